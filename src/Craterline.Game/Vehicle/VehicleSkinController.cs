using System.Numerics;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Game.Core;

namespace Craterline.Game.Vehicle;

/// <summary>
/// Holds a tank's one skin instance and its colour set, sets the barrel's sprite from the skin, and turns the skin's
/// wheels as the tank drives.
/// </summary>
public class VehicleSkinController : MonoDestroyable, ISkinController, IWheelsRotator
{
    /// <summary>The barrel's renderer, set on the tank template.</summary>
    public SpriteRenderer? CanonSpriteRenderer;

    private VehicleVisual? _vehicleVisuals;
    private ColorSet? _colorSet;

    /// <summary>The current skin instance, or none.</summary>
    public VehicleVisual? VehicleVisuals => _vehicleVisuals;

    public ColorSet? ColorSet => _colorSet;

    /// <exception cref="ArgumentNullException">No colour set.</exception>
    public void SetColor(ColorSet color)
    {
        ArgumentNullException.ThrowIfNull(color);
        _colorSet = color;
        _vehicleVisuals?.SetColor(color);
    }

    public void SetVehicleVisual(ITemplate<VehicleVisual> vehicleVisual)
    {
        ArgumentNullException.ThrowIfNull(vehicleVisual);
        DestroySkin();
        _vehicleVisuals = Scene.Instantiate(vehicleVisual, Transform);
        _vehicleVisuals.Transform.LocalPosition = Vector3.Zero;
        if (CanonSpriteRenderer != null)
            CanonSpriteRenderer.Sprite = _vehicleVisuals.CanonSprite;
        if (_colorSet != null)
            _vehicleVisuals.SetColor(_colorSet);
    }

    public void DestroySkin()
    {
        if (_vehicleVisuals == null)
            return;
        if (!_vehicleVisuals.IsDestroyed)
            Scene.Destroy(_vehicleVisuals.GameObject);
        if (CanonSpriteRenderer != null)
            CanonSpriteRenderer.Sprite = null;
        _vehicleVisuals = null;
    }

    /// <summary>Turns every wheel about its own Z axis by minus <paramref name="direction"/> degrees.</summary>
    public void RotateWheels(float direction)
    {
        if (_vehicleVisuals == null)
            return;
        // Indexed: a foreach over the interface would box its enumerator every frame the tank drives.
        var wheels = _vehicleVisuals.Wheels;
        for (int i = 0; i < wheels.Count; i++)
            wheels[i].LocalRotation -= direction;
    }
}

using System.Numerics;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Engine.Ui;
using Craterline.Game.Core;
using Craterline.Game.Vehicle;

namespace Craterline.Game.Lobby.Skins;

/// <summary>
/// A tank drawn in the lobby's UI: the skin's visual is built out of sight and each of its parts (hull, turret,
/// decal, wheels and the barrel) is shown as an image at the same place, scaled by <see cref="pixelsPerUnit"/>.
/// </summary>
public sealed class SkinPreviewController : MonoDestroyable, ISkinController
{
    /// <summary>Canvas units per world unit of the tank.</summary>
    public float pixelsPerUnit = 150f;

    private readonly List<(SpriteRenderer Source, Image Image)> _parts = new();
    private GameObject? _holder;
    private VehicleVisual? _visual;
    private Image? _barrel;
    private ColorSet? _colorSet;

    /// <summary>The skin shown, or none.</summary>
    public VehicleVisual? Visual => _visual;

    public ColorSet? ColorSet => _colorSet;

    public void SetColor(ColorSet color)
    {
        _colorSet = color;
        if (_visual == null)
            return;
        _visual.SetColor(color);
        foreach (var (source, image) in _parts)
            image.Color = source.Color;
    }

    public void SetVehicleVisual(ITemplate<VehicleVisual> vehicleVisual)
    {
        ArgumentNullException.ThrowIfNull(vehicleVisual);
        RemoveLook();
        // The visual itself stays out of sight under an inactive holder; the images copy its parts.
        _holder ??= CreateHolder();
        _visual = Scene.Instantiate(vehicleVisual, _holder.Transform);
        var sources = _visual.mainColor.Concat(_visual.secondaryColor)
            .Concat(_visual.wheels.Select(w => w.GameObject.GetComponent<SpriteRenderer>()).OfType<SpriteRenderer>())
            .OrderBy(r => r.SortingOrder)
            .ToList();
        if (_visual.CanonSprite is { } canon)
            _barrel = Part("Barrel", canon, _visual.secondaryColor.FirstOrDefault()?.Transform.LocalPosition ?? Vector3.Zero, new Vector2(0f, canon.Pivot.Y), Color.ParseHex("#3A3F47"));
        foreach (var source in sources)
        {
            if (source.Sprite is not { } sprite)
                continue;
            _parts.Add((source, Part(source.GameObject.Name, sprite, source.Transform.LocalPosition, sprite.Pivot, source.Color)));
        }
        if (_colorSet != null)
            SetColor(_colorSet);
    }

    private GameObject CreateHolder()
    {
        var holder = Scene.CreateObject("Lobby Tank Parts");
        holder.SetActive(false);
        return holder;
    }

    private Image Part(string name, VectorSprite sprite, Vector3 at, Vector2 pivot, Color color)
    {
        var image = UiObjects.CreateImage(Transform, name, new Vector2(0.5f, 0.5f), sprite.Size * pixelsPerUnit, new Vector2(at.X, at.Y) * pixelsPerUnit, color, sprite);
        image.RectTransform.Pivot = pivot;
        image.RaycastTarget = false;
        return image;
    }

    private void RemoveLook()
    {
        foreach (var (_, image) in _parts)
            Scene.Destroy(image.GameObject);
        _parts.Clear();
        if (_barrel != null)
            Scene.Destroy(_barrel.GameObject);
        _barrel = null;
        if (_visual != null && !_visual.IsDestroyed)
            Scene.Destroy(_visual.GameObject);
        _visual = null;
    }
}

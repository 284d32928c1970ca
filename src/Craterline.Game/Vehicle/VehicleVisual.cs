using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Game.Core;

namespace Craterline.Game.Vehicle;

/// <summary>The component at the root of a tank skin: its wheels, its main and secondary colour parts, its barrel sprite.</summary>
public class VehicleVisual : MonoDestroyable, IVehicleVisual
{
    // Template data.
    public List<Transform> wheels = new();
    public List<SpriteRenderer> mainColor = new();
    public List<SpriteRenderer> secondaryColor = new();
    public VectorSprite? canonSprite;

    public GameObject gameObject => GameObject;

    public Transform transform => Transform;

    public IReadOnlyList<Transform> Wheels => wheels;

    public VectorSprite? CanonSprite => canonSprite;

    public void SetColor(ColorSet colorSet)
    {
        foreach (var part in mainColor)
            part.Color = colorSet.mainColor;
        foreach (var part in secondaryColor)
            part.Color = colorSet.extraColor;
    }
}

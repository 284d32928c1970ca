using System.Numerics;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;

namespace Craterline.Game.Vehicle;

/// <summary>Builds the skin templates from the skin records and the sprite library.</summary>
public static class VehicleVisualTemplates
{
    /// <summary>Sorting orders within the tank: wheels under the hull, the turret over it, the decal on top.</summary>
    public const int TurretOrder = 1;
    public const int HullOrder = 2;
    public const int DecalOrder = 3;
    public const int WheelOrder = 4;

    /// <summary>A skin template; its sprites are looked up now, so a missing sprite fails here and not mid-battle.</summary>
    /// <exception cref="KeyNotFoundException">A sprite the skin names is not in the library.</exception>
    public static ITemplate<VehicleVisual> Create(VehicleSkinRecord skin, SpriteLibrary sprites)
    {
        var hull = sprites.Get(skin.hull);
        var turret = sprites.Get(skin.turret);
        var barrel = sprites.Get(skin.barrel);
        var wheel = sprites.Get(skin.wheel);
        var decal = skin.decal != null ? sprites.Get(skin.decal) : null;
        return new Template<VehicleVisual>("Skin " + skin.name, root =>
        {
            var visual = root.AddComponent<VehicleVisual>();
            visual.canonSprite = barrel;
            visual.secondaryColor.Add(Part(root, "Turret", turret, skin.turretOffset, TurretOrder));
            visual.mainColor.Add(Part(root, "Hull", hull, skin.hullOffset, HullOrder));
            if (decal != null)
                visual.secondaryColor.Add(Part(root, "Decal", decal, skin.decalOffset, DecalOrder));
            for (var i = 0; i < skin.wheels.Count; i++)
            {
                var renderer = Part(root, "Wheel " + i, wheel, skin.wheels[i], WheelOrder);
                visual.wheels.Add(renderer.Transform);
            }

            return visual;
        });
    }

    /// <summary>Every skin of the looks record as a template, by name.</summary>
    public static Dictionary<string, ITemplate<VehicleVisual>> CreateAll(VehicleLooks looks, SpriteLibrary sprites) =>
        looks.skins.ToDictionary(s => s.name, s => Create(s, sprites));

    private static SpriteRenderer Part(GameObject root, string name, VectorSprite sprite, Vector2 offset, int order)
    {
        var part = root.Scene.CreateObject(name, root.Transform);
        part.Transform.LocalPosition = new Vector3(offset, 0f);
        var renderer = part.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        return renderer;
    }
}

using System.Numerics;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Game.Core;

namespace Craterline.Game.Ground;

/// <summary>A decorative prop on the ground: a sprite placed on a surface point, tilted with the slope.</summary>
public sealed class PropObject : MonoDestroyable, IGroundProp
{
    /// <summary>Degrees per radian, as transforms use them.</summary>
    const float RadToDeg = 57.29578f;

    /// <summary>Tinted with the prop colour (else the fade colour).</summary>
    public bool needColor;

    /// <summary>The prop's sprite renderer.</summary>
    public SpriteRenderer? sprite;

    /// <summary>Smallest uniform scale.</summary>
    public float minScale = 1f;

    /// <summary>Largest uniform scale.</summary>
    public float maxScale = 1f;

    /// <summary>Least extra tilt, in degrees.</summary>
    public float minAngle;

    /// <summary>Most extra tilt, in degrees.</summary>
    public float maxAngle;

    /// <summary>Least shift along the normal.</summary>
    public float minOffset;

    /// <summary>Most shift along the normal.</summary>
    public float maxOffset;

    /// <summary>Least dot product of the normal with up.</summary>
    public float normalLimiter;

    /// <summary>The scene object.</summary>
    public GameObject gameObject => GameObject;

    /// <summary>The transform.</summary>
    public Transform transform => Transform;

    /// <summary>True when a prop may stand on a surface point with this normal.</summary>
    public bool CanGenerate(PointInfo infoToGenerate) => CanStand(infoToGenerate.normal, normalLimiter);

    /// <summary>True when dot((0, 1), normal) ≥ <paramref name="normalLimiter"/>.</summary>
    public static bool CanStand(Vector2 normal, float normalLimiter) => Vector2.Dot(Vector2.UnitY, normal) >= normalLimiter;

    /// <summary>Places the prop on the point: shifted along the normal, scaled, and turned with the slope plus a random tilt.</summary>
    public void Generate(PointInfo infoToGenerate)
    {
        var random = Scene.Random;
        var normal = infoToGenerate.normal;
        var position = infoToGenerate.point + normal * random.Range(minOffset, maxOffset);
        Transform.Position = new Vector3(position, 0f);
        float scale = random.Range(minScale, maxScale);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        Transform.Rotation = MathF.Atan2(-normal.X, normal.Y) * RadToDeg + random.Range(minAngle, maxAngle);
    }

    /// <summary>The sprite takes <paramref name="spiteColor"/> when the prop needs colour, else <paramref name="fadeColor"/>.</summary>
    public void SetColor(Color spiteColor, Color fadeColor)
    {
        if (sprite is not null)
            sprite.Color = needColor ? spiteColor : fadeColor;
    }

    /// <summary>Puts every sprite below the prop on the "PreGround" sorting layer (behind the ground's edge).</summary>
    public void EditorInit()
    {
        foreach (var renderer in GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            renderer.SortingLayer = SortingLayers.GetId("PreGround");
    }

    /// <summary>Destroys the prop's scene object.</summary>
    public void DoDestroy() => Scene.Destroy(GameObject);
}

using System.Numerics;

namespace Craterline.Engine.Rendering;

/// <summary>Draws a vector sprite at its object's transform, tinted and optionally mirrored.</summary>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>The sprite; nothing is drawn without one.</summary>
    public VectorSprite? Sprite { get; set; }

    /// <summary>The tint: replaces the sprite's "tint" role colours; its alpha fades the whole sprite.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Mirrors the sprite across its pivot's vertical line.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirrors the sprite across its pivot's horizontal line.</summary>
    public bool FlipY { get; set; }

    /// <summary>The world box of the sprite's box under the object's transform, flips included.</summary>
    public override (Vector2 Min, Vector2 Max) GetWorldBounds()
    {
        if (Sprite is null)
        {
            return base.GetWorldBounds();
        }

        var min = -Sprite.PivotOffset;
        var max = Sprite.Size - Sprite.PivotOffset;
        var flip = new Vector2(FlipX ? -1f : 1f, FlipY ? -1f : 1f);
        return TransformBox(Vector2.Min(min * flip, max * flip), Vector2.Max(min * flip, max * flip), Transform.LocalToWorldMatrix);
    }
}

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
}

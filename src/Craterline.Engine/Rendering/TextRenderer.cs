namespace Craterline.Engine.Rendering;

/// <summary>
/// World-space text (damage numbers): drawn with the game's font, its line height in world units, centred
/// vertically on the object's position.
/// </summary>
public sealed class TextRenderer : Renderer
{
    /// <summary>The text, with optional rich tags.</summary>
    public string Text { get; set; } = string.Empty;

    /// <summary>Line height in world units at scale 1.</summary>
    public float FontSize { get; set; } = 0.5f;

    /// <summary>Colour of the text where no colour tag says otherwise.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Horizontal placement.</summary>
    public WorldTextAlignment Alignment { get; set; } = WorldTextAlignment.Center;

    /// <summary>Draws a dark outline behind the glyphs so the text reads over any ground.</summary>
    public bool Outline { get; set; } = true;
}

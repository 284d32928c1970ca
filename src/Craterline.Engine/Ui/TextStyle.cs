using Craterline.Engine.Rendering;

namespace Craterline.Engine.Ui;

/// <summary>The style a stretch of rich text is drawn with, as set by its tags.</summary>
/// <param name="HasColor">True when a colour tag is open; otherwise the text's own colour applies.</param>
/// <param name="Color">The colour of the innermost open colour tag.</param>
/// <param name="Size">The font size of the innermost open size tag in canvas units, or 0 for the text's own size.</param>
/// <param name="Bold">True inside a bold tag.</param>
public readonly record struct TextStyle(bool HasColor, Color Color, float Size, bool Bold)
{
    /// <summary>No tag open: the text's own colour and size, regular weight.</summary>
    public static TextStyle Plain => default;
}

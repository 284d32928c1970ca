using System.Numerics;
using Raylib_cs;

namespace Craterline.Desktop.Rendering;

/// <summary>Single-line text drawing glyph by glyph: no string marshalling, so nothing is allocated per frame.</summary>
public static class TextDrawing
{
    /// <summary>Extra pixels between glyphs per pixel of font size.</summary>
    internal const float SpacingPerPixel = 0.02f;

    /// <summary>The width in pixels of a line drawn at a pixel size.</summary>
    public static float Measure(Font font, ReadOnlySpan<char> text, float pixelSize)
    {
        var scale = pixelSize / font.BaseSize;
        var spacing = pixelSize * SpacingPerPixel;
        var width = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            width += Advance(font, text[i], scale) + (i + 1 < text.Length ? spacing : 0f);
        }

        return width;
    }

    /// <summary>Draws a line with its top-left corner at a screen position.</summary>
    public static void Draw(Font font, ReadOnlySpan<char> text, Vector2 topLeft, float pixelSize, Raylib_cs.Color color)
    {
        var scale = pixelSize / font.BaseSize;
        var spacing = pixelSize * SpacingPerPixel;
        var x = topLeft.X;
        foreach (var c in text)
        {
            if (c != ' ')
            {
                Raylib.DrawTextCodepoint(font, c, new Vector2(x, topLeft.Y), pixelSize, color);
            }

            x += Advance(font, c, scale) + spacing;
        }
    }

    private static float Advance(Font font, int codepoint, float scale) => GlyphAdvance(font, codepoint) * scale;

    /// <summary>How far a glyph moves the pen, in pixels of the font's base size (its atlas width when the font gives no advance).</summary>
    internal static float GlyphAdvance(Font font, int codepoint)
    {
        var glyph = Raylib.GetGlyphInfo(font, codepoint);
        return glyph.AdvanceX != 0 ? glyph.AdvanceX : Raylib.GetGlyphAtlasRec(font, codepoint).Width;
    }
}

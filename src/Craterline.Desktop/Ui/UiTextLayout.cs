using System.Numerics;
using Craterline.Desktop.Rendering;
using Craterline.Engine.Ui;
using EngineColor = Craterline.Engine.Rendering.Color;

namespace Craterline.Desktop.Ui;

/// <summary>
/// A label's glyphs placed in its rectangle: lines broken at spaces (when wrapping) and line breaks, aligned, each
/// glyph with its size, weight and tag colour. Positions are in the label's local space (canvas units, y up), so a
/// label that only moves or scales keeps its layout; it is redone when the text, the rectangle's size or the canvas
/// scale changes. Buffers grow to the longest text seen and are reused, so steady drawing allocates nothing.
/// </summary>
internal sealed class UiTextLayout
{
    // Extra space between glyphs per unit of size: the same as world text.
    private const float SpacingPerUnit = TextDrawing.SpacingPerPixel;

    // Line height per unit of font size, and where a smaller glyph's top sits so that baselines line up.
    private const float LineHeightPerUnit = 1.17f;
    private const float AscentShare = 0.8f;

    private int _version = -1;
    private Vector2 _rectSize;
    private float _pxPerUnit;
    private string? _visible;

    public int Count { get; private set; }

    public char[] Chars { get; private set; } = new char[32];

    public Vector2[] TopLeft { get; private set; } = new Vector2[32];

    public float[] Size { get; private set; } = new float[32];

    public bool[] Bold { get; private set; } = new bool[32];

    public bool[] HasTag { get; private set; } = new bool[32];

    public EngineColor[] TagColor { get; private set; } = new EngineColor[32];

    // Caret places: one per visible index and one past the end (top-left of the caret and its height).
    public Vector2[] Caret { get; private set; } = new Vector2[33];

    public float[] CaretHeight { get; private set; } = new float[33];

    private float[] _advance = new float[32];
    private int[] _lineStart = new int[8];
    private int[] _lineEnd = new int[8];

    /// <summary>Brings the layout up to date for the label; cheap when nothing changed.</summary>
    public void Update(Text text, UiRect rect, float pxPerUnit, FontCache regular, FontCache bold)
    {
        var parsed = text.Parsed;
        if (text.Version == _version && rect.Size == _rectSize && pxPerUnit == _pxPerUnit && ReferenceEquals(parsed.Visible, _visible))
        {
            return;
        }

        _version = text.Version;
        _rectSize = rect.Size;
        _pxPerUnit = pxPerUnit;
        _visible = parsed.Visible;
        Layout(text, parsed, rect, pxPerUnit, regular, bold);
    }

    private void Layout(Text text, RichText parsed, UiRect rect, float pxPerUnit, FontCache regular, FontCache bold)
    {
        var visible = parsed.Visible;
        var n = visible.Length;
        Ensure(n);
        Count = n;

        // Measure: every glyph's style and advance, in canvas units.
        var runs = parsed.Runs;
        var runIndex = 0;
        for (var i = 0; i < n; i++)
        {
            while (runIndex < runs.Count - 1 && i >= runs[runIndex].Start + runs[runIndex].Length)
            {
                runIndex++;
            }

            var style = runs.Count > 0 ? runs[runIndex].Style : TextStyle.Plain;
            var size = style.Size > 0f ? style.Size : text.FontSize;
            var isBold = text.Bold || style.Bold;
            var c = visible[i];
            Chars[i] = c;
            Size[i] = size;
            Bold[i] = isBold;
            HasTag[i] = style.HasColor;
            TagColor[i] = style.Color;
            // A character beyond the basic plane (an emoji) is one glyph: its pair's second half takes no room.
            _advance[i] = c == '\n' || IsPairTail(visible, i) ? 0f : Advance(isBold ? bold : regular, CodepointAt(visible, i), size, pxPerUnit) + (size * SpacingPerUnit);
        }

        if (text.ShrinkToFit && !text.Wrap)
        {
            Shrink(n, rect.Width);
        }

        // Break into lines.
        var lines = 0;
        var width = rect.Width;
        var lineStart = 0;
        var x = 0f;
        var lastSpace = -1;
        for (var i = 0; i < n; i++)
        {
            var c = visible[i];
            if (c == '\n')
            {
                AddLine(ref lines, lineStart, i);
                lineStart = i + 1;
                x = 0f;
                lastSpace = -1;
                continue;
            }

            if (text.Wrap && i > lineStart && x + _advance[i] > width + 0.01f)
            {
                if (lastSpace >= lineStart)
                {
                    // Break at the last space, which is dropped; the word after it starts the next line.
                    AddLine(ref lines, lineStart, lastSpace);
                    lineStart = lastSpace + 1;
                }
                else
                {
                    // One word longer than the line: break inside it.
                    AddLine(ref lines, lineStart, i);
                    lineStart = i;
                }

                x = 0f;
                for (var j = lineStart; j < i; j++)
                {
                    x += _advance[j];
                }

                lastSpace = -1;
            }

            if (c == ' ')
            {
                lastSpace = i;
            }

            x += _advance[i];
        }

        AddLine(ref lines, lineStart, n);

        // Heights, then place the lines by the alignment.
        var total = 0f;
        for (var l = 0; l < lines; l++)
        {
            total += LineHeight(text, l);
        }

        var (hFrac, vFrac) = Fractions(text.Alignment);
        var top = rect.Y + rect.Height - ((rect.Height - total) * vFrac);

        // Glyphs dropped at line breaks keep a caret place at the end of their line.
        for (var i = 0; i <= n; i++)
        {
            Caret[i] = new Vector2(rect.X, top);
            CaretHeight[i] = text.FontSize * LineHeightPerUnit;
        }

        for (var l = 0; l < lines; l++)
        {
            var start = _lineStart[l];
            var end = _lineEnd[l];
            var lineHeight = LineHeight(text, l);
            var lineMax = lineHeight / (LineHeightPerUnit * text.LineSpacing);
            var lineWidth = 0f;
            for (var i = start; i < end; i++)
            {
                lineWidth += _advance[i];
            }

            var left = rect.X + ((rect.Width - lineWidth) * hFrac);
            var gx = left;
            for (var i = start; i < end; i++)
            {
                TopLeft[i] = new Vector2(gx, top - ((lineMax - Size[i]) * AscentShare));
                Caret[i] = new Vector2(gx, top);
                CaretHeight[i] = lineHeight;
                gx += _advance[i];
            }

            Caret[end] = new Vector2(gx, top);
            CaretHeight[end] = lineHeight;
            top -= lineHeight;
        }
    }

    // Scales every glyph down by one factor so that the longest line fits the width.
    private void Shrink(int n, float width)
    {
        var longest = 0f;
        var x = 0f;
        for (var i = 0; i < n; i++)
        {
            x = Chars[i] == '\n' ? 0f : x + _advance[i];
            longest = Math.Max(longest, x);
        }

        if (longest <= width || !(width > 0f))
        {
            return;
        }

        var factor = width / longest;
        for (var i = 0; i < n; i++)
        {
            Size[i] *= factor;
            _advance[i] *= factor;
        }
    }

    private float LineHeight(Text text, int line)
    {
        var max = 0f;
        for (var i = _lineStart[line]; i < _lineEnd[line]; i++)
        {
            max = Math.Max(max, Size[i]);
        }

        if (max <= 0f)
        {
            max = text.FontSize;
        }

        return max * LineHeightPerUnit * text.LineSpacing;
    }

    private void AddLine(ref int lines, int start, int end)
    {
        if (lines == _lineStart.Length)
        {
            Array.Resize(ref _lineStart, lines * 2);
            Array.Resize(ref _lineEnd, lines * 2);
        }

        _lineStart[lines] = start;
        _lineEnd[lines] = end;
        lines++;
    }

    private static (float H, float V) Fractions(TextAlignment alignment) => alignment switch
    {
        TextAlignment.UpperLeft => (0f, 0f),
        TextAlignment.UpperCenter => (0.5f, 0f),
        TextAlignment.UpperRight => (1f, 0f),
        TextAlignment.MiddleLeft => (0f, 0.5f),
        TextAlignment.MiddleCenter => (0.5f, 0.5f),
        TextAlignment.MiddleRight => (1f, 0.5f),
        TextAlignment.LowerLeft => (0f, 1f),
        TextAlignment.LowerCenter => (0.5f, 1f),
        _ => (1f, 1f),
    };

    /// <summary>True when the character at <paramref name="i"/> is the second half of a surrogate pair (drawn with the first).</summary>
    public static bool IsPairTail(ReadOnlySpan<char> text, int i) => i > 0 && char.IsLowSurrogate(text[i]) && char.IsHighSurrogate(text[i - 1]);

    /// <summary>The code point starting at <paramref name="i"/>: a whole surrogate pair, else the character itself.</summary>
    public static int CodepointAt(ReadOnlySpan<char> text, int i) =>
        char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]) ? char.ConvertToUtf32(text[i], text[i + 1]) : text[i];

    // The glyph's advance in canvas units, measured on the atlas the glyph will be drawn from.
    private static float Advance(FontCache fonts, int codepoint, float size, float pxPerUnit)
    {
        var font = fonts.Get(Math.Max(1f, size * pxPerUnit));
        return TextDrawing.GlyphAdvance(font, codepoint) * size / font.BaseSize;
    }

    private void Ensure(int n)
    {
        if (Chars.Length >= n)
        {
            return;
        }

        var capacity = Math.Max(n, Chars.Length * 2);
        Chars = new char[capacity];
        TopLeft = new Vector2[capacity];
        Size = new float[capacity];
        Bold = new bool[capacity];
        HasTag = new bool[capacity];
        TagColor = new EngineColor[capacity];
        Caret = new Vector2[capacity + 1];
        CaretHeight = new float[capacity + 1];
        _advance = new float[capacity];
    }
}

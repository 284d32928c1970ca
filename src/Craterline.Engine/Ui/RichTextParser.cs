using System.Globalization;
using System.Text;
using Craterline.Engine.Rendering;

namespace Craterline.Engine.Ui;

/// <summary>
/// Reads the markup of labels: <c>&lt;color=#RRGGBB&gt;</c> or <c>#RRGGBBAA</c>, <c>&lt;size=N&gt;</c> and <c>&lt;b&gt;</c>,
/// each closed by its closing tag. A closing tag may carry a value (<c>&lt;/color=#FEE732&gt;</c>), which is ignored:
/// designers write them that way. Tag names ignore case. Anything else between angle brackets, and a known tag with
/// a bad value, is shown as written; a closing tag with nothing open is dropped. Between <c>&lt;noparse&gt;</c> and
/// <c>&lt;/noparse&gt;</c> (or the end) nothing is read as a tag: <see cref="Escape"/> uses it to insert a name as
/// plain text inside a label's own markup.
/// </summary>
public static class RichTextParser
{
    private const string NoParseOpen = "<noparse>";
    private const string NoParseClose = "</noparse>";
    private const string EscapedBracket = NoParseOpen + "<" + NoParseClose;

    private enum TagKind
    {
        Color,
        Size,
        Bold,
    }

    /// <summary>
    /// <paramref name="text"/> as markup that shows exactly those characters, in the style around it: every '&lt;'
    /// becomes a plain-text run, so a name like "&lt;/color&gt;&lt;size=300&gt;BIG" cannot restyle its label.
    /// </summary>
    public static string Escape(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return string.Empty;
        }

        // Only '<' opens a tag; a text without one reads as itself.
        return text.Contains('<') ? text.Replace("<", EscapedBracket, StringComparison.Ordinal) : text;
    }

    /// <summary>Parses a label's markup; null reads as the empty text.</summary>
    public static RichText Parse(string? markup)
    {
        if (string.IsNullOrEmpty(markup))
        {
            return RichText.Empty;
        }

        if (markup.IndexOf('<') < 0)
        {
            return new RichText(markup, [new TextRun(0, markup.Length, TextStyle.Plain)]);
        }

        var visible = new StringBuilder(markup.Length);
        var runs = new List<TextRun>();
        var colors = new List<Color>();
        var sizes = new List<float>();
        var boldDepth = 0;
        var runStart = 0;
        var style = TextStyle.Plain;

        var i = 0;
        while (i < markup.Length)
        {
            var c = markup[i];
            if (c == '<' && string.Compare(markup, i, NoParseOpen, 0, NoParseOpen.Length, StringComparison.OrdinalIgnoreCase) == 0)
            {
                // A plain-text run, in the style around it, up to its closing tag or the end.
                var from = i + NoParseOpen.Length;
                var close = markup.IndexOf(NoParseClose, from, StringComparison.OrdinalIgnoreCase);
                var to = close < 0 ? markup.Length : close;
                visible.Append(markup, from, to - from);
                i = close < 0 ? markup.Length : close + NoParseClose.Length;
                continue;
            }

            if (c == '<' && TryReadTag(markup, i, out var end, out var kind, out var closing, out var color, out var size))
            {
                // Close the run so far before the style changes.
                var next = Apply(kind, closing, color, size, colors, sizes, ref boldDepth);
                if (next != style)
                {
                    AddRun(runs, runStart, visible.Length - runStart, style);
                    runStart = visible.Length;
                    style = next;
                }

                i = end + 1;
                continue;
            }

            visible.Append(c);
            i++;
        }

        AddRun(runs, runStart, visible.Length - runStart, style);
        return new RichText(visible.ToString(), [.. runs]);

        TextStyle Apply(TagKind k, bool isClosing, Color col, float sz, List<Color> colorStack, List<float> sizeStack, ref int bold)
        {
            switch (k)
            {
                case TagKind.Color when isClosing:
                    if (colorStack.Count > 0)
                    {
                        colorStack.RemoveAt(colorStack.Count - 1);
                    }

                    break;
                case TagKind.Color:
                    colorStack.Add(col);
                    break;
                case TagKind.Size when isClosing:
                    if (sizeStack.Count > 0)
                    {
                        sizeStack.RemoveAt(sizeStack.Count - 1);
                    }

                    break;
                case TagKind.Size:
                    sizeStack.Add(sz);
                    break;
                case TagKind.Bold when isClosing:
                    bold = Math.Max(0, bold - 1);
                    break;
                case TagKind.Bold:
                    bold++;
                    break;
            }

            return new TextStyle(
                colorStack.Count > 0,
                colorStack.Count > 0 ? colorStack[^1] : default,
                sizeStack.Count > 0 ? sizeStack[^1] : 0f,
                bold > 0);
        }
    }

    private static void AddRun(List<TextRun> runs, int start, int length, TextStyle style)
    {
        if (length <= 0)
        {
            return;
        }

        // Merge with the previous run when a tag pair changed nothing visible (for example an empty size tag).
        if (runs.Count > 0 && runs[^1].Style == style && runs[^1].Start + runs[^1].Length == start)
        {
            var last = runs[^1];
            runs[^1] = last with { Length = last.Length + length };
            return;
        }

        runs.Add(new TextRun(start, length, style));
    }

    // Reads a tag starting at the '<' at index start. True for a known tag with a good value.
    private static bool TryReadTag(
        string s,
        int start,
        out int end,
        out TagKind kind,
        out bool closing,
        out Color color,
        out float size)
    {
        kind = default;
        color = default;
        size = 0f;
        closing = false;
        end = s.IndexOf('>', start + 1);
        if (end < 0)
        {
            return false;
        }

        var body = s.AsSpan(start + 1, end - start - 1);

        // A '<' inside means this '<' is plain text and the real tag starts later.
        if (body.Contains('<'))
        {
            return false;
        }

        if (body.Length > 0 && body[0] == '/')
        {
            closing = true;
            body = body[1..];
        }

        var eq = body.IndexOf('=');
        var name = eq < 0 ? body : body[..eq];
        var value = eq < 0 ? ReadOnlySpan<char>.Empty : Unquote(body[(eq + 1)..]);
        var hasValue = eq >= 0;

        if (name.Equals("b", StringComparison.OrdinalIgnoreCase))
        {
            kind = TagKind.Bold;
            return !hasValue || closing;
        }

        if (name.Equals("color", StringComparison.OrdinalIgnoreCase))
        {
            kind = TagKind.Color;
            if (closing)
            {
                return true;
            }

            return hasValue && value.Length > 0 && value[0] == '#' && Color.TryParseHex(value, out color);
        }

        if (name.Equals("size", StringComparison.OrdinalIgnoreCase))
        {
            kind = TagKind.Size;
            if (closing)
            {
                return true;
            }

            return hasValue
                && float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out size)
                && float.IsFinite(size)
                && size > 0f;
        }

        return false;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value)
    {
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0])
        {
            return value[1..^1];
        }

        return value;
    }
}

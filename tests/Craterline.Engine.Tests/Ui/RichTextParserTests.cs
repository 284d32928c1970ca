/*
 * Checks how RichTextParser splits label markup into visible text and styled runs. The main theory
 * compares each result with a compact notation that Describe rebuilds from the parsed runs, so
 * text, offsets and style are checked together. The other tests cover what the notation leaves
 * implicit: runs that join without gaps, escaped names, null input and exact colour values.
 */
using Craterline.Engine.Rendering;
using Craterline.Engine.Ui;

namespace Craterline.Engine.Tests.Ui;

public class RichTextParserTests
{
    // Each row: markup, the visible text, and its runs written as "text|colour|size|b" joined by " + "
    // (colour "-" for none, size 0 for the label's own size).
    [Theory]
    [InlineData("plain", "plain", "plain|-|0|")]
    [InlineData("", "", "")]
    [InlineData("<color=#FF0000>red</color> rest", "red rest", "red|#FF0000FF|0| + \" rest\"|-|0|")]
    [InlineData("<color=#00FF0080>half</color>", "half", "half|#00FF0080|0|")]
    [InlineData("Bob<color=#FEE732> WINNER </color=#FEE732>", "Bob WINNER ", "Bob|-|0| + \" WINNER \"|#FEE732FF|0|")]
    [InlineData("  KILLS :   <color=#FF3AF9>3 </color=#FF3AF9> ", "  KILLS :   3  ", "\"  KILLS :   \"|-|0| + \"3 \"|#FF3AF9FF|0| + \" \"|-|0|")]
    [InlineData("<size=38>big</size=38>small", "bigsmall", "big|-|38| + small|-|0|")]
    [InlineData("<b>bold</b>", "bold", "bold|-|0|b")]
    [InlineData("<B>bold</B>", "bold", "bold|-|0|b")]
    [InlineData("<color=#fee732>low</COLOR>", "low", "low|#FEE732FF|0|")]
    [InlineData("<color=#FF0000>a<color=#0000FF>b</color>c</color>", "abc", "a|#FF0000FF|0| + b|#0000FFFF|0| + c|#FF0000FF|0|")]
    [InlineData("<size=20><b>x</b></size>", "x", "x|-|20|b")]
    [InlineData("<i>as is</i>", "<i>as is</i>", "\"<i>as is</i>\"|-|0|")]
    [InlineData("<color=red>x</color>", "<color=red>x", "<color=red>x|-|0|")]
    [InlineData("<color=#12345>x", "<color=#12345>x", "<color=#12345>x|-|0|")]
    [InlineData("<size=0>x", "<size=0>x", "<size=0>x|-|0|")]
    [InlineData("<size=abc>x", "<size=abc>x", "<size=abc>x|-|0|")]
    [InlineData("a < b > c", "a < b > c", "\"a < b > c\"|-|0|")]
    [InlineData("1 << <b>2</b>", "1 << 2", "\"1 << \"|-|0| + 2|-|0|b")]
    [InlineData("open <b", "open <b", "\"open <b\"|-|0|")]
    [InlineData("stray</color></b> end", "stray end", "\"stray end\"|-|0|")]
    [InlineData("<b></b>", "", "")]
    [InlineData("<b><noparse><size=9>x</b></noparse></b>", "<size=9>x</b>", "<size=9>x</b>|-|0|b")]
    [InlineData("<NoParse><b>to the end", "<b>to the end", "\"<b>to the end\"|-|0|")]
    [InlineData("<color=#FF0000>Красный</color> танк", "Красный танк", "Красный|#FF0000FF|0| + \" танк\"|-|0|")]
    public void Parses_markup_into_visible_text_and_runs(string markup, string visible, string runs)
    {
        // The rows fix these rules: a closing tag brings back the style around it, so c in the
        // nested colour row is red again. An opening tag with an unusable value, such as size=0 or
        // color=red, stays as text, while a closing tag with nothing to close disappears. Within
        // noparse, other tags are plain text.
        var text = RichTextParser.Parse(markup);

        Assert.Equal(visible, text.Visible);
        Assert.Equal(runs, Describe(text));
    }

    [Fact]
    public void Runs_cover_the_visible_text_without_gaps()
    {
        // The i tag is not markup here, so the visible text is a<i>bcde, 8 characters, in runs of
        // 1, 4, 1, 1 and 1 starting at 0, 1, 5, 6 and 7.
        var text = RichTextParser.Parse("<b>a</b><i>b<size=30>c<color=#010203>d</color></size>e");

        var next = 0;
        foreach (var run in text.Runs)
        {
            // Here next is the end of the run before, so a larger start would be a gap and a
            // smaller one an overlap.
            Assert.Equal(next, run.Start);
            Assert.True(run.Length > 0);
            next += run.Length;
        }

        // Without this check, a tail that no run covers would go unnoticed.
        Assert.Equal(text.Visible.Length, next);
    }

    // A name set inside a label's own markup shows as typed and in the label's style, whatever brackets it holds.
    [Theory]
    [InlineData("</color><size=300>BIG")]
    [InlineData("<noparse></noparse><b>")]
    [InlineData("a</noparse>b<")]
    [InlineData("<<>>")]
    [InlineData("plain name")]
    public void An_escaped_name_shows_as_written_in_the_style_around_it(string name)
    {
        var text = RichTextParser.Parse("<color=#FF0000>" + RichTextParser.Escape(name) + " </color>'s TURN");

        Assert.Equal(name + " 's TURN", text.Visible);
        Assert.Equal(2, text.Runs.Count);
        // The first run is the name plus the space before the closing tag, so "plain name" gives
        // 10 + 1 = 11. A tag in the name that took effect would change the length, the colour or
        // the number of runs.
        Assert.Equal((name.Length + 1, Color.ParseHex("#FF0000")), (text.Runs[0].Length, text.Runs[0].Style.Color));
    }

    [Fact]
    public void Null_reads_as_empty()
    {
        // Null must give the shared empty instance itself, not merely an equal one.
        Assert.Same(RichText.Empty, RichTextParser.Parse(null));
    }

    private static string Describe(RichText text) =>
        string.Join(" + ", text.Runs.Select(r =>
        {
            // Cutting the part out by the run's own offsets makes a wrong Start or Length show up
            // as wrong text.
            var part = text.Visible.Substring(r.Start, r.Length);
            if (part.Contains(' '))
            {
                // Quotes make spaces at either end visible in the expected string, as in " rest".
                part = "\"" + part + "\"";
            }

            var color = r.Style.HasColor ? r.Style.Color.ToHex() : "-";
            return $"{part}|{color}|{r.Style.Size}|{(r.Style.Bold ? "b" : "")}";
        }));

    [Fact]
    public void Colour_tags_read_the_exact_bytes()
    {
        var run = RichTextParser.Parse("<color=#FEE732>x</color>").Runs[0];
        // Compared without a tolerance: the hex digits must give the same colour as the bytes 254,
        // 231 and 50.
        Assert.Equal(Color.FromBytes(0xFE, 0xE7, 0x32), run.Style.Color);
    }
}

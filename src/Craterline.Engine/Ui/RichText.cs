namespace Craterline.Engine.Ui;

/// <summary>A parsed rich text: the characters to show, with their tags removed, and their styled runs.</summary>
public sealed class RichText
{
    /// <summary>The empty text.</summary>
    public static readonly RichText Empty = new(string.Empty, []);

    internal RichText(string visible, TextRun[] runs)
    {
        Visible = visible;
        Runs = runs;
    }

    /// <summary>The characters to show, tags removed; unknown or malformed tags stay in as text.</summary>
    public string Visible { get; }

    /// <summary>Runs in order; together they cover <see cref="Visible"/> exactly, neighbours always differ in style.</summary>
    public IReadOnlyList<TextRun> Runs { get; }
}

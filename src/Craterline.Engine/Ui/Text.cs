namespace Craterline.Engine.Ui;

/// <summary>
/// A text label drawn with the game's TTF font. Rich tags (<c>&lt;color=#RRGGBB[AA]&gt;</c>, <c>&lt;size=N&gt;</c>,
/// <c>&lt;b&gt;</c>) are read when <see cref="RichTextEnabled"/> is on (see <see cref="RichTextParser"/>); a tag's
/// colour replaces the label's colour and keeps the label's alpha fading it. Sizes are in canvas units, so the text
/// scales with the canvas. Text does not catch the pointer unless <see cref="Graphic.RaycastTarget"/> is turned on.
/// </summary>
public sealed class Text : Graphic
{
    private string _value = string.Empty;
    private RichText _parsed = RichText.Empty;
    private bool _richText = true;
    private float _fontSize = 32f;
    private float _lineSpacing = 1f;

    /// <summary>Creates a label that the pointer passes through.</summary>
    public Text() => RaycastTarget = false;

    /// <summary>The text with its tags; null reads as empty.</summary>
    public string Value
    {
        get => _value;
        set
        {
            value ??= string.Empty;
            if (value == _value)
            {
                return;
            }

            _value = value;
            Reparse();
        }
    }

    /// <summary>The text as shown: tags removed (when rich text is on) and the styled runs.</summary>
    public RichText Parsed => _parsed;

    /// <summary>Whether tags are read; when off the text shows exactly as written (a name the player typed).</summary>
    public bool RichTextEnabled
    {
        get => _richText;
        set
        {
            if (value != _richText)
            {
                _richText = value;
                Reparse();
            }
        }
    }

    /// <summary>Font size in canvas units (line height ≈ 1.17 × size); at least 1.</summary>
    public float FontSize
    {
        get => _fontSize;
        set
        {
            _fontSize = float.IsFinite(value) ? Math.Max(1f, value) : 32f;
            Version++;
        }
    }

    /// <summary>Where the lines sit in the rectangle.</summary>
    public TextAlignment Alignment
    {
        get;
        set
        {
            field = value;
            Version++;
        }
    } = TextAlignment.MiddleCenter;

    /// <summary>When true, lines break at spaces to fit the width; otherwise only at line breaks.</summary>
    public bool Wrap
    {
        get;
        set
        {
            field = value;
            Version++;
        }
    } = true;

    /// <summary>When true, a text without wrapping whose longest line is wider than the label is drawn smaller, just
    /// small enough to fit (a name the player typed in a narrow field).</summary>
    public bool ShrinkToFit
    {
        get;
        set
        {
            field = value;
            Version++;
        }
    }

    /// <summary>Bold for the whole text (a bold tag makes a part bold).</summary>
    public bool Bold
    {
        get;
        set
        {
            field = value;
            Version++;
        }
    }

    /// <summary>Multiplier of the line height; kept between 0.1 and 10.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set
        {
            _lineSpacing = float.IsFinite(value) ? Math.Clamp(value, 0.1f, 10f) : 1f;
            Version++;
        }
    }

    /// <summary>Where a text input's caret stands (a visible-character index), or -1 when none is shown.</summary>
    public int CaretIndex { get; internal set; } = -1;

    /// <summary>Counts changes of what the text looks like, so a renderer knows when to lay it out again.</summary>
    public int Version { get; private set; }

    private void Reparse()
    {
        _parsed = _richText
            ? RichTextParser.Parse(_value)
            : _value.Length == 0 ? RichText.Empty : new RichText(_value, [new TextRun(0, _value.Length, TextStyle.Plain)]);
        Version++;
    }
}

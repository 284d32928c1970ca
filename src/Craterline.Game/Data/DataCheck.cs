using System.Globalization;

namespace Craterline.Game.Data;

/// <summary>
/// Collects the violations of one designer file while its rules run; never throws for a broken rule.
/// Every helper returns whether the value passed, so a rule can skip the checks that depend on it.
/// </summary>
public sealed class DataCheck
{
    private readonly List<DesignerDataViolation> _violations;

    /// <summary>Creates a check with an empty list of violations, reporting against <paramref name="file"/>.</summary>
    public DataCheck(string file)
        : this(file, new List<DesignerDataViolation>())
    {
    }

    private DataCheck(string file, List<DesignerDataViolation> violations)
    {
        File = file;
        _violations = violations;
    }

    /// <summary>The file the violations are reported against.</summary>
    public string File { get; }

    /// <summary>Every violation collected so far, by this check and by those made with <see cref="For"/>.</summary>
    public IReadOnlyList<DesignerDataViolation> Violations => _violations;

    /// <summary>A check on another file that adds to the same list (cross-file rules report where the fix belongs).</summary>
    public DataCheck For(string file) => new(file, _violations);

    /// <summary>Records a violation of <paramref name="rule"/> at <paramref name="field"/>.</summary>
    public void Fail(string field, string rule, object? found) =>
        _violations.Add(new DesignerDataViolation(File, field, rule, Show(found)));

    /// <summary>Records a violation whose found value is already text to show as it is (a place in a file).</summary>
    internal void FailShown(string field, string rule, string found) =>
        _violations.Add(new DesignerDataViolation(File, field, rule, found));

    /// <summary>Records a violation unless <paramref name="condition"/> holds.</summary>
    public bool That(bool condition, string field, string rule, object? found)
    {
        if (!condition)
            Fail(field, rule, found);
        return condition;
    }

    /// <summary>The value is present.</summary>
    public bool Present(string field, object? value) => That(value != null, field, "must be given", null);

    /// <summary>The value is a finite number above zero.</summary>
    public bool Positive(string field, float value) =>
        That(float.IsFinite(value) && value > 0, field, "must be above 0", value);

    /// <summary>The value is a finite number above zero and at most <paramref name="max"/> (see <see cref="DataBounds"/>).</summary>
    public bool Positive(string field, float value, float max) =>
        That(float.IsFinite(value) && value > 0 && value <= max, field, $"must be above 0 and at most {Show(max)}", value);

    /// <summary>The value is a finite number of zero or more.</summary>
    public bool NotNegative(string field, float value) =>
        That(float.IsFinite(value) && value >= 0, field, "must be 0 or more", value);

    /// <summary>The value is a finite number from zero to <paramref name="max"/> (see <see cref="DataBounds"/>).</summary>
    public bool NotNegative(string field, float value, float max) => InRange(field, value, 0f, max);

    /// <summary>The value lies in [<paramref name="min"/>, <paramref name="max"/>].</summary>
    public bool InRange(string field, float value, float min, float max) =>
        That(float.IsFinite(value) && value >= min && value <= max, field, $"must be from {Show(min)} to {Show(max)}", value);

    /// <summary>The value lies in [<paramref name="min"/>, <paramref name="max"/>].</summary>
    public bool InRange(string field, int value, int min, int max) =>
        That(value >= min && value <= max, field, $"must be from {min} to {max}", value);

    /// <summary>The text is present and not only white space.</summary>
    public bool NotBlank(string field, string? text) =>
        That(!string.IsNullOrWhiteSpace(text), field, "must not be empty", text);

    /// <summary>The text, when given, holds no markup brackets: labels show designer text inside markup of their own.</summary>
    public bool PlainText(string field, string? text) =>
        That(text == null || text.IndexOfAny(['<', '>']) < 0, field, "must be plain text without '<' or '>' (a label would read them as markup)", text);

    /// <summary>The list is present and holds at least one item.</summary>
    public bool NotEmpty<T>(string field, IReadOnlyCollection<T>? items) =>
        That(items is { Count: > 0 }, field, "must hold at least one item", items?.Count);

    /// <summary>The value is a named member of its enumeration.</summary>
    public bool Defined<TEnum>(string field, TEnum value)
        where TEnum : struct, Enum =>
        That(Enum.IsDefined(value), field, $"must be one of {string.Join(", ", Enum.GetNames<TEnum>())}", value);

    /// <summary>The value is a physics layer number, 0 to 31.</summary>
    public bool Layer(string field, int layer) => InRange(field, layer, 0, 31);

    /// <summary>No two items share a key; each repeat is reported at its own index.</summary>
    public bool Unique<T, TKey>(string field, IReadOnlyList<T?> items, Func<T, TKey> key)
        where TKey : notnull
    {
        var seen = new HashSet<TKey>();
        bool ok = true;
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i] is not { } item)
                continue;
            var k = key(item);
            if (!seen.Add(k))
                ok = That(false, $"{field}[{i}]", "repeats a value already used above", k);
        }
        return ok;
    }

    /// <summary>A value as it appears in a message: numbers in invariant form, texts quoted, nothing as "none".</summary>
    public static string Show(object? value) => value switch
    {
        null => "none",
        string text => $"\"{text}\"",
        float number => number.ToString("R", CultureInfo.InvariantCulture),
        double number => number.ToString("R", CultureInfo.InvariantCulture),
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}

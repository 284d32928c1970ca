namespace Craterline.Game.Data;

/// <summary>One broken rule in the designer data: which file, which field, what rule, and the value found there.</summary>
/// <param name="File">The file as the designer knows it, e.g. "content/data/physics.json".</param>
/// <param name="Field">The field path inside the record, e.g. "layers[2].index"; "(file)" for the file as a whole.</param>
/// <param name="Rule">What the value must be, in plain words.</param>
/// <param name="Found">The value found, as text.</param>
public sealed record DesignerDataViolation(string File, string Field, string Rule, string Found)
{
    /// <summary>"file: field path: rule (found value)".</summary>
    public override string ToString() => $"{File}: {Field}: {Rule} ({Found})";
}

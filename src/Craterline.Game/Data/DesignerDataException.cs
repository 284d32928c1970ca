namespace Craterline.Game.Data;

/// <summary>The designer data breaks one or more rules; carries every violation found, not just the first.</summary>
public sealed class DesignerDataException : Exception
{
    /// <summary>Creates the exception over <paramref name="violations"/> (at least one).</summary>
    public DesignerDataException(IReadOnlyList<DesignerDataViolation> violations)
        : base(Describe(violations))
    {
        Violations = violations;
    }

    /// <summary>Every violation, in the order found: files in load order, fields in record order.</summary>
    public IReadOnlyList<DesignerDataViolation> Violations { get; }

    private static string Describe(IReadOnlyList<DesignerDataViolation> violations)
    {
        ArgumentNullException.ThrowIfNull(violations);
        string heading = violations.Count == 1
            ? "The designer data has 1 problem:"
            : $"The designer data has {violations.Count} problems:";
        return heading + "\n" + string.Join("\n", violations);
    }
}

namespace Craterline.Game.Persistence;

/// <summary>Brings stored values into their range at load and remembers what it changed, for one warning per key.</summary>
public sealed class StoredValueClamp
{
    private readonly List<string> _changes = new();

    public IReadOnlyList<string> Changes => _changes;

    /// <summary>Counts, levels and cups: never below 0.</summary>
    public int AtLeastZero(int value, string field) => Within(value, 0, int.MaxValue, field);

    /// <summary><paramref name="value"/> limited to [<paramref name="min"/>, <paramref name="max"/>].</summary>
    public int Within(int value, int min, int max, string field)
    {
        int clamped = Math.Clamp(value, min, max);
        if (clamped != value)
            _changes.Add($"{field} {value} → {clamped}");
        return clamped;
    }

    /// <summary>Notes a change made some other way (a text cleaned, a missing entry added).</summary>
    public void Note(string change) => _changes.Add(change);
}

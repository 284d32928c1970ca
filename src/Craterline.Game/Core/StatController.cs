namespace Craterline.Game.Core;

/// <summary>A unit's table of stats. Stat objects handed in are stored as they are, not copied.</summary>
public class StatController : IStatController
{
    private readonly Dictionary<StatType, IStat> stats = new();

    /// <summary>Builds plain stats from a default-stat table; HP becomes a plain stat too.</summary>
    public StatController(IReadOnlyDictionary<StatType, float> defaultStats)
    {
        foreach (var (type, value) in defaultStats)
            stats.Add(type, new Stat(type, value));
    }

    /// <exception cref="ArgumentException">A stat type occurs twice.</exception>
    public StatController(IStat[] initialStats)
    {
        foreach (var stat in initialStats)
            stats.Add(stat.StatType, stat);
    }

    public event Action<IStat>? onStatChange;

    public IReadOnlyDictionary<StatType, IStat> Stats => stats;

    /// <summary>Replaces the whole table; raises no event.</summary>
    public void SetStats(IStat[] initialStats)
    {
        stats.Clear();
        foreach (var stat in initialStats)
            stats.Add(stat.StatType, stat);
    }

    public void SetStat(IStat stat)
    {
        if (stats.TryGetValue(stat.StatType, out var entry))
            entry.SetStat(stat.Value);
        else
            stats.Add(stat.StatType, CreateStat(stat.StatType, stat.Value));
        onStatChange?.Invoke(stats[stat.StatType]);
    }

    public void AddStat(IStat stat)
    {
        if (stats.TryGetValue(stat.StatType, out var entry))
            entry.AddStat(stat.Value);
        else
            stats.Add(stat.StatType, CreateStat(stat.StatType, stat.Value));
        onStatChange?.Invoke(stats[stat.StatType]);
    }

    /// <exception cref="KeyNotFoundException">The table holds no stat of that type.</exception>
    public IStat GetStat(StatType statType) =>
        stats.TryGetValue(statType, out var stat) ? stat : throw new KeyNotFoundException("Stat not found");

    // Only reached for a type the table lacks, so HP always fails here: an HP stat
    // needs an existing HP entry for its maximum. Other new entries are not clamped.
    private IStat CreateStat(StatType type, float value)
    {
        if (type != StatType.HP)
            return new Stat(type, value);
        if (stats.TryGetValue(StatType.HP, out var hp))
            return new HpStat(type, value, hp.MaxValue);
        throw new ArgumentException("SHOULD BE HP STAT");
    }
}

namespace Craterline.Game.Core;

/// <summary>A unit's stats keyed by type, with an event for every change.</summary>
public interface IStatController
{
    /// <summary>A live, read-only view of the controller's own table.</summary>
    IReadOnlyDictionary<StatType, IStat> Stats { get; }

    void SetStats(IStat[] initialStats);

    void SetStat(IStat stat);

    void AddStat(IStat stat);

    IStat GetStat(StatType statType);

    event Action<IStat>? onStatChange;
}

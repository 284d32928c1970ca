using Craterline.Game.Core;

namespace Craterline.Game.Lobby.Cards;

/// <summary>A table of per-level stat values that nothing fills; nothing calls it.</summary>
public sealed class StatCalculator
{
    public Dictionary<StatType, float> statUpgradeValues = new();

    /// <exception cref="KeyNotFoundException">The table holds no value for the type (it never does).</exception>
    public float CalculateStat(StatType statType, float value, int level) => statUpgradeValues[statType];
}

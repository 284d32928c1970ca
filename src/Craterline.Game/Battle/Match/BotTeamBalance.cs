using Craterline.Game.Core;
using Craterline.Game.Weapons;

namespace Craterline.Game.Battle.Match;

/// <summary>One kind of bot side a division may draw: its size, strength, AI difficulty, charges and cards, each drawn by weight.</summary>
public sealed class BotTeamBalance
{
    public List<WeightableSimpleType<int>> teamSize = new();

    /// <summary>The factor the bots' HP, damage and critical stats are multiplied by.</summary>
    public List<WeightableSimpleType<float>> IncrementStatsWeight = new();

    /// <summary>Indexes into the AI difficulty list; an index past its end takes the last difficulty.</summary>
    public List<WeightableSimpleType<int>> enemyDifficulties = new();

    /// <summary>The launchers the bots may get charges for (a kind listed twice is drawn twice as often).</summary>
    public List<ProjectileLauncherType> projectileTypes = new();

    /// <summary>The bots' total number of charges, spread at most 3 per kind.</summary>
    public List<WeightableSimpleType<int>> totalProjectileLauncherCount = new();

    public List<WeightableSimpleType<TeamCardBalance>> CardsBalance = new();

    public IReadOnlyList<IWeightable<int>> TeamSize => teamSize;

    public IReadOnlyList<IWeightable<int>> EnemyDifficulties => enemyDifficulties;

    public IReadOnlyList<ProjectileLauncherType> ProjectileTypes => projectileTypes;

    public IReadOnlyList<IWeightable<int>> TotalProjectileLauncherCount => totalProjectileLauncherCount;
}

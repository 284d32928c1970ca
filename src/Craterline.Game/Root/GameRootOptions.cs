namespace Craterline.Game.Root;

/// <summary>How the game starts until the lobby exists.</summary>
public sealed class GameRootOptions
{
    /// <summary>Tanks per side unless told otherwise.</summary>
    public const int DefaultTeamSize = 2;

    /// <summary>Tanks per side (the team-size card's level + 1; a first start has 1).</summary>
    public int TeamSize { get; init; } = DefaultTeamSize;

    /// <summary>When set, every launcher starts with this many charges instead of a first start's (a development aid).</summary>
    public int? Charges { get; init; }

    /// <summary>Open the first PVP battle at once (off for tests that drive the loader themselves).</summary>
    public bool OpenFirstBattle { get; init; } = true;

    /// <summary>How long an ended battle stays on screen before the next one loads, ms of game time.</summary>
    public int LingerMs { get; init; } = NextBattleRelay.LingerMs;
}

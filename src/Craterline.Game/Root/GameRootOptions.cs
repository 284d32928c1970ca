namespace Craterline.Game.Root;

/// <summary>How the game starts.</summary>
public sealed class GameRootOptions
{
    /// <summary>When set, the player's side fields this many tanks in this run's battles instead of the team-size card's level + 1 (a development aid; never saved).</summary>
    public int? TeamSize { get; init; }

    /// <summary>When set, every launcher starts with this many charges instead of a first start's (a development aid).</summary>
    public int? Charges { get; init; }

    /// <summary>Open the first screen at once (off for tests that drive the loader themselves).</summary>
    public bool OpenFirstScreen { get; init; } = true;

    /// <summary>When set, the first screen to open; otherwise the start-up decides (the tutorial battle on a first start, the lobby after).</summary>
    public FirstScreen? FirstScreen { get; init; }
}

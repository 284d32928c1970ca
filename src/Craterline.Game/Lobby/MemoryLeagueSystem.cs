using Craterline.Game.Battle.Match;

namespace Craterline.Game.Lobby;

/// <summary>A league held in memory only, for the desktop until the league exists: one division, cups never below 0.</summary>
public sealed class MemoryLeagueSystem : ILeagueSystem
{
    public MemoryLeagueSystem(BattleBalanceInfo division)
    {
        Division = division;
    }

    /// <summary>The one division's balance record (replaceable, so tests can choose the levels played).</summary>
    public BattleBalanceInfo Division { get; set; }

    public int PlayerCups { get; private set; }

    public void AddCups(int cups) => PlayerCups = Math.Max(0, PlayerCups + cups);

    public BattleBalanceInfo GetBalancefromLeague() => Division;
}

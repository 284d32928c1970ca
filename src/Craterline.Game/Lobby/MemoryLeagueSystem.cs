using Craterline.Game.Battle.Match;

namespace Craterline.Game.Lobby;

/// <summary>A league held in memory only, for the desktop until the league exists: one division, cups never below 0.</summary>
public sealed class MemoryLeagueSystem : ILeagueSystem
{
    private readonly BattleBalanceInfo _division;

    public MemoryLeagueSystem(BattleBalanceInfo division)
    {
        _division = division;
    }

    public int PlayerCups { get; private set; }

    public void AddCups(int cups) => PlayerCups = Math.Max(0, PlayerCups + cups);

    public BattleBalanceInfo GetBalancefromLeague() => _division;
}

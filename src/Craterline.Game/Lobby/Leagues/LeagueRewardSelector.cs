namespace Craterline.Game.Lobby.Leagues;

/// <summary>Picks the current division's chest table, asked again at every draw.</summary>
public sealed class LeagueRewardSelector : ILeagueRewardSelector
{
    private readonly ILeagueSystem _leagueSystem;

    public LeagueRewardSelector(ILeagueSystem leagueSystem)
    {
        _leagueSystem = leagueSystem;
    }

    public RewardItemsBalance GetRewardBalance() =>
        _leagueSystem.GetCurrentLeague().leagueInfo.rewardItemsBalance[_leagueSystem.CurrentRank.devisionIndex];
}

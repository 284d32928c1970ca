using Craterline.Game.Battle.Match;
using Craterline.Game.Lobby;

namespace Craterline.Game.Battle.Results;

/// <summary>The part the PVE and tutorial reckonings share: the player's statistics and the bot kills of the battle.</summary>
public abstract class KillCountingResultManager : IBattleResultManager
{
    protected readonly IPlayerStatisticManager _playerStatisticManager;
    protected readonly MatchKillTally _kills;
    protected RewardMatchData _rewardMatchData = new();

    /// <param name="kills">The tally shared by every reckoning that pays for kills.</param>
    protected KillCountingResultManager(IPlayerStatisticManager playerStatisticManager, MatchKillTally kills)
    {
        _playerStatisticManager = playerStatisticManager;
        _kills = kills;
    }

    public void SetMatchData(RewardMatchData rewardMatchData)
    {
        _rewardMatchData = rewardMatchData;
        _kills.Start();
    }

    public BattleResult CalculateResult(bool isWinner, string winnerName, bool isInterrupted)
    {
        _kills.Stop();
        return Reckon(isWinner, winnerName, isInterrupted);
    }

    protected abstract BattleResult Reckon(bool isWinner, string winnerName, bool isInterrupted);

    /// <summary>A finished match, its kills, and a win or a loss.</summary>
    protected void WriteStatistics(bool isWinner)
    {
        _playerStatisticManager.PlayerMatches++;
        _playerStatisticManager.PlayersKills += _kills.Kills;
        if (isWinner)
            _playerStatisticManager.PlayersWins++;
        else
            _playerStatisticManager.PlayersLoses++;
    }
}

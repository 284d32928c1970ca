/*
 * Settles a PVE battle when the inherited CalculateResult, having stopped the shared kill tally,
 * calls Reckon. SetMatchData has to come first, because it stores the reward record and zeroes the
 * tally that Reckon reads. Reckon then pays through the lobby services and returns the figures for
 * the finish screen.
 */
using Craterline.Game.Core;
using Craterline.Game.Lobby;

namespace Craterline.Game.Battle.Results;

/// <summary>
/// The PVE reckoning: statistics, a chest point unless broken off, cups always, then the coins (the base
/// coins only when not broken off, the kill coins always).
/// </summary>
public class BattleResultManager : KillCountingResultManager
{
    private readonly ICurrencyManager _currencyManager;
    private readonly ILeagueSystem _leagueSystem;
    private readonly IChestRewardManager _chestRewardManager;

    public BattleResultManager(IPlayerStatisticManager playerStatisticManager, MatchKillTally kills, ICurrencyManager currencyManager, ILeagueSystem leagueSystem, IChestRewardManager chestRewardManager)
        : base(playerStatisticManager, kills)
    {
        _currencyManager = currencyManager;
        _leagueSystem = leagueSystem;
        _chestRewardManager = chestRewardManager;
    }

    protected override BattleResult Reckon(bool isWinner, string winnerName, bool isInterrupted)
    {
        var reward = _rewardMatchData;
        var baseGold = isWinner ? reward.goldPerWin : reward.goldPerLose;
        var cups = isWinner ? reward.cupsPerWin : reward.cupsPerLose;
        var kills = _kills.Kills;

        WriteStatistics(isWinner);
        if (!isInterrupted)
            _chestRewardManager.AddChestPoint();
        _leagueSystem.AddCups(cups);
        // With goldPerWin 100 and 3 kills at 10 each, a finished win pays 130 and a broken-off one
        // 30.
        var paidBase = isInterrupted ? 0 : baseGold;
        _currencyManager.AddCurrency(CurrencyType.Coins, paidBase + kills * reward.goldPerKill);

        // Passing paidBase, not baseGold, keeps the result's totalGold equal to the coins just
        // added.
        return new BattleResult(winnerName, BattleMode.PVE, kills, reward.goldPerKill, isWinner, paidBase, cups);
    }
}

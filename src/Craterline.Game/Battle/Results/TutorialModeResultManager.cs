/*
 * Settles the tutorial on the kill-counting base class, which stores the rewards, runs the shared
 * tally and calls Reckon once counting has stopped.
 */
using Craterline.Game.Core;
using Craterline.Game.Lobby;

namespace Craterline.Game.Battle.Results;

/// <summary>The tutorial's reckoning: statistics and coins; the result shows the record's cups but none are added.</summary>
public class TutorialModeResultManager : KillCountingResultManager
{
    private readonly ICurrencyManager _currencyManager;

    public TutorialModeResultManager(IPlayerStatisticManager playerStatisticManager, MatchKillTally kills, ICurrencyManager currencyManager)
        : base(playerStatisticManager, kills)
    {
        _currencyManager = currencyManager;
    }

    protected override BattleResult Reckon(bool isWinner, string winnerName, bool isInterrupted)
    {
        var reward = _rewardMatchData;
        var baseGold = isWinner ? reward.goldPerWin : reward.goldPerLose;
        var cups = isWinner ? reward.cupsPerWin : reward.cupsPerLose;
        var kills = _kills.Kills;

        WriteStatistics(isWinner);
        // isInterrupted plays no part here, so a broken-off tutorial pays in full: goldPerLose 20
        // with 2 kills at 5 each adds 30 coins.
        _currencyManager.AddCurrency(CurrencyType.Coins, baseGold + kills * reward.goldPerKill);

        return new BattleResult(winnerName, BattleMode.Tutorial, kills, reward.goldPerKill, isWinner, baseGold, cups);
    }
}

/*
 * Settles a PVP battle from the reward record last given to SetMatchData, or a default one before
 * that call. It implements the interface directly, so the kill tally of the other modes is neither
 * started nor stopped here.
 */
using Craterline.Game.Battle.Match;
using Craterline.Game.Core;
using Craterline.Game.Lobby;

namespace Craterline.Game.Battle.Results;

/// <summary>The PVP reckoning: the base coins and a chest point unless broken off; no kills, no cups, no statistics.</summary>
public class PvPModeResultManager : IBattleResultManager
{
    private readonly ICurrencyManager _currencyManager;
    private readonly IChestRewardManager _chestRewardManager;
    private RewardMatchData _rewardMatchData = new();

    public PvPModeResultManager(ICurrencyManager currencyManager, IChestRewardManager chestRewardManager)
    {
        _currencyManager = currencyManager;
        _chestRewardManager = chestRewardManager;
    }

    public void SetMatchData(RewardMatchData rewardMatchData) => _rewardMatchData = rewardMatchData;

    public BattleResult CalculateResult(bool isWinner, string winnerName, bool isInterrupted)
    {
        var coins = 0;
        if (!isInterrupted)
        {
            coins = isWinner ? _rewardMatchData.goldPerWin : _rewardMatchData.goldPerLose;
            _chestRewardManager.AddChestPoint();
            _currencyManager.AddCurrency(CurrencyType.Coins, coins);
        }

        // Zero kills at zero coins make totalGold equal to coins. A broken-off battle is reported
        // as not won, even if isWinner came in true.
        return new BattleResult(winnerName, BattleMode.PVP, 0, 0, isWinner && !isInterrupted, coins, 0);
    }
}

using Craterline.Game.Battle.Match;

namespace Craterline.Game.Battle.Results;

/// <summary>One battle mode's reckoning: computes the result and pays it through the lobby.</summary>
public interface IBattleResultManager
{
    /// <summary>Takes the rewards of the battle just built.</summary>
    void SetMatchData(RewardMatchData rewardMatchData);

    /// <summary>Computes the result and pays it; called once per battle, when it ends or is broken off.</summary>
    BattleResult CalculateResult(bool isWinner, string winnerName, bool isInterrupted);
}

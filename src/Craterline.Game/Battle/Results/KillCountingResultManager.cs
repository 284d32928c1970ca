using Craterline.Game.Battle.Match;
using Craterline.Game.Battle.Registries;
using Craterline.Game.Lobby;
using Craterline.Game.Vehicle;

namespace Craterline.Game.Battle.Results;

/// <summary>
/// The part the PVE and tutorial reckonings share: they count bot deaths into the player's match kills.
/// Both managers live for the whole run and share the counter, so each counts only while its own battle
/// runs (from <see cref="SetMatchData"/> to <see cref="CalculateResult"/>): a bot death adds exactly one kill.
/// </summary>
public abstract class KillCountingResultManager : IBattleResultManager
{
    protected readonly IPlayerStatisticManager _playerStatisticManager;
    protected readonly IPlayerKillCounter _killCounter;
    protected RewardMatchData _rewardMatchData = new();

    /// <summary>True while this manager's battle runs.</summary>
    private bool _counting;

    protected KillCountingResultManager(IPlayerStatisticManager playerStatisticManager, IVehicleManager vehicleManager, IPlayerKillCounter killCounter)
    {
        _playerStatisticManager = playerStatisticManager;
        _killCounter = killCounter;
        vehicleManager.onEnemyVehicleDie += OnEnemyVehicleDie;
    }

    public void SetMatchData(RewardMatchData rewardMatchData)
    {
        _rewardMatchData = rewardMatchData;
        _killCounter.PlayerMatchKills = 0;
        _counting = true;
    }

    public BattleResult CalculateResult(bool isWinner, string winnerName, bool isInterrupted)
    {
        _counting = false;
        return Reckon(isWinner, winnerName, isInterrupted);
    }

    protected abstract BattleResult Reckon(bool isWinner, string winnerName, bool isInterrupted);

    /// <summary>A finished match, its kills, and a win or a loss.</summary>
    protected void WriteStatistics(bool isWinner)
    {
        _playerStatisticManager.PlayerMatches++;
        _playerStatisticManager.PlayersKills += _killCounter.PlayerMatchKills;
        if (isWinner)
            _playerStatisticManager.PlayersWins++;
        else
            _playerStatisticManager.PlayersLoses++;
    }

    private void OnEnemyVehicleDie(IVehicle vehicle)
    {
        if (_counting)
            _killCounter.PlayerMatchKills++;
    }
}

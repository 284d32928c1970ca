using Craterline.Game.Battle.Registries;
using Craterline.Game.Lobby;
using Craterline.Game.Vehicle;

namespace Craterline.Game.Battle.Results;

/// <summary>
/// Counts bot deaths into the player's match kills while a battle runs. The PVE and tutorial reckonings share one
/// tally, so a bot death adds exactly one kill however many reckonings exist, and a battle left without a
/// reckoning cannot leave a second counter running into the next one.
/// </summary>
public sealed class MatchKillTally
{
    private readonly IPlayerKillCounter _killCounter;

    /// <summary>True from <see cref="Start"/> to <see cref="Stop"/>.</summary>
    private bool _counting;

    public MatchKillTally(IVehicleManager vehicleManager, IPlayerKillCounter killCounter)
    {
        _killCounter = killCounter;
        vehicleManager.onEnemyVehicleDie += OnEnemyVehicleDie;
    }

    /// <summary>The kills of the running (or last) battle.</summary>
    public int Kills => _killCounter.PlayerMatchKills;

    /// <summary>A new battle: kills back to 0, every bot death from now on counts.</summary>
    public void Start()
    {
        _killCounter.PlayerMatchKills = 0;
        _counting = true;
    }

    /// <summary>The battle is reckoned: later deaths (a bot drowning behind the finish screen) count for nobody.</summary>
    public void Stop() => _counting = false;

    private void OnEnemyVehicleDie(IVehicle vehicle)
    {
        if (_counting)
            _killCounter.PlayerMatchKills++;
    }
}

using Craterline.Game.Battle.Teams;
using Craterline.Game.Battle.Turns;
using Craterline.Game.Vehicle;
using Craterline.Game.Weapons;

namespace Craterline.Game.Battle.Registries;

/// <summary>
/// The registry of the battle's tanks. A tank that dies leaves every registry and its team,
/// and is destroyed last, after every listener has seen the removal.
/// </summary>
public class VehicleManager : IVehicleManager, IVehicleManagerModel
{
    private readonly List<IVehicle> vehicles = new();
    private readonly IDamageHandler _damageHandler;
    private readonly ITurnBattleManager _turnBattleManager;
    private readonly ITeamController _teamController;
    private readonly ITargetSelector _targetSelector;

    public VehicleManager(IDamageHandler damageHandler, ITurnBattleManager turnBattleManager, ITeamController teamController, ITargetSelector targetSelector)
    {
        _damageHandler = damageHandler;
        _turnBattleManager = turnBattleManager;
        _teamController = teamController;
        _targetSelector = targetSelector;
    }

    public event Action<IVehicle>? onEnemyVehicleDie;

    public event Action<IVehicle>? onVehicleAdded;

    public event Action<IVehicle>? onVehicleRemoved;

    public List<IVehicle> GetVehicles() => vehicles;

    public void AddVehicle(IVehicle vehicle)
    {
        vehicles.Add(vehicle);
        _damageHandler.AddDamagable(vehicle);
        _turnBattleManager.AddTurnable(vehicle);
        _targetSelector.AddTarget(vehicle);
        onVehicleAdded?.Invoke(vehicle);
        vehicle.OnDie += OnVehicleDie;
    }

    /// <summary>Removes every tank, last registered first, then resets the team controller.</summary>
    public void DoReset()
    {
        var registered = vehicles.ToArray();
        for (var i = registered.Length - 1; i >= 0; i--)
            RemoveVehicle(registered[i]);
        _teamController.DoReset();
        vehicles.Clear();
    }

    private void OnVehicleDie(IVehicle vehicle)
    {
        // Only bots count as enemies: a player tank's death raises no such event.
        if (vehicle is BotVehicle)
            onEnemyVehicleDie?.Invoke(vehicle);
        RemoveVehicle(vehicle);
    }

    private void RemoveVehicle(IVehicle vehicle)
    {
        vehicles.Remove(vehicle);
        _damageHandler.RemoveDamagable(vehicle);
        _targetSelector.RemoveTarget(vehicle);
        _turnBattleManager.RemoveTurnable(vehicle);
        _teamController.RemoveUnit(vehicle);
        onVehicleRemoved?.Invoke(vehicle);
        vehicle.OnDie -= OnVehicleDie;
        vehicle.DoDestroy();
    }
}

using Craterline.Game.Battle.Turns;
using Craterline.Game.Ground;
using Craterline.Game.Weapons.Canon;

namespace Craterline.Game.Vehicle;

/// <summary>The player's tank: its fire ends its turn, from its turn start to its turn end.</summary>
public class PlayerVehicle : Vehicle
{
    // Template references.
    public CanonAimIndicator? canonAimIndicator;
    public PlayerMoveVehicleController vehicleMoveController = null!;

    protected ITurnBattleManager? turnBattleManager;
    private bool _listensToFire;

    /// <summary>Standing on the ground, lying still on something else, or dead.</summary>
    public override bool IsStoped => vehicleMoveController.IsMagnete || vehicleMoveController.IsResting || IsDead;

    protected override IGroundHolder? vehicleGroundHolder => vehicleMoveController;

    public void Init(
        ITurnBattleManager turnBattleManager,
        IDamageController vehicleDamageController,
        ITurnable turnable,
        IVehicleInputController inputController,
        IVehicleDieController vehicleDieController,
        IGroundHolder? groundHolder,
        IFuelChangable fuelController,
        Core.IStatController statController,
        IVehicleDrownController drownController,
        string ID,
        string Name)
    {
        this.turnBattleManager = turnBattleManager;
        Init(vehicleDamageController, turnable, inputController, vehicleDieController, groundHolder, fuelController, statController, drownController, ID, Name);
    }

    public override void StartTurn()
    {
        base.StartTurn();
        if (canonFireController != null && !_listensToFire)
        {
            canonFireController.OnPlayerFire += EndTurnCommand;
            _listensToFire = true;
        }
    }

    public override void EndTurn()
    {
        StopListeningToFire();
        base.EndTurn();
    }

    /// <summary>Ends this tank's turn: the turn order acts only on the tank it holds as current, so it is handed the tank itself.</summary>
    public override void EndTurnCommand() => turnBattleManager?.EndTurn(this);

    protected override void OnDestroy()
    {
        StopListeningToFire();
        base.OnDestroy();
    }

    private void StopListeningToFire()
    {
        if (canonFireController != null && _listensToFire)
            canonFireController.OnPlayerFire -= EndTurnCommand;
        _listensToFire = false;
    }
}

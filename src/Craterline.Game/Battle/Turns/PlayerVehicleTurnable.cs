/*
 * Wraps the shared tank turn with HUD binding. StartTurn hands this tank's fuel source and its
 * launcher inventory to shared models, and EndTurn takes both back before the tank is switched
 * off. Each StartTurn therefore needs its EndTurn before another player tank starts.
 */
using Craterline.Engine.Scene;
using Craterline.Game.Battle.Camera;
using Craterline.Game.BattleUi;
using Craterline.Game.Vehicle;
using Craterline.Game.Weapons;

namespace Craterline.Game.Battle.Turns;

/// <summary>A player tank's turn: also binds the fuel bar and the weapon HUD to this tank and its side.</summary>
public class PlayerVehicleTurnable : VehicleTurnable
{
    private readonly IFuelModelSubscriber _fuelModelSubscriber;
    private readonly IFuelChangable _fuelChangable;
    private readonly ILaunchInventoryManager _launchInventoryModel;
    private readonly IBattleLauncherInventory _battleLauncherInventory;

    public PlayerVehicleTurnable(
        Transform transform,
        IActivatable? activatable,
        ICamTargetTranslator camTargetTranslator,
        IFuelModelSubscriber fuelModelSubscriber,
        IFuelChangable fuelChangable,
        ILaunchInventoryManager launchInventoryModel,
        IBattleLauncherInventory battleLauncherInventory,
        string name)
        : base(transform, activatable, camTargetTranslator, name)
    {
        _fuelModelSubscriber = fuelModelSubscriber;
        _fuelChangable = fuelChangable;
        _launchInventoryModel = launchInventoryModel;
        _battleLauncherInventory = battleLauncherInventory;
    }

    public override void StartTurn()
    {
        _battleLauncherInventory.SetDefaultLauncher();
        _fuelModelSubscriber.SubscribeFuelController(_fuelChangable);
        _launchInventoryModel.LauncherInventory = _battleLauncherInventory;
        // Switches the tank on last, when the fuel and launcher models already point at it.
        base.StartTurn();
    }

    public override void EndTurn()
    {
        // Passes the same object that StartTurn subscribed.
        _fuelModelSubscriber.UnsubscribeFuelController(_fuelChangable);
        // Null between player turns, so readers of the shared model must expect no inventory.
        _launchInventoryModel.LauncherInventory = null;
        base.EndTurn();
    }
}

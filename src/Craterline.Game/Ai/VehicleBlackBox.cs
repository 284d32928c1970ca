using Craterline.Game.Ground;
using Craterline.Game.Vehicle;
using Craterline.Game.Weapons;
using Craterline.Game.Weapons.Canon;

namespace Craterline.Game.Ai;

/// <summary>One bot tank's controllers as the planner sees them; the tank's parts are read afresh on every use.</summary>
public class VehicleBlackBox
{
    public readonly BotVehicle botVehicle;
    public readonly IAiFuelChecker fuelChecker;
    public readonly IFuelController fuelController;
    public readonly IBattleLauncherInventory BattleLauncherInventory;
    public readonly IVehicleInputController inputController;
    public readonly BotAiData botAiData;

    public VehicleBlackBox(
        BotVehicle botVehicle,
        IAiFuelChecker fuelChecker,
        IFuelController fuelController,
        IBattleLauncherInventory battleLauncherInventory,
        IVehicleInputController inputController,
        BotAiData botAiData)
    {
        this.botVehicle = botVehicle;
        this.fuelChecker = fuelChecker;
        this.fuelController = fuelController;
        BattleLauncherInventory = battleLauncherInventory;
        this.inputController = inputController;
        this.botAiData = botAiData;
    }

    /// <summary>The ground piece the bot stands on now; none while it flies.</summary>
    public IGround? Ground => botVehicle.Ground;

    public ICanonFireController? CanonFireController => botVehicle.canonFireController;

    public ICanonRotator? CanonRotator => botVehicle.canonRotator;

    /// <summary>The same fire controller as the cannon's limits.</summary>
    public IFireInfoHolder? FireInfoHolder => botVehicle.canonFireController as IFireInfoHolder;

    public VehicleControllSetup vehicleSetup => botVehicle.vehicleControllSetup;
}

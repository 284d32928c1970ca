using Craterline.Game.Core;
using Craterline.Game.Ground;

namespace Craterline.Game.Vehicle;

/// <summary>The player tank's mover: a landing re-latches the stick's orientation on the new slope.</summary>
public class PlayerMoveVehicleController : VehicleMoveControllerN
{
    protected PlayerOerientationHelper? _orientationHelper;

    public void Init(
        IAccelerationController accelerationController,
        GlobalGameSettings globalGameSettings,
        VehicleControllSetup vehicleControllSetup,
        IGroundManager groundManager,
        NormalHelperHolder normalHelperHolder,
        IFuelController fuelController,
        PlayerOerientationHelper orientationHelper)
    {
        Init(accelerationController, globalGameSettings, vehicleControllSetup, groundManager, normalHelperHolder, fuelController);
        _orientationHelper = orientationHelper;
    }

    /// <summary>The orientation helper the factory sets.</summary>
    public PlayerOerientationHelper? OrientationHelper
    {
        get => _orientationHelper;
        set => _orientationHelper = value;
    }

    // Kept: the player's landing only re-latches; it neither marks the landing nor raises the landing event.
    protected override void OnLand() => _orientationHelper?.SetOrientatiorMultiplyer();
}

using Craterline.Engine.Scene;
using Craterline.Game.Battle.Levels;
using Craterline.Game.Battle.Registries;
using Craterline.Game.Vehicle;

namespace Craterline.Game.Tutorial;

/// <summary>What the drive step needs of the battle: the player's tank and the goal it drives to.</summary>
public sealed class GasTutorialInfoGetter
{
    private readonly ILevelManager _levelManager;
    private readonly IVehicleManager _vehicleManager;

    public GasTutorialInfoGetter(ILevelManager levelManager, IVehicleManager vehicleManager)
    {
        _levelManager = levelManager;
        _vehicleManager = vehicleManager;
    }

    /// <summary>The first registered player tank, or none.</summary>
    public PlayerVehicle? GetPlayerVehicle()
    {
        foreach (var vehicle in _vehicleManager.GetVehicles())
        {
            if (vehicle is PlayerVehicle player)
                return player;
        }

        return null;
    }

    /// <summary>The loaded tutorial level's goal point, or none on any other level.</summary>
    public Transform? GetVehicleGoal() => (_levelManager.Lvl as TutorialLevel)?.VehicleTutorialGoalPoint;
}

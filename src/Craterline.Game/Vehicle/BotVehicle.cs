using Craterline.Game.Ai;
using Craterline.Game.Ground;

namespace Craterline.Game.Vehicle;

/// <summary>A bot's tank; its death counts as an enemy's death.</summary>
public class BotVehicle : Vehicle
{
    // Template references.
    public VehicleMoveControllerN vehicleMoveController = null!;

    /// <summary>The thinking marker.</summary>
    public AiIndicator? aiIndicator;

    /// <summary>Standing on the ground, lying still on something else, or dead.</summary>
    public override bool IsStoped => vehicleMoveController.IsMagnete || vehicleMoveController.IsResting || IsDead;

    /// <summary>The mass of the tank's body, for the bot's jump search.</summary>
    public float Mass => vehicleMoveController.Mass;

    protected override IGroundHolder? vehicleGroundHolder => vehicleMoveController;
}

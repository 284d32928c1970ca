using Craterline.Game.Ground;

namespace Craterline.Game.Vehicle;

/// <summary>A tank without a mover for scenes that place one by hand; it has no ground and stops only when dead.</summary>
public class FakeBotVehicle : Vehicle
{
    protected override IGroundHolder? vehicleGroundHolder => null;
}

namespace Craterline.Game.Vehicle;

/// <summary>
/// The mover a bot template may carry. Its push once alone had the pause that keeps the probe off; every mover
/// has that pause now, so it moves exactly as the base mover does.
/// </summary>
public class FakeBotMoveController : VehicleMoveControllerN
{
}

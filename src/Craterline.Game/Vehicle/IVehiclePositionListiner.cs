namespace Craterline.Game.Vehicle;

/// <summary>Raises an event whenever the tank drove to a new place.</summary>
public interface IVehiclePositionListiner
{
    event Action? OnVehicleChangePosition;
}

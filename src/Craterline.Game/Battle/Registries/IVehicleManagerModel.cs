using Craterline.Game.Vehicle;

namespace Craterline.Game.Battle.Registries;

/// <summary>The tank registry's additions and removals, for the HUD.</summary>
public interface IVehicleManagerModel
{
    event Action<IVehicle>? onVehicleAdded;

    event Action<IVehicle>? onVehicleRemoved;
}

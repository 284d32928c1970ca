using Craterline.Game.Core;
using Craterline.Game.Vehicle;

namespace Craterline.Game.Battle.Registries;

/// <summary>The registry of the battle's tanks.</summary>
public interface IVehicleManager : IResetable
{
    /// <summary>The registry's own live list, in registration order.</summary>
    List<IVehicle> GetVehicles();

    /// <summary>Enrols a tank with the damage manager, the turn order and the target selector.</summary>
    void AddVehicle(IVehicle vehicle);

    /// <summary>Raised when a bot tank dies, before it leaves any registry.</summary>
    event Action<IVehicle>? onEnemyVehicleDie;
}

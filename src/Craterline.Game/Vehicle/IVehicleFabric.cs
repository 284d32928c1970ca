using Craterline.Game.Battle.Teams;

namespace Craterline.Game.Vehicle;

/// <summary>Builds a tank at a spawn point and registers it before returning it.</summary>
public interface IVehicleFabric
{
    IVehicle CreatePlayer(SpawnVehicleData spawnVehicleData);

    IVehicle CreateBot(AiSpawnVehicleData spawnVehicleData);
}

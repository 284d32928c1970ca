using Craterline.Game.Battle.Registries;
using Craterline.Game.Vehicle;

namespace Craterline.Game.Tests.Support;

/// <summary>A vehicle registry that holds nothing and only reports bot deaths on request.</summary>
public sealed class DyingVehicles : IVehicleManager
{
    public event Action<IVehicle>? onEnemyVehicleDie;

    public List<IVehicle> GetVehicles() => new();

    public void AddVehicle(IVehicle vehicle)
    {
    }

    public void DoReset()
    {
    }

    public void KillBots(int count)
    {
        for (var i = 0; i < count; i++)
            onEnemyVehicleDie?.Invoke(null!);
    }
}

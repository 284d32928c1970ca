using Craterline.Game.Battle.Registries;

namespace Craterline.Game.Battle.Turns;

/// <summary>Tells whether every registered tank has stopped.</summary>
public class VehicleListiner : IVehicleListener
{
    private IVehicleManager? _vehicleManager;

    /// <summary>The registry is built after the listener, so it arrives here.</summary>
    public void SetVehicleManager(IVehicleManager vehicleManager) => _vehicleManager = vehicleManager;

    /// <summary>True when every tank reports stopped; true for no tanks (or no registry yet).</summary>
    public bool IsAllVehiclesStopped()
    {
        if (_vehicleManager == null)
            return true;
        foreach (var vehicle in _vehicleManager.GetVehicles())
        {
            if (!vehicle.IsStoped)
                return false;
        }

        return true;
    }
}

/*
 * CheckDrown asks the water manager for the tank's height relative to the water and passes a
 * drowning on to the die controller, which alone holds the dead flag.
 */
using Craterline.Engine.Scene;
using Craterline.Game.Ground;

namespace Craterline.Game.Vehicle;

/// <summary>Kills a tank, without the wreck effect, once its origin is below the water level.</summary>
public class VehicleDrownController : IVehicleDrownController
{
    private readonly IWaterManager _waterManager;
    private readonly Transform _transform;
    private readonly IVehicleDieController _vehicleDieController;

    public VehicleDrownController(IWaterManager waterManager, Transform transform, IVehicleDieController vehicleDieController)
    {
        _waterManager = waterManager;
        _transform = transform;
        _vehicleDieController = vehicleDieController;
    }

    public void CheckDrown()
    {
        // A difference of exactly 0 still counts as afloat. The dead flag is tested first, so a
        // dead tank skips the water query.
        if (!_vehicleDieController.IsDead && _waterManager.GetWaterHeightDifference(_transform.Position.Y) < 0f)
            _vehicleDieController.Die(false);
    }
}

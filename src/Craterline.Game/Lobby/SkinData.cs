using Craterline.Engine.Scene;
using Craterline.Game.Vehicle;

namespace Craterline.Game.Lobby;

/// <summary>A skin's designer record.</summary>
public class SkinData
{
    /// <summary>The skin's visual template.</summary>
    public ITemplate<VehicleVisual> VehicleVisual;

    public SkinData(ITemplate<VehicleVisual> vehicleVisual)
    {
        VehicleVisual = vehicleVisual;
    }
}

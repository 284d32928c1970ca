using Craterline.Engine.Scene;

namespace Craterline.Game.Vehicle;

/// <summary>Dresses a tank in a skin and a colour set.</summary>
public interface ISkinController
{
    void SetColor(ColorSet color);

    /// <exception cref="ArgumentNullException">No skin template.</exception>
    void SetVehicleVisual(ITemplate<VehicleVisual> vehicleVisual);
}

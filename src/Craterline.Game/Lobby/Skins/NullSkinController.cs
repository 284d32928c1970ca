using Craterline.Engine.Scene;
using Craterline.Game.Vehicle;

namespace Craterline.Game.Lobby.Skins;

/// <summary>A preview that shows nothing, for a start-up without the lobby's tank.</summary>
public sealed class NullSkinController : ISkinController
{
    public void SetColor(ColorSet color)
    {
    }

    public void SetVehicleVisual(ITemplate<VehicleVisual> vehicleVisual)
    {
    }
}

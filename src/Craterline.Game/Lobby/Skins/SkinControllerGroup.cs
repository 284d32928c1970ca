using Craterline.Engine.Scene;
using Craterline.Game.Vehicle;

namespace Craterline.Game.Lobby.Skins;

/// <summary>Dresses several previews alike: the lobby's tank and the one on the shop's stage.</summary>
public sealed class SkinControllerGroup : ISkinController
{
    private readonly ISkinController[] _previews;

    public SkinControllerGroup(params ISkinController[] previews)
    {
        _previews = previews;
    }

    public void SetColor(ColorSet color)
    {
        foreach (var preview in _previews)
            preview.SetColor(color);
    }

    public void SetVehicleVisual(ITemplate<VehicleVisual> vehicleVisual)
    {
        foreach (var preview in _previews)
            preview.SetVehicleVisual(vehicleVisual);
    }
}

namespace Craterline.Game.Lobby;

/// <summary>A colour item of the shop, over its designer record.</summary>
public class VehicleColor
{
    public ColorData ColorData;

    public VehicleColor(ColorData colorData)
    {
        ColorData = colorData;
    }
}

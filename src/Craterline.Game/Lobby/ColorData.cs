using Craterline.Game.Vehicle;

namespace Craterline.Game.Lobby;

/// <summary>A colour item's designer record.</summary>
public class ColorData
{
    public ColorSet ColorSet;

    public ColorData(ColorSet colorSet)
    {
        ColorSet = colorSet;
    }
}

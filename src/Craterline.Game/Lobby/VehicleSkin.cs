namespace Craterline.Game.Lobby;

/// <summary>A skin item of the shop, over its designer record.</summary>
public class VehicleSkin
{
    public SkinData skinData;

    public VehicleSkin(SkinData skinData)
    {
        this.skinData = skinData;
    }
}

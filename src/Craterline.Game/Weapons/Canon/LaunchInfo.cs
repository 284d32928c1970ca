namespace Craterline.Game.Weapons.Canon;

/// <summary>A shot on its way from the cannon to a launcher: the raw shot and its shooter.</summary>
public readonly struct LaunchInfo
{
    public readonly RawfireInfo rawFireInfo;

    public readonly VehicleInfo vehicleInfo;

    public LaunchInfo(RawfireInfo rawFireInfo, VehicleInfo vehicleInfo)
    {
        this.rawFireInfo = rawFireInfo;
        this.vehicleInfo = vehicleInfo;
    }
}

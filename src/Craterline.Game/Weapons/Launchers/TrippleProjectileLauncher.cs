using Craterline.Game.Weapons.Canon;
using Craterline.Game.Weapons.Projectiles;

namespace Craterline.Game.Weapons.Launchers;

/// <summary>Three projectiles from the fire point, the shot's heading turned by -10, 0 and +10 degrees, each with the shot's force and damage.</summary>
public class TrippleProjectileLauncher : BaseProjectileLauncher
{
    /// <summary>The fan of the volley, degrees about Z.</summary>
    private static ReadOnlySpan<float> SpreadAngles => [-10f, 0f, 10f];

    public TrippleProjectileLauncher(ProjectileLauncherInfo launcherInfo, IProjectileFabric projectileFabric)
        : base(launcherInfo, projectileFabric)
    {
    }

    public override void Fire(LaunchInfo launchInfo)
    {
        var raw = launchInfo.rawFireInfo;
        foreach (float angle in SpreadAngles)
            PlaceProjectile(Info.ProjectileType, FollowUp(launchInfo, raw.FirePoint, ShotGeometry.Rotate(raw.direction, angle), raw.fireforce, raw.dmg), null);
    }
}

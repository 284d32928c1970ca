using Craterline.Engine.Physics;
using Craterline.Game.Core;
using Craterline.Game.Weapons.Canon;
using Craterline.Game.Weapons.Projectiles;

namespace Craterline.Game.Weapons.Launchers;

/// <summary>One projectile; when it hits something on a <c>TeleportMask</c> layer, the shooter jumps to where the projectile was.</summary>
public class TeleportProjectileLauncher : BaseProjectileLauncher
{
    private readonly GlobalGameSettings _globalGameSettings;

    public TeleportProjectileLauncher(ProjectileLauncherInfo launcherInfo, IProjectileFabric projectileFabric, GlobalGameSettings globalGameSettings)
        : base(launcherInfo, projectileFabric)
    {
        _globalGameSettings = globalGameSettings;
    }

    public override void Fire(LaunchInfo launchInfo)
    {
        // The shooter is captured with this projectile: another shot of the shared launcher cannot change it.
        var shooter = launchInfo.vehicleInfo;
        PlaceProjectile(Info.ProjectileType, launchInfo, hit => OnTeleportHit(hit, shooter));
    }

    private void OnTeleportHit(CollisionFireHitInfo hit, VehicleInfo shooter)
    {
        if (hit.hitObject is null || !CollisionMatrix.MaskHolds(_globalGameSettings.TeleportMask, hit.hitObject.Layer))
            return;
        // A barrel's shot carries no tank, and a shooter may have died while the projectile flew: nobody to move.
        if (shooter.vehicle.IsNull())
            return;
        shooter.vehicle!.Teleport(hit.fireInfo.position);
    }
}

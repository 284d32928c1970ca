using System.Numerics;
using Craterline.Game.Core;
using Craterline.Game.Weapons.Canon;
using Craterline.Game.Weapons.Projectiles;

namespace Craterline.Game.Weapons.Launchers;

/// <summary>
/// A launcher that fires one projectile of its record's kind and has no follow-up; the base of the others.
/// Launchers are shared by every tank and battle, so nothing of a shot is kept in their fields:
/// what a follow-up needs is captured with the projectile it belongs to.
/// </summary>
public class BaseProjectileLauncher : IProjectileLauncher
{
    protected IProjectileFabric? _projectileFabric;

    public BaseProjectileLauncher(ProjectileLauncherInfo launcherInfo, IProjectileFabric projectileFabric)
    {
        ArgumentNullException.ThrowIfNull(launcherInfo);
        ArgumentNullException.ThrowIfNull(projectileFabric);
        LauncherInfo = launcherInfo;
        _projectileFabric = projectileFabric;
    }

    public ProjectileLauncherInfo? LauncherInfo { get; set; }

    /// <summary>The record, or a clear failure for a launcher that was reset.</summary>
    protected ProjectileLauncherInfo Info =>
        LauncherInfo ?? throw new InvalidOperationException($"{GetType().Name} was reset: it has no launcher record");

    /// <summary>The factory, or a clear failure for a launcher that was reset.</summary>
    protected IProjectileFabric Fabric =>
        _projectileFabric ?? throw new InvalidOperationException($"{GetType().Name} was reset: it has no projectile factory");

    public virtual void Fire(LaunchInfo launchInfo) =>
        PlaceProjectile(Info.ProjectileType, launchInfo, null);

    public float GetProjectileMass(ProjectileType projectileType) => Fabric.GetProjectileMass(projectileType);

    public float GetDefaultProjectileMass() => Fabric.GetProjectileMass(Info.ProjectileType);

    public ProjectileLauncherType GetProjectileLauncherType() => Info.type;

    public ProjectileSetup GetProjectileSetup() => Fabric.GetProjectileSetup(Info.ProjectileType);

    /// <summary>Forgets the record and the factory; the launcher cannot fire afterwards. Pending follow-ups stop too.</summary>
    public virtual void DoReset()
    {
        CancelFollowUps();
        LauncherInfo = null;
        _projectileFabric = null;
    }

    public virtual void CancelFollowUps()
    {
    }

    /// <summary>
    /// Creates a projectile, puts it at the shot's fire point facing the shot's direction, subscribes the follow-up
    /// (after the factory's wiring, so the fire manager resolves the hit first) and fires it with the shot.
    /// </summary>
    protected IProjectile PlaceProjectile(ProjectileType type, LaunchInfo shot, Action<CollisionFireHitInfo>? onHit)
    {
        var projectile = Fabric.CreateProjectile(type);
        var raw = shot.rawFireInfo;
        projectile.transform.Position = new Vector3(raw.FirePoint.X, raw.FirePoint.Y, 0f);
        projectile.transform.Rotation = ShotGeometry.AngleOf(raw.direction);
        if (onHit != null)
            projectile.OnProjectileHit += onHit;
        projectile.Fire(shot);
        return projectile;
    }

    /// <summary>A follow-up shot of the same shooter: its own start, heading, force and damage, the shot's critical flag, id and shooter.</summary>
    protected static LaunchInfo FollowUp(LaunchInfo shot, Vector3 firePoint, Vector3 direction, float force, float damage) =>
        new(new RawfireInfo(shot.rawFireInfo.initiatorId, firePoint, direction, force, damage, shot.rawFireInfo.isCrit), shot.vehicleInfo);

    /// <summary>True once a projectile is destroyed or on its way out this frame.</summary>
    protected static bool IsGone(IProjectile? projectile) =>
        projectile.IsNull() || projectile!.gameObject.IsDestroying || projectile.gameObject.IsDestroyed;
}

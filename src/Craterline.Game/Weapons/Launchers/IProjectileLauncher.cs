using Craterline.Game.Core;
using Craterline.Game.Weapons.Canon;
using Craterline.Game.Weapons.Projectiles;

namespace Craterline.Game.Weapons.Launchers;

/// <summary>
/// Turns one shot into projectiles, and for some kinds a follow-up when one of them hits.
/// One launcher of each kind exists for the whole run, shared by every tank, side and battle.
/// </summary>
public interface IProjectileLauncher : IResetable
{
    /// <summary>Creates, places and fires this launcher's projectiles for the shot.</summary>
    /// <exception cref="InvalidOperationException">The launcher was reset and has no record or factory.</exception>
    void Fire(LaunchInfo launchInfo);

    /// <summary>The body mass of any projectile kind.</summary>
    float GetProjectileMass(ProjectileType projectileType);

    /// <summary>The body mass of the projectile this launcher fires; the aim preview and the bots derive launch speed from it.</summary>
    float GetDefaultProjectileMass();

    ProjectileLauncherType GetProjectileLauncherType();

    /// <summary>The launcher's record; none after <see cref="IResetable.DoReset"/>.</summary>
    ProjectileLauncherInfo? LauncherInfo { get; set; }

    /// <summary>The setup of the projectile this launcher fires.</summary>
    ProjectileSetup GetProjectileSetup();

    /// <summary>
    /// Stops every follow-up still pending from earlier shots (a waiting air strike, running chaos spawners)
    /// and keeps the launcher's record and factory: the battle reset calls this, not <see cref="IResetable.DoReset"/>.
    /// </summary>
    void CancelFollowUps();
}

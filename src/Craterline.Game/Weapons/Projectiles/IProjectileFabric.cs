namespace Craterline.Game.Weapons.Projectiles;

/// <summary>Creates projectiles by kind, wired to the fire manager and the projectile registry.</summary>
public interface IProjectileFabric
{
    /// <summary>The body mass of a kind's template.</summary>
    /// <exception cref="ArgumentException">"Projectile is Missing": no template of that kind.</exception>
    float GetProjectileMass(ProjectileType type);

    /// <summary>A new, unfired projectile of that kind.</summary>
    /// <exception cref="ArgumentException">"Projectile is Missing": no template of that kind.</exception>
    IProjectile CreateProjectile(ProjectileType type);

    /// <summary>The dig, damage and explosion of a kind's template.</summary>
    /// <exception cref="ArgumentException">"Projectile is Missing": no template of that kind.</exception>
    ProjectileSetup GetProjectileSetup(ProjectileType type);
}

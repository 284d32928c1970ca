using Craterline.Game.Core;
using Craterline.Game.Vehicle;
using Craterline.Game.Weapons.Canon;
using Craterline.Game.Weapons.Projectiles;

namespace Craterline.Game.Weapons;

/// <summary>A projectile: created unfired by the projectile factory, in the registry from its fire to its destruction.</summary>
public interface IProjectile : IGameObject, IDestroyable
{
    ProjectileSetup ProjectileSetup { get; }

    /// <summary>The body's mass; launch speed = fire force / mass.</summary>
    float Mass { get; }

    ProjectileType ProjectileType { get; }

    event Action<IProjectile>? OnProjectileFire;

    event Action<IProjectile>? OnProjectileDestroy;

    /// <summary>Raised once, at the first qualifying contact.</summary>
    event Action<CollisionFireHitInfo>? OnProjectileHit;

    /// <summary>Launches the projectile with the shot's impulse; the registry adds it.</summary>
    void Fire(LaunchInfo launchInfo);
}

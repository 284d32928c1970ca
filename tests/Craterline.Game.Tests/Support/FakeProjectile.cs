using Craterline.Engine.Scene;
using Craterline.Game.Core;
using Craterline.Game.Weapons;
using Craterline.Game.Weapons.Canon;
using Craterline.Game.Weapons.Projectiles;

namespace Craterline.Game.Tests.Support;

/// <summary>A projectile that leaves its registry when destroyed, unless told to misbehave; it records its shot and raises hits on request.</summary>
public class FakeProjectile : MonoDestroyable, IProjectile
{
    public Action<FakeProjectile>? Destroyed { get; set; }

    public ProjectileType ProjectileType { get; set; }

    public ProjectileSetup ProjectileSetup { get; set; }

    public float Mass { get; set; } = 1f;

    public Transform transform => Transform;

    public GameObject gameObject => GameObject;

    public int DestroyCalls { get; private set; }

    /// <summary>The shot it was fired with; none while unfired.</summary>
    public LaunchInfo? Launch { get; private set; }

    /// <summary>The rotation it had when fired, degrees.</summary>
    public float RotationAtFire { get; private set; }

    public event Action<IProjectile>? OnProjectileFire;

    public event Action<IProjectile>? OnProjectileDestroy;

    public event Action<CollisionFireHitInfo>? OnProjectileHit;

    public void Fire(LaunchInfo launchInfo)
    {
        Launch = launchInfo;
        RotationAtFire = Transform.Rotation;
        OnProjectileFire?.Invoke(this);
    }

    /// <summary>Raises a hit on <paramref name="hitObject"/> as a projectile's contact would.</summary>
    public void Hit(GameObject hitObject, FireInfo info) => OnProjectileHit?.Invoke(new CollisionFireHitInfo(info, hitObject));

    public void DoDestroy()
    {
        DestroyCalls++;
        Destroyed?.Invoke(this);
        OnProjectileDestroy?.Invoke(this);
        OnProjectileFire = null;
        OnProjectileDestroy = null;
        OnProjectileHit = null;
        Scene.Destroy(GameObject);
    }
}

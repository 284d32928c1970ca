using System.Numerics;
using Craterline.Engine.Physics;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Game.Battle.Registries;
using Craterline.Game.Core;
using Craterline.Game.Weapons.Canon;

namespace Craterline.Game.Weapons.Projectiles;

/// <summary>
/// A projectile: a 2D body launched by an impulse, turned to face its velocity, ended by its first qualifying
/// contact. Contacts arrive after the physics step, so a hit may bounce, stop, dig, spawn and teleport freely.
/// The kinds override the contact handlers.
/// </summary>
public class Rocket : MonoDestroyable, IProjectile
{
    public RigidBody? rb;

    public Collider? col;

    public ProjectileType projectileType;

    public ProjectileSetup projectileSetup;

    /// <summary>Tinted with the shooter's extra colour at launch.</summary>
    public List<SpriteRenderer> coloredSprites = new();

    public RocketGroundHitter? groundHitter;

    /// <summary>Played on a critical shot.</summary>
    public ParticleEmitter? critPs;

    /// <summary>The trail, tinted with the shooter's main colour.</summary>
    public ParticleEmitter? firePs;

    /// <summary>The projectile's nose.</summary>
    public Transform? projectileEdge;

    protected FireInfo _fireInfo;

    protected bool isFired;

    protected LaunchInfo launchInfo;

    /// <summary>The body's velocity at the last fixed step: a bounce mirrors the speed it had before the touch.</summary>
    protected Vector2 lastVelocity;

    private ProjectileFlightLimits? _flightLimits;
    private float _flightTime;
    private bool _destroyed;

    public event Action<IProjectile>? OnProjectileFire;

    public event Action<IProjectile>? OnProjectileDestroy;

    public event Action<CollisionFireHitInfo>? OnProjectileHit;

    public GameObject gameObject => GameObject;

    public Transform transform => Transform;

    public ProjectileSetup ProjectileSetup => projectileSetup;

    public float Mass => rb?.Mass ?? 0f;

    public ProjectileType ProjectileType => projectileType;

    public Collider? Col => col;

    /// <summary>Set by the first qualifying hit; cleared by <see cref="Fire(LaunchInfo)"/>.</summary>
    public bool GroundHitted { get; protected set; }

    /// <summary>Whether the projectile has been launched.</summary>
    public bool IsFired => isFired;

    /// <summary>The last hit record built.</summary>
    public FireInfo LastFireInfo => _fireInfo;

    /// <summary>True once the projectile has been ended; its object stays in the world until the frame's end.</summary>
    protected bool IsEnded => _destroyed;

    /// <summary>The common wiring: the fire manager resolves the hit first, the registry follows fire and destroy.</summary>
    public void Init(IProjectileManager projectileManager, IFireManager fireManager)
    {
        ArgumentNullException.ThrowIfNull(projectileManager);
        ArgumentNullException.ThrowIfNull(fireManager);
        OnProjectileHit += fireManager.OnProjectileHit;
        OnProjectileFire += projectileManager.AddProjectile;
        OnProjectileDestroy += projectileManager.RemoveProjectile;
        Init();
    }

    /// <summary>The child-collider binding: the ground hitter's contacts reach this kind's contact handler.</summary>
    public void Init() => groundHitter?.Init(OnCollisionHit);

    /// <summary>Limits that end a projectile lost out of the level or flying too long (none: it flies until it hits).</summary>
    public void SetFlightLimits(ProjectileFlightLimits? limits) => _flightLimits = limits;

    /// <summary>Does nothing: a projectile needs a shot to fly.</summary>
    public void Fire()
    {
    }

    public void Fire(LaunchInfo launchInfo)
    {
        GroundHitted = false;
        this.launchInfo = launchInfo;
        var vehicleInfo = launchInfo.vehicleInfo;
        var colors = vehicleInfo?.colorSet;
        if (colors != null)
        {
            foreach (var sprite in coloredSprites)
                sprite.Color = colors.extraColor;
        }
        if (firePs != null)
        {
            if (colors != null)
                firePs.StartColor = colors.mainColor;
            firePs.Play();
        }
        if (launchInfo.rawFireInfo.isCrit && critPs != null)
            critPs.Play();

        // The shooter's own colliders are passed through, by the body and by the nose's child collider alike,
        // so a shot never ends at its own muzzle.
        if (vehicleInfo?.ignoreColliders != null)
        {
            var world = PhysicsWorld.Of(Scene);
            foreach (var other in vehicleInfo.ignoreColliders)
            {
                if (other == null || other.IsDestroyed)
                    continue;
                if (col != null)
                    world.IgnoreCollision(col, other);
                if (groundHitter?.col != null)
                    world.IgnoreCollision(groundHitter.col, other);
            }
        }

        var raw = launchInfo.rawFireInfo;
        var impulse = new Vector2(raw.direction.X, raw.direction.Y) * raw.fireforce;
        rb?.AddImpulse(impulse);
        // The first contact may come before any fixed step has recorded a velocity.
        lastVelocity = rb?.Velocity ?? Vector2.Zero;
        _flightTime = 0;

        isFired = true;
        OnProjectileFire?.Invoke(this);
    }

    /// <summary>Raises the hit when anyone listens.</summary>
    public void InvokeProjectileHit(CollisionFireHitInfo info) => OnProjectileHit?.Invoke(info);

    /// <summary>Raises the destroy event, clears all three events and removes the object (once).</summary>
    public virtual void DoDestroy()
    {
        if (!End())
            return;
        if (!GameObject.IsDestroyed)
            Scene.Destroy(GameObject);
    }

    /// <summary>A collision contact: of the body itself (<paramref name="val"/> true) or of the ground hitter (false).</summary>
    public virtual void OnCollisionHit(Collision collision, bool val)
    {
        if (!isFired || GroundHitted)
            return;
        if (collision.Layer == 0)
        {
            // The engine's default layer is a bumper: mirror the pre-contact velocity, no hit.
            Bounce(collision);
            return;
        }
        GroundHitted = true;
        var fireInfo = CreateFireInfo(ContactPoint(collision), collision.Normal);
        InvokeProjectileHit(new CollisionFireHitInfo(fireInfo, collision.GameObject));
        DoDestroy();
    }

    /// <summary>A trigger contact (water, and whatever a level marks as a trigger): hit at the nose.</summary>
    public virtual void OnTriggerHit(Collider other)
    {
        if (GroundHitted || !isFired)
            return;
        GroundHitted = true;
        var nose = Nose;
        var up = Transform.Up;
        var fireInfo = CreateFireInfo(new Vector2(nose.X, nose.Y), new Vector2(up.X, up.Y));
        InvokeProjectileHit(new CollisionFireHitInfo(fireInfo, other.GameObject));
        DoDestroy();
    }

    /// <summary>The hit record for a contact point and its normal, with this projectile's setup; also kept.</summary>
    public FireInfo CreateFireInfo(Vector2 contactPoint, Vector2 normal)
    {
        var right = Transform.Right;
        _fireInfo = new FireInfo(
            launchInfo.rawFireInfo,
            projectileSetup.digObjectInfo,
            projectileSetup.damageObjectInfo,
            Transform.Position,
            new Vector3(contactPoint, 0),
            new Vector3(right.X, right.Y, 0),
            new Vector3(normal, 0),
            projectileSetup.explosionType);
        return _fireInfo;
    }

    /// <summary>The velocity becomes the last fixed step's velocity mirrored on the contact normal: v − 2 (v · n) n.</summary>
    protected void Bounce(Collision collision)
    {
        var n = collision.Normal;
        // Degenerate: no normal to mirror on (an end of contact carries none); keep the speed the engine left.
        if (n.LengthSquared() < 1e-12f || rb == null)
            return;
        n = Vector2.Normalize(n);
        var v = lastVelocity;
        rb.Velocity = v - (2 * Vector2.Dot(v, n) * n);
    }

    /// <summary>The world position of the nose (the projectile's own position without one).</summary>
    protected Vector3 Nose => projectileEdge?.Position ?? Transform.Position;

    /// <summary>The first contact point, or the projectile's position when the engine gave none.</summary>
    protected Vector2 ContactPoint(Collision collision)
    {
        if (collision.Points.Count > 0)
            return collision.Points[0];
        var p = Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    protected override void OnCollisionEnter(Collision collision) => OnCollisionHit(collision, true);

    protected override void OnTriggerEnter(Collider other) => OnTriggerHit(other);

    protected override void FixedUpdate()
    {
        if (rb != null)
            lastVelocity = rb.Velocity;
        if (!isFired || GroundHitted || _destroyed || _flightLimits == null)
            return;
        _flightTime += Scene.Time.FixedDeltaTime;
        var p = Transform.Position;
        if (_flightLimits.HasEnded(new Vector2(p.X, p.Y), _flightTime))
        {
            // Lost: it left the level or flew for too long. It ends without a hit so the turn can go on.
            Scene.Log.Debug($"projectile '{Name}' ended without a hit at {p} after {_flightTime:0.##} s");
            DoDestroy();
        }
    }

    protected override void LateUpdate()
    {
        if (rb == null || rb.BodyType != RigidBodyType.Dynamic)
            return;
        var v = rb.Velocity;
        // Degenerate: at rest the heading is undefined; keep the last one.
        if (v.LengthSquared() < 1e-10f)
            return;
        // Through the transform, not the body: a projectile placed this frame (a follow-up spawned inside a hit)
        // has not reached its body yet, and the next step's sync takes the place and the turn together.
        Transform.Rotation = MathF.Atan2(v.Y, v.X) * 57.29578f;
    }

    protected override void OnDestroy()
    {
        // Destroyed from outside (the level or the scene going away): the registry must still let go.
        End();
    }

    // Once only: raises the destroy event and clears all three events. False when already ended.
    private bool End()
    {
        if (_destroyed)
            return false;
        _destroyed = true;
        OnProjectileDestroy?.Invoke(this);
        OnProjectileHit = null;
        OnProjectileFire = null;
        OnProjectileDestroy = null;
        return true;
    }
}

using System.Numerics;
using Craterline.Engine.Physics;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;

namespace Craterline.Game.Weapons.Projectiles;

/// <summary>
/// Builds a projectile from its record: a dynamic body with a circle collider on the projectile layer, the sprite,
/// the nose with its ground-hitter collider, and the trail, crit and signal particles.
/// </summary>
public sealed class ProjectileTemplate : ITemplate<Rocket>
{
    private readonly ProjectileRecord _record;
    private readonly VectorSprite? _sprite;
    private readonly int _layer;

    /// <param name="record">The designer record.</param>
    /// <param name="sprite">Its sprite; none draws nothing.</param>
    /// <param name="rocketLayer">The projectile layer (<c>GlobalGameSettings.rocketLayer</c>).</param>
    public ProjectileTemplate(ProjectileRecord record, VectorSprite? sprite, int rocketLayer)
    {
        ArgumentNullException.ThrowIfNull(record);
        _record = record;
        _sprite = sprite;
        _layer = rocketLayer;
    }

    public ProjectileType projectileType => _record.projectileType;

    public ProjectileSetup projectileSetup => _record.setup;

    /// <summary>The body's mass, kg.</summary>
    public float Mass => _record.mass;

    public string Name => _record.projectileType.ToString();

    public Rocket Build(GameObject root)
    {
        var record = _record;
        root.Layer = _layer;
        Rocket rocket = record.kind switch
        {
            ProjectileKind.Drill => root.AddComponent<DrillRocket>(),
            ProjectileKind.Ricochet => root.AddComponent<RicochetRocket>(),
            ProjectileKind.Signal => root.AddComponent<SignalRocket>(),
            ProjectileKind.Heal => root.AddComponent<HealRocket>(),
            ProjectileKind.Teleport => root.AddComponent<TeleportRocket>(),
            _ => root.AddComponent<Rocket>(),
        };
        rocket.projectileType = record.projectileType;
        rocket.projectileSetup = record.setup;

        var body = root.AddComponent<RigidBody>();
        body.BodyType = RigidBodyType.Dynamic;
        body.Mass = record.mass;
        body.GravityScale = record.gravityScale;
        // The projectile faces its velocity by code; contacts must not spin it.
        body.FreezeRotation = true;
        body.ContinuousCollision = true;
        rocket.rb = body;

        var collider = root.AddComponent<CircleCollider>();
        collider.Radius = record.colliderRadius;
        // The drill meets everything as a trigger: it passes through and digs.
        collider.IsTrigger = record.kind == ProjectileKind.Drill;
        rocket.col = collider;

        if (_sprite != null)
        {
            var look = Child(root, "Sprite", Vector3.Zero);
            look.Transform.LocalScale = new Vector3(record.spriteScale, record.spriteScale, 1);
            var renderer = look.AddComponent<SpriteRenderer>();
            renderer.Sprite = _sprite;
            rocket.coloredSprites.Add(renderer);
        }

        var nose = Child(root, "Edge", new Vector3(record.noseOffset, 0, 0));
        rocket.projectileEdge = nose.Transform;
        if (record.hitterRadius > 0 && record.kind != ProjectileKind.Drill)
        {
            var hitterCollider = nose.AddComponent<CircleCollider>();
            hitterCollider.Radius = record.hitterRadius;
            var hitter = nose.AddComponent<RocketGroundHitter>();
            hitter.col = hitterCollider;
            rocket.groundHitter = hitter;
        }

        if (record.trail != null)
            rocket.firePs = record.trail.AddTo(Child(root, "Trail", new Vector3(-record.noseOffset, 0, 0)));
        if (record.crit != null)
            rocket.critPs = record.crit.AddTo(Child(root, "Crit", Vector3.Zero));
        if (record.signal != null && rocket is SignalRocket signalRocket)
            signalRocket.SignalParticle = record.signal.AddTo(Child(root, "Signal", Vector3.Zero));
        return rocket;
    }

    private GameObject Child(GameObject root, string name, Vector3 localPosition)
    {
        var child = root.Scene.CreateObject(name, root.Transform);
        child.Layer = _layer;
        child.Transform.LocalPosition = localPosition;
        return child;
    }
}

using System.Numerics;
using Craterline.Engine.Loop;
using Craterline.Engine.Scene;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Craterline.Engine.Physics;

/// <summary>
/// The 2D physics of one scene, over Aether.Physics2D: gravity, the layer matrix, ignored collider
/// pairs, the fixed step (transform sync, step, pose write-back, contact delivery) and the queries.
/// Get it with <see cref="Of"/>; bodies and colliders find it themselves.
/// </summary>
public sealed partial class PhysicsWorld : IFixedStepSystem
{
    /// <summary>Gravity of a new world, in m/s²: the one the bots' formulas assume.</summary>
    public static readonly Vector2 DefaultGravity = new(0f, -9.81f);

    private readonly World _world;
    private readonly List<PhysicsBody> _bodies = new();
    private readonly List<Collider> _colliders = new();
    private readonly HashSet<long> _ignoredPairs = new();
    private CollisionMatrix _matrix = new();

    /// <summary>Creates a world for <paramref name="scene"/>; most code wants <see cref="Of"/> instead.</summary>
    public PhysicsWorld(GameScene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Scene = scene;
        _world = new World(new AVector2(DefaultGravity.X, DefaultGravity.Y));
        _world.ContactManager.BeginContact = OnBeginContact;
        _world.ContactManager.EndContact = OnEndContact;
        _world.ContactManager.ContactFilter = ShouldTouch;
        _matrix.Changed += RefilterAll;
    }

    /// <summary>The scene this world belongs to.</summary>
    public GameScene Scene { get; }

    /// <summary>
    /// The engine caps a body's travel per step at this many world units; faster bodies are slowed.
    /// </summary>
    public static float MaxTravelPerStep => nkast.Aether.Physics2D.Settings.MaxTranslation;

    /// <summary>The fastest a body can move at the fixed step (units/s): 2 units per 1/60 s, 120 units/s.</summary>
    public static float SpeedLimit => MaxTravelPerStep / GameTime.FixedStep;

    /// <summary>The world's gravity in m/s².</summary>
    /// <exception cref="ArgumentException">The value is not finite.</exception>
    public Vector2 Gravity
    {
        get => new(_world.Gravity.X, _world.Gravity.Y);
        set
        {
            CheckFinite(value, "gravity", "the world");
            _world.Gravity = new AVector2(value.X, value.Y);
            foreach (var body in _bodies)
                if (body.IsDynamic)
                    body.Body.Awake = true;
        }
    }

    /// <summary>The layer matrix in force; replacing it re-filters every live contact.</summary>
    public CollisionMatrix Matrix
    {
        get => _matrix;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _matrix.Changed -= RefilterAll;
            _matrix = value;
            _matrix.Changed += RefilterAll;
            RefilterAll();
            // Trigger layers may have changed: sensors are set when fixtures are built.
            foreach (var collider in _colliders.ToArray())
                RebuildCollider(collider, keepUnchanged: false);
        }
    }

    /// <summary>Number of engine bodies (rigid bodies and implicit static bodies of lone colliders).</summary>
    public int BodyCount => _bodies.Count;

    /// <summary>Number of live colliders.</summary>
    public int ColliderCount => _colliders.Count;

    /// <summary>The world of <paramref name="scene"/>, created and registered with the loop on first use.</summary>
    public static PhysicsWorld Of(GameScene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (scene.Services.TryGet<PhysicsWorld>(out var world))
            return world;
        world = new PhysicsWorld(scene);
        scene.Services.Set(world);
        scene.AddSystem(world);
        return world;
    }

    /// <summary>Makes the two colliders pass through each other (or touch again); an existing touch ends at the next step.</summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        var key = PairKey(a, b);
        if (ignore ? !_ignoredPairs.Add(key) : !_ignoredPairs.Remove(key))
            return;
        a.Refilter();
        b.Refilter();
    }

    // A destroyed collider's ignores go with it (every shot adds a few).
    internal void ForgetIgnoredPairs(Collider collider)
    {
        if (_ignoredPairs.Count == 0)
            return;
        var id = collider.InstanceId;
        _ignoredPairs.RemoveWhere(key => (int)(key >> 32) == id || (int)(uint)key == id);
    }

    /// <summary>True when <see cref="IgnoreCollision"/> keeps the two colliders apart.</summary>
    public bool IsCollisionIgnored(Collider a, Collider b) => _ignoredPairs.Contains(PairKey(a, b));

    /// <inheritdoc />
    void IFixedStepSystem.FixedStep(float dt) => Step(dt);

    /// <summary>
    /// One physics step of <paramref name="dt"/> seconds: moved transforms are pushed to their bodies,
    /// the engine steps, dynamic bodies write their pose back, then the queued contacts are delivered.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="dt"/> is not a positive finite number.</exception>
    public void Step(float dt)
    {
        if (!(dt > 0f) || !float.IsFinite(dt))
            throw new ArgumentOutOfRangeException(nameof(dt), dt, "a physics step needs a positive time");
        SyncTransforms();
        BeforeStep(dt);
        _world.Step(dt);
        AfterStep();
        DeliverContacts();
    }

    /// <summary>Pushes every moved transform (of static, kinematic or teleported dynamic bodies) to its body now.</summary>
    public void SyncTransforms()
    {
        foreach (var body in _bodies)
        {
            var transform = body.Owner.Transform;
            var position = transform.Position;
            var rotation = transform.Rotation;
            if (position != body.SyncedPosition || rotation != body.SyncedRotation)
            {
                if (!float.IsFinite(position.X) || !float.IsFinite(position.Y) || !float.IsFinite(rotation))
                {
                    // Never hand the engine a NaN: it would spread to every body this one touches.
                    Scene.Log.Error($"physics: '{body.Owner.Name}' has a non-finite pose {position} / {rotation}°; its body stays where it was");
                    body.SyncedPosition = position;
                    body.SyncedRotation = rotation;
                    continue;
                }
                MoveBody(body, new Vector2(position.X, position.Y), rotation);
            }
            for (var i = 0; i < body.Colliders.Count; i++)
            {
                var collider = body.Colliders[i];
                if (collider.PlaceInBodyChanged())
                {
                    RebuildCollider(collider, keepUnchanged: true);
                    continue;
                }
                var layer = collider.GameObject.Layer;
                if (collider.FilterLayer == layer)
                    continue;
                // Onto or off a trigger layer (water) changes what the fixtures are, not just their filter.
                if (_matrix.IsTriggerLayer(layer) != _matrix.IsTriggerLayer(collider.FilterLayer))
                    RebuildCollider(collider, keepUnchanged: false);
                else
                    collider.Refilter();
            }
        }
    }

    internal CollisionMatrix CurrentMatrix => _matrix;

    // The engine's own world, for the side-by-side benchmark of its ray cast.
    internal World EngineWorld => _world;

    internal IReadOnlyList<Collider> Colliders => _colliders;

    // Places the body at a pose (degrees) and remembers the transform values that go with it.
    internal void MoveBody(PhysicsBody body, Vector2 position, float rotation)
    {
        body.Body.SetTransform(new AVector2(position.X, position.Y), rotation * (MathF.PI / 180f));
        // Static geometry's fixtures sit on chunks that keep the body's pose.
        foreach (var collider in body.Colliders)
            foreach (var chunk in collider.Chunks)
                chunk.SetTransform(body.Body.Position, body.Body.Rotation);
        if (body.IsDynamic)
            body.Body.Awake = true;
        var transform = body.Owner.Transform;
        body.SyncedPosition = transform.Position;
        body.SyncedRotation = transform.Rotation;
        body.ReadPose();
        foreach (var collider in body.Colliders)
            collider.UpdateWorldBounds();
    }

    internal PhysicsBody CreateBody(GameObject owner, RigidBody? rigidBody, RigidBodyType type)
    {
        var transform = owner.Transform;
        var position = transform.Position;
        var rotation = transform.Rotation;
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y) || !float.IsFinite(rotation))
            throw new InvalidOperationException($"'{owner.Name}' has a non-finite pose {position} / {rotation}°; it cannot join the physics");
        var body = _world.CreateBody(new AVector2(position.X, position.Y), rotation * (MathF.PI / 180f), ToEngine(type));
        var handle = new PhysicsBody(body, owner, rigidBody)
        {
            SyncedPosition = position,
            SyncedRotation = rotation,
        };
        handle.ReadPose();
        body.Tag = handle;
        _bodies.Add(handle);
        return handle;
    }

    internal void DestroyBody(PhysicsBody body)
    {
        WakeTouching(body);
        _world.Remove(body.Body);
        _bodies.Remove(body);
    }

    internal static BodyType ToEngine(RigidBodyType type) => type switch
    {
        RigidBodyType.Dynamic => BodyType.Dynamic,
        RigidBodyType.Kinematic => BodyType.Kinematic,
        _ => BodyType.Static,
    };

    internal bool ShouldTouch(Fixture a, Fixture b) =>
        a.Tag is not Collider ca || b.Tag is not Collider cb || !_ignoredPairs.Contains(PairKey(ca, cb));

    internal static void CheckFinite(Vector2 value, string what, string owner)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y))
            throw new ArgumentException($"non-finite {what} {value} given to {owner}", what);
    }

    internal static void CheckFinite(float value, string what, string owner)
    {
        if (!float.IsFinite(value))
            throw new ArgumentException($"non-finite {what} {value} given to {owner}", what);
    }

    // The owner's name goes in the message only when the check fails: a check on every point or every
    // frame must not build a string each time.
    internal static void CheckFinite(Vector2 value, string what, string ownerKind, string ownerName)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y))
            CheckFinite(value, what, $"{ownerKind} of '{ownerName}'");
    }

    internal static void CheckFinite(float value, string what, string ownerKind, string ownerName)
    {
        if (!float.IsFinite(value))
            CheckFinite(value, what, $"{ownerKind} of '{ownerName}'");
    }

    private static long PairKey(Collider a, Collider b)
    {
        var (low, high) = a.InstanceId <= b.InstanceId ? (a.InstanceId, b.InstanceId) : (b.InstanceId, a.InstanceId);
        return ((long)low << 32) | (uint)high;
    }

    private void RefilterAll()
    {
        foreach (var collider in _colliders)
            collider.Refilter();
    }
}

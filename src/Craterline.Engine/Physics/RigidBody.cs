using System.Numerics;
using Craterline.Engine.Scene;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Craterline.Engine.Physics;

/// <summary>
/// A 2D rigid body on its object; the colliders on the object and below it move with it. Static and
/// kinematic bodies follow their transform; a dynamic body writes its pose back after each step.
/// The designer mass is held here and re-applied after every change of type or shape, so it reads
/// the same while the body is static. Angles are degrees at this API.
/// </summary>
public sealed class RigidBody : Component
{
    // Inertia of a body with no area to compute it from: a disc of radius 0.5 (I = m r² / 2).
    private const float FallbackInertiaPerMass = 0.125f;

    private RigidBodyType _type = RigidBodyType.Dynamic;
    private float _mass = 1f;
    private float _gravityScale = 1f;
    private float _linearDamping;
    private float _angularDamping;
    private bool _freezeRotation;
    private bool _continuous;
    private Vector2 _pendingVelocity;
    private float _pendingAngularVelocity;

    /// <summary>Static, dynamic or kinematic; switching keeps the mass and is safe between steps and in contact handlers.</summary>
    public RigidBodyType BodyType
    {
        get => _type;
        set
        {
            if (_type == value)
                return;
            _type = value;
            if (Handle is null)
                return;
            // The object may have been moved since the last step: start the new type from where it is now.
            World.SyncTransforms();
            Handle.Body.BodyType = PhysicsWorld.ToEngine(value);
            ApplyMass();
        }
    }

    /// <summary>The designer mass in kg, kept through type switches and readable while static.</summary>
    /// <exception cref="ArgumentException">The mass is not a positive finite number.</exception>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
                throw new ArgumentException($"the body of '{Name}' needs a positive mass, not {value}", nameof(value));
            _mass = value;
            ApplyMass();
        }
    }

    /// <summary>Linear velocity in units/s (zero for a static body).</summary>
    /// <exception cref="ArgumentException">The value is not finite.</exception>
    public Vector2 Velocity
    {
        get
        {
            if (Handle is null)
                return _pendingVelocity;
            var v = Handle.Body.LinearVelocity;
            return new Vector2(v.X, v.Y);
        }
        set
        {
            PhysicsWorld.CheckFinite(value, "velocity", "the body", Name);
            if (Handle is null)
                _pendingVelocity = value;
            else
                Handle.Body.LinearVelocity = new AVector2(value.X, value.Y);
        }
    }

    /// <summary>Angular velocity in degrees per second, counter-clockwise positive.</summary>
    /// <exception cref="ArgumentException">The value is not finite.</exception>
    public float AngularVelocity
    {
        get => Handle is null ? _pendingAngularVelocity : Handle.Body.AngularVelocity * (180f / MathF.PI);
        set
        {
            PhysicsWorld.CheckFinite(value, "angular velocity", "the body", Name);
            if (Handle is null)
                _pendingAngularVelocity = value;
            else
                Handle.Body.AngularVelocity = value * (MathF.PI / 180f);
        }
    }

    /// <summary>Multiplier of the world's gravity on this body (0: no gravity).</summary>
    /// <exception cref="ArgumentException">The value is not finite.</exception>
    public float GravityScale
    {
        get => _gravityScale;
        set
        {
            PhysicsWorld.CheckFinite(value, "gravity scale", "the body", Name);
            _gravityScale = value;
            if (Handle is { IsDynamic: true })
                Handle.Body.Awake = true;
        }
    }

    /// <summary>Linear damping (1/s), slowing the body the way air would.</summary>
    /// <exception cref="ArgumentException">The value is negative or not finite.</exception>
    public float LinearDamping
    {
        get => _linearDamping;
        set
        {
            CheckDamping(value);
            _linearDamping = value;
            if (Handle is not null)
                Handle.Body.LinearDamping = value;
        }
    }

    /// <summary>Angular damping (1/s).</summary>
    /// <exception cref="ArgumentException">The value is negative or not finite.</exception>
    public float AngularDamping
    {
        get => _angularDamping;
        set
        {
            CheckDamping(value);
            _angularDamping = value;
            if (Handle is not null)
                Handle.Body.AngularDamping = value;
        }
    }

    /// <summary>Keeps the body from turning.</summary>
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            if (_freezeRotation == value)
                return;
            _freezeRotation = value;
            if (Handle is null)
                return;
            Handle.Body.FixedRotation = value;
            ApplyMass();
        }
    }

    /// <summary>
    /// Continuous collision against other moving bodies too, for fast bodies such as projectiles.
    /// (Against static geometry it is always on.)
    /// </summary>
    public bool ContinuousCollision
    {
        get => _continuous;
        set
        {
            _continuous = value;
            if (Handle is not null)
                Handle.Body.IsBullet = value;
        }
    }

    /// <summary>The body's world position; setting it moves the object at once.</summary>
    /// <exception cref="ArgumentException">The value is not finite.</exception>
    public Vector2 Position
    {
        get
        {
            if (Handle is null)
                return new Vector2(Transform.Position.X, Transform.Position.Y);
            var p = Handle.Body.Position;
            return new Vector2(p.X, p.Y);
        }
        set
        {
            PhysicsWorld.CheckFinite(value, "position", "the body", Name);
            Transform.Position = new Vector3(value, 0f);
            if (Handle is not null)
                World.MoveBody(Handle, value, Transform.Rotation);
        }
    }

    /// <summary>The body's world rotation in degrees; setting it turns the object at once.</summary>
    /// <exception cref="ArgumentException">The value is not finite.</exception>
    public float Rotation
    {
        get => Handle is null ? Transform.Rotation : Handle.Body.Rotation * (180f / MathF.PI);
        set
        {
            PhysicsWorld.CheckFinite(value, "rotation", "the body", Name);
            Transform.Rotation = value;
            // The transform, not the body, holds a move made this frame that the physics has not seen yet.
            var position = Transform.Position;
            if (Handle is not null)
                World.MoveBody(Handle, new Vector2(position.X, position.Y), value);
        }
    }

    /// <summary>False while the engine lets the body sleep (it wakes on any push or contact change).</summary>
    public bool IsBodyAwake => Handle is not null && Handle.Body.Awake;

    /// <summary>Wakes the body.</summary>
    public void WakeUp()
    {
        if (Handle is not null && Handle.Body.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Static)
            Handle.Body.Awake = true;
    }

    /// <summary>Adds a force (N) at the centre of mass for the next step; no effect on static bodies.</summary>
    /// <exception cref="ArgumentException">The force is not finite.</exception>
    public void AddForce(Vector2 force)
    {
        PhysicsWorld.CheckFinite(force, "force", "the body", Name);
        Handle?.Body.ApplyForce(new AVector2(force.X, force.Y));
    }

    /// <summary>Adds an impulse (N·s) at the centre of mass: the velocity changes by impulse / mass at once.</summary>
    /// <exception cref="ArgumentException">The impulse is not finite.</exception>
    public void AddImpulse(Vector2 impulse)
    {
        PhysicsWorld.CheckFinite(impulse, "impulse", "the body", Name);
        Handle?.Body.ApplyLinearImpulse(new AVector2(impulse.X, impulse.Y));
    }

    /// <summary>Adds a torque (N·m, counter-clockwise positive) for the next step.</summary>
    /// <exception cref="ArgumentException">The torque is not finite.</exception>
    public void AddTorque(float torque)
    {
        PhysicsWorld.CheckFinite(torque, "torque", "the body", Name);
        Handle?.Body.ApplyTorque(torque);
    }

    /// <summary>Adds an angular impulse (N·m·s): the spin changes by impulse / inertia at once.</summary>
    /// <exception cref="ArgumentException">The impulse is not finite.</exception>
    public void AddAngularImpulse(float impulse)
    {
        PhysicsWorld.CheckFinite(impulse, "angular impulse", "the body", Name);
        Handle?.Body.ApplyAngularImpulse(impulse);
    }

    internal PhysicsBody? Handle { get; private set; }

    private PhysicsWorld World => PhysicsWorld.Of(Scene);

    /// <inheritdoc />
    protected override void OnEnable()
    {
        var world = World;
        Handle = world.CreateBody(GameObject, this, _type);
        var body = Handle.Body;
        body.LinearDamping = _linearDamping;
        body.AngularDamping = _angularDamping;
        body.FixedRotation = _freezeRotation;
        body.IsBullet = _continuous;
        world.RefreshAttachments();
        ApplyMass();
        body.LinearVelocity = new AVector2(_pendingVelocity.X, _pendingVelocity.Y);
        body.AngularVelocity = _pendingAngularVelocity * (MathF.PI / 180f);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        var handle = Handle!;
        var v = handle.Body.LinearVelocity;
        _pendingVelocity = new Vector2(v.X, v.Y);
        _pendingAngularVelocity = handle.Body.AngularVelocity * (180f / MathF.PI);
        Handle = null;
        // Colliders still live (on active children) fall back to static geometry or an outer body.
        var world = World;
        world.RefreshAttachments();
        world.DestroyBody(handle);
    }

    // The engine recomputes mass from the shapes' area after every change; put the designer mass
    // back, scaling the shapes' inertia to it so that the spin response keeps its shape.
    internal void ApplyMass()
    {
        var body = Handle?.Body;
        if (body is null || body.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic)
            return;
        body.ResetMassData();
        var areaMass = body.FixtureList.Count > 0 ? body.Mass : 0f;
        var centre = body.LocalCenter;
        var offsetSquared = centre.X * centre.X + centre.Y * centre.Y;
        var centralInertia = body.Inertia - areaMass * offsetSquared;
        var inertia = areaMass > 0f && centralInertia > 0f
            ? centralInertia * (_mass / areaMass)
            : _mass * FallbackInertiaPerMass;
        body.Mass = _mass;
        if (!_freezeRotation)
            body.Inertia = inertia + _mass * offsetSquared;
    }

    private void CheckDamping(float value)
    {
        if (!float.IsFinite(value) || value < 0f)
            throw new ArgumentException($"the body of '{Name}' needs a damping of at least 0, not {value}", nameof(value));
    }
}

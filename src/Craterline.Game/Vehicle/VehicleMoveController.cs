using System.Numerics;
using Craterline.Engine.Async;
using Craterline.Engine.Physics;
using Craterline.Engine.Scene;
using Craterline.Game.Core;
using Craterline.Game.Ground;

namespace Craterline.Game.Vehicle;

/// <summary>
/// The older one-component mover that the factory does not use: the same ground magnet without fuel, events or
/// the landing and under-ground steps, with a jump besides the push.
/// </summary>
public class VehicleMoveController : MonoDestroyable, IDamageFeedback, IGroundHolder
{
    // Template references.
    public RigidBody rb = null!;
    public Transform rayPoint1 = null!;

    private readonly CancellationTokenSource _life = new();
    private IAccelerationController? _accelerationController;
    private VehicleControllSetup _setup = new();
    private int _groundMask;
    private float _checkRadius;
    private bool _isMagnete;
    private Vector2 _point;
    private Vector2 _normal;
    private Vector2 _tangent;
    private Vector3 _velocity;
    private IGround? _ground;
    private IGroundManager? _groundManager;

    // Kept apart from the tank's own transform: the follow places this guide one unit ahead, and the tank
    // turns toward it. Placing the tank itself there would throw it a unit along the ground every step.
    private Vector3 _tr;

    // Declared for the ground-holder face; this mover changes its ground without telling anyone.
#pragma warning disable CS0067
    public event Action<IGround?>? OnGroundChange;
#pragma warning restore CS0067

    public bool IsMagnete => _isMagnete;

    public IGround? Ground => _ground;

    public void Init(IAccelerationController accelerationController, GlobalGameSettings globalGameSettings, VehicleControllSetup vehicleControllSetup)
    {
        _accelerationController = accelerationController;
        _setup = vehicleControllSetup;
        _groundMask = globalGameSettings.groundMask;
        _checkRadius = vehicleControllSetup.MagneteMaxDistance;
        _tr = Transform.Position;
    }

    /// <summary>Lets the probe name the ground piece it hits; without it the ground stays none.</summary>
    public void SetGroundManager(IGroundManager groundManager) => _groundManager = groundManager;

    public void OnExplosion(Vector3 direction) => Push(direction).Forget(Scene.Log);

    /// <summary>Throws the tank along its up direction at the end of the frame.</summary>
    public void Jump(float force) => JumpRoutine(force).Forget(Scene.Log);

    protected override void Update()
    {
        if (_accelerationController == null)
            return;
        var origin = rayPoint1.Position;
        var up = Transform.Up;
        var hit = PhysicsWorld.Of(Scene).CircleCast(
            new Vector2(origin.X, origin.Y), _checkRadius, new Vector2(-up.X, -up.Y), _setup.RayGroundCheckDistance, _groundMask);
        if (!hit.IsHit)
        {
            _ground = null;
            _isMagnete = false;
            _checkRadius = _setup.MagneteMaxDistance;
            rb.BodyType = RigidBodyType.Dynamic;
            return;
        }
        _ground = _groundManager?.GetGround(hit.GameObject!);
        _isMagnete = true;
        _checkRadius = _setup.magneteMinDistance;
        _point = hit.Point;
        _normal = hit.Normal;
        _tangent = MoveMath.Tangent(_normal);
        if (rb.BodyType == RigidBodyType.Static)
            return;
        _velocity = Vector3.Zero;
        rb.BodyType = RigidBodyType.Static;
        Follow(Scene.Time.DeltaTime);
    }

    protected override void FixedUpdate()
    {
        if (_accelerationController != null && _isMagnete)
            Follow(Scene.Time.FixedDeltaTime);
    }

    protected override void LateUpdate()
    {
        if (_accelerationController == null || !_isMagnete)
            return;
        var position = Transform.Position;
        float target = MathF.Atan2(_tr.Y - position.Y, _tr.X - position.X) * (180f / MathF.PI);
        Transform.Rotation = MoveMath.SlerpAngle(Transform.Rotation, target, _setup.GroundMagneteSmooth);
    }

    protected override void OnDestroy() => _life.Cancel();

    private void Follow(float dt)
    {
        float drive = _accelerationController!.Acceleration;
        var unitTangent = MoveMath.Unit(_tangent);
        var target = _point + _normal * _setup.positionOffset + unitTangent * drive * dt;
        var next = MoveMath.SmoothDamp(Transform.Position, new Vector3(target, 0f), ref _velocity, _setup.GroundMagneteSmooth, dt);
        Transform.Position = next;
        _tr = next + new Vector3(unitTangent, 0f);
    }

    private async Task Push(Vector3 direction)
    {
        rb.Velocity = Vector2.Zero;
        rb.AngularVelocity = 0f;
        await Scene.Tasks.EndOfFrame(_life.Token);
        rb.BodyType = RigidBodyType.Dynamic;
        rb.AddImpulse(new Vector2(direction.X, direction.Y));
    }

    private async Task JumpRoutine(float force)
    {
        await Scene.Tasks.EndOfFrame(_life.Token);
        var up = Transform.Up;
        rb.AddImpulse(new Vector2(up.X, up.Y) * force);
    }
}

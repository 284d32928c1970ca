using System.Numerics;
using Craterline.Engine.Async;
using Craterline.Engine.Loop;
using Craterline.Engine.Physics;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Game.Core;
using Craterline.Game.Ground;

namespace Craterline.Game.Vehicle;

/// <summary>
/// Moves a tank. Standing on the ground (magnet mode) its body is static and it is placed on the surface every
/// fixed step, sliding along the tangent while driven; otherwise its body is dynamic and flies under physics.
/// A circle cast below the tank decides between the two every frame; a push always flies. A tank lying still
/// on something that is not ground (another tank, a barrel) drives under physics until it falls off.
/// </summary>
public class VehicleMoveControllerN : MonoDestroyable, IVehiclePositionListiner, IDamageFeedback, IGroundHolder
{
    /// <summary>How long a pushed tank keeps the probe off, seconds: the push must carry it clear of the ground first.</summary>
    public const float PushProbePause = 0.05f;

    /// <summary>Below this speed (units/s) a flying body counts as still.</summary>
    public const float RestSpeed = 0.05f;

    /// <summary>Below this spin (degrees/s) a flying body counts as still.</summary>
    public const float RestSpin = 1f;

    /// <summary>Frames in a row a flying body must be still to count as resting (on another tank, a barrel, a prop).</summary>
    public const int RestFrames = 10;

    /// <summary>Fall speed (units/s) at which a tank driving on something that is not ground has left it.</summary>
    public const float SupportFallSpeed = 1f;

    /// <summary>How upright (or upside down) a tank must lie, as its up's vertical part, to drive on something that is not ground.</summary>
    public const float SupportLevel = 0.7f;

    /// <summary>A flying body that stays within this distance (units) of one place ...</summary>
    public const float SettleJitter = 0.5f;

    /// <summary>... and within this turn (degrees) ...</summary>
    public const float SettleTurn = 45f;

    /// <summary>... for this many frames (1.5 s at 60 frames a second) is still, whatever its speed says.</summary>
    public const int SettleFrames = 90;

    /// <summary>A flying body that stays within this distance (units) of one place ...</summary>
    public const float RockReach = 1f;

    /// <summary>... for this many frames (5 s at 60 frames a second) is still however it turns: it is going nowhere.</summary>
    public const int RockFrames = 300;

    private static readonly Color ProbeColor = Color.ParseHex("#FFD23C");
    private static readonly Color NormalColor = Color.ParseHex("#3CFF6E");
    private static readonly Color UpColor = Color.ParseHex("#3C8CFF");

    // Template references.
    public RigidBody rb = null!;
    public Transform raycastPose = null!;
    public CollisionChecker? _collisionChecker;

    protected IAccelerationController? accelerationController;
    protected VehicleControllSetup _vehicleControllSetup = new();
    protected NormalHelperHolder _normalHelperHolder = new();
    protected IFuelController? _fuelController;
    protected IGroundManager? _groundManager;
    protected GlobalGameSettings? _globalGameSettings;

    protected bool _isMagnete;
    protected Vector2 normal;
    protected Vector2 n2;
    protected Vector2 hitPose;
    protected Vector2 movePose;
    protected float _checkRadius;
    protected int _groundLayer;
    protected IGround? ground;
    protected bool isLand;
    protected Vector3 velocity;
    protected float direction;
    protected float input;
    protected bool ignoreMagnete;

    /// <summary>A surface point for <see cref="MoveMagnetePoints"/>.</summary>
    public PointInfo pointInfo;

    /// <summary>How near its surface point a tank must be for <see cref="CheckInsideGround"/> to turn it.</summary>
    public float debugDist = 1f;

    private readonly CancellationTokenSource _life = new();
    private int _fixedSteps;
    private int _pushes;
    private int _resets;
    private int _stillFrames;
    private Vector3 _settleAnchor;
    private float _settleRotation;
    private int _settleFrames;
    private Vector3 _rockAnchor;
    private int _rockFrames;
    private int _standFrames;
    private bool _supportDrive;
    private Vector3 _supportFrom;

    public event Action? OnVehicleChangePosition;

    public event Action<IGround?>? OnGroundChange;

    /// <summary>Raised by the base landing step.</summary>
    public event Action? OnLandEv;

    /// <summary>Ground-magnet mode: standing on the ground with a static body.</summary>
    public bool IsMagnete => _isMagnete;

    /// <summary>
    /// A flying body that has stayed still for <see cref="RestFrames"/> frames (it lies on something that is not
    /// ground), or has stayed in one place for <see cref="SettleFrames"/> or gone nowhere for <see cref="RockFrames"/>.
    /// </summary>
    public bool IsResting => !_isMagnete && ((!ignoreMagnete && _stillFrames >= RestFrames) || _settleFrames >= SettleFrames || _rockFrames >= RockFrames);

    /// <summary>The body's mass.</summary>
    public float Mass => rb.Mass;

    public IGround? Ground => ground;

    /// <summary>The guide point one unit ahead along the tangent.</summary>
    public NormalHelperHolder NormalHelper => _normalHelperHolder;

    public void Init(
        IAccelerationController accelerationController,
        GlobalGameSettings globalGameSettings,
        VehicleControllSetup vehicleControllSetup,
        IGroundManager groundManager,
        NormalHelperHolder normalHelperHolder,
        IFuelController fuelController)
    {
        this.accelerationController = accelerationController;
        _globalGameSettings = globalGameSettings;
        _vehicleControllSetup = vehicleControllSetup;
        _groundManager = groundManager;
        _normalHelperHolder = normalHelperHolder;
        _fuelController = fuelController;
        // Only the ground: the tank's own collider and the other tanks must not hold it up.
        _groundLayer = 1 << globalGameSettings.groundLayer;
        _checkRadius = vehicleControllSetup.MagneteMaxDistance;
        if (_collisionChecker != null)
        {
            _collisionChecker.globalGameSettings = globalGameSettings;
            _collisionChecker.OnCollide -= OnGroundCollide;
            _collisionChecker.OnCollide += OnGroundCollide;
        }
    }

    public virtual void OnExplosion(Vector3 direction)
    {
        StopBody();
        LateExplosion(direction).Forget(Scene.Log);
    }

    /// <summary>The drive of this step: the acceleration controller's value.</summary>
    public virtual float GetInput() => accelerationController?.Acceleration ?? 0f;

    /// <summary>Back to an unpushed, unrotated, flying state with no ground.</summary>
    public virtual void OnReset()
    {
        _resets++;
        ignoreMagnete = false;
        _supportDrive = false;
        StopBody();
        Transform.Rotation = 0f;
        _isMagnete = false;
        velocity = Vector3.Zero;
        _stillFrames = 0;
        RestartSettle();
        SetGround(null);
    }

    /// <summary>Probes the ground under the tank, unless a push keeps the probe off.</summary>
    public virtual void UpdateMove(bool isListening) => RaycastMove();

    /// <summary>After every update of the frame: turn along the slope while grounded, cap the flight otherwise.</summary>
    public virtual void LateUpdateMove()
    {
        if (_isMagnete)
        {
            if (input == 0f)
                CheckUnderGround();
            RotateTowardGuide();
            if (isLand)
            {
                CheckUnderGround();
                isLand = false;
            }
            return;
        }
        // Off the ground the tank's own right stands in for the tangent, so a stick pressed while it lies on
        // something that is not ground latches toward the screen side it means.
        _normalHelperHolder.normalHelper = Transform.Position + Transform.Right;
        LimitFlight();
    }

    /// <summary>What the fixed step does.</summary>
    public void FixedMove()
    {
        if (_isMagnete && !ignoreMagnete)
        {
            _supportDrive = false;
            MoveMagnete(Scene.Time.FixedDeltaTime);
        }
        else
        {
            DriveOnSupport();
        }
    }

    /// <summary>A magnet step toward the stored <see cref="pointInfo"/>: burns no fuel and raises nothing.</summary>
    public void MoveMagnetePoints(bool isListening)
    {
        float dt = Scene.Time.DeltaTime;
        float drive = GetInput();
        var up = MoveMath.Tangent(pointInfo.dirPlus);
        var target = pointInfo.point + up * _vehicleControllSetup.positionOffset + MoveMath.Unit(n2) * drive * dt;
        movePose = target;
        var next = MoveMath.SmoothDamp(Transform.Position, new Vector3(target, 0f), ref velocity, _vehicleControllSetup.GroundMagneteSmooth, dt);
        Transform.Position = next;
        PlaceGuide(next);
    }

    /// <summary>Turns a tank lying upside down on its own surface point back upright and lifts it out.</summary>
    public void CheckInsideGround()
    {
        if (ground.IsNull())
            return;
        var position = Transform.Position;
        var surface = ground!.GetNearestPointWithNormale(new Vector2(position.X, position.Y));
        var unitNormal = MoveMath.Unit(surface.normal);
        var sunk = surface.point - unitNormal * _vehicleControllSetup.positionOffset;
        var up = Transform.Up;
        if (Vector2.Distance(sunk, new Vector2(position.X, position.Y)) > debugDist)
            return;
        if (Vector2.Dot(new Vector2(up.X, up.Y), surface.normal) >= -0.9f)
            return;
        Transform.Rotation = MathF.Atan2(-unitNormal.X, unitNormal.Y) * (180f / MathF.PI);
        Transform.Position = new Vector3(surface.point + unitNormal * (_vehicleControllSetup.positionOffset + 1f), 0f);
    }

    /// <summary>
    /// The tank was put somewhere else (a teleport): the follow starts afresh there. Without this the next fixed step
    /// pulls it back toward the old surface point, and the guide point left behind tips it toward where it came from.
    /// </summary>
    public void OnTeleported()
    {
        if (accelerationController == null)
            return;
        velocity = Vector3.Zero;
        PlaceGuide(Transform.Position);
        RaycastMove();
    }

    /// <summary>Draws the ground probe, the last surface normal and the tank's up on the scene's debug overlay while that is on.</summary>
    public void DebugDraw()
    {
        if (!Scene.Services.TryGet<Engine.Rendering.DebugDraw>(out var lines) || !lines.Enabled)
            return;
        var origin = raycastPose.Position;
        var position = Transform.Position;
        var up3 = Transform.Up;
        var up = new Vector2(up3.X, up3.Y);
        lines.Ray(new Vector2(origin.X, origin.Y), -up * _vehicleControllSetup.RayGroundCheckDistance, ProbeColor);
        lines.Ray(hitPose, normal, NormalColor);
        lines.Ray(new Vector2(position.X, position.Y), up, UpColor);
    }

    protected override void Update()
    {
        if (accelerationController == null)
            return;
        accelerationController.Update();
        UpdateMove(true);
    }

    protected override void FixedUpdate()
    {
        _fixedSteps++;
        if (accelerationController == null)
            return;
        FixedMove();
    }

    protected override void LateUpdate()
    {
        if (accelerationController == null)
            return;
        LateUpdateMove();
        CountStillFrames();
        DebugDraw();
    }

    protected override void OnDestroy()
    {
        // Routines bound to this tank (the push) end with it.
        _life.Cancel();
        if (_collisionChecker != null)
            _collisionChecker.OnCollide -= OnGroundCollide;
    }

    /// <summary>Landing: the base marks it for the under-ground check and raises <see cref="OnLandEv"/>.</summary>
    protected virtual void OnLand()
    {
        isLand = true;
        OnLandEv?.Invoke();
    }

    /// <summary>
    /// The push: magnet off at once; at the end of the frame the body goes dynamic and takes the impulse and torque.
    /// The probe stays off until at least one physics step has moved the body and <see cref="PushProbePause"/> has
    /// passed, so the ground the tank stood on cannot catch it again before it leaves.
    /// </summary>
    protected virtual async Task LateExplosion(Vector3 direction)
    {
        var token = _life.Token;
        int resets = _resets;
        int push = ++_pushes;
        _isMagnete = false;
        ignoreMagnete = true;
        _supportDrive = false;
        _stillFrames = 0;
        // A push sets it moving: the time it stood here before must not count it as settled in the air.
        RestartSettle();

        await Scene.Tasks.EndOfFrame(token);
        if (resets != _resets || IsDestroyed || GameObject.IsDestroying)
            return;
        rb.BodyType = RigidBodyType.Dynamic;
        rb.AddImpulse(new Vector2(direction.X, direction.Y));
        AddTorgue(direction);

        int steps = _fixedSteps;
        double start = Scene.Time.TimeAsDouble;
        await Scene.Tasks.WaitUntil(
            () => _fixedSteps > steps && Scene.Time.TimeAsDouble - start >= PushProbePause - 1e-6,
            FramePhase.Update,
            token);
        // A later push owns the pause now; only the last one lifts it.
        if (push == _pushes && resets == _resets)
            ignoreMagnete = false;
    }

    /// <summary>
    /// A tank lying still on something that is not ground (another tank, a barrel) is not glued, so the follow
    /// cannot move it: the drive pushes its body along its tracks instead, burning fuel by distance, until it
    /// falls off and the probe lands it on the ground below.
    /// </summary>
    private void DriveOnSupport()
    {
        if (_supportDrive)
        {
            var now = Transform.Position;
            float moved = Vector2.Distance(new Vector2(now.X, now.Y), new Vector2(_supportFrom.X, _supportFrom.Y));
            if (moved > 0f)
            {
                OnVehicleChangePosition?.Invoke();
                _fuelController?.UpdateFuel(moved);
            }
        }

        float drive = GetInput();
        if (drive == 0f || ignoreMagnete || rb.BodyType != RigidBodyType.Dynamic)
        {
            _supportDrive = false;
            return;
        }
        var up3 = Transform.Up;
        var up = new Vector2(up3.X, up3.Y);
        var v = rb.Velocity;
        // Only on its tracks or its back: a tank on its side would drive up into the air.
        bool level = MathF.Abs(up.Y) >= SupportLevel;
        bool falling = v.Y < -SupportFallSpeed;
        if (!level || (_supportDrive ? falling : !IsResting))
        {
            // Fallen off (or never lying still): the flight is the physics' again.
            _supportDrive = false;
            return;
        }
        float rise = Vector2.Dot(v, up);
        if (!_supportDrive)
            velocity = Vector3.Zero;
        _supportDrive = true;
        // As fast as the same drive on the ground: the surface follow toward a point one step ahead.
        float dt = Scene.Time.FixedDeltaTime;
        var at = Transform.Position;
        var right = MoveMath.Tangent(up);
        var ahead = at + new Vector3(right * drive * dt, 0f);
        var next = MoveMath.SmoothDamp(at, ahead, ref velocity, _vehicleControllSetup.GroundMagneteSmooth, dt);
        float speed = Vector2.Dot(new Vector2(next.X - at.X, next.Y - at.Y), right) / dt;
        _supportFrom = at;
        rb.Velocity = right * speed + up * rise;
    }

    /// <summary>Spins the pushed tank by the angle between the push and its right side, over 100.</summary>
    protected void AddTorgue(Vector3 direction)
    {
        var push = new Vector2(direction.X, direction.Y);
        var right3 = Transform.Right;
        var right = new Vector2(right3.X, right3.Y);
        float angle = MoveMath.UnsignedAngle(push, right);
        float sign = push.X * right.Y - push.Y * right.X >= 0f ? 1f : -1f;
        if (rb.BodyType != RigidBodyType.Static)
            rb.AddAngularImpulse(sign * angle / 100f);
    }

    protected void RaycastMove()
    {
        if (ignoreMagnete)
            return;
        var up = Transform.Up;
        CheckRayground(new Vector2(-up.X, -up.Y), _checkRadius);
    }

    /// <summary>The ground probe: a circle cast from the probe origin; a hit grounds the tank, a miss lets it fly.</summary>
    protected void CheckRayground(Vector2 dir, float radius)
    {
        var origin3 = raycastPose.Position;
        var hit = PhysicsWorld.Of(Scene).CircleCast(
            new Vector2(origin3.X, origin3.Y), radius, dir, _vehicleControllSetup.RayGroundCheckDistance, _groundLayer);
        if (!hit.IsHit)
        {
            SetGround(null);
            _isMagnete = false;
            _checkRadius = _vehicleControllSetup.MagneteMaxDistance;
            rb.BodyType = RigidBodyType.Dynamic;
            return;
        }

        var hitObject = hit.GameObject!;
        if (ground.IsNull() || !ReferenceEquals(ground!.gameObject, hitObject))
            SetGround(_groundManager?.GetGround(hitObject));

        _isMagnete = true;
        _stillFrames = 0;
        _checkRadius = _vehicleControllSetup.magneteMinDistance;
        hitPose = hit.Point;
        normal = hit.Normal;
        n2 = MoveMath.Tangent(normal);

        if (rb.BodyType == RigidBodyType.Static)
            return;

        // Landing. The follow starts from rest, and the guide point is put on the new tangent before the
        // landing step reads it: the old one still points along the flight or the previous slope.
        velocity = Vector3.Zero;
        PlaceGuide(Transform.Position);
        OnLand();
        rb.BodyType = RigidBodyType.Static;
        MoveMagnete(Scene.Time.DeltaTime);
    }

    /// <summary>One step of the surface follow: toward the surface point plus the drive along the tangent.</summary>
    protected void MoveMagnete(float dt)
    {
        input = direction = GetInput();
        var target = hitPose + normal * _vehicleControllSetup.positionOffset + MoveMath.Unit(n2) * input * dt;
        movePose = target;
        var old = Transform.Position;
        var next = MoveMath.SmoothDamp(old, new Vector3(target, 0f), ref velocity, _vehicleControllSetup.GroundMagneteSmooth, dt);
        float distance = Vector2.Distance(new Vector2(old.X, old.Y), new Vector2(next.X, next.Y));
        // Drifting with zero drive burns nothing.
        if (input != 0f && distance > 0f)
        {
            OnVehicleChangePosition?.Invoke();
            _fuelController?.UpdateFuel(distance);
        }
        Transform.Position = next;
        PlaceGuide(next);
    }

    /// <summary>Lifts a tank that has sunk into its ground back onto the surface.</summary>
    protected void CheckUnderGround()
    {
        if (ground.IsNull())
            return;
        var position = Transform.Position;
        var surface = ground!.GetNearestPointWithNormale(new Vector2(position.X, position.Y));
        var toTank = MoveMath.Unit(position - new Vector3(surface.point, 0f));
        if (Vector3.Dot(toTank, new Vector3(surface.normal, 0f)) >= -0.5f)
            return;
        Scene.Log.Debug("Normalized UndergroundPosition");
        var lifted = surface.point + MoveMath.Unit(surface.normal) * (_vehicleControllSetup.positionOffset + 1f);
        Transform.Position = new Vector3(lifted, 0f);
        // The guide goes up with it: left below, the turn that follows would tip the tank toward it.
        PlaceGuide(Transform.Position);
    }

    private void RotateTowardGuide()
    {
        var position = Transform.Position;
        var guide = _normalHelperHolder.normalHelper;
        float target = MathF.Atan2(guide.Y - position.Y, guide.X - position.X) * (180f / MathF.PI);
        float current = Transform.Rotation;
        if (MoveMath.RotationDot(target, current) > 0.999999f)
        {
            // Done: settle exactly on the slope. The probe casts along the tank's down, so a leftover tilt of a
            // tenth of a degree would put each hit a hair to one side and creep a waiting tank along flat ground.
            if (current != target)
                Transform.Rotation = target;
            return;
        }
        Transform.Rotation = MoveMath.SlerpAngle(current, target, _vehicleControllSetup.rotateSmooth * Scene.Time.DeltaTime);
    }

    private void LimitFlight()
    {
        if (rb.BodyType != RigidBodyType.Dynamic)
            return;
        float maxSpin = _vehicleControllSetup.maxAngularVelocity;
        float spin = rb.AngularVelocity;
        if (MathF.Abs(spin) > maxSpin)
            rb.AngularVelocity = MathF.CopySign(maxSpin, spin);
        float maxSpeed = _vehicleControllSetup.maxVelocity;
        var v = rb.Velocity;
        if (v.Length() > maxSpeed)
            rb.Velocity = Vector2.Normalize(v) * maxSpeed;
    }

    private void CountStillFrames()
    {
        bool flying = !_isMagnete && !ignoreMagnete && rb.BodyType == RigidBodyType.Dynamic;
        bool slow = rb.Velocity.Length() < RestSpeed && MathF.Abs(rb.AngularVelocity) < RestSpin;
        _stillFrames = flying && slow ? Math.Min(_stillFrames + 1, RestFrames) : 0;

        // Settled by staying in one place, whatever the speed says: a tank wedged in a crack, or lying on its back
        // and rocking between the magnet's catch and a fall, keeps moving on the spot for ever; without this its
        // turn would never end. Counted through the magnet's brief catches; a move away starts it again. A tank
        // standing on the ground counts from where it stands, so a tank whose ground goes from under it falls as
        // a moving tank, not as one that has been still for a while.
        _standFrames = _isMagnete ? Math.Min(_standFrames + 1, RestFrames) : 0;
        if (_standFrames >= RestFrames)
        {
            RestartSettle();
            return;
        }
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        if (Vector3.Distance(position, _settleAnchor) > SettleJitter || MathF.Abs(MoveMath.DeltaAngle(_settleRotation, rotation)) > SettleTurn)
            AnchorSettle();
        else
            _settleFrames = Math.Min(_settleFrames + 1, SettleFrames);

        // A tank rocking on its roof in a crater barely wider than itself can swing through more than the settle
        // turn for ever: after a longer while in which it has gone nowhere it is still too.
        if (Vector3.Distance(position, _rockAnchor) > RockReach)
            AnchorRock();
        else
            _rockFrames = Math.Min(_rockFrames + 1, RockFrames);
    }

    private void RestartSettle()
    {
        AnchorSettle();
        AnchorRock();
    }

    private void AnchorSettle()
    {
        _settleAnchor = Transform.Position;
        _settleRotation = Transform.Rotation;
        _settleFrames = 0;
    }

    private void AnchorRock()
    {
        _rockAnchor = Transform.Position;
        _rockFrames = 0;
    }

    private void OnGroundCollide(Vector2 point)
    {
        // A touch while a push keeps the probe off must not catch the tank before it leaves.
        if (!_isMagnete && !ignoreMagnete)
            CheckRayground(Vector2.Zero, _checkRadius * 2f);
    }

    // A static body keeps no speed of its own to clear.
    private void StopBody()
    {
        if (rb.BodyType == RigidBodyType.Static)
            return;
        rb.Velocity = Vector2.Zero;
        rb.AngularVelocity = 0f;
    }

    // The guide point one unit ahead of a place along the last hit's tangent: the tank turns toward it.
    private void PlaceGuide(Vector3 at) => _normalHelperHolder.normalHelper = at + new Vector3(MoveMath.Unit(n2), 0f);

    private void SetGround(IGround? value)
    {
        if (!ReferenceEquals(ground, value))
            OnGroundChange?.Invoke(value);
        ground = value;
    }
}

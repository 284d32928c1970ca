using System.Numerics;
using Craterline.Engine.Loop;
using Craterline.Engine.Physics;
using Craterline.Engine.Scene;
using Craterline.Game.Ai.Fire;
using Craterline.Game.Ai.Jump;
using Craterline.Game.Battle.Turns;
using Craterline.Game.Core;
using Craterline.Game.Ground;
using Craterline.Game.Weapons;
using Craterline.Game.Weapons.Canon;

namespace Craterline.Game.Ai;

/// <summary>
/// Carries out one bot's plan through the bot's input model, as the player's sticks would: drives to the plan's
/// point, snaps onto it, selects the launcher, sweeps the aim for a second, fires, waits and ends the turn. Water
/// ahead or a new ground piece under the bot interrupts the drive and asks the planner for a new plan. A bot that
/// stopped away from its point searches its shot afresh from where it stands. One executor serves every bot; a
/// run that breaks with an error is reported once and still ends the bot's turn.
/// </summary>
public sealed class BehaviourExecutor : IBehaviourExecutor
{
    /// <summary>Arrival distance to the plan's point.</summary>
    public const float ArrivalDistance = 1.5f;

    /// <summary>A drive that moves less than this over <see cref="StallSeconds"/> counts as arrived: the tank is wedged.</summary>
    public const float StallDistance = 0.05f;

    /// <summary>Game seconds without progress after which a drive counts as arrived.</summary>
    public const double StallSeconds = 2.0;

    /// <summary>Farthest distance from the plan's point from which the bot is snapped onto it.</summary>
    public const float SnapReach = 5f;

    /// <summary>Pause after the shot (or the drive) before the turn ends, ms of game time.</summary>
    public const int EndWaitMs = 500;

    private const float DegreesToRadians = 0.017453292f;

    private readonly ITurnBattleManager turnBattleManager;
    private readonly AiWaterDetector AiWaterDetector;
    private readonly GameScene _scene;
    private readonly BotTurnLimits _limits;
    private readonly int _groundMask;
    private readonly IAiFireChecker _fireChecker;
    private readonly float checkPose = ArrivalDistance;
    private readonly Func<bool> _arrivalTest;
    private readonly Action<IGround?> _groundChangeHandler;
    private readonly JumpGroundSercher? _jumps;

    private bool isRuning;
    private Vector3 poseToMove;
    private VehicleBlackBox? blackBox;
    private int direction;
    private bool _stoppedAtWaterCap;
    private Vector3 _progressFrom;
    private double _progressAt;

    public BehaviourExecutor(ITurnBattleManager turnBattleManager, AiWaterDetector aiWaterDetector, GameScene scene, BotTurnLimits limits, int groundMask, IAiFireChecker fireChecker, JumpGroundSercher? jumps = null)
    {
        _jumps = jumps;
        _groundMask = groundMask;
        _fireChecker = fireChecker;
        this.turnBattleManager = turnBattleManager;
        AiWaterDetector = aiWaterDetector;
        _scene = scene;
        _limits = limits;
        _arrivalTest = VehicleHasComeToPose;
        _groundChangeHandler = OnGroundChange;
    }

    public event Action<bool>? OnRunning;

    public event Action? RequestInterupt;

    public event Action<VehicleBlackBox, bool>? OnGroundChangeAction;

    /// <summary>A plan is being carried out.</summary>
    public bool IsRunning
    {
        get => isRuning;
        private set
        {
            isRuning = value;
            OnRunning?.Invoke(value);
        }
    }

    public void RunStrategy(VehicleBlackBox blackBox, BehaviourResult result, CancellationToken token) =>
        _ = Run(blackBox, result, token);

    public void InteruptBehavior()
    {
        IsRunning = false;
        if (blackBox != null && !blackBox.botVehicle.IsDestroyed)
        {
            blackBox.botVehicle.OnGroundChange -= _groundChangeHandler;
            blackBox.inputController.MoveMentInput = Vector2.Zero;
        }

        RequestInterupt?.Invoke();
    }

    public void DoReset()
    {
        InteruptBehavior();
        blackBox = null;
    }

    /// <summary>The bot still has its turn: its activator unblocks its input for the turn only.</summary>
    public static bool HoldsTurn(VehicleBlackBox blackBox) => !blackBox.inputController.BlockInput && !blackBox.botVehicle.IsDestroyed;

    /// <summary>The aim magnitude 0..1 that makes the cannon fire <paramref name="force"/>, clamped to its range.</summary>
    public static float AimMagnitude(float force, float minFireForce, float maxFireForce)
    {
        if (maxFireForce <= minFireForce)
            return 1f;
        return (CanonMath.ClampForce(force, minFireForce, maxFireForce) - minFireForce) / (maxFireForce - minFireForce);
    }

    private async Task Run(VehicleBlackBox bot, BehaviourResult result, CancellationToken token)
    {
        try
        {
            await Execute(bot, result, token);
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            // The turn ended or the battle was reset under the run: whoever cancelled owns the turn now.
        }
        catch (Exception e)
        {
            _scene.Log.Error($"bot '{bot.botVehicle.unitId}': its plan broke off: {e}");
            StopDriving(bot);
            if (HoldsTurn(bot))
                EndRunning(bot);
            else if (isRuning)
                IsRunning = false;
        }
    }

    private async Task Execute(VehicleBlackBox bot, BehaviourResult result, CancellationToken token)
    {
        if (!result.Success)
        {
            _scene.Log.Debug("Strategy Failed - Skip ");
            EndRunning(bot);
            return;
        }

        if (token.IsCancellationRequested)
            return;

        blackBox = bot;
        bot.botVehicle.OnGroundChange -= _groundChangeHandler;
        bot.botVehicle.OnGroundChange += _groundChangeHandler;
        poseToMove = result.resultPoint;
        IsRunning = true;
        direction = result.direction;
        CheckPathDirection(bot, result.pathDirection);

        bot.inputController.MoveMentInput = new Vector2(direction, 0f);
        _stoppedAtWaterCap = false;
        _progressFrom = bot.botVehicle.transform.Position;
        _progressAt = _scene.Time.TimeAsDouble;
        await _scene.Tasks.WaitUntil(_arrivalTest, FramePhase.LateUpdate, token);
        if (token.IsCancellationRequested)
            return;

        // Stopped before water at the re-plan cap: stay out of it rather than be pulled on toward the point.
        if (!_stoppedAtWaterCap)
            await LerpToTarget(bot, new Vector2(result.resultPoint.X, result.resultPoint.Y), token);
        StopDriving(bot);

        var shot = result._fireInfo;
        if (shot.sucess)
        {
            if (token.IsCancellationRequested)
                return;
            var limits = bot.FireInfoHolder ?? throw new InvalidOperationException("the bot's cannon has no force range");
            var rotator = bot.CanonRotator ?? throw new InvalidOperationException("the bot has no cannon rotator");
            if (Vector3.Distance(bot.botVehicle.transform.Position, result.resultPoint) > ArrivalDistance)
                shot = await ShotFromHere(bot, result, limits, token);
            if (token.IsCancellationRequested)
                return;
            if (shot.sucess && !JumpStillSafe(bot, shot))
            {
                _scene.Log.Debug($"bot '{bot.botVehicle.unitId}' stands otherwise than its jump was planned for, and from here it would not come down clear of the water: it holds fire");
                shot = default;
            }

            if (shot.sucess)
            {
                bot.BattleLauncherInventory.SelectProjectileLauncher(shot.launcherType);
                var magnitude = AimMagnitude(shot.force, limits.MinFireForce, limits.MaxFireForce);
                await LerpAimControl(bot, rotator.Angle * DegreesToRadians, shot.angle, magnitude, token);
                if (token.IsCancellationRequested)
                    return;
                (bot.CanonFireController ?? throw new InvalidOperationException("the bot has no cannon")).Fire();
            }
        }

        await _scene.Tasks.Delay(EndWaitMs, CancellationToken.None);
        if (!token.IsCancellationRequested)
            EndRunning(bot);
    }

    // The shot was planned from the plan's point, so from elsewhere it may miss or meet ground right by the bot:
    // the plan's target is searched afresh from where the bot stands, and a direct hit found is fired. Else the
    // planned shot is fired unless it would burst by the bot, and then the bot holds fire (the default value).
    private async ValueTask<AiFireInfo> ShotFromHere(VehicleBlackBox bot, BehaviourResult result, IFireInfoHolder limits, CancellationToken token)
    {
        var target = result.target;
        if (target != null && !target.IsNull())
        {
            var (_, _, pivot) = CannonWhereItStands(bot);
            bool heal = result._fireInfo.launcherType == ProjectileLauncherType.HealLauncher;
            var found = await _fireChecker.CheckFire(bot, pivot, target, heal, token);
            if (token.IsCancellationRequested)
                return default;
            if (found.sucess && found.hitMode == HitMode.Hit && !BurstsBySelf(bot, found, limits))
            {
                _scene.Log.Debug($"bot '{bot.botVehicle.unitId}' stopped away from its point: it fires a shot searched from where it stands");
                return found;
            }
        }

        if (!BurstsBySelf(bot, result._fireInfo, limits))
            return result._fireInfo;
        _scene.Log.Debug($"bot '{bot.botVehicle.unitId}' stopped away from its point and its shot would burst by itself: it holds fire");
        return default;
    }

    // The tank's centre, its up and its cannon's pivot as the tank really stands, tilt included.
    private static (Vector2 Stand, Vector2 Up, Vector2 Pivot) CannonWhereItStands(VehicleBlackBox bot)
    {
        var transform = bot.botVehicle.transform;
        var position = transform.Position;
        var stand = new Vector2(position.X, position.Y);
        var up = new Vector2(transform.Up.X, transform.Up.Y);
        return (stand, up, stand + up * bot.vehicleSetup.canonOffset);
    }

    private bool BurstsBySelf(VehicleBlackBox bot, AiFireInfo shot, IFireInfoHolder limits)
    {
        float mass = ShotLauncherFit.MassOf(bot.BattleLauncherInventory, shot.launcherType);
        if (!(mass > 0f))
            return false;
        var (stand, _, pivot) = CannonWhereItStands(bot);
        var tip = pivot + ShotBallistics.Rotate(bot.vehicleSetup.barrelOffset, shot.angle);
        float speed = CanonMath.ClampForce(shot.force, limits.MinFireForce, limits.MaxFireForce) / mass;
        return OwnBlastCheck.BurstsBySelf(PhysicsWorld.Of(_scene), bot.botAiData.fireAiData, _groundMask, pivot, tip, shot.angle, speed, stand);
    }

    // The jump was previewed from the plan's point and its normal; the tank stands where the drive and the ground
    // left it, tilted by the span of its body, and that moves the barrel's tip and so the blast.
    private bool JumpStillSafe(VehicleBlackBox bot, AiFireInfo shot)
    {
        if (_jumps is null || shot.hitMode != HitMode.RocketJump)
            return true;
        var (stand, up, _) = CannonWhereItStands(bot);
        return _jumps.JumpStillSafe(bot, stand, up, shot.angle * JumpGroundSercher.Rad2Deg);
    }

    private void EndRunning(VehicleBlackBox bot)
    {
        if (isRuning)
            IsRunning = false;
        else
            OnRunning?.Invoke(false);
        // Only the bot's own turn: a run outlived by its turn must not end the next unit's.
        turnBattleManager.EndTurn(bot.botVehicle);
    }

    private void StopDriving(VehicleBlackBox bot)
    {
        if (bot.botVehicle.IsDestroyed)
            return;
        bot.inputController.MoveMentInput = Vector2.Zero;
        bot.botVehicle.OnGroundChange -= _groundChangeHandler;
    }

    private void CheckPathDirection(VehicleBlackBox bot, Vector3 pathDirection)
    {
        if (pathDirection.LengthSquared() < 1e-10f)
            return;
        var right = bot.botVehicle.transform.Right;
        var s = right.X * pathDirection.X + right.Y * pathDirection.Y > 0f ? 1 : -1;
        if (direction != s)
            _scene.Log.Debug("---WRONG DIRECTION--- SWAP " + direction);
    }

    private bool VehicleHasComeToPose()
    {
        var bot = blackBox;
        if (bot == null || bot.botVehicle.IsDestroyed)
            return true;
        var position = bot.botVehicle.transform.Position;
        // At its point the bot has arrived whichever way it faces: a water stop there would throw the plan away.
        if (Vector3.Distance(position, poseToMove) < checkPose)
            return true;

        var right = bot.botVehicle.transform.Right;
        var heading = direction > 0 ? new Vector2(right.X, right.Y) : new Vector2(-right.X, -right.Y);
        if (AiWaterDetector.ValidateDirectionToWater(new Vector2(position.X, position.Y), heading, bot))
            return StopBeforeWater(bot);

        if (!bot.fuelController.EnoughFuel)
            return true;

        // Fuel burns by distance, so a wedged tank would neither arrive nor run dry.
        var now = _scene.Time.TimeAsDouble;
        if (Vector3.Distance(position, _progressFrom) > StallDistance)
        {
            _progressFrom = position;
            _progressAt = now;
            return false;
        }

        if (now - _progressAt < StallSeconds)
            return false;
        _scene.Log.Debug($"bot '{bot.botVehicle.unitId}' made no way for {StallSeconds} s: it stays where it is");
        return true;
    }

    private bool StopBeforeWater(VehicleBlackBox bot)
    {
        bot.inputController.MoveMentInput = Vector2.Zero;
        if (!_limits.TryWaterStop(direction))
        {
            _scene.Log.Debug($"bot '{bot.botVehicle.unitId}' stops before the water: no re-plan left this turn");
            _stoppedAtWaterCap = true;
            return true;
        }

        _scene.Log.Debug("WATER ATTENTION BEHAVIOUR -CHANGE DIRECTION");
        InteruptBehavior();
        OnGroundChangeAction?.Invoke(bot, false);
        return true;
    }

    private void OnGroundChange(IGround? ground)
    {
        var bot = blackBox;
        if (ground == null || !isRuning || bot == null)
            return;
        if (!_limits.TryGroundChange())
        {
            _scene.Log.Debug($"bot '{bot.botVehicle.unitId}' is on new ground: no re-plan left this turn, it drives on");
            return;
        }

        _scene.Log.Debug("Interupted ");
        InteruptBehavior();
        OnGroundChangeAction?.Invoke(bot, true);
    }

    private async Task LerpToTarget(VehicleBlackBox bot, Vector2 point, CancellationToken token)
    {
        if (token.IsCancellationRequested || bot.botVehicle.IsDestroyed)
            return;
        var transform = bot.botVehicle.transform;
        var start = transform.Position;
        var end = new Vector3(point, 0f);
        if (Vector3.Distance(start, end) > SnapReach)
            return;
        var t = 0f;
        while (t < 1f && !token.IsCancellationRequested && !bot.botVehicle.IsDestroyed)
        {
            t += 2f * _scene.Time.DeltaTime;
            transform.Position = Vector3.Lerp(start, end, MathF.Min(t, 1f));
            await _scene.Tasks.NextFrame(FramePhase.Update, token);
        }
    }

    private async Task LerpAimControl(VehicleBlackBox bot, float startAngle, float angle, float magnitude, CancellationToken token)
    {
        // One aim record per bot, rewritten in place: the cannon reads it every frame.
        var aim = bot.inputController.AimInput;
        var t = 0f;
        while (t < 1f)
        {
            if (token.IsCancellationRequested)
                return;
            t += _scene.Time.DeltaTime;
            var a = startAngle + MathF.Min(t, 1f) * (angle - startAngle);
            SetAim(bot, aim, a, magnitude);
            await _scene.Tasks.NextFrame(FramePhase.LateUpdate, token);
        }

        SetAim(bot, aim, angle, magnitude);
    }

    private static void SetAim(VehicleBlackBox bot, Craterline.Game.BattleUi.DragInfo aim, float angle, float magnitude)
    {
        aim.direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        aim.distanceFromCenter = magnitude;
        bot.inputController.AimInput = aim;
    }
}

using System.Numerics;
using Craterline.Engine.Physics;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Game.Ai.Fire;
using Craterline.Game.Battle.Registries;
using Craterline.Game.Core;
using Craterline.Game.Weapons;
using Craterline.Game.Weapons.Canon;

namespace Craterline.Game.Ai.Older;

/// <summary>
/// An older shot checker that answers within one call, kept beside the searches in use; nothing builds it. A
/// straight shot after a thin clear line, else parabolas from three times the maximum force, always with the plain
/// rocket. Forces above the cannon's maximum are accepted and fired at the maximum, as it always did.
/// </summary>
public class AbsoluteStrikeChecker
{
    /// <summary>Radius and reach of the clear-line cast (world units).</summary>
    public const float LineRadius = 0.5f, LineDistance = 60f;

    /// <summary>Ground this near the shooter blocks the straight shot, and a flight touching ground this near is a miss (world units).</summary>
    public const float NearShooter = 4f;

    /// <summary>The straight shot accepts, and the parabola levels start at, this many times the maximum force.</summary>
    public const float ForceFactor = 3f;

    /// <summary>Probe radius and length of the simulated flight (world units).</summary>
    public const float ProbeRadius = 0.5f, ProbeLength = 3f;

    private static readonly Color RayColor = new(1f, 0.2f, 0.2f, 1f);

    public ITargetable? targetVehicle;
    public readonly float g = ShotBallistics.G;
    public readonly Transform vehicletr;
    private readonly IBattleLauncherInventory _battleLauncherInventory;
    private readonly IFireInfoHolder fireInfoHolder;
    private readonly GlobalGameSettings globalGameSettings;
    private readonly BotAiData botAiData;

    public AbsoluteStrikeChecker(IBattleLauncherInventory battleLauncherInventory, IFireInfoHolder fireInfoHolder, GlobalGameSettings globalGameSettings, BotAiData botAiData, Transform vehicletr)
    {
        _battleLauncherInventory = battleLauncherInventory;
        this.fireInfoHolder = fireInfoHolder;
        this.globalGameSettings = globalGameSettings;
        this.botAiData = botAiData;
        this.vehicletr = vehicletr;
    }

    private GameScene Scene => vehicletr.GameObject.Scene;

    // The selected launcher's projectile; the plain rocket's 1 when nothing is selected.
    private float Mass => _battleLauncherInventory.selectedLauncher?.GetDefaultProjectileMass() ?? 1f;

    private Vector2 Shooter => new(vehicletr.Position.X, vehicletr.Position.Y);

    private Vector2 Target => targetVehicle.IsNull() ? Shooter : new Vector2(targetVehicle!.transform.Position.X, targetVehicle.transform.Position.Y);

    /// <summary>Stores the target; the straight shot when it succeeds, otherwise the parabola search.</summary>
    public AiFireInfo CheckFire(Vector2 point, ITargetable target)
    {
        targetVehicle = target;
        var straight = FireStrainght(point);
        return straight.sucess ? straight : FireWithParabola(point);
    }

    /// <summary>A thin clear line to the target (ground within 4 of the shooter blocks), then the flattest launch whose force lies between the minimum and three times the maximum.</summary>
    public AiFireInfo FireStrainght(Vector2 point)
    {
        if (targetVehicle.IsNull())
            return default;
        var target = Target;
        var toTarget = target - point;
        if (toTarget.LengthSquared() > 1e-10f)
        {
            var hits = PhysicsWorld.Of(Scene).CircleCastAll(point, LineRadius, Vector2.Normalize(toTarget), LineDistance, globalGameSettings.StrikeMask);
            foreach (var hit in hits)
            {
                if (AiCastFilter.BelongsTo(hit, vehicletr))
                {
                    Scene.Log.Debug("Hit self");
                    continue;
                }
                if (AiCastFilter.BelongsTo(hit, targetVehicle!.transform))
                {
                    Scene.Log.Debug("Hit target");
                    break;
                }
                if (AiCastFilter.IsOnLayer(hit, globalGameSettings.groundLayer) && Vector2.Distance(hit.Point, Shooter) < NearShooter)
                    return default;
            }
        }
        float min = fireInfoHolder.MinFireForce;
        float max = fireInfoHolder.MaxFireForce;
        float dx = toTarget.X;
        for (float theta = -ShotBallistics.HalfPi; theta <= ShotBallistics.HalfPi; theta += ShotBallistics.FlatAngleStep)
        {
            float f = ShotBallistics.FlatForce(theta, MathF.Abs(dx), toTarget.Y, Mass);
            if (!(f >= min && f <= ForceFactor * max))
                continue;
            return new AiFireInfo(dx < 0f ? -MathF.PI - theta : theta, CanonMath.ClampForce(f, min, max), ProjectileLauncherType.RocketLauncher, HitMode.Hit);
        }
        return default;
    }

    /// <summary>Force levels from three times the maximum toward the minimum, each over the angles facing the target; the first flight that reaches it.</summary>
    public AiFireInfo FireWithParabola(Vector2 point)
    {
        if (targetVehicle.IsNull())
            return default;
        var data = botAiData.fireAiData;
        float min = fireInfoHolder.MinFireForce;
        float max = fireInfoHolder.MaxFireForce;
        float top = ForceFactor * max;
        int levels = Math.Max(1, data.forceIterationCount);
        int angles = ParabolaAngles.Count(data.angleIterationsCount);
        var target = Target;
        for (int i = 0; i < levels; i++)
        {
            float force = top + (min - top) * (i / (float)levels);
            for (int k = 0; k < angles; k++)
            {
                float angle = ParabolaAngles.Angle(point, target, data.angleIterationsCount, k);
                var mode = CheckPath(point, angle, force);
                if (mode != HitMode.Miss)
                    return new AiFireInfo(angle, CanonMath.ClampForce(force, min, max), ProjectileLauncherType.RocketLauncher, mode);
            }
        }
        return default;
    }

    /// <summary>A simulated flight from <paramref name="cannonPosition"/>: ground near the shooter is a miss, other ground marks a contact; Hit or Ground at the target.</summary>
    public HitMode CheckPath(Vector2 cannonPosition, float angle, float force)
    {
        var data = botAiData.fireAiData;
        var direction = AiCalculationHelper.AngleToDirection(angle);
        float v = force / Mass;
        var draw = DebugDraw.Of(Scene);
        if (draw.Enabled)
            draw.Ray(cannonPosition, direction * ProbeLength, RayColor, 1f);
        if (data.simulationTime < 0f || !(data.simulationStep > 0f))
            return HitMode.Miss;
        var physics = PhysicsWorld.Of(Scene);
        var target = Target;
        var shooter = Shooter;
        bool touched = false;
        for (int k = 0; k * data.simulationStep <= data.simulationTime; k++)
        {
            float t = k * data.simulationStep;
            var p = ShotBallistics.Sample(cannonPosition, direction * v, t);
            if (physics.CircleCast(p, ProbeRadius, direction, ProbeLength, globalGameSettings.groundMask).IsHit)
            {
                if (Vector2.Distance(p, shooter) < NearShooter)
                    return HitMode.Miss;
                touched = true;
            }
            if (Vector2.Distance(p, target) < data.hitRaidusCheck)
                return touched ? HitMode.Ground : HitMode.Hit;
        }
        return HitMode.Miss;
    }
}

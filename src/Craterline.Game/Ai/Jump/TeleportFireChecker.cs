using System.Numerics;
using Craterline.Engine.Physics;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Game.Ai.Fire;
using Craterline.Game.Ai.Planning;
using Craterline.Game.Battle.Registries;
using Craterline.Game.Core;
using Craterline.Game.Weapons;

namespace Craterline.Game.Ai.Jump;

/// <summary>
/// Teleport shots over the half-circle above the surface: each direction's flight is previewed from the barrel tip
/// at full force to its first ground contact, where the real projectile would stop and the bot would arrive.
/// Keeps the highest landing, or the landing nearest a target. Each direction is charged to the shared work budget.
/// </summary>
public class TeleportFireChecker : ITeleportFireChecker
{
    /// <summary>Half the fan of tried directions around the surface normal (degrees).</summary>
    public const float DirectionFan = 90f;

    /// <summary>A landing toward a target counts only this far from the start (world units).</summary>
    public const float MinTargetHop = 20f;

    /// <summary>
    /// Probe radius of a teleport preview (world units): about the teleport projectile's own size, so the preview
    /// stops where the real projectile touches, not where a tank-sized body would.
    /// </summary>
    public const float ProbeRadius = 0.2f;

    private static readonly Color LandingColor = new(0.3f, 0.8f, 1f, 1f);

    private readonly GameScene scene;
    private readonly GlobalGameSettings globalSettings;
    private readonly AiWaterDetector waterDetector;
    private readonly AiWorkBudget budget;

    public TeleportFireChecker(GameScene scene, GlobalGameSettings globalSettings, AiWaterDetector waterDetector, AiWorkBudget budget)
    {
        this.scene = scene;
        this.globalSettings = globalSettings;
        this.waterDetector = waterDetector;
        this.budget = budget;
    }

    public ValueTask<AiFireInfo> CheckTeleportFireHeight(VehicleBlackBox blackBox, Vector2 pose, Vector2 upNormal, CancellationToken token)
    {
        scene.Log.Debug("CHECK TP 0");
        if (!blackBox.BattleLauncherInventory.CanSelectProjectileLauncher(ProjectileLauncherType.TeleportLauncher))
            return new ValueTask<AiFireInfo>(default(AiFireInfo));
        scene.Log.Debug("CHECK TP 1");
        return GetTeleportHeight(blackBox, pose, upNormal, null, token);
    }

    public ValueTask<AiFireInfo> CheckTeleportFireTarget(VehicleBlackBox blackBox, Vector2 pose, Vector2 upNormal, ITargetable? targetVehicle, CancellationToken token)
    {
        if (!blackBox.BattleLauncherInventory.CanSelectProjectileLauncher(ProjectileLauncherType.TeleportLauncher))
            return new ValueTask<AiFireInfo>(default(AiFireInfo));
        return GetTeleportHeight(blackBox, pose, upNormal, targetVehicle, token);
    }

    /// <summary>
    /// The sweep from <paramref name="startPosition"/> (the cannon pivot): without a target the highest landing
    /// above the start out of the water's reach; with one the landing nearest it, at least 20 from the start.
    /// Landings in extreme water or within 2 of the start do not count. A cancellation discards what was found.
    /// </summary>
    public async ValueTask<AiFireInfo> GetTeleportHeight(VehicleBlackBox blackBox, Vector2 startPosition, Vector2 upNormal, ITargetable? targetVehicle, CancellationToken token)
    {
        var holder = blackBox.FireInfoHolder;
        var inventory = blackBox.BattleLauncherInventory;
        float step = blackBox.botAiData.searchGroundAiData.jumpAngleStep;
        if (holder is null || !(step > 0f) || !inventory.CanSelectProjectileLauncher(ProjectileLauncherType.TeleportLauncher))
            return default;
        bool withTarget = !targetVehicle.IsNull();
        var targetPosition = withTarget ? Flat(targetVehicle!.transform.Position) : Vector2.Zero;
        float bestY = startPosition.Y;
        float best = withTarget ? Vector2.Distance(startPosition, targetPosition) : 0f;
        float mass = inventory.GetLaucher(ProjectileLauncherType.TeleportLauncher).GetDefaultProjectileMass();
        float force = holder.MaxFireForce;
        float up = JumpGroundSercher.DegreesOf(upNormal);
        var barrel = blackBox.vehicleSetup.barrelOffset;
        float sampleTime = blackBox.botAiData.searchGroundAiData.jumpPreviewStep;
        var physics = PhysicsWorld.Of(scene);
        var draw = DebugDraw.Of(scene);
        var lines = draw.Enabled ? draw : null;
        AiFireInfo answer = default;
        int count = (int)MathF.Ceiling((2f * DirectionFan / step) - 1e-4f);
        for (int k = 0; k < count; k++)
        {
            if (!await budget.Spend(AiWorkCost.Cast, token))
                return default;
            float g = up + DirectionFan - (k * step);
            float radians = g * JumpGroundSercher.Deg2Rad;
            var direction = AiCalculationHelper.AngleToDirection(radians);
            var tip = startPosition + ShotBallistics.Rotate(barrel, radians);
            bool landed = JumpFlightPreview.FirstLanding(physics, tip, direction * force, mass, sampleTime, ProbeRadius,
                globalSettings.groundMask, startPosition, skipNearStart: false, lines, out var landing, out int casts);
            budget.Record(casts - AiWorkCost.Cast);
            if (!landed || waterDetector.CheckExtremeWater(landing, blackBox))
                continue;
            if (!withTarget)
            {
                // The way up out of the water: a landing still close above it would only spend the turn's shot.
                if (!(landing.Y > bestY) || waterDetector.CheckNearWater(landing, blackBox))
                    continue;
                bestY = landing.Y;
                scene.Log.Debug("ADD TP  RESULT");
            }
            else
            {
                float toTarget = Vector2.Distance(landing, targetPosition);
                if (Vector2.Distance(landing, startPosition) < MinTargetHop || !(toTarget < best))
                    continue;
                best = toTarget;
            }
            answer = new AiFireInfo(radians, force, ProjectileLauncherType.TeleportLauncher, HitMode.Hit);
            lines?.Circle(landing, 0.6f, LandingColor, 3f);
        }
        return token.IsCancellationRequested ? default : answer;
    }

    /// <summary>The unit vector from <paramref name="position"/> to <paramref name="hitPoint"/>; zero when they are 1e-5 or less apart.</summary>
    public Vector2 GetForceVector(Vector2 hitPoint, Vector2 position) => JumpGroundSercher.Unit(hitPoint - position);

    /// <summary>startPose + forceVector / mass × t + gravity × t² / 2 under the physics gravity.</summary>
    public Vector2 CalculatePosition(float t, Vector2 startPose, Vector2 forceVector, float mass) =>
        JumpFlightPreview.CalculatePosition(t, startPose, forceVector, mass, PhysicsWorld.Of(scene).Gravity);

    /// <summary><paramref name="v"/> turned counter-clockwise by <paramref name="degrees"/>.</summary>
    public Vector2 RotateVector(Vector2 v, float degrees) => ShotBallistics.RotateVector(v, degrees);

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}

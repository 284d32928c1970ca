using System.Numerics;
using Craterline.Engine.Physics;
using Craterline.Engine.Scene;
using Craterline.Game.Ai.Planning;
using Craterline.Game.Battle.Registries;
using Craterline.Game.Core;
using Craterline.Game.Weapons.Canon;

namespace Craterline.Game.Ai.Fire;

/// <summary>
/// The bots' main shot search: an aim point and force noise by difficulty, then the flat sweep by the closed
/// formula, then, when that finds nothing, the parabola sweep through simulated flights. Each search keeps its
/// own values (aim point, noise, target, force range, mass) as locals, so searches never share state; one checker
/// serves every bot.
/// </summary>
public class FireStrikeChecker : AiShotSearch, IAiFireChecker
{
    /// <summary>How far the clear-line test looks (world units).</summary>
    public const float ClearLineDistance = 100f;

    /// <summary>The synchronous clear-line test's reach (world units).</summary>
    public const float SyncClearLineDistance = 60f;

    // Filled and read within one synchronous step of a search, so searches may share it.
    private readonly CastHit[] lineHits = new CastHit[10];
    private readonly CastHit[] allLineHits = new CastHit[64];

    public FireStrikeChecker(GameScene scene, GlobalGameSettings globalGameSettings, IAiProjectileSelector aiProjectileSelector, AiWorkBudget budget)
        : base(scene, globalGameSettings, aiProjectileSelector, budget)
    {
    }

    public async ValueTask<AiFireInfo> CheckFire(VehicleBlackBox blackBox, Vector2 point, ITargetable targetVehicle, bool IsHeal, CancellationToken token)
    {
        if (token.IsCancellationRequested || blackBox.FireInfoHolder is null || targetVehicle.IsNull())
            return default;
        var aim = SelectTargetHitPoint(targetVehicle, blackBox);
        float noise = SelectForceModificator(blackBox);
        var target = targetVehicle.transform.Position;
        // A shot aimed off the target on purpose is a near miss whatever it meets: only a true aim is flown first.
        bool trueAim = aim.X == target.X && aim.Y == target.Y;
        var flat = await FireStrainghtN(blackBox, point, new Vector2(aim.X, aim.Y), noise, IsHeal, token, verify: trueAim);
        // The budget spreads the sweeps over frames, so no extra frame between them.
        if (token.IsCancellationRequested || flat.sucess)
            return flat;
        return await FireWithParabola(blackBox, point, new Vector2(aim.X, aim.Y), IsHeal, token);
    }

    /// <summary>The target's position, moved by up to <c>missRadius</c> when the difficulty's miss chance passes.</summary>
    public Vector3 SelectTargetHitPoint(ITargetable targetable, VehicleBlackBox blackBox)
    {
        var setup = blackBox.botAiData.botAiDifficultSetup;
        var aim = targetable.transform.Position;
        if (AiChance.Passes(scene.Random, setup.missRadiusChance))
        {
            var offset = scene.Random.InsideUnitCircle * setup.missRadius;
            aim = new Vector3(aim.X + offset.X, aim.Y + offset.Y, aim.Z);
        }
        return aim;
    }

    /// <summary>0, or when the difficulty's chance passes a noise of up to <c>missPower</c>, positive for a draw of 6–9 and negative for 0–5.</summary>
    public float SelectForceModificator(VehicleBlackBox blackBox)
    {
        var setup = blackBox.botAiData.botAiDifficultSetup;
        if (!AiChance.Passes(scene.Random, setup.missPowerChance))
            return 0f;
        float n = scene.Random.Range(0f, setup.missPower);
        if (n != 0f && !(scene.Random.Range(0, 10) > 5))
            n = -n;
        return n;
    }

    /// <summary>
    /// The flat sweep: a clear line to the aim point (ground between them fails), then the flattest launch the
    /// cannon's range delivers, fired with the noise added and always of class Hit. With
    /// <paramref name="verify"/> the launch is flown first, and one whose arc meets ground gives no shot.
    /// </summary>
    public async ValueTask<AiFireInfo> FireStrainghtN(VehicleBlackBox blackBox, Vector2 point, Vector2 aim, float noise, bool isHeal, CancellationToken token, bool verify = true)
    {
        var holder = blackBox.FireInfoHolder;
        if (holder is null || !await budget.Spend(AiWorkCost.CastAll, token))
            return default;
        float radius = 2f * blackBox.botAiData.fireAiData.circleCastFireRadius;
        if (!ClearLine(blackBox, point, aim, radius, radius, ClearLineDistance, lineHits))
            return default;
        float min = holder.MinFireForce;
        float max = holder.MaxFireForce;
        float mass = ShotLauncherFit.SearchMass(blackBox.BattleLauncherInventory, isHeal);
        var flat = await FlatSweep.Run(budget, point, aim, blackBox.vehicleSetup.barrelOffset, mass, min, max, token);
        if (!flat.found || token.IsCancellationRequested)
            return default;
        if (verify && !await FliesClear(Tuned(blackBox), point, blackBox.vehicleSetup.barrelOffset, flat, mass, aim, token))
            return default;
        var shot = new AiFireInfo(flat.angle, CanonMath.ClampForce(flat.force + noise, min, max), GetLauncher(blackBox, isHeal, HitMode.Hit), HitMode.Hit);
        return ShotLauncherFit.Fit(shot, mass, blackBox.BattleLauncherInventory, min, max);
    }

    /// <summary>The parabola sweep from the cannon's maximum force down (<see cref="ParabolaSweep"/>), with no noise.</summary>
    public async ValueTask<AiFireInfo> FireWithParabola(VehicleBlackBox blackBox, Vector2 point, Vector2 aim, bool isHeal, CancellationToken token)
    {
        var holder = blackBox.FireInfoHolder;
        if (holder is null)
            return default;
        float min = holder.MinFireForce;
        float max = holder.MaxFireForce;
        float mass = ShotLauncherFit.SearchMass(blackBox.BattleLauncherInventory, isHeal);
        var flight = Tuned(blackBox);
        flight.aim = aim;
        var found = await ParabolaSweep.Run(budget, Physics, flight, point, blackBox.vehicleSetup.barrelOffset, mass, max, min, max,
            blackBox.botAiData.fireAiData, null, token);
        if (!found.found || token.IsCancellationRequested)
            return default;
        var shot = new AiFireInfo(found.angle, found.force, GetLauncher(blackBox, isHeal, found.hitMode), found.hitMode);
        return ShotLauncherFit.Fit(shot, mass, blackBox.BattleLauncherInventory, min, max);
    }

    /// <summary>
    /// One simulated flight from the barrel tip <paramref name="cannonPosition"/>, with ground probes following the
    /// same flight from <paramref name="rayPosition"/> (the pivot): Hit, Ground, or Miss.
    /// </summary>
    public HitMode CheckPath(VehicleBlackBox blackBox, PhysicsWorld physics, Vector2 cannonPosition, float angle, float force, float mass, Vector2 aim, Vector2 rayPosition, out int casts) =>
        AiFlightSimulator.Simulate(physics, Tuned(blackBox).Launched(cannonPosition, rayPosition, angle, force / mass, aim), out casts);

    /// <summary>The launcher for a found shot of <paramref name="hitMode"/>.</summary>
    public Craterline.Game.Weapons.ProjectileLauncherType GetLauncher(VehicleBlackBox blackBox, bool isHeal, HitMode hitMode) =>
        aiProjectileSelector.GetLauncher(blackBox.BattleLauncherInventory, blackBox.botAiData, isHeal, hitMode);

    /// <summary>
    /// The flat sweep within one call, with no budget: a wider clear line, the sweep from the pivot itself, and the
    /// plain rocket. Kept beside the budgeted sweep; the planning does not call it.
    /// </summary>
    public AiFireInfo FireStrainght(VehicleBlackBox blackBox, Vector2 point, Vector2 aim, float noise)
    {
        var holder = blackBox.FireInfoHolder;
        if (holder is null)
            return default;
        var data = blackBox.botAiData.fireAiData;
        if (!ClearLine(blackBox, point, aim, data.circleCastFireRadius, 2f * data.circleCastFireRadius, SyncClearLineDistance, allLineHits))
            return default;
        float min = holder.MinFireForce;
        float max = holder.MaxFireForce;
        float mass = ShotLauncherFit.SearchMass(blackBox.BattleLauncherInventory, false);
        bool left = aim.X - point.X < 0f;
        for (float theta = -ShotBallistics.HalfPi; theta <= ShotBallistics.HalfPi; theta += ShotBallistics.FlatAngleStep)
        {
            float f = ShotBallistics.FlatForce(theta, MathF.Abs(aim.X - point.X), aim.Y - point.Y, mass);
            if (f >= min && f <= max)
                return new AiFireInfo(left ? -MathF.PI - theta : theta, CanonMath.ClampForce(f + noise, min, max),
                    Craterline.Game.Weapons.ProjectileLauncherType.RocketLauncher, HitMode.Hit);
        }
        return default;
    }

    // The clear-line test: a circle cast from the pivot toward the aim point. Ground met before the aim point
    // (and not near it) blocks the flat shot; the bot's own parts and anything else
    // are passed over; ground beyond the aim point does not count, it is not between the two.
    private bool ClearLine(VehicleBlackBox blackBox, Vector2 point, Vector2 aim, float radius, float nearAim, float distance, CastHit[] buffer)
    {
        var toAim = aim - point;
        float aimDistance = toAim.Length();
        // The aim is at the pivot itself: nothing can lie between.
        if (aimDistance < 1e-5f)
            return true;
        int count = Physics.CircleCastNonAlloc(point, radius, toAim / aimDistance, buffer, distance, globalGameSettings.StrikeMask);
        var own = blackBox.botVehicle.transform;
        for (int k = 0; k < count; k++)
        {
            ref readonly var hit = ref buffer[k];
            if (!hit.IsHit || AiCastFilter.BelongsTo(hit, own))
            {
                if (hit.IsHit)
                    scene.Log.Debug("Hit self");
                continue;
            }
            if (Vector2.Distance(hit.Point, aim) < nearAim || hit.Distance >= aimDistance - nearAim)
                return true;
            if (AiCastFilter.IsOnLayer(hit, globalGameSettings.groundLayer))
                return false;
        }
        return true;
    }
}

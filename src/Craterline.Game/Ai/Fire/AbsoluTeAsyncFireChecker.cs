using System.Numerics;
using Craterline.Engine.Physics;
using Craterline.Engine.Scene;
using Craterline.Game.Ai.Planning;
using Craterline.Game.Battle.Registries;
using Craterline.Game.Core;
using Craterline.Game.Weapons.Canon;

namespace Craterline.Game.Ai.Fire;

/// <summary>
/// The fallback's shot search: at the target's real position with no miss offset or noise, a flat shot past any
/// ground farther than 4 from the cannon, else parabolas from twice the maximum force down, always with a launcher
/// from the difficulty's miss list. Every answer is a shot the cannon can fire as simulated.
/// </summary>
public class AbsoluTeAsyncFireChecker : AiShotSearch, IAbsoluteFireChecker
{
    /// <summary>The clear-line test's reach (world units).</summary>
    public const float ClearLineDistance = 100f;

    /// <summary>Ground this near the cannon blocks the flat shot (world units).</summary>
    public const float NearGround = 4f;

    /// <summary>The parabola levels start at this many times the cannon's maximum force.</summary>
    public const float MaxFireFactor = 2f;

    // Filled and read within one synchronous step of a search.
    private readonly CastHit[] lineHits = new CastHit[64];

    public AbsoluTeAsyncFireChecker(GameScene scene, GlobalGameSettings globalGameSettings, IAiProjectileSelector aiProjectileSelector, AiWorkBudget budget)
        : base(scene, globalGameSettings, aiProjectileSelector, budget)
    {
    }

    /// <summary>The search with <paramref name="point"/> taken as both cannon and stand point; isHeal is not used.</summary>
    public ValueTask<AiFireInfo> CheckFire(VehicleBlackBox blackBox, Vector2 point, ITargetable targetVehicle, bool isHeal, CancellationToken token) =>
        CheckFireFrom(blackBox, point, point, targetVehicle, token);

    public async ValueTask<AiFireInfo> CheckFireFrom(VehicleBlackBox blackBox, Vector2 cannonPoint, Vector2 standPoint, ITargetable target, CancellationToken token)
    {
        if (token.IsCancellationRequested || blackBox.FireInfoHolder is null || target.IsNull())
            return default;
        var flat = await FireStrainghtN(blackBox, cannonPoint, target, token);
        if (token.IsCancellationRequested || flat.sucess)
            return flat;
        return await FireWithParabola(blackBox, cannonPoint, standPoint, target, token);
    }

    /// <summary>The flat sweep after a clear line to the target; the shot's force is one the cannon can fire.</summary>
    public async ValueTask<AiFireInfo> FireStrainghtN(VehicleBlackBox blackBox, Vector2 point, ITargetable target, CancellationToken token)
    {
        var holder = blackBox.FireInfoHolder;
        if (holder is null || !await budget.Spend(AiWorkCost.CastAll, token) || target.IsNull())
            return default;
        if (!ClearLine(blackBox, point, target))
            return default;
        float min = holder.MinFireForce;
        float max = holder.MaxFireForce;
        float mass = ShotLauncherFit.SearchMass(blackBox.BattleLauncherInventory, false);
        var flat = await FlatSweep.Run(budget, point, Position(target), blackBox.vehicleSetup.barrelOffset, mass, min, max, token);
        if (!flat.found || token.IsCancellationRequested)
            return default;
        var shot = new AiFireInfo(flat.angle, flat.force, GetMissLauncher(blackBox), HitMode.Hit);
        return ShotLauncherFit.Fit(shot, mass, blackBox.BattleLauncherInventory, min, max);
    }

    /// <summary>
    /// The parabola sweep from twice the maximum force down (<see cref="ParabolaSweep"/>): levels above the maximum
    /// are simulated at the maximum the cannon fires, once, and the target's position is read at every trial.
    /// </summary>
    public async ValueTask<AiFireInfo> FireWithParabola(VehicleBlackBox blackBox, Vector2 point, Vector2 standPoint, ITargetable target, CancellationToken token)
    {
        var holder = blackBox.FireInfoHolder;
        if (holder is null)
            return default;
        float min = holder.MinFireForce;
        float max = holder.MaxFireForce;
        float mass = ShotLauncherFit.SearchMass(blackBox.BattleLauncherInventory, false);
        var flight = Tuned(blackBox);
        flight.absolute = true;
        flight.standPoint = standPoint;
        var found = await ParabolaSweep.Run(budget, Physics, flight, point, blackBox.vehicleSetup.barrelOffset, mass, MaxFireFactor * max, min, max,
            blackBox.botAiData.fireAiData, target, token);
        if (!found.found || token.IsCancellationRequested)
            return default;
        if (found.hitMode == HitMode.Hit)
            scene.Log.Debug("PARABOLA HIT");
        var shot = new AiFireInfo(found.angle, found.force, GetMissLauncher(blackBox), found.hitMode);
        return ShotLauncherFit.Fit(shot, mass, blackBox.BattleLauncherInventory, min, max);
    }

    /// <summary>One simulated flight under the fallback's rule: a contact within 4 of the stand point is a miss.</summary>
    public HitMode CheckPath(VehicleBlackBox blackBox, PhysicsWorld physics, Vector2 cannonPosition, float angle, float force, float mass, Vector2 aim, Vector2 rayPosition, Vector2 standPoint, out int casts)
    {
        var flight = Tuned(blackBox).Launched(cannonPosition, rayPosition, angle, force / mass, aim);
        flight.absolute = true;
        flight.standPoint = standPoint;
        return AiFlightSimulator.Simulate(physics, flight, out casts);
    }

    private Craterline.Game.Weapons.ProjectileLauncherType GetMissLauncher(VehicleBlackBox blackBox) =>
        aiProjectileSelector.GetRandomMissLauncher(blackBox.BattleLauncherInventory, blackBox.botAiData);

    private static Vector2 Position(ITargetable target)
    {
        var p = target.transform.Position;
        return new Vector2(p.X, p.Y);
    }

    // Ground within 4 of the cannon blocks; the target's own collider ends the test as clear; farther ground and
    // everything else are passed over.
    private bool ClearLine(VehicleBlackBox blackBox, Vector2 point, ITargetable target)
    {
        var toTarget = Position(target) - point;
        float length = toTarget.Length();
        if (length < 1e-5f)
            return true;
        int count = Physics.CircleCastNonAlloc(point, blackBox.botAiData.fireAiData.circleCastFireRadius, toTarget / length, lineHits, ClearLineDistance, globalGameSettings.StrikeMask);
        var own = blackBox.botVehicle.transform;
        for (int k = 0; k < count; k++)
        {
            ref readonly var hit = ref lineHits[k];
            if (!hit.IsHit || AiCastFilter.BelongsTo(hit, own))
                continue;
            if (AiCastFilter.IsOnLayer(hit, globalGameSettings.groundLayer) && Vector2.Distance(hit.Point, point) < NearGround)
                return false;
            if (AiCastFilter.BelongsTo(hit, target.transform))
            {
                scene.Log.Debug("Hit target");
                return true;
            }
        }
        return true;
    }
}

using System.Numerics;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Game.Ai.Fire;
using Craterline.Game.Ai.Planning;
using Craterline.Game.Battle.Registries;
using Craterline.Game.Core;
using Craterline.Game.Ground;
using Craterline.Game.Vehicle;
using Craterline.Game.Weapons;

namespace Craterline.Game.Ai;

/// <summary>
/// The heal-ally strategy: with the difficulty's heal chance, a heal charge and a hurt bot or ally, it plans a heal
/// shot straight down into the ground under the bot (when the bot itself is hurt) or at hurt allies from the points
/// of a walk along the ground. Only direct hits count; the walk leaves no drive-only plans.
/// </summary>
public sealed class HealAllyStrategy : IAiStrategy
{
    /// <summary>At or below this share of its hit points a tank is hurt (below it for the self-heal and an ally's entry test).</summary>
    public const float HurtRatio = 0.7f;

    /// <summary>Force of the self-heal shot before the cannon's clamp: as hard as it fires.</summary>
    public const float SelfHealForce = 10000f;

    private static readonly Color WalkLineColor = new(0f, 1f, 0f, 1f);

    private readonly AiWaterDetector _aiWaterDetector;
    private readonly ITargetSelector targetSelector;
    private readonly IFireAbilityChecker fireAbilityChecker;
    private readonly IAiFireChecker fireChecker;
    private readonly AiWorkBudget budget;
    private readonly GameScene scene;

    /// <summary>The nearest ally found by the last planning.</summary>
    private ITargetable? target;

    private BehaviourResult _result;

    public HealAllyStrategy(AiWaterDetector aiWaterDetector, ITargetSelector targetSelector, IFireAbilityChecker fireAbilityChecker, IAiFireChecker fireChecker, AiWorkBudget budget, GameScene scene)
    {
        _aiWaterDetector = aiWaterDetector;
        this.targetSelector = targetSelector;
        this.fireAbilityChecker = fireAbilityChecker;
        this.fireChecker = fireChecker;
        this.budget = budget;
        this.scene = scene;
    }

    /// <summary>The share of its hit points a tank has left; 1 for anything that is not a tank.</summary>
    public static float HpRatio(ITargetable? unit)
    {
        if (unit is not IVehicle vehicle || unit.IsNull())
            return 1f;
        var hp = vehicle.StatController.GetStat(StatType.HP);
        return hp.MaxValue > 0f ? hp.Value / hp.MaxValue : 1f;
    }

    public bool CheckState(VehicleBlackBox blackBox, Vector2 startPosition)
    {
        if (!AiChance.PassesHeal(scene.Random, blackBox.botAiData.botAiDifficultSetup.HealChance))
            return false;
        if (!blackBox.BattleLauncherInventory.CanSelectProjectileLauncher(ProjectileLauncherType.HealLauncher))
            return false;
        if (HpRatio(blackBox.botVehicle) <= HurtRatio)
        {
            scene.Log.Debug("HEAL TRUE");
            return true;
        }
        foreach (var ally in targetSelector.GetAllyTargets(blackBox.botVehicle))
        {
            if (ally is IVehicle && HpRatio(ally) < HurtRatio)
            {
                scene.Log.Debug("HEAL TRUE");
                return true;
            }
        }
        return false;
    }

    /// <summary>The heal shot straight down into the ground under the bot, when the bot is below 70 %; otherwise the failed plan.</summary>
    public BehaviourResult CheckSelfHeal(VehicleBlackBox blackBox, float fuelValue)
    {
        if (!(HpRatio(blackBox.botVehicle) < HurtRatio))
            return default;
        scene.Log.Debug("Self Heal Added");
        var t = blackBox.botVehicle.transform;
        var up = t.Up;
        var shot = new AiFireInfo(MathF.Atan2(-up.Y, -up.X), SelfHealForce, ProjectileLauncherType.HealLauncher, HitMode.Hit);
        return new BehaviourResult(t.Position, up, Vector3.Zero, 0, fuelValue, shot);
    }

    public async Task<BehaviourResult> SelectBehaviour(VehicleBlackBox blackBox, Vector2 position, int ignoreDirection, CancellationToken token)
    {
        scene.Log.Debug("SELECT Heal BEH");
        var selfHeal = CheckSelfHeal(blackBox, 0f);
        target = targetSelector.GetNearestAllyTarget(blackBox.botVehicle, new Vector3(position, 0f));
        _result = default;
        var ground = blackBox.Ground;
        var fuel = blackBox.fuelChecker;
        // No ground to walk: only the self-heal can be offered.
        if (ground == null)
            return selfHeal;
        fuel.RestoreCachFuel();

        if (ignoreDirection != 0)
        {
            scene.Log.Debug("Ignore Direction - " + ignoreDirection + "check one path");
            var r = await CheckOneDirection(blackBox, ground.GetDirectionPath(position, PathWalkStrategy.PathPoints, ignoreDirection == 1 ? -1 : 1), token);
            return selfHeal.Success ? SelectResult([selfHeal, r]) : r;
        }

        var walks = await TwoWayWalk.Run(ground, position, fuel, budget, path => CheckPath(blackBox, path, token), token);
        if (walks is null)
            return _result;
        var (front, back) = walks.Value;

        BehaviourResult pick;
        if (front.Count > 0 && back.Count > 0)
        {
            var bestP1 = SelectResult(back);
            await budget.NextFrame(token);
            if (token.IsCancellationRequested)
                return _result;
            var bestP2 = SelectResult(front);
            await budget.NextFrame(token);
            var finalists = new List<BehaviourResult> { bestP1, bestP2 };
            if (selfHeal.Success)
                finalists.Add(selfHeal);
            pick = SelectResult(finalists);
        }
        else if (front.Count > 0 || back.Count > 0)
        {
            var list = front.Count > 0 ? front : back;
            if (selfHeal.Success)
                list.Add(selfHeal);
            pick = SelectResult(list);
        }
        else
        {
            // Nobody to heal along the ground: the self-heal as it is, committing no fuel.
            return selfHeal;
        }

        _result = pick;
        fuel.SetFuel(_result.fuelValue);
        return _result;
    }

    /// <summary>Plans along one path; with no heal shot found, the failed plan and no fuel committed.</summary>
    public async Task<BehaviourResult> CheckOneDirection(VehicleBlackBox blackBox, OptimalPath path, CancellationToken token)
    {
        var candidates = await CheckPath(blackBox, path, token);
        blackBox.fuelChecker.RestoreCachFuel();
        if (candidates.Count == 0)
            return _result;
        _result = SelectResult(candidates);
        blackBox.fuelChecker.SetFuel(_result.fuelValue);
        return _result;
    }

    /// <summary>
    /// The heal walk: at every shot point a heal shot at each ally at or below 70 % within reach; only direct hits
    /// become candidates, and the fifth ends the walk. It stops where the fuel runs out or before extreme water.
    /// </summary>
    public async Task<List<BehaviourResult>> CheckPath(VehicleBlackBox blackBox, OptimalPath pathToCheck, CancellationToken token)
    {
        var walk = new PathWalk();
        var allies = targetSelector.GetAllyTargets(blackBox.botVehicle);
        var p = pathToCheck.points;
        if (allies.Count == 0 || p == null || p.Count == 0)
            return walk.results;
        var fuel = blackBox.fuelChecker;
        var setup = blackBox.vehicleSetup;
        var limits = blackBox.FireInfoHolder;
        int pointsLimiter = Math.Min(p.Count, PathWalkStrategy.PathPoints);
        int fireRate = Math.Max(1, blackBox.botAiData.fireAiData.CheckFireRate);
        walk.direction = pathToCheck.direction;
        walk.poinsDirection = PathWalk.FirstStep(p);
        var draw = DebugDraw.Of(scene);

        for (int i = 0; i < pointsLimiter; i++)
        {
            if (token.IsCancellationRequested || !await budget.Spend(AiWorkCost.WalkPoint, token))
                return walk.results;
            if (i >= 1)
            {
                if (draw.Enabled)
                    draw.Line(p[i].point, p[i - 1].point, WalkLineColor, 3f);
                if (!fuel.CheckFuel(p[i].point, p[i - 1].point))
                {
                    scene.Log.Debug("END FUEL");
                    return walk.results;
                }
                if (_aiWaterDetector.CheckExtremeWater(p[i].point, blackBox))
                    return walk.results;
            }
            if (i % fireRate != 0 || limits == null)
                continue;
            var cannon = AiCalculationHelper.GetGroundCanonPosition(p[i], setup);
            foreach (var ally in allies)
            {
                if (ally is IVehicle && HpRatio(ally) > HurtRatio)
                    continue;
                // Gated on the ally in hand, as the other walks gate on the enemy in hand.
                if (ally.IsNull() || !PathWalkStrategy.InShotReach(fireAbilityChecker, blackBox, limits, cannon, new Vector2(ally.transform.Position.X, ally.transform.Position.Y), true))
                    continue;
                var shot = await fireChecker.CheckFire(blackBox, cannon, ally, true, token);
                if (token.IsCancellationRequested)
                    return walk.results;
                if (!shot.sucess || shot.hitMode != HitMode.Hit)
                    continue;
                walk.results.Add(PathWalkStrategy.Candidate(walk, AiCalculationHelper.GetGroundVehiclePosition(p[i], setup), p[i].normal, fuel.Fuel, shot, ally));
                scene.Log.Debug(" HEAL ALLY HIT " + (ally as Component)?.Name);
                if (--walk.hitLimiter <= 0)
                    return walk.results;
            }
        }
        return walk.results;
    }

    /// <summary>One candidate as it is; else a random direct heal hit, else a random heal after a ground touch; else the last plan unchanged.</summary>
    public BehaviourResult SelectResult(IReadOnlyList<BehaviourResult> results)
    {
        if (results.Count == 1)
            return results[0];
        foreach (var (mode, label) in new[] { (HitMode.Hit, "HIT HEAL RESULT "), (HitMode.Ground, "Ground HEAL Launch RESULT ") })
        {
            int members = 0;
            foreach (var r in results)
            {
                if (r._fireInfo.hitMode == mode)
                    members++;
            }
            if (members == 0)
                continue;
            scene.Log.Debug(label + members);
            int k = scene.Random.Range(0, members);
            foreach (var r in results)
            {
                if (r._fireInfo.hitMode == mode && k-- == 0)
                {
                    _result = r;
                    return r;
                }
            }
        }
        return _result;
    }
}

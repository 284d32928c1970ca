using System.Numerics;
using Craterline.Engine.Loop;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Game.Ai.Fire;
using Craterline.Game.Ai.Jump;
using Craterline.Game.Battle.Registries;
using Craterline.Game.Core;
using Craterline.Game.Ground;
using Craterline.Game.Vehicle;
using Craterline.Game.Weapons.Canon;

namespace Craterline.Game.Ai.Older;

/// <summary>
/// An older far-target strategy kept beside the one in use; nothing builds it. It walks one path toward the target
/// (the shorter way round, or the other way after a repeated direction), stops near water, and picks its plan by
/// class (Hit, RocketJump, Ground) or else the point nearest the target, without a random draw.
/// </summary>
public class BotFollowTarget : Component
{
    /// <summary>Most path points a walk covers.</summary>
    public const int PathPoints = 50;

    /// <summary>The walk gives the frame back before every this-many-th point.</summary>
    public const int YieldEvery = 5;

    private static readonly Color PlanColor = new(0.2f, 0.4f, 1f, 1f);

    public IAiFireChecker? fireChecker;
    public ITargetSelector? targetSelector;
    public IAiFuelChecker? fuelChecker;

    /// <summary>Its own tank's ground holder (the tank's mover): the ground it plans on.</summary>
    public IGroundHolder? groundHolder;

    public ITargetable? target;
    public VehicleControllSetup? vehicleControllSetup;
    public BotAiData? botAiData;
    public AiWaterDetector? _aiWaterDetector;
    public JumpGroundSercher? jumpGroundSercher;
    public Vector2 startPosition;
    public BehaviourResult _result;
    public IFireAbilityChecker? fireAbilityChecker;
    public IFireInfoHolder? fireInfoHolder;

    public void Init(IGroundHolder groundHolder, ITargetSelector targetSelector, IAiFireChecker fireChecker, IAiFuelChecker fuelChecker,
        VehicleControllSetup vehicleControllSetup, BotAiData botAiData, AiWaterDetector aiWaterDetector, JumpGroundSercher jumpGroundSercher,
        IFireAbilityChecker fireAbilityChecker, IFireInfoHolder fireInfoHolder)
    {
        this.groundHolder = groundHolder;
        this.targetSelector = targetSelector;
        this.fireChecker = fireChecker;
        this.fuelChecker = fuelChecker;
        this.vehicleControllSetup = vehicleControllSetup;
        this.botAiData = botAiData;
        _aiWaterDetector = aiWaterDetector;
        this.jumpGroundSercher = jumpGroundSercher;
        this.fireAbilityChecker = fireAbilityChecker;
        this.fireInfoHolder = fireInfoHolder;
    }

    // Its own tank: the vehicle its ground holder sits on.
    private IVehicle? OwnTank => (groundHolder as Component)?.GetComponentInParent<IVehicle>() ?? groundHolder as IVehicle;

    /// <summary>
    /// Applies when the nearest enemy is out of reach from the cannon over the ground point nearest the start, and
    /// farther from the start than <c>botDistanceMax</c>.
    /// </summary>
    public bool CheckState(Vector2 startPosition)
    {
        this.startPosition = startPosition;
        var own = OwnTank;
        target = own is null ? null : targetSelector?.GetNearestTarget(own, new Vector3(startPosition, 0f));
        var ground = groundHolder?.Ground;
        if (target.IsNull() || ground.IsNull() || fireInfoHolder is null || vehicleControllSetup is null || botAiData is null || fireAbilityChecker is null)
            return false;
        // The ring entry with its normal: a surface point without one would put the cannon in the ground.
        var surface = ground!.GetNearestPointWithNormale(startPosition);
        var cannon = AiCalculationHelper.GetGroundCanonPosition(surface, vehicleControllSetup);
        var targetPosition = Flat(target!.transform.Position);
        if (fireAbilityChecker.CheckFireAbility(cannon, targetPosition, fireInfoHolder.MaxFireForce))
            return false;
        return Vector2.Distance(startPosition, targetPosition) > botAiData.botDistanceMax;
    }

    /// <summary>Walks the one path toward the target and picks a plan; "No Follow Results" when the walk found none.</summary>
    public async Task<BehaviourResult> SelectBehaviour(VehicleBlackBox blackBox, Vector2 startPosition, int ignoreDirection, CancellationToken token)
    {
        Scene.Log.Debug("---START FOLLOW BEHAVIOUR---");
        _result = default;
        this.startPosition = startPosition;
        var ground = groundHolder?.Ground;
        if (ground.IsNull() || target.IsNull() || fuelChecker is null)
            throw new ArgumentException("No Follow Results");
        var path = ground!.GetOptimalPath(startPosition, Flat(target!.transform.Position));
        if (ignoreDirection != 0 && ignoreDirection == path.direction)
            path = ground.GetDirectionPath(startPosition, PathPoints, -ignoreDirection);
        fuelChecker.CacheFuel();
        List<BehaviourResult> results;
        if (target.Ground == ground)
        {
            Scene.Log.Debug("CheckPathSameGround");
            results = await CheckPathSameGround(blackBox, path, token);
        }
        else
        {
            Scene.Log.Debug("CheckPathOtherGround");
            results = await CheckPathOtherGround(blackBox, path, token);
        }
        if (results.Count == 0)
            throw new ArgumentException("No Follow Results");
        Scene.Log.Debug("results " + results.Count);
        _result = SelectResult(results);
        fuelChecker.SetFuel(_result.fuelValue);
        DrawPlan();
        return _result;
    }

    /// <summary>
    /// The same-ground walk: a shot at the stored target at every shot point (no reach test; the first Hit ends
    /// the walk), a rocket jump looked for at every point, and a drive-only plan where the walk ends.
    /// </summary>
    public async Task<List<BehaviourResult>> CheckPathSameGround(VehicleBlackBox blackBox, OptimalPath path, CancellationToken token)
    {
        var walk = new Walk(this, path);
        for (int i = 0; i < walk.Limit; i++)
        {
            if (i > 0)
            {
                await YieldAt(i);
                if (!walk.Step(i, "ENO FUELD", addStop: true))
                    break;
            }
            var point = walk.Points[i];
            if (walk.IsShotPoint(i) && fireChecker is not null && !target.IsNull())
            {
                var shot = await fireChecker.CheckFire(blackBox, Cannon(point), target!, false, token);
                if (shot.sucess)
                {
                    Scene.Log.Debug(" HAVE FIRE ");
                    walk.Add(point, shot);
                    if (shot.hitMode == HitMode.Hit)
                        break;
                }
            }
            AddJump(blackBox, walk, point);
        }
        walk.AddEnd();
        return walk.Results;
    }

    /// <summary>
    /// The other-ground walk: at every shot point a rocket jump, then a shot at every enemy in reach (a Hit does not
    /// end the walk); a drive-only plan where the walk ends only when no shot was found.
    /// </summary>
    public async Task<List<BehaviourResult>> CheckPathOtherGround(VehicleBlackBox blackBox, OptimalPath path, CancellationToken token)
    {
        var walk = new Walk(this, path);
        bool anyShot = false;
        var own = OwnTank;
        for (int i = 0; i < walk.Limit; i++)
        {
            if (i > 0)
            {
                await YieldAt(i);
                if (!walk.Step(i, "end Fuel", addStop: false))
                    break;
            }
            if (!walk.IsShotPoint(i))
                continue;
            var point = walk.Points[i];
            AddJump(blackBox, walk, point);
            if (own is null || targetSelector is null || fireChecker is null || fireAbilityChecker is null || fireInfoHolder is null)
                continue;
            var cannon = Cannon(point);
            foreach (var enemy in targetSelector.GetTargets(own))
            {
                if (!fireAbilityChecker.CheckFireAbility(cannon, Flat(enemy.transform.Position), fireInfoHolder.MaxFireForce))
                    continue;
                var shot = await fireChecker.CheckFire(blackBox, cannon, enemy, false, token);
                if (!shot.sucess)
                    continue;
                Scene.Log.Debug(" Add FIRE ");
                anyShot = true;
                walk.Add(point, shot);
            }
        }
        if (!anyShot)
        {
            Scene.Log.Debug(" Add  last no  FIRE");
            walk.AddEnd();
        }
        return walk.Results;
    }

    /// <summary>
    /// One result as is; else a random member of the first class with members (Hit, RocketJump, Ground); else the
    /// result nearest the target, the earlier on a tie, with no random draw.
    /// </summary>
    public BehaviourResult SelectResult(IReadOnlyList<BehaviourResult> results)
    {
        if (results.Count == 1)
            return results[0];
        foreach (var (mode, label) in new[] { (HitMode.Hit, "HIT RESULT "), (HitMode.RocketJump, "rocketJumpResults RESULT "), (HitMode.Ground, "HIT RESULT Ground") })
        {
            int members = 0;
            foreach (var r in results)
            {
                if (r._fireInfo.sucess && r._fireInfo.hitMode == mode)
                    members++;
            }
            if (members == 0)
                continue;
            Scene.Log.Debug(label + members);
            int k = Scene.Random.Range(0, members);
            foreach (var r in results)
            {
                if (r._fireInfo.sucess && r._fireInfo.hitMode == mode && k-- == 0)
                    return r;
            }
        }
        var goal = target.IsNull() ? startPosition : Flat(target!.transform.Position);
        var nearest = results[0];
        float best = float.MaxValue;
        foreach (var r in results)
        {
            float d = Vector2.Distance(new Vector2(r.resultPoint.X, r.resultPoint.Y), goal);
            if (d < best)
            {
                best = d;
                nearest = r;
            }
        }
        return nearest;
    }

    /// <summary>(cos angle, sin angle), the angle in radians.</summary>
    public Vector2 AngleToDirection(float angle) => AiCalculationHelper.AngleToDirection(angle);

    private void AddJump(VehicleBlackBox blackBox, Walk walk, PointInfo point)
    {
        if (jumpGroundSercher is null || target.IsNull())
            return;
        var opposite = jumpGroundSercher.FindOppositeGround(blackBox, point.point, point.normal);
        if (!opposite.success)
            return;
        Scene.Log.Debug("  Add Jump  ");
        var goal = Flat(target!.transform.Position);
        if (Vector2.Distance(opposite.point, goal) < Vector2.Distance(startPosition, goal))
            walk.Add(point, opposite.aiFireInfo);
    }

    private async Task YieldAt(int i)
    {
        // A cancelled planning does not end the walk: the yield itself is not cancellable.
        if (i % YieldEvery == 0)
            await Scene.Tasks.NextFrame(FramePhase.Update);
    }

    private Vector2 Cannon(PointInfo point) => AiCalculationHelper.GetGroundCanonPosition(point, vehicleControllSetup!);

    private void DrawPlan() => AiPlanDrawing.DrawBox(Scene, _result, PlanColor);

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    // One walk's state: the results, the last point reached and the fuel there.
    private sealed class Walk
    {
        private readonly BotFollowTarget owner;
        private readonly Vector3 pathDirection;
        private readonly int direction;
        private int lastIndex;
        private float lastFuel;

        public Walk(BotFollowTarget owner, OptimalPath path)
        {
            this.owner = owner;
            Points = path.points ?? [];
            Limit = Math.Min(Points.Count, PathPoints);
            direction = path.direction;
            // A path of fewer than two points has no first step to take a direction from.
            pathDirection = PathWalk.FirstStep(Points);
            lastFuel = owner.fuelChecker!.Fuel;
        }

        public IReadOnlyList<PointInfo> Points { get; }

        public int Limit { get; }

        public List<BehaviourResult> Results { get; } = new();

        public bool IsShotPoint(int i) => i % Math.Max(1, owner.botAiData!.fireAiData.CheckFireRate) == 0;

        // Charges the step to point i and stops before water near the point; false ends the walk.
        public bool Step(int i, string outOfFuel, bool addStop)
        {
            var fuel = owner.fuelChecker!;
            bool ok = fuel.CheckFuel(Points[i].point, Points[i - 1].point);
            if (!ok)
            {
                owner.Scene.Log.Debug(outOfFuel);
                if (addStop)
                    Add(Points[i - 1], default);
                return false;
            }
            // Near water, as the detector's near-water test reads it, with this strategy's own tuning.
            if (owner._aiWaterDetector is not null && owner._aiWaterDetector.GetWaterHeight(Points[i].point) < owner.botAiData!.minWaterAttention)
            {
                if (addStop)
                    Add(Points[i - 1], default);
                owner.Scene.Log.Debug("Extreme Water Detected" + Points[i].point.Y);
                return false;
            }
            lastIndex = i;
            lastFuel = fuel.Fuel;
            return true;
        }

        public void Add(PointInfo point, AiFireInfo shot) => Add(point, shot, owner.fuelChecker!.Fuel);

        public void AddEnd()
        {
            // An empty path has no point to end on.
            if (Points.Count > 0)
                Add(Points[lastIndex], default, lastFuel);
        }

        private void Add(PointInfo point, AiFireInfo shot, float fuel)
        {
            var at = AiCalculationHelper.GetGroundVehiclePosition(point, owner.vehicleControllSetup!);
            Results.Add(new BehaviourResult(new Vector3(at, 0f), new Vector3(point.normal, 0f), pathDirection, direction, fuel, shot));
        }
    }
}

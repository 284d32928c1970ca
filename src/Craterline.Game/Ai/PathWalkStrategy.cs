using System.Numerics;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Game.Ai.Fire;
using Craterline.Game.Ai.Planning;
using Craterline.Game.Battle.Registries;
using Craterline.Game.Ground;
using Craterline.Game.Weapons.Canon;

namespace Craterline.Game.Ai;

/// <summary>
/// The plan the walking strategies share: walk the ground surface from the bot's start both ways on the simulated
/// fuel budget, collect candidate plans at the points passed (what a strategy looks for at its shot points is its
/// own), pick one by outcome class with a random choice inside the class, and commit the fuel that plan leaves.
/// Every step draws on the bots' shared work budget, so a walk spreads over frames and stops within one frame of
/// its planning being cancelled.
/// </summary>
public abstract class PathWalkStrategy : IAiStrategy
{
    /// <summary>Most path points a walk covers.</summary>
    public const int PathPoints = 50;

    private static readonly Color WalkLineColor = new(0f, 1f, 0f, 1f);
    private static readonly Color PlanColor = new(0f, 0f, 1f, 1f);
    private static readonly Color ShotColor = new(1f, 0f, 0f, 1f);

    protected readonly ITargetSelector targetSelector;
    protected readonly IFireAbilityChecker fireAbilityChecker;
    protected readonly IAiFireChecker fireChecker;
    protected readonly AiWaterDetector _aiWaterDetector;
    protected readonly IJumpGroundSercher jumpGroundSercher;
    protected readonly AiWorkBudget budget;
    protected readonly GameScene scene;

    /// <summary>The nearest enemy found by the last <see cref="CheckState"/> or <see cref="SelectBehaviour"/>.</summary>
    protected ITargetable? target;

    /// <summary>The plan of the last planning.</summary>
    protected BehaviourResult _result;

    protected PathWalkStrategy(
        ITargetSelector targetSelector,
        IFireAbilityChecker fireAbilityChecker,
        IAiFireChecker fireChecker,
        AiWaterDetector aiWaterDetector,
        IJumpGroundSercher jumpGroundSercher,
        AiWorkBudget budget,
        GameScene scene)
    {
        this.targetSelector = targetSelector;
        this.fireAbilityChecker = fireAbilityChecker;
        this.fireChecker = fireChecker;
        _aiWaterDetector = aiWaterDetector;
        this.jumpGroundSercher = jumpGroundSercher;
        this.budget = budget;
        this.scene = scene;
    }

    /// <summary>The classes <see cref="SelectResult"/> tries, best first.</summary>
    protected abstract IReadOnlyList<CandidateClass> Classes { get; }

    public abstract bool CheckState(VehicleBlackBox blackBox, Vector2 startPosition);

    /// <summary>Plans from <paramref name="startPosition"/>: one path when a direction is to be skipped, else both, then the pick.</summary>
    public async Task<BehaviourResult> SelectBehaviour(VehicleBlackBox blackBox, Vector2 startPosition, int ignoreDirection, CancellationToken token)
    {
        var ground = blackBox.Ground;
        var fuel = blackBox.fuelChecker;
        _result = default;
        OnSelectStart(ignoreDirection);
        target = targetSelector.GetNearestTarget(blackBox.botVehicle, new Vector3(startPosition, 0f));
        // Standing on a tank or a barrel, or with nobody left to shoot at, there is nothing to walk.
        if (ground == null || target == null)
            return _result;
        fuel.RestoreCachFuel();

        if (ignoreDirection != 0)
            return await CheckOneDirection(blackBox, ground.GetDirectionPath(startPosition, PathPoints, ignoreDirection == 1 ? -1 : 1), token);

        var walks = await TwoWayWalk.Run(ground, startPosition, fuel, budget, path => CheckPath(blackBox, path, token), token);
        if (walks is null)
            return _result;
        var (front, back) = walks.Value;

        BehaviourResult pick;
        if (front.Count > 0 && back.Count > 0)
        {
            scene.Log.Debug("---TEST P1---");
            var bestP1 = SelectResult(back);
            await budget.NextFrame(token);
            if (token.IsCancellationRequested)
                return _result;
            scene.Log.Debug("---TEST P2---");
            var bestP2 = SelectResult(front);
            await budget.NextFrame(token);
            scene.Log.Debug("---TEST TOTAL---");
            pick = SelectResult([bestP1, bestP2]);
        }
        else if (front.Count > 0)
        {
            pick = SelectResult(front);
        }
        else if (back.Count > 0)
        {
            pick = SelectResult(back);
        }
        else
        {
            return _result;
        }

        _result = pick;
        fuel.SetFuel(_result.fuelValue);
        return _result;
    }

    /// <summary>Plans along one path only; with no candidate the strategy says what follows.</summary>
    public async Task<BehaviourResult> CheckOneDirection(VehicleBlackBox blackBox, OptimalPath path, CancellationToken token)
    {
        var candidates = await CheckPath(blackBox, path, token);
        blackBox.fuelChecker.RestoreCachFuel();
        if (candidates.Count == 0)
            return NoCandidates();
        _result = SelectResult(candidates);
        blackBox.fuelChecker.SetFuel(_result.fuelValue);
        return _result;
    }

    /// <summary>
    /// The walk: charges each step to the simulated fuel, stops before extreme water, before a step down that the
    /// drive would stop at for the water, or when the fuel runs out (leaving a drive-only candidate there), does
    /// the strategy's work at every shot point, and ends with a drive-only candidate at the last point reached. A
    /// cancelled walk, or one ended by its fifth hit, returns what it has without that end candidate.
    /// </summary>
    public async Task<List<BehaviourResult>> CheckPath(VehicleBlackBox blackBox, OptimalPath pathToCheck, CancellationToken token)
    {
        var walk = new PathWalk();
        var p = pathToCheck.points;
        if (p == null || p.Count == 0)
            return walk.results;
        var fuel = blackBox.fuelChecker;
        var setup = blackBox.vehicleSetup;
        var pointsLimiter = Math.Min(p.Count, PathPoints);
        // Designer data promises a positive rate; a zero would make every index a division by zero.
        var fireRate = Math.Max(1, blackBox.botAiData.fireAiData.CheckFireRate);
        walk.direction = pathToCheck.direction;
        walk.poinsDirection = PathWalk.FirstStep(p);

        walk.lastFuelValue = fuel.Fuel;
        walk.StartTargetDistance = target == null ? float.MaxValue : Vector2.Distance(p[0].point, Flat(target.transform.Position));
        var draw = DebugDraw.Of(scene);

        for (var i = 0; i < pointsLimiter; i++)
        {
            if (token.IsCancellationRequested)
                return walk.results;
            if (!await budget.Spend(AiWorkCost.WalkPoint, token))
                return walk.results;
            if (i >= 1)
            {
                if (draw.Enabled)
                    draw.Line(p[i].point, p[i - 1].point, WalkLineColor, 3f);
                var stopPoint = AiCalculationHelper.GetGroundVehiclePosition(p[i - 1], setup);
                var outOfFuel = !fuel.CheckFuel(p[i].point, p[i - 1].point);
                var extremeWater = !outOfFuel && _aiWaterDetector.CheckExtremeWater(p[i].point, blackBox);
                if (outOfFuel || extremeWater || DriveStopsForWater(blackBox, stopPoint, p[i].point - p[i - 1].point))
                {
                    walk.results.Add(Candidate(walk, stopPoint, p[i - 1].normal, fuel.Fuel, default));
                    if (extremeWater)
                        scene.Log.Debug("Extreme Water Detected" + p[i].point.Y);
                    break;
                }

                walk.lastFuelValue = fuel.Fuel;
                walk.lastIndex = i;
            }

            if (i % fireRate == 0 && !await ShotPointWork(blackBox, walk, p[i], token))
                return walk.results;
        }

        var last = p[walk.lastIndex];
        walk.results.Add(Candidate(walk, AiCalculationHelper.GetGroundVehiclePosition(last, setup), last.normal, walk.lastFuelValue, default));
        return walk.results;
    }

    /// <summary>
    /// Picks one candidate: the only one; else a random member of the first class that has members; else a random
    /// one of all. Never called with an empty list.
    /// </summary>
    public BehaviourResult SelectResult(IReadOnlyList<BehaviourResult> results)
    {
        if (results.Count == 1)
            return results[0];
        foreach (var candidateClass in Classes)
        {
            var members = 0;
            foreach (var r in results)
            {
                if (IsIn(r, candidateClass))
                    members++;
            }

            if (members == 0)
                continue;
            if (candidateClass != CandidateClass.Teleport)
                scene.Log.Debug(Label(candidateClass) + members);
            var k = scene.Random.Range(0, members);
            foreach (var r in results)
            {
                if (IsIn(r, candidateClass) && k-- == 0)
                    return Keep(r, candidateClass);
            }
        }

        _result = results[scene.Random.Range(0, results.Count)];
        return _result;
    }

    /// <summary>Whether <paramref name="candidate"/>'s shot belongs to <paramref name="candidateClass"/>.</summary>
    public static bool IsIn(in BehaviourResult candidate, CandidateClass candidateClass) => candidateClass switch
    {
        CandidateClass.Hit => candidate._fireInfo.hitMode == HitMode.Hit,
        CandidateClass.Ground => candidate._fireInfo.hitMode == HitMode.Ground,
        CandidateClass.RocketJump => candidate._fireInfo.hitMode == HitMode.RocketJump,
        CandidateClass.Teleport => candidate._fireInfo.launcherType == Weapons.ProjectileLauncherType.TeleportLauncher,
        _ => false,
    };

    /// <summary>(cos a, sin a), the argument taken in radians whatever its name says.</summary>
    public Vector2 AngleToDirection(float angleInDegrees) => AiCalculationHelper.AngleToDirection(angleInDegrees);

    /// <summary>Draws the last plan on the debug overlay: a blue box where the bot is to stand and, with a shot, a red ray along it.</summary>
    public void DrawResult()
    {
        var draw = DebugDraw.Of(scene);
        if (!draw.Enabled || !_result.Success)
            return;
        var at = new Vector2(_result.resultPoint.X, _result.resultPoint.Y);
        draw.Cube(at, Vector2.One, PlanColor, 3f);
        if (_result._fireInfo.sucess)
            draw.Ray(at, AngleToDirection(_result._fireInfo.angle) * 5f, ShotColor, 3f);
    }

    /// <summary>Written first when a planning starts; nothing by default.</summary>
    protected virtual void OnSelectStart(int ignoreDirection)
    {
    }

    /// <summary>What a one-way planning whose walk found nothing returns: by default the failed plan, committing no fuel.</summary>
    protected virtual BehaviourResult NoCandidates() => _result;

    /// <summary>The strategy's work at shot point <paramref name="point"/>; false ends the walk at once.</summary>
    protected abstract Task<bool> ShotPointWork(VehicleBlackBox blackBox, PathWalk walk, PointInfo point, CancellationToken token);

    /// <summary>
    /// The shot search over the enemies at a shot point: each enemy within reach of the cannon there is searched,
    /// and every shot found becomes a candidate. False when the walk is to end now: its fifth hit, or cancellation.
    /// </summary>
    protected async Task<bool> SearchShots(VehicleBlackBox blackBox, PathWalk walk, PointInfo point, CancellationToken token)
    {
        walk.havehit = false;
        var limits = blackBox.FireInfoHolder;
        if (limits == null)
            return true;
        var cannon = AiCalculationHelper.GetGroundCanonPosition(point, blackBox.vehicleSetup);
        var vehiclePoint = AiCalculationHelper.GetGroundVehiclePosition(point, blackBox.vehicleSetup);
        foreach (var enemy in targetSelector.GetTargets(blackBox.botVehicle))
        {
            // Gated on the enemy in hand: a reachable enemy is searched even when the nearest one is out of reach,
            // and no costly search is spent on an enemy the cannon cannot reach from here.
            if (!InShotReach(blackBox, limits, cannon, Flat(enemy.transform.Position)))
                continue;
            var shot = await fireChecker.CheckFire(blackBox, cannon, enemy, false, token);
            if (token.IsCancellationRequested)
                return false;
            if (!shot.sucess)
                continue;
            walk.results.Add(Candidate(walk, vehiclePoint, point.normal, blackBox.fuelChecker.Fuel, shot, enemy));
            if (shot.hitMode != HitMode.Hit)
                continue;
            walk.havehit = true;
            walk.hitLimiter--;
            if (walk.hitLimiter < 1)
                return false;
        }

        return true;
    }

    /// <summary>
    /// Whether the shot search from <paramref name="cannon"/> could find <paramref name="target"/> at all: the rocket
    /// leaves from the barrel's tip, up to the barrel's length from the cannon, at the searched projectile's real
    /// launch speed, and a flight passing within the hit window counts as a hit.
    /// </summary>
    protected bool InShotReach(VehicleBlackBox blackBox, IFireInfoHolder limits, Vector2 cannon, Vector2 target) =>
        InShotReach(fireAbilityChecker, blackBox, limits, cannon, target, false);

    /// <inheritdoc cref="InShotReach(VehicleBlackBox, IFireInfoHolder, Vector2, Vector2)"/>
    /// <param name="isHeal">A heal search, which flies the heal rocket's mass.</param>
    public static bool InShotReach(IFireAbilityChecker checker, VehicleBlackBox blackBox, IFireInfoHolder limits, Vector2 cannon, Vector2 target, bool isHeal)
    {
        float speed = limits.MaxFireForce / ShotLauncherFit.SearchMass(blackBox.BattleLauncherInventory, isHeal);
        float slack = blackBox.vehicleSetup.barrelOffset.Length() + blackBox.botAiData.fireAiData.hitRaidusCheck;
        return checker.CheckShotReach(cannon, target, speed, slack);
    }

    /// <summary>
    /// A rocket jump from <paramref name="point"/> becomes a candidate when it lands strictly nearer the target than
    /// the path's start. True when there was opposite ground to jump to at all, kept or not.
    /// </summary>
    protected bool AddJump(VehicleBlackBox blackBox, PathWalk walk, PointInfo point)
    {
        var opposite = jumpGroundSercher.FindOppositeGround(blackBox, point.point, point.normal);
        if (!opposite.success)
            return false;
        scene.Log.Debug("  Add Jump  ");
        if (target != null && Vector2.Distance(opposite.point, Flat(target.transform.Position)) < walk.StartTargetDistance && !LandsByWater(opposite.point, blackBox))
        {
            var vehiclePoint = AiCalculationHelper.GetGroundVehiclePosition(point, blackBox.vehicleSetup);
            walk.results.Add(Candidate(walk, vehiclePoint, point.normal, blackBox.fuelChecker.Fuel, opposite.aiFireInfo));
        }

        return true;
    }

    /// <summary>
    /// Whether a jump coming down at <paramref name="landing"/> leaves the bot close above the water: its next turn
    /// would go to escaping it, so such a jump is no way toward the target.
    /// </summary>
    protected bool LandsByWater(Vector2 landing, VehicleBlackBox blackBox) => _aiWaterDetector.CheckNearWater(landing, blackBox);

    protected static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    // The executor stops a drive that heads down while the tank is not safely above the water, so a point past
    // such a step is one the bot would never reach.
    private bool DriveStopsForWater(VehicleBlackBox blackBox, Vector2 tank, Vector2 step) =>
        step.Y < 0f && _aiWaterDetector.ValidateDirectionToWater(tank, Vector2.Normalize(step), blackBox);

    /// <summary>A candidate standing on <paramref name="vehiclePoint"/> with the walk's directions.</summary>
    public static BehaviourResult Candidate(PathWalk walk, Vector2 vehiclePoint, Vector2 normal, float fuel, AiFireInfo shot, ITargetable? target = null) =>
        new(new Vector3(vehiclePoint, 0f), new Vector3(normal, 0f), walk.poinsDirection, walk.direction, fuel, shot) { target = target };

    private BehaviourResult Keep(BehaviourResult pick, CandidateClass candidateClass)
    {
        // A teleport pick is stored by the caller that settles on it.
        if (candidateClass != CandidateClass.Teleport)
            _result = pick;
        return pick;
    }

    private static string Label(CandidateClass candidateClass) => candidateClass switch
    {
        CandidateClass.Hit => "HIT RESULT ",
        CandidateClass.Ground => "Ground Launch RESULT ",
        _ => "rocketJumpResults RESULT ",
    };
}

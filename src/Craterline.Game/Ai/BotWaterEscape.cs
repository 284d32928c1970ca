using System.Numerics;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Game.Ai.Jump;
using Craterline.Game.Ai.Planning;
using Craterline.Game.Ground;

namespace Craterline.Game.Ai;

/// <summary>
/// The water-escape strategy: applies when the bot stands close above the water. It walks both ways toward its
/// ground piece's highest point and, at the endangered points, looks for a rocket jump onto ground above, a
/// teleport shot up or the highest jump; each walk ends with a drive to the highest point it reached. The pick
/// prefers a plan standing safely above the water, then a rocket jump, then a teleport shot.
/// </summary>
public sealed class BotWaterEscape : IAiStrategy
{
    private readonly AiWaterDetector aiWaterDetector;
    private readonly JumpGroundSercher jumpGroundSearcher;
    private readonly ITeleportFireChecker teleportFireChecker;
    private readonly AiWorkBudget budget;
    private readonly GameScene scene;

    /// <summary>The bot of the planning in progress.</summary>
    private VehicleBlackBox? blackBox;

    private BehaviourResult _result;

    public BotWaterEscape(AiWaterDetector aiWaterDetector, JumpGroundSercher jumpGroundSearcher, ITeleportFireChecker teleportFireChecker, AiWorkBudget budget, GameScene scene)
    {
        this.aiWaterDetector = aiWaterDetector;
        this.jumpGroundSearcher = jumpGroundSearcher;
        this.teleportFireChecker = teleportFireChecker;
        this.budget = budget;
        this.scene = scene;
    }

    public bool CheckState(VehicleBlackBox blackBox, Vector2 startPosition) => aiWaterDetector.CheckNearWater(startPosition, blackBox);

    public async Task<BehaviourResult> SelectBehaviour(VehicleBlackBox blackBox, Vector2 position, int ignoreDirection, CancellationToken token)
    {
        this.blackBox = blackBox;
        var fuel = blackBox.fuelChecker;
        _result = default;
        var ground = blackBox.Ground;
        if (ground == null)
            return _result;
        var paths = ground.GetOptimalHeighPaths(position);
        // The ring entry with its normal, so the drive-only plan at the start still stands upright.
        var bestPoint = ground.GetNearestPointWithNormale(position);
        fuel.CacheFuel();

        if (ignoreDirection != 0)
        {
            scene.Log.Debug("Ignore Direction - " + ignoreDirection + "check one path");
            var path = ignoreDirection == paths.forwardPath.direction ? paths.backwardPath : paths.forwardPath;
            return await CheckOneDirection(path, bestPoint, token);
        }

        var (p1, _) = await CheckPath(blackBox, paths.forwardPath, bestPoint, token);
        fuel.RestoreCachFuel();
        if (token.IsCancellationRequested || !await budget.NextFrame(token))
            return _result;
        var (p2, _) = await CheckPath(blackBox, paths.backwardPath, bestPoint, token);
        fuel.RestoreCachFuel();
        if (!await budget.NextFrame(token))
            return _result;

        BehaviourResult pick;
        if (p1.Count > 0 && p2.Count > 0)
            pick = SelectResult([SelectResult(p1), SelectResult(p2)]);
        else if (p1.Count > 0 || p2.Count > 0)
            pick = SelectResult(p1.Count > 0 ? p1 : p2);
        else
            return _result;

        _result = pick;
        fuel.SetFuel(_result.fuelValue);
        DrawResult();
        return _result;
    }

    /// <summary>Plans along one path; the pick is kept but no fuel is committed.</summary>
    public async Task<BehaviourResult> CheckOneDirection(OptimalPath path, PointInfo BestPoint, CancellationToken token)
    {
        var bot = blackBox!;
        var (candidates, _) = await CheckPath(bot, path, BestPoint, token);
        bot.fuelChecker.RestoreCachFuel();
        if (token.IsCancellationRequested)
            return default;
        // Only a path without a point walks to nothing; that finds no plan rather than failing the planning.
        if (candidates.Count == 0)
        {
            scene.Log.Debug("No Water Paths Found");
            return _result;
        }
        _result = SelectResult(candidates);
        DrawResult();
        return _result;
    }

    /// <summary>
    /// The water walk: keeps the highest point reached, and at every few endangered points (not safely above the
    /// water, or every point when the walk starts in extreme water) looks for a way up; ends with a drive to the
    /// highest point, carrying the fuel left at the end of the walk.
    /// </summary>
    public async Task<(List<BehaviourResult> Candidates, PointInfo BestPoint)> CheckPath(VehicleBlackBox vehicleBlackBox, OptimalPath pathToCheck, PointInfo BestPoint, CancellationToken token)
    {
        var candidates = new List<BehaviourResult>();
        var p = pathToCheck.points;
        if (p == null || p.Count == 0)
            return (candidates, BestPoint);
        var bot = blackBox ?? vehicleBlackBox;
        var fuel = vehicleBlackBox.fuelChecker;
        var setup = bot.vehicleSetup;
        int pointsLimiter = Math.Min(p.Count, PathWalkStrategy.PathPoints);
        int jumpEvery = Math.Max(1, bot.botAiData.SearchGroundtoJumpIterations);
        bool fromExtreme = aiWaterDetector.CheckExtremeWater(p[0].point, bot);
        var walk = new PathWalk { direction = pathToCheck.direction, poinsDirection = PathWalk.FirstStep(p) };

        for (int i = 0; i < pointsLimiter; i++)
        {
            if (token.IsCancellationRequested || !await budget.Spend(AiWorkCost.WalkPoint, token))
                return (candidates, BestPoint);
            if (i >= 1 && !fuel.CheckFuel(p[i].point, p[i - 1].point))
                break;
            if (!fromExtreme && aiWaterDetector.CheckExtremeWater(p[i].point, bot))
            {
                scene.Log.Debug("Extreme Water Detected" + p[i].point.Y);
                break;
            }
            if (p[i].point.Y > BestPoint.point.Y)
                BestPoint = p[i];
            if (!fromExtreme && aiWaterDetector.CheckMaxWaterAttention(p[i].point, bot))
                continue;
            if (i % jumpEvery != 0)
                continue;
            var offsetPoint = AiCalculationHelper.GetGroundVehiclePosition(p[i], setup);
            var opposite = jumpGroundSearcher.FindOppositeGroundHeight(bot, offsetPoint, p[i].normal);
            if (opposite.success && LeavesWater(opposite.point, bot))
            {
                candidates.Add(PathWalkStrategy.Candidate(walk, offsetPoint, p[i].normal, fuel.Fuel, opposite.aiFireInfo));
                continue;
            }
            var teleport = await teleportFireChecker.CheckTeleportFireHeight(bot, AiCalculationHelper.GetGroundCanonPosition(p[i], setup), p[i].normal, token);
            if (token.IsCancellationRequested)
                return (candidates, BestPoint);
            if (teleport.sucess)
                candidates.Add(PathWalkStrategy.Candidate(walk, offsetPoint, p[i].normal, fuel.Fuel, teleport));
            var jump = jumpGroundSearcher.CheckDirectionsJumpHeigh(bot, offsetPoint, p[i].normal, out var landing);
            if (jump.sucess && LeavesWater(landing, bot))
                candidates.Add(PathWalkStrategy.Candidate(walk, offsetPoint, p[i].normal, fuel.Fuel, jump));
        }

        candidates.Add(PathWalkStrategy.Candidate(walk, AiCalculationHelper.GetGroundVehiclePosition(BestPoint, setup), BestPoint.normal, fuel.Fuel, default));
        return (candidates, BestPoint);
    }

    // A jump spends the turn's shot: it is worth it only when it comes down out of the water's reach, else the
    // bot hops along the shore turn after turn without firing.
    private bool LeavesWater(Vector2 landing, VehicleBlackBox bot) => !aiWaterDetector.CheckNearWater(landing, bot);

    /// <summary>A random plan standing safely above the water; else a random rocket jump; else a random teleport shot; else any.</summary>
    public BehaviourResult SelectResult(IReadOnlyList<BehaviourResult> results)
    {
        var bot = blackBox;
        for (int rank = 0; rank < 4; rank++)
        {
            int members = 0;
            foreach (var r in results)
            {
                if (InRank(r, rank, bot))
                    members++;
            }
            if (members == 0)
                continue;
            int k = scene.Random.Range(0, members);
            foreach (var r in results)
            {
                if (InRank(r, rank, bot) && k-- == 0)
                    return r;
            }
        }
        return _result;
    }

    /// <summary>(cos a, sin a), the argument taken in radians whatever its name says.</summary>
    public Vector2 AngleToDirection(float angleInDegrees) => AiCalculationHelper.AngleToDirection(angleInDegrees);

    /// <summary>Draws the last plan: a white box where the bot is to stand and, with a shot, a red ray along it.</summary>
    public void DrawResult() => AiPlanDrawing.DrawBox(scene, _result, Color.White);

    private bool InRank(in BehaviourResult r, int rank, VehicleBlackBox? bot) => rank switch
    {
        0 => bot != null && aiWaterDetector.CheckMaxWaterAttention(new Vector2(r.resultPoint.X, r.resultPoint.Y), bot),
        1 => PathWalkStrategy.IsIn(r, CandidateClass.RocketJump),
        2 => PathWalkStrategy.IsIn(r, CandidateClass.Teleport),
        _ => true,
    };
}

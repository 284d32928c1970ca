using System.Numerics;
using Craterline.Engine.Scene;
using Craterline.Game.Ai.Fire;
using Craterline.Game.Ai.Jump;
using Craterline.Game.Ai.Planning;
using Craterline.Game.Battle.Registries;
using Craterline.Game.Ground;

namespace Craterline.Game.Ai;

/// <summary>
/// The far-target strategy: applies when the nearest enemy is out of reach from where the bot stands. At each shot
/// point it looks for a rocket jump across the surface toward the target, or else a teleport shot toward it and the
/// highest jump, and searches shots at every enemy in reach; picks Hit, Ground, RocketJump, Teleport, then any.
/// </summary>
public sealed class BotFollowTargetV2 : PathWalkStrategy
{
    private static readonly CandidateClass[] ClassOrder = [CandidateClass.Hit, CandidateClass.Ground, CandidateClass.RocketJump, CandidateClass.Teleport];

    private readonly ITeleportFireChecker teleportFireChecker;
    private readonly JumpGroundSercher jumpSearcher;

    public BotFollowTargetV2(
        ITargetSelector targetSelector,
        IAiFireChecker fireChecker,
        AiWaterDetector aiWaterDetector,
        JumpGroundSercher jumpGroundSercher,
        IFireAbilityChecker fireAbilityChecker,
        ITeleportFireChecker teleportFireChecker,
        AiWorkBudget budget,
        GameScene scene)
        : base(targetSelector, fireAbilityChecker, fireChecker, aiWaterDetector, jumpGroundSercher, budget, scene)
    {
        this.teleportFireChecker = teleportFireChecker;
        jumpSearcher = jumpGroundSercher;
    }

    protected override IReadOnlyList<CandidateClass> Classes => ClassOrder;

    public override bool CheckState(VehicleBlackBox blackBox, Vector2 startPosition)
    {
        target = targetSelector.GetNearestTarget(blackBox.botVehicle, new Vector3(startPosition, 0f));
        var limits = blackBox.FireInfoHolder;
        if (target == null || limits == null)
            return false;
        return !fireAbilityChecker.CheckFireAbility(startPosition, Flat(target.transform.Position), limits.MaxFireForce);
    }

    protected override void OnSelectStart(int ignoreDirection)
    {
        scene.Log.Debug("---START FOLLOW SELECTION---");
        if (ignoreDirection != 0)
            scene.Log.Debug("Ignore Direction - " + ignoreDirection + "check one path");
    }

    // A one-way walk finds nothing only when its planning was cancelled before its first candidate: that is a
    // cancellation, not a fault, so it ends quietly with the failed plan instead of an argument error.
    protected override BehaviourResult NoCandidates()
    {
        scene.Log.Debug("No Focus Paths Found");
        return _result;
    }

    protected override async Task<bool> ShotPointWork(VehicleBlackBox blackBox, PathWalk walk, PointInfo point, CancellationToken token)
    {
        var setup = blackBox.vehicleSetup;
        var vehiclePoint = AiCalculationHelper.GetGroundVehiclePosition(point, setup);
        if (!AddJump(blackBox, walk, point))
        {
            var teleport = await teleportFireChecker.CheckTeleportFireTarget(blackBox, AiCalculationHelper.GetGroundCanonPosition(point, setup), point.normal, target, token);
            if (token.IsCancellationRequested)
                return false;
            if (teleport.sucess)
                walk.results.Add(Candidate(walk, vehiclePoint, point.normal, blackBox.fuelChecker.Fuel, teleport));
            // Only a jump that lands nearer the target than the walk's start: a higher perch farther away only
            // spends the turn (measured in the PVE soak), as the opposite-ground jumps are held to the same rule.
            var jump = jumpSearcher.CheckDirectionsJumpHeigh(blackBox, vehiclePoint, point.normal, out var landing);
            if (jump.sucess && target != null && Vector2.Distance(landing, Flat(target.transform.Position)) < walk.StartTargetDistance && !LandsByWater(landing, blackBox))
                walk.results.Add(Candidate(walk, vehiclePoint, point.normal, blackBox.fuelChecker.Fuel, jump));
        }

        // The planning's own token: a cancelled planning stops within the search in hand.
        return await SearchShots(blackBox, walk, point, token);
    }
}

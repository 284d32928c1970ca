using System.Numerics;
using Craterline.Engine.Scene;
using Craterline.Game.Ai.Fire;
using Craterline.Game.Ai.Planning;
using Craterline.Game.Battle.Registries;
using Craterline.Game.Ground;

namespace Craterline.Game.Ai;

/// <summary>
/// The near-target strategy: applies whenever an enemy exists. At each shot point it searches a shot at every
/// enemy in reach, and where none of them is a direct hit it looks for a rocket jump toward the target.
/// </summary>
public sealed class FocusTarget : PathWalkStrategy
{
    private static readonly CandidateClass[] ClassOrder = [CandidateClass.Hit, CandidateClass.Ground, CandidateClass.RocketJump];

    public FocusTarget(
        ITargetSelector targetSelector,
        IFireAbilityChecker fireAbilityChecker,
        IAiFireChecker fireChecker,
        AiWaterDetector aiWaterDetector,
        IJumpGroundSercher jumpGroundSercher,
        AiWorkBudget budget,
        GameScene scene)
        : base(targetSelector, fireAbilityChecker, fireChecker, aiWaterDetector, jumpGroundSercher, budget, scene)
    {
    }

    protected override IReadOnlyList<CandidateClass> Classes => ClassOrder;

    public override bool CheckState(VehicleBlackBox blackBox, Vector2 startPosition)
    {
        target = targetSelector.GetNearestTarget(blackBox.botVehicle, new Vector3(startPosition, 0f));
        return target != null;
    }

    protected override async Task<bool> ShotPointWork(VehicleBlackBox blackBox, PathWalk walk, PointInfo point, CancellationToken token)
    {
        if (!await SearchShots(blackBox, walk, point, token))
            return false;
        if (!walk.havehit)
            AddJump(blackBox, walk, point);
        return true;
    }
}

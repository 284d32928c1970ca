using System.Numerics;
using Craterline.Game.Ai.Planning;
using Craterline.Game.Ground;

namespace Craterline.Game.Ai;

/// <summary>
/// The walks of a two-way planning: the paths both ways from the start, each walked from the same saved fuel, with a
/// frame given back between the steps. Shared by the walking strategies.
/// </summary>
public static class TwoWayWalk
{
    /// <summary>The forward walk's candidates, then the backward walk's; none when the planning was cancelled between the steps.</summary>
    public static async Task<(List<BehaviourResult> Front, List<BehaviourResult> Back)?> Run(
        IGround ground, Vector2 startPosition, IAiFuelChecker fuel, AiWorkBudget budget,
        Func<OptimalPath, Task<List<BehaviourResult>>> walk, CancellationToken token)
    {
        if (token.IsCancellationRequested)
            return null;
        var forward = ground.GetDirectionPath(startPosition, PathWalkStrategy.PathPoints, 1);
        await budget.NextFrame(token);
        if (token.IsCancellationRequested)
            return null;
        var backward = ground.GetDirectionPath(startPosition, PathWalkStrategy.PathPoints, -1);
        await budget.NextFrame(token);
        if (token.IsCancellationRequested)
            return null;
        fuel.RestoreCachFuel();
        var front = await walk(forward);
        await budget.NextFrame(token);
        fuel.RestoreCachFuel();
        if (token.IsCancellationRequested)
            return null;
        var back = await walk(backward);
        await budget.NextFrame(token);
        fuel.RestoreCachFuel();
        if (token.IsCancellationRequested)
            return null;
        return (front, back);
    }
}

using System.Numerics;
using Craterline.Game.Ai;

namespace Craterline.Game.Tests.Ai;

/// <summary>
/// An empty planner seat: it never applies, and planning with it anyway finds nothing. For a planner tried with
/// some of its strategies left out.
/// </summary>
public sealed class AbsentStrategy : IAiStrategy
{
    public AbsentStrategy(string name)
    {
        Name = name;
    }

    /// <summary>What the seat is for, for the log.</summary>
    public string Name { get; }

    public bool CheckState(VehicleBlackBox blackBox, Vector2 startPosition) => false;

    public Task<BehaviourResult> SelectBehaviour(VehicleBlackBox blackBox, Vector2 position, int ignoreDirection, CancellationToken token) =>
        Task.FromResult(new BehaviourResult(false));

    public override string ToString() => Name + " (left out)";
}

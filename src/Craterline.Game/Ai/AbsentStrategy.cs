using System.Numerics;

namespace Craterline.Game.Ai;

/// <summary>
/// A planner seat whose strategy the bots do not have yet (water escape, healing allies, walking toward a far
/// target): it never applies, and planning with it anyway finds nothing.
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

    public override string ToString() => Name + " (not built yet)";
}

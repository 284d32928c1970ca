using System.Numerics;

namespace Craterline.Game.Ai;

/// <summary>One way of planning a bot's turn; the planner tries them in a fixed order.</summary>
public interface IAiStrategy
{
    /// <summary>Whether the strategy applies to the bot planning from <paramref name="startPosition"/>.</summary>
    bool CheckState(VehicleBlackBox blackBox, Vector2 startPosition);

    /// <summary>Plans from <paramref name="position"/>; <paramref name="ignoreDirection"/> 0 walks both ways, otherwise the walk direction to skip.</summary>
    Task<BehaviourResult> SelectBehaviour(VehicleBlackBox blackBox, Vector2 position, int ignoreDirection, CancellationToken token);
}

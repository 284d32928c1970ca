using Craterline.Game.Core;

namespace Craterline.Game.Ai;

/// <summary>The bots' planner: plans a bot's turn and hands the plan to the executor.</summary>
public interface IAiStragySelector : IResetable
{
    /// <summary>Starts a planning for the bot and returns at once; <paramref name="newSelection"/> is true at a turn start, false for a re-plan.</summary>
    void SelectStrategy(VehicleBlackBox blackBox, bool newSelection);

    /// <summary>Starts handing the current plan to the executor and returns at once.</summary>
    void RunBehaviour(VehicleBlackBox blackBox, CancellationToken cancellationToken);

    /// <summary>Cancels the current planning, if any.</summary>
    void Stop();

    /// <summary>True when a planning starts, false just before a plan goes to the executor.</summary>
    event Action<bool>? onSelectStrategy;
}

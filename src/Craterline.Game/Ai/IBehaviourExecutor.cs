using Craterline.Game.Core;

namespace Craterline.Game.Ai;

/// <summary>Carries out a bot's plan: drive, snap, select, aim, fire, end the turn; asks for a re-plan on the way.</summary>
public interface IBehaviourExecutor : IResetable
{
    /// <summary>True when a run starts, false when it ends or is interrupted.</summary>
    event Action<bool>? OnRunning;

    /// <summary>Copies <paramref name="result"/> and starts carrying it out; returns at once.</summary>
    void RunStrategy(VehicleBlackBox blackBox, BehaviourResult result, CancellationToken token);

    /// <summary>Stops the running plan: the bot stands still and the planning in progress is cancelled.</summary>
    void InteruptBehavior();

    /// <summary>Raised at every interrupt.</summary>
    event Action? RequestInterupt;

    /// <summary>Asks for a re-plan: true after the bot's ground piece changed, false after a stop before water.</summary>
    event Action<VehicleBlackBox, bool>? OnGroundChangeAction;
}

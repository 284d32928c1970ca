using Craterline.Game.Core;

namespace Craterline.Game.Ai;

/// <summary>Drives a bot through its chosen plan.</summary>
public interface IBehaviourExecutor : IResetable
{
    /// <summary>Stops the bot's running plan.</summary>
    void InteruptBehavior();
}

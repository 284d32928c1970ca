/*
 * Adds one step to the shared tank turn: ending it interrupts the behaviour executor, while
 * starting it is left to the base class.
 */
using Craterline.Engine.Scene;
using Craterline.Game.Ai;
using Craterline.Game.Battle.Camera;
using Craterline.Game.Vehicle;

namespace Craterline.Game.Battle.Turns;

/// <summary>A bot's turn: its end also stops the bot's running plan.</summary>
public class BotVehicleTurnable : VehicleTurnable
{
    private readonly IBehaviourExecutor _executor;

    public BotVehicleTurnable(IBehaviourExecutor executor, Transform transform, IActivatable? activatable, ICamTargetTranslator camTargetTranslator, string name)
        : base(transform, activatable, camTargetTranslator, name)
    {
        _executor = executor;
    }

    public override void EndTurn()
    {
        // Runs before the base call, which throws when the tank has no activator.
        _executor.InteruptBehavior();
        base.EndTurn();
    }
}

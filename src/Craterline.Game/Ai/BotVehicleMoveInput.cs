using Craterline.Game.Vehicle;

namespace Craterline.Game.Ai;

/// <summary>A bot tank's drive: the x of its input model's move input.</summary>
public class BotVehicleMoveInput : IVehicleMoveInput
{
    private readonly IVehicleInputController botInputController;

    public BotVehicleMoveInput(IVehicleInputController botInputController)
    {
        this.botInputController = botInputController;
    }

    public float GetInput() => botInputController.MoveMentInput.X;
}

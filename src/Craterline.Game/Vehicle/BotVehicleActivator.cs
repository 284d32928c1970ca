using Craterline.Game.Ai;

namespace Craterline.Game.Vehicle;

/// <summary>A bot's activator: at its turn start it also shows the thinking marker and asks the planner to plan the turn.</summary>
public class BotVehicleActivator : VehicleActivator
{
    private readonly VehicleBlackBox _blackBox;
    private readonly IAiStragySelector _aiStragySelector;
    private readonly AiIndicator? aiIndicator;

    public BotVehicleActivator(
        IVehicleInputController inputController,
        IFuelController? fuelController,
        VehicleBlackBox blackBox,
        IAiStragySelector aiStragySelector,
        AiIndicator? aiIndicator)
        : base(inputController, fuelController)
    {
        _blackBox = blackBox;
        _aiStragySelector = aiStragySelector;
        this.aiIndicator = aiIndicator;
    }

    public override void Activate(bool val)
    {
        base.Activate(val);
        if (!val)
            return;
        if (aiIndicator is { IsDestroyed: false })
            aiIndicator.Subscribe();
        _aiStragySelector.SelectStrategy(_blackBox, true);
    }
}

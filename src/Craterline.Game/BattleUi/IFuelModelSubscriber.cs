using Craterline.Game.Core;
using Craterline.Game.Vehicle;

namespace Craterline.Game.BattleUi;

/// <summary>The fuel bar's relay: follows the fuel of the acting player tank.</summary>
public interface IFuelModelSubscriber : IResetable
{
    void SubscribeFuelController(IFuelChangable fuelChangable);

    void UnsubscribeFuelController(IFuelChangable fuelChangable);
}

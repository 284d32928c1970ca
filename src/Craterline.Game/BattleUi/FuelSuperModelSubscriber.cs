using Craterline.Game.Vehicle;

namespace Craterline.Game.BattleUi;

/// <summary>Relays the fuel of one tank at a time, from that player tank's turn start to its turn end.</summary>
public class FuelSuperModelSubscriber : IFuelModelSubscriber, IFuelModel
{
    private IFuelChangable? _fuelChangable;

    public event Action<float>? OnFuelChangeEv;

    public void SubscribeFuelController(IFuelChangable fuelChangable)
    {
        if (_fuelChangable != null)
            _fuelChangable.OnFuelChangedPercent -= Relay;
        _fuelChangable = fuelChangable;
        _fuelChangable.OnFuelChangedPercent += Relay;
        OnFuelChangeEv?.Invoke(fuelChangable.FuelPercent);
    }

    public void UnsubscribeFuelController(IFuelChangable fuelChangable)
    {
        if (!ReferenceEquals(_fuelChangable, fuelChangable))
            return;
        _fuelChangable.OnFuelChangedPercent -= Relay;
        _fuelChangable = null;
    }

    /// <summary>Stops following the tank. The bar stays wired to this relay.</summary>
    public void DoReset()
    {
        if (_fuelChangable != null)
            _fuelChangable.OnFuelChangedPercent -= Relay;
        _fuelChangable = null;
    }

    private void Relay(float percent) => OnFuelChangeEv?.Invoke(percent);
}

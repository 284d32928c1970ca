using Craterline.Game.Weapons.Canon;

namespace Craterline.Game.Vehicle;

/// <summary>A player tank's activator: also hides the aim preview both ways; the aim stick shows it again.</summary>
public class PlayerVehicleActivator : VehicleActivator
{
    private readonly CanonAimIndicator? _indicator;

    public PlayerVehicleActivator(IVehicleInputController inputController, IFuelController? fuelController, CanonAimIndicator? indicator)
        : base(inputController, fuelController)
    {
        _indicator = indicator;
        HideAim();
    }

    public override void Activate(bool val)
    {
        base.Activate(val);
        HideAim();
    }

    private void HideAim()
    {
        // The preview dies with its tank; a destroyed one has nothing left to hide.
        if (_indicator is { IsDestroyed: false })
            _indicator.ShowAim(false);
    }
}

namespace Craterline.Game.Vehicle;

/// <summary>Switches a tank on at its turn (full tank, input unblocked) and off at its end or death.</summary>
public class VehicleActivator : IActivatable
{
    protected readonly IVehicleInputController _inputController;
    protected readonly IFuelController? _fuelController;

    public VehicleActivator(IVehicleInputController inputController, IFuelController? fuelController)
    {
        _inputController = inputController;
        _fuelController = fuelController;
    }

    public virtual void Activate(bool val)
    {
        if (val && _fuelController != null)
            _fuelController.FillFuel();
        _inputController.BlockInput = !val;
    }
}

using Craterline.Game.Core;

namespace Craterline.Game.Vehicle;

/// <summary>Turns a tank's move input into its drive value, and reports the start and stop of driving.</summary>
public class AccelerationController : IAccelerationController
{
    private readonly IFuelController fuelController;
    private readonly IVehicleMoveInput orientationHelper;
    private readonly IStatController statController;
    private readonly IWheelsRotator? _wheelsRotator;

    public AccelerationController(IFuelController fuelController, IVehicleMoveInput orientationHelper, IStatController statController, IWheelsRotator? wheelsRotator)
    {
        this.fuelController = fuelController;
        this.orientationHelper = orientationHelper;
        this.statController = statController;
        _wheelsRotator = wheelsRotator;
    }

    public event Action<bool>? OnVehicleMove;

    public event Action<bool>? OnChangeVehicleMoveState;

    public float Acceleration { get; private set; }

    public void Update()
    {
        var input = orientationHelper.GetInput();
        if (fuelController.EnoughFuel && input != 0f)
        {
            var wasMoving = Acceleration != 0f;
            if (!wasMoving)
                OnChangeVehicleMoveState?.Invoke(true);
            // The first moving frame reports false: the engine loop starts a frame after the start sound.
            OnVehicleMove?.Invoke(wasMoving);
            var speed = statController.GetStat(StatType.SPEED).Value;
            _wheelsRotator?.RotateWheels(input * speed);
            Acceleration = input * speed;
            return;
        }
        if (Acceleration != 0f)
            OnChangeVehicleMoveState?.Invoke(false);
        OnVehicleMove?.Invoke(false);
        Acceleration = 0f;
    }
}

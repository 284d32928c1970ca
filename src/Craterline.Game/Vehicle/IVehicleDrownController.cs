namespace Craterline.Game.Vehicle;

/// <summary>The end-of-frame test that kills a tank below the water level.</summary>
public interface IVehicleDrownController
{
    void CheckDrown();
}

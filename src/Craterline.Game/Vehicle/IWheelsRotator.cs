namespace Craterline.Game.Vehicle;

/// <summary>Spins a tank's wheels by a number of degrees.</summary>
public interface IWheelsRotator
{
    void RotateWheels(float direction);
}

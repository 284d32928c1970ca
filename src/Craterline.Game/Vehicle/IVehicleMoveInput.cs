namespace Craterline.Game.Vehicle;

/// <summary>The signed drive input along the surface tangent.</summary>
public interface IVehicleMoveInput
{
    float GetInput();
}

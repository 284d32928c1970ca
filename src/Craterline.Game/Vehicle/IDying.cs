namespace Craterline.Game.Vehicle;

/// <summary>Something that raises an event once when it dies.</summary>
public interface IDying
{
    event Action<IVehicle>? OnDie;
}

namespace Craterline.Game.Vehicle;

/// <summary>A read-only view of a tank's fuel.</summary>
public interface IFuelChangable
{
    /// <summary>Raised with the fuel fraction 0..1 whenever the fuel changes.</summary>
    event Action<float>? OnFuelChangedPercent;

    float FuelPercent { get; }
}

namespace Craterline.Game.Vehicle;

/// <summary>A tank's fuel, starting full.</summary>
public class FuelController : IFuelController
{
    private float _fuel;

    /// <exception cref="ArgumentOutOfRangeException"><paramref name="maxFuel"/> is not above 0: the percent would divide by zero.</exception>
    public FuelController(float maxFuel, float fuelConsumption)
    {
        if (!(maxFuel > 0f) || !float.IsFinite(maxFuel))
            throw new ArgumentOutOfRangeException(nameof(maxFuel), maxFuel, "a tank's fuel tank must hold more than 0");
        MaxFuel = maxFuel;
        FuelConsumption = fuelConsumption;
        _fuel = maxFuel;
    }

    public event Action<float>? OnFuelChangedPercent;

    public float Fuel
    {
        get => _fuel;
        set
        {
            _fuel = value;
            OnFuelChangedPercent?.Invoke(FuelPercent);
        }
    }

    public float MaxFuel { get; }

    public float FuelConsumption { get; }

    public float FuelPercent => _fuel / MaxFuel;

    public bool EnoughFuel => _fuel > 0f;

    public void FillFuel() => Fuel = MaxFuel;

    // Kept: no clamp here; the caller may store a negative value on purpose.
    public void SetFuel(float fuel) => Fuel = fuel;

    public void UpdateFuel(float delta) => Fuel = MathF.Max(0f, _fuel - FuelConsumption * delta);
}

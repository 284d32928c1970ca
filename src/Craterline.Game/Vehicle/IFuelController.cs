namespace Craterline.Game.Vehicle;

/// <summary>A tank's fuel: refilled each turn, burnt by the distance driven.</summary>
public interface IFuelController : IFuelChangable
{
    /// <summary>Current fuel; writing it raises the percent event.</summary>
    float Fuel { get; set; }

    float MaxFuel { get; }

    /// <summary>Fuel burnt per world unit travelled.</summary>
    float FuelConsumption { get; }

    /// <summary>True while there is fuel left to drive on.</summary>
    bool EnoughFuel { get; }

    void FillFuel();

    /// <summary>Sets the fuel as given, without a clamp.</summary>
    void SetFuel(float fuel);

    /// <summary>Burns fuel for <paramref name="delta"/> world units; stops at 0.</summary>
    void UpdateFuel(float delta);
}

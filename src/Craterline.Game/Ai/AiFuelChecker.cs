/*
 * Tracks a fuel budget that trial walks spend by distance times consumption and can roll back to
 * one saved value, which starts full.
 */
using System.Numerics;
using Craterline.Game.Vehicle;

namespace Craterline.Game.Ai;

/// <summary>A bot's simulated fuel, with the tank's capacity and consumption copied once at creation.</summary>
public class AiFuelChecker : IAiFuelChecker
{
    public float MaxFuel;
    public float FuelConsumption;
    public float cashFuel;

    public AiFuelChecker(IFuelController fuelController)
    {
        MaxFuel = fuelController.MaxFuel;
        FuelConsumption = fuelController.FuelConsumption;
        Fuel = MaxFuel;
        cashFuel = MaxFuel;
    }

    public float Fuel { get; private set; }

    public bool EnoughFuel => Fuel > 0f;

    public void FillFuel()
    {
        Fuel = MaxFuel;
        cashFuel = MaxFuel;
    }

    public void CacheFuel() => cashFuel = Fuel;

    /// <summary>
    /// Leaves the saved copy in place, so several trial walks can each restart from the same
    /// budget.
    /// </summary>
    public void RestoreCachFuel() => Fuel = cashFuel;

    public bool CheckFuel(Vector2 point, Vector2 prevPoint)
    {
        // With 10 fuel and a consumption of 2, a 5-unit step leaves 0 and returns false: the step
        // that exactly empties the budget already fails.
        Fuel = MathF.Max(0f, Fuel - Vector2.Distance(point, prevPoint) * FuelConsumption);
        return Fuel > 0f;
    }

    public void UpdateFuel(float delta) => Fuel = MathF.Max(0f, Fuel - FuelConsumption * delta);

    /// <summary>
    /// Replaces the saved copy too, so a later restore cannot bring back a budget cached before
    /// this call.
    /// </summary>
    public void SetFuel(float fuel)
    {
        Fuel = fuel;
        cashFuel = fuel;
    }
}

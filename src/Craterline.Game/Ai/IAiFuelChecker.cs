namespace Craterline.Game.Ai;

/// <summary>A bot's simulated fuel budget for planning walks; the real fuel is never touched.</summary>
public interface IAiFuelChecker
{
    /// <summary>Budget and saved copy both full.</summary>
    void FillFuel();

    /// <summary>Saves the budget.</summary>
    void CacheFuel();

    /// <summary>Puts the saved budget back.</summary>
    void RestoreCachFuel();

    /// <summary>Charges one step of a walk; true while budget is left.</summary>
    bool CheckFuel(System.Numerics.Vector2 point, System.Numerics.Vector2 prevPoint);

    bool EnoughFuel { get; }

    /// <summary>Charges <paramref name="delta"/> world units, stopping at 0.</summary>
    void UpdateFuel(float delta);

    float Fuel { get; }

    /// <summary>Budget and saved copy both become <paramref name="fuel"/>, without a clamp.</summary>
    void SetFuel(float fuel);
}

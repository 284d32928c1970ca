namespace Craterline.Game.Vehicle;

/// <summary>A tank's one-way death.</summary>
public interface IVehicleDieController
{
    bool IsDead { get; }

    /// <summary>Raised once, when the tank dies.</summary>
    event Action? OnDie;

    /// <summary>Kills the tank, with the wreck effect when <paramref name="Explosion"/>; nothing when already dead.</summary>
    void Die(bool Explosion);
}

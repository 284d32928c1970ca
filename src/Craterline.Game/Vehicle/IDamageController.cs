namespace Craterline.Game.Vehicle;

/// <summary>Applies a hit to a tank: push, then hit points.</summary>
public interface IDamageController
{
    /// <summary>Raised after a hit that took hit points away from a tank that survived it.</summary>
    event Action? OnDamage;

    void TakeDamage(DamageResult damageResult);
}

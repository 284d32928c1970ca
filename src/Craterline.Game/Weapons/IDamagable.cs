using Craterline.Game.Vehicle;

namespace Craterline.Game.Weapons;

/// <summary>Anything the damage manager can hurt.</summary>
public interface IDamagable
{
    string unitId { get; }

    void TakeDamage(DamageResult damageResult);
}

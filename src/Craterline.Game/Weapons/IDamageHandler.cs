using Craterline.Game.Core;
using Craterline.Game.Weapons.Projectiles;

namespace Craterline.Game.Weapons;

/// <summary>The area-damage registry that tanks and barrels enrol with.</summary>
public interface IDamageHandler : IResetable
{
    /// <summary>Damages and pushes every registered damagable within the blast; true when any lay within its radius.</summary>
    bool SetDamage(FireInfo fireInfo);

    void AddDamagable(IDamagable damagable);

    void RemoveDamagable(IDamagable damagable);
}

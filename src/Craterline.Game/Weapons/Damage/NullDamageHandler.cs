using Craterline.Game.Weapons.Projectiles;

namespace Craterline.Game.Weapons.Damage;

/// <summary>Stands for "no damage registry": nothing is hurt, nothing is kept.</summary>
public sealed class NullDamageHandler : IDamageHandler
{
    public bool SetDamage(FireInfo fireInfo) => false;

    public void AddDamagable(IDamagable damagable)
    {
    }

    public void RemoveDamagable(IDamagable damagable)
    {
    }

    public void DoReset()
    {
    }
}

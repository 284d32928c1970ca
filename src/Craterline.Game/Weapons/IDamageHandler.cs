using Craterline.Game.Core;

namespace Craterline.Game.Weapons;

/// <summary>The area-damage registry that tanks and barrels enrol with.</summary>
public interface IDamageHandler : IResetable
{
    void AddDamagable(IDamagable damagable);

    void RemoveDamagable(IDamagable damagable);
}

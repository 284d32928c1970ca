using Craterline.Engine.Scene;
using Craterline.Game.Weapons;

namespace Craterline.Game.Battle.Barrels;

/// <summary>The factory of destructible level objects (barrels).</summary>
public interface IDamagableFabric
{
    /// <summary>Builds an object of <paramref name="damagableObjectType"/> under <paramref name="parent"/> and registers it for area damage.</summary>
    IDamagable CreateDamagable(DamagableObjectType damagableObjectType, Transform parent, float baseDamage);
}

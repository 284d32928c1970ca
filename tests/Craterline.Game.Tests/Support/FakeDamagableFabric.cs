using Craterline.Engine.Scene;
using Craterline.Game.Battle.Barrels;
using Craterline.Game.Vehicle;
using Craterline.Game.Weapons;

namespace Craterline.Game.Tests.Support;

/// <summary>A barrel fabric that records what it was asked to make and hands back inert barrels.</summary>
public sealed class FakeDamagableFabric : IDamagableFabric
{
    public List<(DamagableObjectType Type, Transform Parent, float BaseDamage)> Created { get; } = new();

    public IDamagable CreateDamagable(DamagableObjectType damagableObjectType, Transform parent, float baseDamage)
    {
        Created.Add((damagableObjectType, parent, baseDamage));
        return new FakeBarrel();
    }

    private sealed class FakeBarrel : IDamagable
    {
        public string unitId => "barrel";

        public void TakeDamage(DamageResult damageResult)
        {
        }
    }
}

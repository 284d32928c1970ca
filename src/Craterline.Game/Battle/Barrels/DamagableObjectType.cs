namespace Craterline.Game.Battle.Barrels;

/// <summary>The kinds of destructible level objects; which template stands behind each is designer data.</summary>
public enum DamagableObjectType
{
    ExplosionBarrel = 0,
    ExplosionBarrelBig = 1,
    HealthBarrel = 2,
    HealthBarrelBig = 3,
    RocketBarrel = 4,
    RocketBarrelBounce = 5,
    RocketBarrelFrag = 6,
    RocketBarrelChaos = 7,
    RocketBarrelHeal = 8,
    RocketBarrelDrill = 9,
}

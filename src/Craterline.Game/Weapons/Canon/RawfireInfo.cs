using System.Numerics;

namespace Craterline.Game.Weapons.Canon;

/// <summary>One shot as the cannon fired it: where from, which way, how hard, how much damage, critical or not.</summary>
public readonly struct RawfireInfo
{
    /// <summary>Where the projectile starts (the muzzle).</summary>
    public readonly Vector3 FirePoint;

    /// <summary>Unit launch direction.</summary>
    public readonly Vector3 direction;

    /// <summary>The shooter's unit id.</summary>
    public readonly string initiatorId;

    public readonly bool isCrit;

    /// <summary>Impulse given to the projectile; launch speed = force / projectile mass.</summary>
    public readonly float fireforce;

    /// <summary>Raw damage, before the projectile's damage multiplier.</summary>
    public readonly float dmg;

    public RawfireInfo(string initiatorId, Vector3 firePoint, Vector3 direction, float fireforce, float dmg, bool isCrit)
    {
        this.initiatorId = initiatorId;
        FirePoint = firePoint;
        this.direction = direction;
        this.fireforce = fireforce;
        this.dmg = dmg;
        this.isCrit = isCrit;
    }
}

using System.Numerics;
using Craterline.Game.Weapons.Canon;

namespace Craterline.Game.Weapons.Projectiles;

/// <summary>One hit: who shot, how it digs and hurts, where it touched and which way it was heading.</summary>
public readonly struct FireInfo
{
    /// <summary>The shooter's unit id; the damage manager compares it with each target's.</summary>
    public readonly string initiatorId;

    public readonly DigObjectInfo digObjectInfo;

    public readonly DamageObjectInfo damageObjectInfo;

    /// <summary>Where the hit happened (z 0).</summary>
    public readonly Vector3 contactPoint;

    /// <summary>The projectile's own position at the hit.</summary>
    public readonly Vector3 position;

    /// <summary>The contact normal (z 0).</summary>
    public readonly Vector3 normal;

    /// <summary>The projectile's heading (its right vector) at the hit.</summary>
    public readonly Vector3 direction;

    public readonly bool isCrit;

    /// <summary>The damage of this hit; negative heals.</summary>
    public readonly float damage;

    public readonly FXType DefaultExplosionType;

    /// <summary>A projectile's hit: damage = the setup's multiplier × the shot's raw damage.</summary>
    public FireInfo(RawfireInfo rawfireInfo, DigObjectInfo digObjectInfo, DamageObjectInfo damageObjectInfo, Vector3 position, Vector3 contactPoint, Vector3 direction, Vector3 normal, FXType explosionType)
        : this(rawfireInfo.initiatorId, damageObjectInfo.DamageMultiplyer * rawfireInfo.dmg, rawfireInfo.isCrit, digObjectInfo, damageObjectInfo, position, contactPoint, direction, normal, explosionType)
    {
    }

    /// <summary>A blast with a damage of its own (a barrel): never critical.</summary>
    public FireInfo(string initiatorId, float damage, DigObjectInfo digObjectInfo, DamageObjectInfo damageObjectInfo, Vector3 position, Vector3 contactPoint, Vector3 direction, Vector3 normal, FXType explosionType)
        : this(initiatorId, damage, false, digObjectInfo, damageObjectInfo, position, contactPoint, direction, normal, explosionType)
    {
    }

    private FireInfo(string initiatorId, float damage, bool isCrit, DigObjectInfo digObjectInfo, DamageObjectInfo damageObjectInfo, Vector3 position, Vector3 contactPoint, Vector3 direction, Vector3 normal, FXType explosionType)
    {
        this.initiatorId = initiatorId;
        this.damage = damage;
        this.isCrit = isCrit;
        this.digObjectInfo = digObjectInfo;
        this.damageObjectInfo = damageObjectInfo;
        this.position = position;
        this.contactPoint = contactPoint;
        this.direction = direction;
        this.normal = normal;
        DefaultExplosionType = explosionType;
    }
}

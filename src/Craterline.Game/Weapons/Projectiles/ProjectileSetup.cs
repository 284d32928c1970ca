namespace Craterline.Game.Weapons.Projectiles;

/// <summary>A projectile kind's dig, damage and explosion effect.</summary>
public struct ProjectileSetup
{
    public DigObjectInfo digObjectInfo;

    public DamageObjectInfo damageObjectInfo;

    public FXType explosionType;
}

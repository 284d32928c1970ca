namespace Craterline.Game.Weapons.Projectiles;

/// <summary>How a projectile's hit hurts and pushes.</summary>
public struct DamageObjectInfo
{
    /// <summary>Factor applied to the shot's raw damage.</summary>
    public float DamageMultiplyer;

    /// <summary>Radius of the area damage, world units.</summary>
    public float DamageRadius;

    /// <summary>Knock-back force at the centre of the blast.</summary>
    public float jumpForceOnHit;
}

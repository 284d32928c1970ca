using Craterline.Engine.Rendering;
using Craterline.Game.Weapons;
using Craterline.Game.Weapons.Projectiles;

namespace Craterline.Game.Battle.Barrels;

/// <summary>One barrel template of <c>content/data/barrels.json</c>: its kind, how it looks, and how its blast digs, hurts and fires.</summary>
public sealed class BarrelRecord
{
    /// <summary>The kind the balance records draw.</summary>
    public DamagableObjectType damagableObjectType;

    /// <summary>With a launcher the barrel also fires a fan of projectiles; without, it only blows up.</summary>
    public bool firesProjectiles;

    /// <summary>The sprite's name in <c>content/sprites</c>.</summary>
    public string sprite = "";

    /// <summary>Tint of the sprite's body.</summary>
    public Color tint = Color.White;

    /// <summary>Uniform scale of the sprite and collider.</summary>
    public float scale = 1f;

    /// <summary>Width and height of the collider before the scale, in world units.</summary>
    public float width = 0.8f;

    public float height = 1f;

    /// <summary>Body mass: barrels settle on the ground and a blast can throw them.</summary>
    public float mass = 2f;

    /// <summary>Friction against the ground: high enough that a barrel stays put on the slopes it is placed on.</summary>
    public float friction = 5f;

    /// <summary>The blast's effect.</summary>
    public FXType FXType = FXType.BigFireExplosion;

    public DigObjectInfo digObjectInfo;

    /// <summary>The blast's damage factor (negative heals), radius and push.</summary>
    public DamageObjectInfo damageObjectInfo;

    /// <summary>The shared launcher of the fan (projectile barrels only).</summary>
    public ProjectileLauncherType launcherType;

    /// <summary>What the launcher fires; kept for the data.</summary>
    public ProjectileType projectileType;

    public int projectileCountMin;

    public int projectileCountMax;

    public float fireForceMin;

    public float fireForceMax;
}

using Craterline.Game.Weapons.Effects;

namespace Craterline.Game.Weapons.Projectiles;

/// <summary>
/// One projectile template (<c>content/data/projectiles/*.json</c>): its kind, body, collider, looks and
/// the setup of its hit. Lengths are world units, the mass kg; launch speed = launch force / mass.
/// </summary>
public sealed class ProjectileRecord
{
    /// <summary>The kind fired by the launchers; one file per <see cref="Weapons.ProjectileType"/>.</summary>
    public ProjectileType projectileType;

    /// <summary>The class that behaves for it.</summary>
    public ProjectileKind kind;

    /// <summary>Body mass, kg.</summary>
    public float mass = 1;

    /// <summary>Fraction of the world's gravity the body falls with.</summary>
    public float gravityScale = 1;

    /// <summary>Radius of the body's circle collider.</summary>
    public float colliderRadius = 0.15f;

    /// <summary>Distance of the nose ahead of the body's centre along its heading.</summary>
    public float noseOffset = 0.35f;

    /// <summary>Radius of the nose's own collider (the ground hitter); 0 for none.</summary>
    public float hitterRadius = 0.1f;

    /// <summary>The dig, damage and explosion of its hit.</summary>
    public ProjectileSetup setup;

    /// <summary>Name of its vector sprite in <c>content/sprites</c>; its "tint" parts take the shooter's extra colour.</summary>
    public string sprite = "";

    /// <summary>Scale of the sprite.</summary>
    public float spriteScale = 1;

    /// <summary>The trail behind it, tinted with the shooter's main colour; none for no trail.</summary>
    public ParticleEmitterRecord? trail;

    /// <summary>Sparks shown on a critical shot; none for nothing.</summary>
    public ParticleEmitterRecord? crit;

    /// <summary>The signal a marker shows where it lands (signal kind only).</summary>
    public ParticleEmitterRecord? signal;
}

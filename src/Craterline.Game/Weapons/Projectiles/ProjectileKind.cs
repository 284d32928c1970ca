namespace Craterline.Game.Weapons.Projectiles;

/// <summary>Which projectile class a template builds.</summary>
public enum ProjectileKind
{
    /// <summary>The base rocket: ends at its first contact, bounces off layer 0.</summary>
    Rocket = 0,

    /// <summary>Flies through solid things and digs while inside ground.</summary>
    Drill = 1,

    /// <summary>Bounces twice before it explodes.</summary>
    Ricochet = 2,

    /// <summary>The air strike's marker: sticks and signals.</summary>
    Signal = 3,

    /// <summary>A plain rocket that heals.</summary>
    Heal = 4,

    /// <summary>A plain rocket whose launcher teleports the shooter.</summary>
    Teleport = 5,
}

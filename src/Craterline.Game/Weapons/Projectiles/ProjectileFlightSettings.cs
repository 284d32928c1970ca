namespace Craterline.Game.Weapons.Projectiles;

/// <summary>
/// How long and how far a projectile that hits nothing may fly before it is ended without a hit
/// (<c>content/data/projectileFlight.json</c>), and the strongest launch impulse the data may give a projectile.
/// </summary>
public sealed class ProjectileFlightSettings
{
    /// <summary>Seconds of flight after which a projectile is ended; generous, so only a lost shot meets it.</summary>
    public float maxFlightSeconds = 30;

    /// <summary>World units beyond the level's left and right limits at which a projectile counts as lost.</summary>
    public float sideMargin = 30;

    /// <summary>World units below the level's lowest ground and water at which a projectile counts as lost.</summary>
    public float bottomMargin = 10;

    /// <summary>
    /// The strongest impulse any cannon, follow-up or barrel gives a projectile (N·s). Every projectile's mass must
    /// keep force / mass below the physics speed limit; the cannon's and the barrels' records must stay within it.
    /// </summary>
    public float maxLaunchForce = 40;
}

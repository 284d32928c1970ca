/*
 * Launchers pass a kind to PlaceProjectile, usually the one set in their record's ProjectileType.
 */
namespace Craterline.Game.Weapons;

/// <summary>The projectile kinds the launchers fire.</summary>
public enum ProjectileType
{
    Rocket = 0,
    TripleRocket = 1,
    TeleportRocket = 2,
    BigRocket = 3,
    Frag = 4,
    /// <summary>
    /// FragGranadeLauncher names this kind directly for its five fragments, whatever its record
    /// holds.
    /// </summary>
    MiniFrag = 5,
    SignalRocket = 6,
    RicochetRocket = 7,
    ChaosRocket = 8,
    DrillRocket = 9,
    HealRocket = 10,
}

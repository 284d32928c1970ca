namespace Craterline.Game.Weapons;

/// <summary>The ten launchers; the values are stored as numbers in saves and data.</summary>
public enum ProjectileLauncherType
{
    RocketLauncher = 0,
    BigRocketLauncher = 1,
    TrippleRocketLauncher = 2,
    FragGranadeLauncher = 3,
    TeleportLauncher = 4,
    AirStrikeLauncher = 5,
    RicochetLauncher = 6,
    HealLauncher = 7,
    DrillLauncher = 8,
    ChaosLauncher = 9,
}

namespace Craterline.Game.Data;

/// <summary>
/// The largest values designer data may give the numbers that size, count or rate anything. Each lies far above
/// anything a designer means and far below what breaks the game: a radius of 1e30 hangs the physics or leaves
/// the ground with non-finite points, a particle rate of 1e30 never ends its spawn loop, a speed of 1e30 keeps a
/// battle from ending.
/// </summary>
public static class DataBounds
{
    /// <summary>World units: a body's size (a projectile's radii and nose, a barrel's box). A tank is about 1.5 long.</summary>
    public const float BodySize = 10f;

    /// <summary>A scale factor of a sprite or a body.</summary>
    public const float Scale = 10f;

    /// <summary>World units: the reach of a blast (dig, damage and ground-search radii) and of a particle's spawn circle.</summary>
    public const float BlastRadius = 50f;

    /// <summary>An impulse or force in the game's units (a blast's push, a barrel fan's shot).</summary>
    public const float Impulse = 1000f;

    /// <summary>A body's mass.</summary>
    public const float Mass = 1000f;

    /// <summary>Seconds: an effect's or a particle's life, an emitter's cycle, a projectile's flight.</summary>
    public const float Seconds = 120f;

    /// <summary>World units from the level's edge a projectile may fly before it counts as gone.</summary>
    public const float FlightMargin = 1000f;

    /// <summary>Particles per second one emitter may ask for (it keeps at most its own maxParticles alive).</summary>
    public const float ParticleRate = 10000f;

    /// <summary>World units per second of a particle's launch, or per second squared of its gravity.</summary>
    public const float ParticleSpeed = 1000f;

    /// <summary>Per second: a tank's turning speed in degrees, or its rotation smoothing rate.</summary>
    public const float TurnRate = 3600f;

    /// <summary>World units: the size of the water or of one texture repeat.</summary>
    public const float LevelSize = 10000f;

    /// <summary>World units: the finest spacing of a ground's surface samples (each piece keeps a ring of them).</summary>
    public const float FinestSurfaceStep = 0.05f;

    /// <summary>Hit points and damage of a tank's stats.</summary>
    public const float HitPoints = 100000f;

    /// <summary>A tank's SPEED stat, the drive acceleration (shipped tanks use single figures).</summary>
    public const float DriveSpeed = 100f;

    /// <summary>A tank's FUEL stat.</summary>
    public const float Fuel = 100000f;

    /// <summary>Percent: the most a critical hit may multiply the damage (CRIT_DMG).</summary>
    public const float CriticalDamagePercent = 1000f;

    /// <summary>A bot side's stat factor.</summary>
    public const float StatFactor = 100f;

    /// <summary>A weight of a weighted list: the weights are added up, and a sum past a float's range picks nothing sound.</summary>
    public const float Weight = 1_000_000f;

    /// <summary>Objects a balance record may place in one level.</summary>
    public const int LevelObjects = 100;

    /// <summary>Projectiles one barrel's fan may fire.</summary>
    public const int FanProjectiles = 50;

    /// <summary>Upgrade-card points a bot side may be given (each is placed one at a time).</summary>
    public const int CardPoints = 1000;

    /// <summary>Coins or cups one battle may pay.</summary>
    public const int Reward = 1_000_000;
}

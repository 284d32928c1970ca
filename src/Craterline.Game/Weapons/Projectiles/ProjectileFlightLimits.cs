using System.Numerics;

namespace Craterline.Game.Weapons.Projectiles;

/// <summary>
/// Ends projectiles that hit nothing, so no turn waits for ever: one that outlives the flight time, falls below
/// the level or flies far off its sides. The level sets its box when it loads; there is no box until then, and
/// no upper limit ever (an air strike starts high above the level).
/// </summary>
public sealed class ProjectileFlightLimits
{
    private readonly ProjectileFlightSettings _settings;
    private Vector2 _min;
    private Vector2 _max;

    public ProjectileFlightLimits(ProjectileFlightSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        _settings = settings;
    }

    /// <summary>Whether a level box is set.</summary>
    public bool HasBounds { get; private set; }

    /// <summary>
    /// The level's box: <paramref name="min"/> is the lower-left corner (its y the lowest ground or water),
    /// <paramref name="max"/> the upper-right (its x the right camera limit).
    /// </summary>
    public void SetLevelBounds(Vector2 min, Vector2 max)
    {
        _min = Vector2.Min(min, max);
        _max = Vector2.Max(min, max);
        HasBounds = true;
    }

    /// <summary>Forgets the level's box (the level was unloaded).</summary>
    public void ClearLevelBounds() => HasBounds = false;

    /// <summary>True when a projectile at <paramref name="position"/> after <paramref name="flightSeconds"/> of flight is lost.</summary>
    public bool HasEnded(Vector2 position, float flightSeconds)
    {
        if (flightSeconds > _settings.maxFlightSeconds)
            return true;
        if (!HasBounds)
            return false;
        return position.Y < _min.Y - _settings.bottomMargin
            || position.X < _min.X - _settings.sideMargin
            || position.X > _max.X + _settings.sideMargin;
    }
}

using System.Numerics;
using Craterline.Game.Battle.Levels;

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

    /// <summary>
    /// Takes the box of a loaded level: from the lowest of its grounds and its water up, between the camera limits
    /// (widened to the grounds where they reach further).
    /// </summary>
    public void OnLevelLoaded(Level level)
    {
        ArgumentNullException.ThrowIfNull(level);
        float bottom = float.PositiveInfinity, left = float.PositiveInfinity, right = float.NegativeInfinity, top = float.NegativeInfinity;
        foreach (var ground in level.grounds)
        {
            if (ground?.Terrain is not { IsGone: false } terrain)
                continue;
            var bounds = terrain.meshBounds;
            bottom = MathF.Min(bottom, bounds.Min.Y);
            left = MathF.Min(left, bounds.Min.X);
            right = MathF.Max(right, bounds.Max.X);
            top = MathF.Max(top, bounds.Max.Y);
        }
        if (level.water != null)
            bottom = MathF.Min(bottom, level.water.Position.Y);
        if (level.LeftDownCameraLimiter != null && level.RightUpCameraLimiter != null)
        {
            left = MathF.Min(left, MathF.Min(level.LeftDownCameraLimiter.Position.X, level.RightUpCameraLimiter.Position.X));
            right = MathF.Max(right, MathF.Max(level.LeftDownCameraLimiter.Position.X, level.RightUpCameraLimiter.Position.X));
        }
        // Degenerate: a level with neither grounds nor limits gives no box; only the flight time ends a lost shot.
        if (!float.IsFinite(bottom) || !float.IsFinite(left) || !float.IsFinite(right))
        {
            ClearLevelBounds();
            return;
        }
        SetLevelBounds(new Vector2(left, bottom), new Vector2(right, MathF.Max(top, bottom)));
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

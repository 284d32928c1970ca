using System.Numerics;
using Craterline.Engine.Scene;
using Craterline.Game.Battle.Levels;
using Craterline.Game.Battle.Match;
using Craterline.Game.Weapons.Projectiles;

namespace Craterline.Game.Root;

/// <summary>
/// The level manager as the battles use it, with the lost-shot box kept to the loaded level: a shot that leaves
/// the level's camera limits (and their margins) ends, so no turn waits for a projectile flying off for ever.
/// </summary>
public sealed class LevelFlightBounds : ILevelManager
{
    private readonly ILevelManager _levels;
    private readonly ProjectileFlightLimits _limits;

    public LevelFlightBounds(ILevelManager levels, ProjectileFlightLimits limits)
    {
        _levels = levels;
        _limits = limits;
    }

    public Level? Lvl => _levels.Lvl;

    public Level LoadLevel(ITemplate<Level> lvlPrefab, BaseMatchData matchData)
    {
        var level = _levels.LoadLevel(lvlPrefab, matchData);
        var (leftDown, rightUp) = level.GetCameraLimiter();
        var low = leftDown.Y;
        if (level.water is { } water)
            low = MathF.Min(low, water.Position.Y);
        _limits.SetLevelBounds(new Vector2(leftDown.X, low), new Vector2(rightUp.X, rightUp.Y));
        return level;
    }

    public void UnloadLevel()
    {
        _limits.ClearLevelBounds();
        _levels.UnloadLevel();
    }
}

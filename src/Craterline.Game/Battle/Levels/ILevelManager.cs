using Craterline.Engine.Scene;
using Craterline.Game.Battle.Match;

namespace Craterline.Game.Battle.Levels;

/// <summary>Creates the battle's level and destroys it afterwards.</summary>
public interface ILevelManager
{
    /// <summary>The level loaded now; none before the first load and after an unload.</summary>
    Level? Lvl { get; }

    /// <summary>Destroys the loaded level with its grounds, props and barrels.</summary>
    void UnloadLevel();

    /// <summary>Builds the level from <paramref name="lvlPrefab"/> and hands its parts to the water, the props, the camera and the pan area.</summary>
    Level LoadLevel(ITemplate<Level> lvlPrefab, BaseMatchData matchData);
}

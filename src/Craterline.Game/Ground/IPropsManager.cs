using Craterline.Engine.Scene;
using Craterline.Game.Battle.Match;

namespace Craterline.Game.Ground;

/// <summary>The current level's props and destructible objects.</summary>
public interface IPropsManager
{
    /// <summary>Places the level's destructible objects at some of <paramref name="DamagablePositions"/>.</summary>
    void SetupDamagables(DamagableObjectsBalance damagableObjectsBalance, List<Transform>? DamagablePositions);

    /// <summary>Takes the level's props as the list to clear near craters (the same list object).</summary>
    void SetGroundProps(List<IGroundProp> groundProps);
}

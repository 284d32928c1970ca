using Craterline.Engine.Scene;
using Craterline.Game.Battle.Levels;

namespace Craterline.Game.Battle.Match;

/// <summary>What every battle is built from: the level to load, the rewards and the destructible objects.</summary>
public class BaseMatchData
{
    /// <summary>The level template to load.</summary>
    public ITemplate<Level> LevelPrefab;

    public RewardMatchData rewardMatchData;

    public DamagableObjectsBalance damagableObjectsBalance;

    public BaseMatchData(ITemplate<Level> levelPrefab, RewardMatchData rewardMatchData, DamagableObjectsBalance damagableObjectsBalance)
    {
        LevelPrefab = levelPrefab;
        this.rewardMatchData = rewardMatchData;
        this.damagableObjectsBalance = damagableObjectsBalance;
    }
}

namespace Craterline.Game.Battle.Match;

/// <summary>What every battle is built from: the level to load, the rewards and the destructible objects.</summary>
public class BaseMatchData
{
    /// <summary>The name of the level to load (a file under <c>content/levels</c> without the extension).</summary>
    public string LevelPrefab;

    public RewardMatchData rewardMatchData;

    public DamagableObjectsBalance damagableObjectsBalance;

    public BaseMatchData(string levelPrefab, RewardMatchData rewardMatchData, DamagableObjectsBalance damagableObjectsBalance)
    {
        LevelPrefab = levelPrefab;
        this.rewardMatchData = rewardMatchData;
        this.damagableObjectsBalance = damagableObjectsBalance;
    }
}

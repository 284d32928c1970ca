using Craterline.Engine.Scene;
using Craterline.Game.Battle.Levels;

namespace Craterline.Game.Battle.Match;

/// <summary>A battle of the player's side against one bot side (PVE and the tutorial).</summary>
public class MatchData : BaseMatchData
{
    public PlayerMatchData playerMatchData;

    public EnemyMatchData enemyMatchData;

    public MatchData(ITemplate<Level> levelPrefab, PlayerMatchData playerMatchData, EnemyMatchData enemyMatchData, RewardMatchData rewardMatchData, DamagableObjectsBalance damagableObjectsBalance)
        : base(levelPrefab, rewardMatchData, damagableObjectsBalance)
    {
        this.playerMatchData = playerMatchData;
        this.enemyMatchData = enemyMatchData;
    }
}

using Craterline.Engine.Scene;
using Craterline.Game.Battle.Levels;

namespace Craterline.Game.Battle.Match;

/// <summary>A battle of player sides on one device (PVP); the bot list stays empty.</summary>
public class LocalBattleMatchData : BaseMatchData
{
    public List<PlayerMatchData> playerMatchDatas = new();

    public List<EnemyMatchData> enemyMatchDatas = new();

    public LocalBattleMatchData(ITemplate<Level> levelPrefab, RewardMatchData rewardMatchData, DamagableObjectsBalance damagableObjectsBalance)
        : base(levelPrefab, rewardMatchData, damagableObjectsBalance)
    {
    }
}

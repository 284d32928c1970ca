using System.Numerics;
using Craterline.Game.Ai;
using Craterline.Game.Battle.Match;

namespace Craterline.Game.Battle.Teams;

/// <summary>A bot side's build record, carrying the side's AI tuning.</summary>
public class EnemyTeamInfo : TeamInfo
{
    public BotAiData botAiData;

    public EnemyTeamInfo(List<Vector2> spawnPositions, EnemyMatchData enemyMatchData)
        : base(spawnPositions, enemyMatchData)
    {
        botAiData = enemyMatchData.botAiData;
    }
}

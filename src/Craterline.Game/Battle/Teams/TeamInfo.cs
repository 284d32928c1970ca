using System.Numerics;
using Craterline.Game.Battle.Match;

namespace Craterline.Game.Battle.Teams;

/// <summary>What a side is built from: one spawn point per tank, in order, and the side's match data.</summary>
public class TeamInfo
{
    public List<Vector2> spawnPositions;
    public PlayerMatchData playerMatchData;

    public TeamInfo(List<Vector2> spawnPositions, PlayerMatchData playerMatchData)
    {
        this.spawnPositions = spawnPositions;
        this.playerMatchData = playerMatchData;
    }
}

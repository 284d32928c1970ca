using Craterline.Game.Lobby;

namespace Craterline.Game.Persistence.Records;

/// <summary>The "league" record: the cups and the highest rank reached.</summary>
public class LeagueSaveData
{
    public int playerCups;

    public int playerMaxCups;

    public RankInfo playerMaxRank;

    public LeagueSaveData()
    {
    }

    public LeagueSaveData(int playerCups, int playerMaxCups, RankInfo playerMaxRank)
    {
        this.playerCups = playerCups;
        this.playerMaxCups = playerMaxCups;
        this.playerMaxRank = playerMaxRank;
    }
}

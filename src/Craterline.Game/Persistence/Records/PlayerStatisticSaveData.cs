namespace Craterline.Game.Persistence.Records;

/// <summary>The "playerStatistic" record: the lifetime counters and the nickname.</summary>
public class PlayerStatisticSaveData
{
    /// <summary>The nickname of a player who has not chosen one.</summary>
    public const string DefaultNickname = "Player";

    public int playersWin;

    public int playersLose;

    public int matchesPlayed;

    public int playersKills;

    public string playerNickname;

    public PlayerStatisticSaveData()
    {
        playerNickname = DefaultNickname;
    }

    public PlayerStatisticSaveData(int playersWin, int playersLose, int matchesPlayed, int playersKills, string playerNickname)
    {
        this.playersWin = playersWin;
        this.playersLose = playersLose;
        this.matchesPlayed = matchesPlayed;
        this.playersKills = playersKills;
        this.playerNickname = playerNickname;
    }
}

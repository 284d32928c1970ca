using Craterline.Game.Lobby;
using Craterline.Game.Persistence.Records;

namespace Craterline.Game.Persistence;

/// <summary>The "league" key: cups and the highest rank; a player from before the league gets cups for the wins so far.</summary>
public sealed class LeagueLoadDataCreator : BaseLoadDataCreator<LeagueSaveData>
{
    /// <summary>Cups a missing league record grants per win already played.</summary>
    public const int CupsPerPastWin = 15;

    /// <summary>The statistics key's creator; its key loads earlier, so its record is there when this one defaults.</summary>
    public readonly PlayerStatisticLoadDataCreator playerStatisticLoadDataCreator;

    public LeagueLoadDataCreator(ISaveDataProvider saveDataProvider, IDataSerializer<LeagueSaveData> dataSerializer, PlayerStatisticLoadDataCreator playerStatisticLoadDataCreator)
        : base(saveDataProvider, dataSerializer)
    {
        this.playerStatisticLoadDataCreator = playerStatisticLoadDataCreator;
    }

    protected override LeagueSaveData CreateDefaultData()
    {
        var statistics = playerStatisticLoadDataCreator.Data;
        // Wide enough that a huge stored win count saturates instead of wrapping negative.
        int cups = statistics.matchesPlayed != 0 ? (int)Math.Min(int.MaxValue, (long)CupsPerPastWin * statistics.playersWin) : 0;
        return new LeagueSaveData(cups, cups, new RankInfo(0, 0));
    }

    protected override void Clamp(LeagueSaveData data, StoredValueClamp clamp)
    {
        data.playerCups = clamp.AtLeastZero(data.playerCups, nameof(data.playerCups));
        data.playerMaxCups = clamp.AtLeastZero(data.playerMaxCups, nameof(data.playerMaxCups));
        data.playerMaxRank.leagueIndex = clamp.AtLeastZero(data.playerMaxRank.leagueIndex, "playerMaxRank.leagueIndex");
        data.playerMaxRank.devisionIndex = clamp.AtLeastZero(data.playerMaxRank.devisionIndex, "playerMaxRank.devisionIndex");
    }
}

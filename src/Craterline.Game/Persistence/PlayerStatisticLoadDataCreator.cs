/*
 * Supplies the lifetime counters and nickname, with zero counters and the default nickname when
 * the stored text is blank or damaged. The league defaults read this record's Data, so this key
 * has to load before the league key.
 */
using Craterline.Game.Lobby;
using Craterline.Game.Persistence.Records;

namespace Craterline.Game.Persistence;

/// <summary>The "playerStatistic" key: the lifetime counters and the nickname.</summary>
public sealed class PlayerStatisticLoadDataCreator : BaseLoadDataCreator<PlayerStatisticSaveData>
{
    public PlayerStatisticLoadDataCreator(ISaveDataProvider saveDataProvider, IDataSerializer<PlayerStatisticSaveData> dataSerializer)
        : base(saveDataProvider, dataSerializer)
    {
    }

    protected override PlayerStatisticSaveData CreateDefaultData() => new();

    protected override void Clamp(PlayerStatisticSaveData data, StoredValueClamp clamp)
    {
        data.playersWin = clamp.AtLeastZero(data.playersWin, nameof(data.playersWin));
        data.playersLose = clamp.AtLeastZero(data.playersLose, nameof(data.playersLose));
        data.matchesPlayed = clamp.AtLeastZero(data.matchesPlayed, nameof(data.matchesPlayed));
        data.playersKills = clamp.AtLeastZero(data.playersKills, nameof(data.playersKills));
        // The cleaned name is compared before it is assigned, so a change is noted only when
        // cleaning altered the stored text.
        string clean = NicknameText.Clean(data.playerNickname);
        if (clean != data.playerNickname)
            clamp.Note($"playerNickname cleaned to \"{clean}\"");
        data.playerNickname = clean;
    }
}

using Craterline.Game.Battle.Teams;
using Craterline.Game.Lobby;
using Craterline.Game.Persistence.Records;

namespace Craterline.Game.Persistence;

/// <summary>Saves the lifetime counters with the current nickname.</summary>
public sealed class PlayerStatisticSaveCreator : ISaveDataCreator
{
    private readonly IDataSerializer<PlayerStatisticSaveData> _serializer;
    private readonly IPlayerStatisticManager _statistics;
    private readonly INameManager _nameManager;

    public PlayerStatisticSaveCreator(IDataSerializer<PlayerStatisticSaveData> serializer, ISaveDataRequester requester, IPlayerStatisticManager statistics, INameManager nameManager)
    {
        _serializer = serializer;
        _statistics = statistics;
        _nameManager = nameManager;
        requester.GetSaveData += CreateSaveData;
    }

    /// <summary>The nickname is cleaned once more here, so whatever holder is wired in, only plain text is stored.</summary>
    public string CreateSaveData() => _serializer.Serialize(new PlayerStatisticSaveData(
        _statistics.PlayersWins,
        _statistics.PlayersLoses,
        _statistics.PlayerMatches,
        _statistics.PlayersKills,
        NicknameText.Clean(_nameManager.PlayerName.Value)));
}

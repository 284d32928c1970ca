/*
 * Captures the league system's current standing as stored text whenever the requester raises
 * GetSaveData, subscribed to in the constructor.
 */
using Craterline.Game.Lobby;
using Craterline.Game.Persistence.Records;

namespace Craterline.Game.Persistence;

/// <summary>Saves the league system's cups, highest cups and highest rank.</summary>
public sealed class LeagueSaveCreator : ISaveDataCreator
{
    private readonly IDataSerializer<LeagueSaveData> _serializer;
    private readonly ILeagueSystem _leagueSystem;

    public LeagueSaveCreator(ISaveDataRequester requester, IDataSerializer<LeagueSaveData> serializer, ILeagueSystem leagueSystem)
    {
        _serializer = serializer;
        _leagueSystem = leagueSystem;
        requester.GetSaveData += CreateSaveData;
    }

    /// <summary>
    /// The first two arguments are both integers, so their order matters: current cups, then
    /// highest cups.
    /// </summary>
    public string CreateSaveData() => _serializer.Serialize(new LeagueSaveData(_leagueSystem.PlayerCups, _leagueSystem.MaxCups, _leagueSystem.MaxRank));
}

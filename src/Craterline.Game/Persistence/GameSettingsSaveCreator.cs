/*
 * Writes the two switches as one record, read from their live managers when the requester raises
 * GetSaveData.
 */
using Craterline.Game.Lobby;
using Craterline.Game.Persistence.Records;

namespace Craterline.Game.Persistence;

/// <summary>Saves the sound and vibration switches.</summary>
public sealed class GameSettingsSaveCreator : ISaveDataCreator
{
    private readonly IDataSerializer<GameSettingsSaveData> _serializer;
    private readonly ISettingComponentManager _sound;
    private readonly ISettingComponentManager _vibration;

    /// <summary>
    /// Both managers have the same type, so swapped arguments would still compile and store each
    /// switch under the other's field; sound goes to MusicEnable.
    /// </summary>
    public GameSettingsSaveCreator(ISaveDataRequester requester, IDataSerializer<GameSettingsSaveData> serializer, ISettingComponentManager sound, ISettingComponentManager vibration)
    {
        _serializer = serializer;
        _sound = sound;
        _vibration = vibration;
        requester.GetSaveData += CreateSaveData;
    }

    public string CreateSaveData() => _serializer.Serialize(new GameSettingsSaveData(_sound.IsEnable, _vibration.IsEnable));
}

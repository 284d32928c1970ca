/*
 * Stores the tutorial progress by reading the step holder when the requester raises GetSaveData;
 * the constructor sets up that link.
 */
using Craterline.Game.Lobby;
using Craterline.Game.Persistence.Records;

namespace Craterline.Game.Persistence;

/// <summary>Saves the lobby tutorial's count of completed steps.</summary>
public sealed class LobbyTutorialSaveCreator : ISaveDataCreator
{
    private readonly IDataSerializer<LobbytutorialSaveData> _serializer;
    private readonly LobbyTutorialStepHolder _holder;

    public LobbyTutorialSaveCreator(IDataSerializer<LobbytutorialSaveData> serializer, ISaveDataRequester requester, LobbyTutorialStepHolder holder)
    {
        _serializer = serializer;
        _holder = holder;
        requester.GetSaveData += CreateSaveData;
    }

    /// <summary>
    /// The index is read at call time, so a step counts only once the holder has advanced it.
    /// </summary>
    public string CreateSaveData() => _serializer.Serialize(new LobbytutorialSaveData(_holder.tutorialStepIndex));
}

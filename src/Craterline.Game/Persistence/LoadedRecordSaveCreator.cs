namespace Craterline.Game.Persistence;

/// <summary>
/// Saves a key's loaded record as it was loaded (after clamping), for a key whose model is not built yet, so
/// nothing stored under it is lost; the key's own save creator replaces it when its model arrives.
/// </summary>
public sealed class LoadedRecordSaveCreator<T> : ISaveDataCreator
{
    private readonly IDataSerializer<T> _serializer;
    private readonly ILoadedDataCreator<T> _loaded;

    public LoadedRecordSaveCreator(IDataSerializer<T> serializer, ISaveDataRequester requester, ILoadedDataCreator<T> loaded)
    {
        _serializer = serializer;
        _loaded = loaded;
        requester.GetSaveData += CreateSaveData;
    }

    public string CreateSaveData() => _serializer.Serialize(_loaded.Data);
}

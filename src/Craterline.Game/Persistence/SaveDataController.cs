using Craterline.Engine.Services;
using Craterline.Engine.Storage;

namespace Craterline.Game.Persistence;

/// <summary>One key of the store: hands its text to the load creator and stores what the save creator builds.</summary>
public sealed class SaveDataController : ISaveDataController, ISaveDataProvider, ISaveDataRequester
{
    public readonly string key;
    private readonly IKeyValueStore _store;
    private readonly IDamagedValueArchive _archive;
    private readonly ILog _log;

    public SaveDataController(string key, IKeyValueStore store, IDamagedValueArchive archive, ILog log)
    {
        this.key = key;
        _store = store;
        _archive = archive;
        _log = log;
    }

    public string Key => key;

    public event Func<string>? GetSaveData;

    public event Action<string>? OnSaveDataLoaded;

    /// <summary>Reads the key's text (an absent key reads as "") and hands it to whoever listens.</summary>
    public void Load() => OnSaveDataLoaded?.Invoke(_store.GetString(key));

    /// <summary>
    /// Stores the save creator's text under the key until the save manager commits. With no creator it writes nothing;
    /// a creator that fails is logged and the key keeps its last text, so the other keys still save.
    /// </summary>
    public void Save()
    {
        var create = GetSaveData;
        if (create == null)
            return;
        string text;
        try
        {
            text = create();
        }
        catch (Exception ex)
        {
            _log.Error(ex, $"Building the saved record \"{key}\" failed; the key keeps its last saved text");
            return;
        }
        _store.SetString(key, text);
    }

    public void SetAsideDamaged(string text, string reason)
    {
        string where = _archive.Keep(key, text);
        _log.Error($"The saved record \"{key}\" could not be read ({reason}); its text was kept in {where} and the record starts from its defaults.");
    }

    public void ReportClamped(IReadOnlyList<string> changes) =>
        _log.Warning($"The saved record \"{key}\" held values out of range, brought into range: {string.Join("; ", changes)}.");
}

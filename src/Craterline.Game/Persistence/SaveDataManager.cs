using Craterline.Engine.Storage;

namespace Craterline.Game.Persistence;

/// <summary>
/// Loads every key once at start-up and saves every key when asked, in the controllers' order. A save is one commit
/// of the store, so the file never holds records of two different saves.
/// </summary>
public sealed class SaveDataManager : ISaveDataController
{
    private readonly ISaveDataController[] _saveDataControllers;
    private readonly IKeyValueStore _store;

    /// <summary>False until the save creators exist; every save before that writes nothing.</summary>
    public bool canSave;

    public SaveDataManager(ISaveDataController[] saveDataControllers, IKeyValueStore store)
    {
        _saveDataControllers = saveDataControllers;
        _store = store;
    }

    /// <summary>How many saves have been committed; tests and logs use it.</summary>
    public int CommittedSaves { get; private set; }

    public void Load()
    {
        foreach (var controller in _saveDataControllers)
            controller.Load();
    }

    /// <summary>Writes every key and commits once; does nothing while <see cref="canSave"/> is false.</summary>
    public void Save() => SaveAndCommit();

    /// <summary>
    /// <see cref="Save"/>, reporting whether the store took the commit. A refused commit is logged by the store and
    /// its changes stay pending; the next save writes every key afresh and commits them together.
    /// </summary>
    public bool SaveAndCommit()
    {
        if (!canSave)
            return false;
        foreach (var controller in _saveDataControllers)
            controller.Save();
        if (!_store.Commit())
            return false;
        CommittedSaves++;
        return true;
    }
}

namespace Craterline.Engine.Storage;

/// <summary>An <see cref="IKeyValueStore"/> held in memory, for tests and for runs that keep nothing.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly StagedValues _values = new();

    /// <summary>How many commits have written something; tests use it to see that a save happened.</summary>
    public int CommitCount { get; private set; }

    /// <summary>The committed values only, without pending changes.</summary>
    public IReadOnlyDictionary<string, string> Committed => _values.Committed;

    /// <inheritdoc />
    public string GetString(string key) => _values.Get(key);

    /// <inheritdoc />
    public void SetString(string key, string value) => _values.Set(key, value);

    /// <inheritdoc />
    public bool HasKey(string key) => _values.Has(key);

    /// <inheritdoc />
    public void DeleteKey(string key) => _values.Delete(key);

    /// <inheritdoc />
    public bool Commit()
    {
        if (_values.Pending.Count == 0)
            return true;
        _values.AcceptPending();
        CommitCount++;
        return true;
    }

    /// <inheritdoc />
    public void Dispose()
    {
    }
}

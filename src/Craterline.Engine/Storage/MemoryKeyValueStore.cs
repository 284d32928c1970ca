namespace Craterline.Engine.Storage;

/// <summary>An <see cref="IKeyValueStore"/> held in memory, for tests and for runs that keep nothing.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, string> _committed = new(StringComparer.Ordinal);
    private readonly PendingChanges _pending = new();

    /// <summary>How many commits have written something; tests use it to see that a save happened.</summary>
    public int CommitCount { get; private set; }

    /// <summary>The committed values only, without pending changes.</summary>
    public IReadOnlyDictionary<string, string> Committed => _committed;

    /// <inheritdoc />
    public string GetString(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_pending.TryGet(key, out var pending))
            return pending ?? "";
        return _committed.GetValueOrDefault(key, "");
    }

    /// <inheritdoc />
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        _pending.Set(key, value);
    }

    /// <inheritdoc />
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_pending.TryGet(key, out var pending))
            return pending != null;
        return _committed.ContainsKey(key);
    }

    /// <inheritdoc />
    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        _pending.Delete(key);
    }

    /// <inheritdoc />
    public bool Commit()
    {
        if (_pending.Count == 0)
            return true;
        foreach (var (key, value) in _pending.InOrder)
        {
            if (value == null)
                _committed.Remove(key);
            else
                _committed[key] = value;
        }
        _pending.Clear();
        CommitCount++;
        return true;
    }

    /// <inheritdoc />
    public void Dispose()
    {
    }
}

namespace Craterline.Engine.Storage;

/// <summary>
/// The values a key-value store reads and writes: what was committed, with the changes made since on top.
/// The stores keep only how they persist a commit.
/// </summary>
internal sealed class StagedValues
{
    private readonly Dictionary<string, string> _committed;

    public StagedValues(Dictionary<string, string>? committed = null)
    {
        _committed = committed ?? new Dictionary<string, string>(StringComparer.Ordinal);
    }

    /// <summary>The committed values only, without pending changes.</summary>
    public IReadOnlyDictionary<string, string> Committed => _committed;

    /// <summary>Changes not committed yet, in the order they were first made.</summary>
    public PendingChanges Pending { get; } = new();

    public string Get(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (Pending.TryGet(key, out var pending))
            return pending ?? "";
        return _committed.GetValueOrDefault(key, "");
    }

    public void Set(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        Pending.Set(key, value);
    }

    public bool Has(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (Pending.TryGet(key, out var pending))
            return pending != null;
        return _committed.ContainsKey(key);
    }

    public void Delete(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        Pending.Delete(key);
    }

    /// <summary>Moves the pending changes into the committed values, once they are safely written.</summary>
    public void AcceptPending()
    {
        foreach (var (key, value) in Pending.InOrder)
        {
            if (value == null)
                _committed.Remove(key);
            else
                _committed[key] = value;
        }
        Pending.Clear();
    }
}

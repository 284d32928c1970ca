namespace Craterline.Engine.Storage;

/// <summary>An <see cref="IDamagedValueArchive"/> in memory, for tests and for runs whose store is in memory too.</summary>
public sealed class MemoryDamagedValueArchive : IDamagedValueArchive
{
    private readonly List<KeyValuePair<string, string>> _kept = new();

    /// <summary>Every value kept so far, with its key, in order.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Kept => _kept;

    /// <inheritdoc />
    public string Keep(string key, string text)
    {
        _kept.Add(new(key, text));
        return $"memory (entry {_kept.Count})";
    }
}

/*
 * Passes calls on to a MemoryKeyValueStore while noting the key of each write and counting the
 * commits that go through, so that tests can check the order and number of both.
 */
using Craterline.Engine.Storage;

namespace Craterline.Game.Tests.Persistence;

/// <summary>An in-memory store that records the order of writes and counts commits; it can be told to refuse commits.</summary>
internal sealed class OrderRecordingStore : IKeyValueStore
{
    private readonly MemoryKeyValueStore _inner = new();

    public List<string> Written { get; } = new();

    public int Commits { get; private set; }

    public bool RefuseCommits { get; set; }

    public IReadOnlyDictionary<string, string> Committed => _inner.Committed;

    public string GetString(string key) => _inner.GetString(key);

    public void SetString(string key, string value)
    {
        // A key is added on each call, so a repeated write shows up twice.
        Written.Add(key);
        _inner.SetString(key, value);
    }

    public bool HasKey(string key) => _inner.HasKey(key);

    public void DeleteKey(string key) => _inner.DeleteKey(key);

    public bool Commit()
    {
        // A refusal returns before the inner store is reached: earlier writes stay readable
        // through GetString, but Committed and the count don't change.
        if (RefuseCommits)
            return false;
        Commits++;
        return _inner.Commit();
    }

    public void Dispose() => _inner.Dispose();
}

/*
 * Checks that a store shows its own writes and deletions before they are committed, and that on
 * disk only committed state outlives the store. The theory takes each kind from Stores and builds
 * it through Create; the reopening test opens SQLite directly, because it needs two stores in turn
 * on one folder. xUnit makes a new instance for each test case, so every case has its own temp
 * folder.
 */
using Craterline.Engine.Services;
using Craterline.Engine.Storage;
using Craterline.Engine.Tests.Support;

namespace Craterline.Engine.Tests.Storage;

/// <summary>What every store must do, run against both stores.</summary>
public sealed class KeyValueStoreContractTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public static TheoryData<string> Stores => new() { "memory", "sqlite" };

    public void Dispose() => _folder.Dispose();

    private IKeyValueStore Create(string kind) => kind == "memory"
        ? new MemoryKeyValueStore()
        : SqliteKeyValueStore.Open(_folder.Path, new LogRing());

    [Theory]
    [MemberData(nameof(Stores))]
    public void Pending_changes_read_back_at_once_and_deletion_hides_the_committed_value(string kind)
    {
        using var store = Create(kind);
        Assert.Equal("", store.GetString("currency"));
        Assert.False(store.HasKey("currency"));

        store.SetString("currency", "{ }");
        store.SetString("empty", "");
        Assert.Equal("{ }", store.GetString("currency"));
        Assert.True(store.HasKey("empty"));
        Assert.True(store.Commit());

        store.DeleteKey("currency");
        // The committed "{ }" still lies beneath the pending deletion, so a lookup that fell
        // through to committed data would fail here.
        Assert.False(store.HasKey("currency"));
        Assert.Equal("", store.GetString("currency"));
        store.SetString("currency", "again");
        Assert.Equal("again", store.GetString("currency"));
        Assert.True(store.Commit());
        Assert.Equal("again", store.GetString("currency"));
    }

    [Fact]
    public void Committed_values_survive_reopening_and_uncommitted_ones_do_not()
    {
        using (var store = SqliteKeyValueStore.Open(_folder.Path, new LogRing()))
        {
            store.SetString("league", "кубки 15");
            store.SetString("reward", "r");
            store.Commit();
            // Deletes a value that the first commit already wrote, so the second commit must
            // remove it from disk, not just drop a pending change.
            store.DeleteKey("reward");
            store.Commit();
            store.SetString("lobbyTutorial", "never committed");
        }

        using var reopened = SqliteKeyValueStore.Open(_folder.Path, new LogRing());
        Assert.Equal("кубки 15", reopened.GetString("league"));
        Assert.False(reopened.HasKey("reward"));
        Assert.False(reopened.HasKey("lobbyTutorial"));
    }
}

/*
 * Checks how the store copes with a file it cannot read and with a file another connection has
 * locked. A damaged file is renamed with a time stamp, the store starts empty and one error is
 * logged; a locked file makes Commit return false and keep its changes. The tests damage or lock
 * the real file in a temporary folder, then judge by the files left there, the log ring and a
 * freshly opened store.
 */
using Craterline.Engine.Services;
using Craterline.Engine.Storage;
using Craterline.Engine.Tests.Support;

namespace Craterline.Engine.Tests.Storage;

public sealed class CorruptStoreTests : IDisposable
{
    /// <summary>
    /// Injected as the clock, so the name of the moved file is known in advance: it ends in
    /// 20260504T030201Z.
    /// </summary>
    private static readonly DateTimeOffset Now = new(2026, 5, 4, 3, 2, 1, TimeSpan.Zero);

    private readonly TempFolder _folder = new();
    private readonly LogRing _log = new();

    public void Dispose() => _folder.Dispose();

    public static TheoryData<string> Damages => new() { "garbage", "truncated", "zeroed-pages" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_moved_aside_and_the_store_starts_empty(string damage)
    {
        string path = _folder.File(SqliteKeyValueStore.FileName);
        WriteStore(path);
        byte[] original = File.ReadAllBytes(path);
        // Three depths of damage: no database at all, a file cut off inside a page, and one whose
        // first 4096 bytes, including the SQLite header, are intact while the rest is zero. The
        // last still looks like a database at first glance.
        byte[] damaged = damage switch
        {
            "garbage" => "this is not a database at all, just some text that sits where the save should be"u8.ToArray(),
            "truncated" => original[..(original.Length / 2 + 100)],
            _ => ZeroFrom(original, 4096),
        };
        File.WriteAllBytes(path, damaged);

        using (var store = SqliteKeyValueStore.Open(_folder.Path, _log, new FixedClock(Now)))
        {
            Assert.False(store.HasKey("record0"));
            store.SetString("currency", "fresh");
            Assert.True(store.Commit());
        }

        string aside = _folder.File("save.db.corrupt-20260504T030201Z");
        Assert.True(File.Exists(aside), "the damaged file is kept");
        // The bytes must match the damaged input exactly, so the file has to be set aside before
        // anything repairs or overwrites it.
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        var error = Assert.Single(_log.Entries);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains("save.db.corrupt-20260504T030201Z", error.Message);

        using var reopened = SqliteKeyValueStore.Open(_folder.Path, _log);
        Assert.Equal("fresh", reopened.GetString("currency"));
        // Still the one entry from before: the new file opens without another complaint.
        Assert.Single(_log.Entries);
    }

    [Fact]
    public void A_second_damage_in_the_same_second_gets_its_own_name()
    {
        // Both rounds use the same fixed time, so the second file meets a taken name and gets the
        // suffix -1 instead of replacing the first.
        for (int i = 0; i < 2; i++)
        {
            File.WriteAllText(_folder.File(SqliteKeyValueStore.FileName), $"not a database {i} .............................................................................................");
            SqliteKeyValueStore.Open(_folder.Path, _log, new FixedClock(Now)).Dispose();
        }
        Assert.True(File.Exists(_folder.File("save.db.corrupt-20260504T030201Z")));
        Assert.True(File.Exists(_folder.File("save.db.corrupt-20260504T030201Z-1")));
    }

    [Fact]
    public void A_second_copy_waits_for_the_lock_gives_up_without_losing_its_changes_and_writes_them_later()
    {
        using var first = SqliteKeyValueStore.Open(_folder.Path, _log);
        using var second = SqliteKeyValueStore.Open(_folder.Path, _log);
        using var blocker = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={_folder.File(SqliteKeyValueStore.FileName)};Pooling=False");
        blocker.Open();
        // A transaction that is not deferred takes the write lock at once, without having written
        // anything, so the commit below runs into a lock held by another connection.
        using (var transaction = blocker.BeginTransaction(deferred: false))
        {
            second.SetString("gameSettings", "from the second copy");
            Assert.False(second.Commit());
            transaction.Rollback();
        }
        Assert.True(_log.Contains(LogLevel.Error, "locked"), string.Join("\n", _log.Entries));
        Assert.Single(_log.Entries);

        // Nothing is set again here: the change refused above is still pending and goes through
        // now that the lock is released.
        Assert.True(second.Commit());
        // This store was opened before the other one committed. Its commit may write only its own
        // changed key, or it would wipe out gameSettings.
        first.SetString("league", "from the first copy");
        Assert.True(first.Commit());

        using var reopened = SqliteKeyValueStore.Open(_folder.Path, _log);
        Assert.Equal("from the second copy", reopened.GetString("gameSettings"));
        Assert.Equal("from the first copy", reopened.GetString("league"));
    }

    private static void WriteStore(string path)
    {
        using var store = SqliteKeyValueStore.Open(Path.GetDirectoryName(path)!, new LogRing());
        // 40 records of 3000 characters make about 120,000 bytes, so the file reaches far beyond
        // the 4096 bytes that ZeroFrom leaves intact.
        for (int i = 0; i < 40; i++)
            store.SetString($"record{i}", new string((char)('a' + i % 26), 3000));
        store.Commit();
    }

    /// <summary>
    /// Works on a copy, so the caller's array stays as read. The offset must not exceed the length,
    /// or Array.Clear throws.
    /// </summary>
    private static byte[] ZeroFrom(byte[] bytes, int offset)
    {
        var copy = (byte[])bytes.Clone();
        Array.Clear(copy, offset, copy.Length - offset);
        return copy;
    }

    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}

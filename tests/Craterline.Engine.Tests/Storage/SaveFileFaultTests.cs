/*
 * Checks how the SQLite save store treats files it cannot write, cannot read or does not own.
 * Tests put a database, junk text or a read-only file in place, open the store, and compare the
 * folder's contents before and after. A store that cannot be opened cleanly must throw and change
 * nothing, while a damaged or foreign file is renamed with a time stamp and replaced by a fresh
 * store. WriteStore and CreateDatabase close their connections before returning, so each test
 * starts from files at rest.
 */
using Craterline.Engine.Services;
using Craterline.Engine.Storage;
using Craterline.Engine.Tests.Support;
using Microsoft.Data.Sqlite;

namespace Craterline.Engine.Tests.Storage;

public sealed class SaveFileFaultTests : IDisposable
{
    private static readonly DateTimeOffset Now = new(2026, 5, 4, 3, 2, 1, TimeSpan.Zero);

    private readonly TempFolder _folder = new();
    private readonly FileFaults _faults = new();
    private readonly LogRing _log = new();

    /// <summary>
    /// The faults go first, so that the files can be deleted again when the folder is removed.
    /// </summary>
    public void Dispose()
    {
        _faults.Dispose();
        _folder.Dispose();
    }

    private string Save => _folder.File(SqliteKeyValueStore.FileName);

    [FileFaultTheory]
    [InlineData("save.db")]
    [InlineData("save.db-wal")]
    [InlineData("save.db-shm")]
    public void A_read_only_save_file_is_refused_at_open_by_name_and_leaves_nothing_behind_that_outlives_the_fault(string readOnly)
    {
        WriteStore(("currency", "120"));
        // A stale companion of the store, as an earlier run or a copied-back backup leaves it.
        if (readOnly != SqliteKeyValueStore.FileName)
            File.WriteAllBytes(_folder.File(readOnly), []);
        _faults.MakeReadOnly(_folder.File(readOnly));
        // Taken after the fault is set, so any difference later comes from the failed open.
        var before = Listing();

        var refused = Assert.Throws<IOException>(() => SqliteKeyValueStore.Open(_folder.Path, _log));

        Assert.Contains($"'{readOnly}' is read-only", refused.Message);
        // Equal names and hashes show that the failed open created no companion file and altered
        // none.
        Assert.Equal(before, Listing());
        _faults.Undo(_folder.File(readOnly));
        // Once the fault is undone the same folder opens, reads and commits, so the refusal left
        // no lasting damage.
        using var store = SqliteKeyValueStore.Open(_folder.Path, _log);
        Assert.Equal("120", store.GetString("currency"));
        store.SetString("currency", "130");
        Assert.True(store.Commit());
        Assert.Empty(_log.Entries);
    }

    [FileFaultTheory]
    [InlineData("save.db")]
    [InlineData("save.db-shm")]
    public void A_read_only_save_stops_start_up_with_a_problem_naming_the_folder(string readOnly)
    {
        WriteStore(("currency", "120"));
        // The save itself exists already and must keep its content; an empty file is made just for
        // a companion that is missing.
        if (!File.Exists(_folder.File(readOnly)))
            File.WriteAllBytes(_folder.File(readOnly), []);
        _faults.MakeReadOnly(_folder.File(readOnly));

        Assert.False(PlayerDataFolder.TryOpen(_folder.Path, _log, null, out var opened, out string problem));

        Assert.Null(opened);
        Assert.Contains($"'{_folder.Path}'", problem);
        Assert.Contains($"'{readOnly}' is read-only", problem);
        Assert.Contains("--data-dir", problem);
    }

    [FileFaultTheory(renames: true)]
    [InlineData("save.db")]
    [InlineData("save.db-wal")]
    public void A_damaged_save_whose_rename_is_refused_is_left_as_it_was_with_no_copy_on_any_launch(string refusing)
    {
        File.WriteAllText(Save, new string('#', 4096));
        // The save and its -wal belong together, so both must be moved or neither.
        File.WriteAllText(Save + "-wal", new string('%', 4096));
        _faults.MakeReadOnly(_folder.File(refusing));
        var before = Listing();

        // Repeated with the same fixed time, because a copy left by one refused launch would show
        // up in the next listing.
        for (int launch = 0; launch < 3; launch++)
        {
            Assert.Throws<IOException>(() => SqliteKeyValueStore.Open(_folder.Path, _log, new FixedClock(Now)));
            // The helper is also called directly, to show that the refusal holds without the store
            // around it.
            Assert.Throws<IOException>(() => SaveFiles.MoveAside(Save, Now));
            Assert.Equal(before, Listing());
        }
    }

    /// <summary>
    /// Databases that are valid SQLite but not this store. The third has a table named kv with
    /// other columns, so the table name alone must not be enough; the last has a view and no table.
    /// </summary>
    public static TheoryData<string, string> ForeignDatabases => new()
    {
        { "CREATE TABLE scores (player TEXT, points INTEGER); INSERT INTO scores VALUES ('ann', 3)", "wal" },
        { "CREATE TABLE scores (player TEXT, points INTEGER); INSERT INTO scores VALUES ('ann', 3)", "delete" },
        { "CREATE TABLE kv (k INTEGER PRIMARY KEY, v BLOB); INSERT INTO kv VALUES (1, x'00')", "delete" },
        { "CREATE VIEW greeting AS SELECT 'hello'", "truncate" },
    };

    [Theory]
    [MemberData(nameof(ForeignDatabases))]
    public void Another_programs_database_is_a_damaged_save_moved_aside_unchanged_not_adopted(string sql, string journalMode)
    {
        CreateDatabase($"PRAGMA journal_mode = {journalMode}; {sql}");
        // Read after CreateDatabase has closed the last connection, when SQLite has merged the
        // write-ahead log into the main file.
        byte[] original = File.ReadAllBytes(Save);

        using (var store = SqliteKeyValueStore.Open(_folder.Path, _log, new FixedClock(Now)))
        {
            Assert.Equal(_folder.File("save.db.corrupt-20260504T030201Z"), store.MovedAsidePath);
            // Writing to the new store proves that it is usable, and the byte comparison below
            // that this did not touch the file moved aside.
            store.SetString("currency", "fresh");
            Assert.True(store.Commit());
        }

        Assert.Equal(original, File.ReadAllBytes(_folder.File("save.db.corrupt-20260504T030201Z")));
        Assert.True(_log.Contains(LogLevel.Error, "moved aside"), string.Join("\n", _log.Entries));
    }

    /// <summary>
    /// The first row has the store's own table in another journal mode, so its value 7 survives.
    /// The second has a version number but no tables, counts as empty, and a missing key reads as
    /// an empty string.
    /// </summary>
    [Theory]
    [InlineData("PRAGMA journal_mode = delete; CREATE TABLE kv (key TEXT PRIMARY KEY NOT NULL, value TEXT NOT NULL) WITHOUT ROWID; INSERT INTO kv VALUES ('currency', '7')", "7")]
    [InlineData("PRAGMA user_version = 3", "")]
    public void A_store_of_ours_in_another_journal_mode_or_an_empty_database_is_kept(string sql, string currency)
    {
        CreateDatabase(sql);

        using var store = SqliteKeyValueStore.Open(_folder.Path, _log);

        Assert.Null(store.MovedAsidePath);
        Assert.Equal(currency, store.GetString("currency"));
        Assert.Empty(Directory.GetFiles(_folder.Path, "save.db.corrupt-*"));
        Assert.Empty(_log.Entries);
    }

    /// <summary>
    /// Uses a log of its own, so that tests can expect _log to hold nothing but entries from the
    /// opening under test.
    /// </summary>
    private void WriteStore(params (string Key, string Value)[] values)
    {
        using var store = SqliteKeyValueStore.Open(_folder.Path, new LogRing());
        foreach (var (key, value) in values)
            store.SetString(key, value);
        Assert.True(store.Commit());
    }

    private void CreateDatabase(string sql)
    {
        // Without pooling, disposing the connection really closes the file, which the tests then
        // read, rename or reopen.
        using var connection = new SqliteConnection($"Data Source={Save};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>Every file of the folder with its bytes, to show that nothing was added, removed or changed.</summary>
    private List<(string Name, string Hash)> Listing() =>
        Directory.GetFiles(_folder.Path)
            .Order(StringComparer.Ordinal)
            .Select(f => (Path.GetFileName(f), Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(f)))))
            .ToList();

    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}

using System.Globalization;
using Craterline.Engine.Services;
using Microsoft.Data.Sqlite;

namespace Craterline.Engine.Storage;

/// <summary>
/// An <see cref="IKeyValueStore"/> in one SQLite file, <see cref="FileName"/>, in the data folder.
/// The file runs in write-ahead-log mode with full sync, so a crash or a kill at any moment leaves
/// the last complete commit. A second copy of the game on the same folder waits up to
/// <see cref="BusyTimeout"/> for the write lock, then logs and keeps its changes pending.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore
{
    /// <summary>Name of the store file inside the data folder.</summary>
    public const string FileName = "save.db";

    /// <summary>How long a commit waits for another process's write lock before it gives up.</summary>
    public static readonly TimeSpan BusyTimeout = TimeSpan.FromSeconds(2);

    // SQLite result codes: another connection holds the lock; the file cannot be written.
    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;
    private const int SqliteReadOnly = 8;

    private readonly SqliteConnection _connection;
    private readonly StagedValues _values;
    private readonly ILog _log;
    private bool _disposed;

    private SqliteKeyValueStore(string path, SqliteConnection connection, Dictionary<string, string> committed, ILog log)
    {
        FilePath = path;
        _connection = connection;
        _values = new StagedValues(committed);
        _log = log;
    }

    /// <summary>Full path of the store file.</summary>
    public string FilePath { get; }

    /// <summary>Called with each key just before the commit writes it; tests throw from here to interrupt a commit.</summary>
    internal Action<string>? BeforeWritingKey { get; set; }

    /// <summary>
    /// Opens (or creates) <see cref="FileName"/> in <paramref name="dataFolder"/>. A file that cannot be read as a store, or
    /// that is another program's database, is moved aside unchanged as <c>save.db.corrupt-&lt;UTC time&gt;</c> (never deleted;
    /// <see cref="MovedAsidePath"/> names it), the move is logged at error level, and the store starts empty.
    /// The store proves it can write (one write, rolled back) before it is handed out.
    /// </summary>
    /// <param name="dataFolder">An existing, writable folder.</param>
    /// <param name="log">Receives the errors: a file moved aside, a commit given up.</param>
    /// <param name="clock">Source of the time in the moved file's name; the system clock when null.</param>
    /// <exception cref="IOException">
    /// The store cannot be written (a read-only save file), could not be opened for a reason other than damage (a lock, no
    /// access), or a damaged file could not be moved aside (it is left as it was). The message is in words for the player.
    /// </exception>
    public static SqliteKeyValueStore Open(string dataFolder, ILog log, TimeProvider? clock = null)
    {
        ArgumentNullException.ThrowIfNull(dataFolder);
        ArgumentNullException.ThrowIfNull(log);
        string path = Path.Combine(dataFolder, FileName);
        // Before SQLite touches it: a read-only store would get a read-only log and index beside it, which outlive the fault.
        if (SaveFiles.ReadOnly(path) is { Count: > 0 } readOnly)
            throw new IOException(SaveFiles.ReadOnlyReason(readOnly));

        string? aside = null;
        try
        {
            if (SaveFileInspection.WhyDamaged(path) is { } damage)
            {
                try
                {
                    aside = SaveFiles.MoveAside(path, (clock ?? TimeProvider.System).GetUtcNow());
                }
                catch (IOException ex)
                {
                    throw new IOException($"the save file '{path}' is damaged ({damage}) and could not be moved aside: {ex.Message}", ex);
                }
                log.Error($"The save file '{path}' could not be read ({damage}); it was moved aside as '{Path.GetFileName(aside)}' and the game starts with an empty store.");
            }
            var store = OpenFile(path, log);
            store.MovedAsidePath = aside;
            return store;
        }
        catch (SqliteException ex) when (ex.SqliteErrorCode == SqliteReadOnly)
        {
            // A medium that refuses writes behind writable-looking files, or a file made read-only since the check above.
            var names = SaveFiles.ReadOnly(path);
            throw new IOException(names.Count > 0
                ? SaveFiles.ReadOnlyReason(names)
                : $"the save file '{path}' cannot be written ({ex.Message.TrimEnd('.')}), so nothing could be saved", ex);
        }
        catch (SqliteException ex)
        {
            throw new IOException($"the save file '{path}' could not be opened: {ex.Message.TrimEnd('.')}", ex);
        }
    }

    /// <summary>Where a damaged save file was moved when this store opened, or null when nothing was moved.</summary>
    public string? MovedAsidePath { get; private set; }

    /// <inheritdoc />
    public string GetString(string key) => _values.Get(key);

    /// <inheritdoc />
    public void SetString(string key, string value) => _values.Set(key, value);

    /// <inheritdoc />
    public bool HasKey(string key) => _values.Has(key);

    /// <inheritdoc />
    public void DeleteKey(string key) => _values.Delete(key);

    /// <inheritdoc />
    /// <exception cref="ObjectDisposedException">The store was disposed.</exception>
    public bool Commit()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_values.Pending.Count == 0)
            return true;
        try
        {
            // BEGIN IMMEDIATE takes the write lock up front, so a second copy waits here, not halfway through.
            using var transaction = _connection.BeginTransaction(deferred: false);
            using var upsert = _connection.CreateCommand();
            upsert.Transaction = transaction;
            upsert.CommandText = "INSERT INTO kv (key, value) VALUES ($key, $value) ON CONFLICT(key) DO UPDATE SET value = excluded.value";
            var upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
            var upsertValue = upsert.Parameters.Add("$value", SqliteType.Text);
            using var delete = _connection.CreateCommand();
            delete.Transaction = transaction;
            delete.CommandText = "DELETE FROM kv WHERE key = $key";
            var deleteKey = delete.Parameters.Add("$key", SqliteType.Text);

            foreach (var (key, value) in _values.Pending.InOrder)
            {
                BeforeWritingKey?.Invoke(key);
                if (value == null)
                {
                    deleteKey.Value = key;
                    delete.ExecuteNonQuery();
                }
                else
                {
                    upsertKey.Value = key;
                    upsertValue.Value = value;
                    upsert.ExecuteNonQuery();
                }
            }
            transaction.Commit();
        }
        catch (SqliteException ex)
        {
            // Kept pending: the next commit tries again with everything changed since.
            string reason = ex.SqliteErrorCode is SqliteBusy or SqliteLocked
                ? $"it stayed locked by another program for {BusyTimeout.TotalSeconds:0.#} s"
                : ex.Message.TrimEnd('.');
            _log.Error($"Saving to '{FilePath}' failed: {reason}. {_values.Pending.Count} change(s) are kept and will be written at the next save.");
            return false;
        }

        _values.AcceptPending();
        return true;
    }

    /// <summary>Closes the file. Pending changes that were not committed are dropped.</summary>
    public void Dispose()
    {
        _disposed = true;
        _connection.Dispose();
    }

    private static SqliteKeyValueStore OpenFile(string path, ILog log)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // No pooling: the file handle must close with the store so that a damaged file can be moved aside.
            Pooling = false,
            DefaultTimeout = (int)Math.Ceiling(BusyTimeout.TotalSeconds),
        };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            Execute(connection, $"PRAGMA busy_timeout = {(int)BusyTimeout.TotalMilliseconds}");
            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, "PRAGMA synchronous = FULL");
            Execute(connection, "CREATE TABLE IF NOT EXISTS kv (key TEXT PRIMARY KEY NOT NULL, value TEXT NOT NULL) WITHOUT ROWID");
            var committed = ReadAll(connection);
            ProveWritable(connection);
            return new SqliteKeyValueStore(path, connection, committed, log);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// One write, rolled back: SQLite opens a store it cannot write read-only without a word, and every later commit
    /// would fail. Another copy holding the write lock is no fault here: commits wait for it.
    /// </summary>
    /// <exception cref="SqliteException">The store, its log or its index cannot be written.</exception>
    private static void ProveWritable(SqliteConnection connection)
    {
        try
        {
            using var transaction = connection.BeginTransaction(deferred: false);
            using var probe = connection.CreateCommand();
            probe.Transaction = transaction;
            probe.CommandText = "INSERT INTO kv (key, value) VALUES ('', '') ON CONFLICT(key) DO NOTHING";
            probe.ExecuteNonQuery();
            transaction.Rollback();
        }
        catch (SqliteException ex) when (ex.SqliteErrorCode is SqliteBusy or SqliteLocked)
        {
            // Another copy of the game is writing: not a fault of this store.
        }
    }

    private static Dictionary<string, string> ReadAll(SqliteConnection connection)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, value FROM kv";
        using var reader = command.ExecuteReader();
        while (reader.Read())
            values[reader.GetString(0)] = Convert.ToString(reader.GetValue(1), CultureInfo.InvariantCulture) ?? "";
        return values;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}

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

    // SQLite result codes that mean "this file is not a readable store" rather than "not now".
    private const int SqliteError = 1;
    private const int SqliteCorrupt = 11;
    private const int SqliteFormat = 24;
    private const int SqliteNotADatabase = 26;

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
    /// Opens (or creates) <see cref="FileName"/> in <paramref name="dataFolder"/>. A file that cannot be read as a store
    /// is moved aside as <c>save.db.corrupt-&lt;UTC time&gt;</c> (never deleted), the move is logged at error level,
    /// and the store starts empty.
    /// </summary>
    /// <param name="dataFolder">An existing, writable folder.</param>
    /// <param name="log">Receives the errors: a file moved aside, a commit given up.</param>
    /// <param name="clock">Source of the time in the moved file's name; the system clock when null.</param>
    /// <exception cref="IOException">The file could not be opened for a reason other than damage (a lock, no access), or a damaged file could not be moved aside.</exception>
    public static SqliteKeyValueStore Open(string dataFolder, ILog log, TimeProvider? clock = null)
    {
        ArgumentNullException.ThrowIfNull(dataFolder);
        ArgumentNullException.ThrowIfNull(log);
        string path = Path.Combine(dataFolder, FileName);
        try
        {
            return OpenFile(path, log);
        }
        catch (SqliteException ex) when (IsDamage(ex))
        {
            string aside = MoveAside(path, (clock ?? TimeProvider.System).GetUtcNow());
            log.Error($"The save file '{path}' could not be read ({ex.Message.TrimEnd('.')}); it was moved aside as '{Path.GetFileName(aside)}' and the game starts with an empty store.");
        }
        catch (SqliteException ex)
        {
            throw new IOException($"The save file '{path}' could not be opened: {ex.Message}", ex);
        }
        try
        {
            return OpenFile(path, log);
        }
        catch (SqliteException ex)
        {
            throw new IOException($"The save file '{path}' could not be created after moving the damaged one aside: {ex.Message}", ex);
        }
    }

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
            string reason = ex.SqliteErrorCode is 5 or 6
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
            CheckIntegrity(connection);
            Execute(connection, "CREATE TABLE IF NOT EXISTS kv (key TEXT PRIMARY KEY NOT NULL, value TEXT NOT NULL) WITHOUT ROWID");
            var committed = ReadAll(connection);
            return new SqliteKeyValueStore(path, connection, committed, log);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static void CheckIntegrity(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check";
        var result = command.ExecuteScalar() as string;
        if (result != "ok")
            throw new SqliteException($"database disk image is malformed: {result}", SqliteCorrupt);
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

    private static bool IsDamage(SqliteException ex) =>
        ex.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase or SqliteFormat
        // A plain error while opening means the file is a database of some other shape (no kv table of ours).
        or SqliteError;

    /// <summary>Renames the damaged file (and its log, which belongs to it) to a free <c>save.db.corrupt-&lt;UTC time&gt;</c> name.</summary>
    private static string MoveAside(string path, DateTimeOffset now)
    {
        string stamp = now.UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string aside = $"{path}.corrupt-{stamp}";
        for (int n = 1; File.Exists(aside); n++)
            aside = $"{path}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(path, aside);
            if (File.Exists(path + "-wal"))
                File.Move(path + "-wal", aside + "-wal");
            // The shared-memory index is rebuilt from the log; it holds no data.
            File.Delete(path + "-shm");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"The save file '{path}' is damaged and could not be moved aside: {ex.Message}", ex);
        }
        return aside;
    }
}

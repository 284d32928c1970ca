using Microsoft.Data.Sqlite;

namespace Craterline.Engine.Storage;

/// <summary>
/// Looks at an existing store file before the game writes to it: readable, not damaged, and ours (a <c>kv</c> table of
/// the store's shape, or no table at all). The look is read-only, so a file set aside goes aside exactly as it was found.
/// </summary>
internal static class SaveFileInspection
{
    // SQLite result codes that mean "this file is not a readable store" rather than "not now".
    private const int SqliteError = 1;
    private const int SqliteCorrupt = 11;
    private const int SqliteFormat = 24;
    private const int SqliteNotADatabase = 26;

    /// <summary>Null when the store at <paramref name="path"/> can be used (or is new); otherwise why it is a damaged save.</summary>
    /// <exception cref="SqliteException">The file could not be read for a reason other than damage (a lock, no access).</exception>
    public static string? WhyDamaged(string path)
    {
        if (!File.Exists(path) || new FileInfo(path).Length == 0)
            return null;
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            // Read-only: no journal mode set, no table created, and no checkpoint of a foreign log into its file on close.
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
            DefaultTimeout = (int)Math.Ceiling(SqliteKeyValueStore.BusyTimeout.TotalSeconds),
        };
        using var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            string? check = Scalar(connection, "PRAGMA quick_check") as string;
            if (check != "ok")
                return $"database disk image is malformed: {check}";
            return ForeignReason(connection);
        }
        catch (SqliteException ex) when (IsDamage(ex))
        {
            return ex.Message.TrimEnd('.');
        }
    }

    /// <summary>Why the file is a database of some other program, or null when it holds our table or nothing.</summary>
    private static string? ForeignReason(SqliteConnection connection)
    {
        long objects = Convert.ToInt64(Scalar(connection, "SELECT count(*) FROM sqlite_schema"));
        if (objects == 0)
            return null;
        using var columns = connection.CreateCommand();
        columns.CommandText = "SELECT name, type FROM pragma_table_info('kv') ORDER BY cid";
        var shape = new List<string>();
        using (var reader = columns.ExecuteReader())
        {
            while (reader.Read())
                shape.Add($"{reader.GetString(0)} {reader.GetString(1)}");
        }
        if (shape.SequenceEqual(["key TEXT", "value TEXT"]))
            return null;
        string mode = Scalar(connection, "PRAGMA journal_mode") as string ?? "?";
        return shape.Count == 0
            ? $"it is a database of another program ({objects} table(s) or index(es), journal mode '{mode}', none of this game's)"
            : $"its table 'kv' is not this game's (columns: {string.Join(", ", shape)})";
    }

    private static bool IsDamage(SqliteException ex) =>
        ex.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase or SqliteFormat
        // A plain error while reading the header or schema: a format this SQLite cannot read.
        or SqliteError;

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}

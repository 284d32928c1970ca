using Craterline.Engine.Services;

namespace Craterline.Engine.Storage;

/// <summary>
/// What the game keeps in its data folder, opened at start-up: the folder, the save store and the analytics log.
/// Opening never throws for a bad folder or file: it says what is wrong in words for the player.
/// </summary>
public sealed class PlayerDataFolder : IDisposable
{
    private readonly DataFolderLock _lock;

    private PlayerDataFolder(string path, DataFolderLock folderLock, SqliteKeyValueStore store, JsonLinesAnalyticsSdk analytics)
    {
        _lock = folderLock;
        Path = path;
        Store = store;
        Analytics = analytics;
    }

    /// <summary>The data folder, a full path.</summary>
    public string Path { get; }

    /// <summary>The save store (<c>save.db</c>).</summary>
    public SqliteKeyValueStore Store { get; }

    /// <summary>The analytics log (<c>analytics.jsonl</c>).</summary>
    public JsonLinesAnalyticsSdk Analytics { get; }

    /// <summary>
    /// Chooses the folder (<c>--data-dir</c>, then <paramref name="environmentValue"/>, then the default), creates it when missing,
    /// proves it writable and opens the store in it (a damaged save file is moved aside and logged).
    /// Returns false with <paramref name="problem"/> naming the folder and how to choose another when any step fails.
    /// </summary>
    public static bool TryOpen(IReadOnlyList<string> args, string? environmentValue, ILog log, TimeProvider? clock,
        out PlayerDataFolder? opened, out string problem, LogFile? logFile = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        opened = null;
        string path;
        try
        {
            path = DataFolder.Resolve(args, environmentValue);
        }
        catch (ArgumentException ex)
        {
            problem = ex.Message;
            return false;
        }

        return TryOpen(path, log, clock, out opened, out problem, logFile);
    }

    /// <summary>
    /// Creates <paramref name="path"/> when missing, proves it writable, takes its lock (<see cref="DataFolderLock"/>) and opens
    /// the store in it (a damaged save file is moved aside and logged). Returns false with <paramref name="problem"/> naming the folder and how to choose another.
    /// </summary>
    /// <param name="logFile">Started in the folder once its lock is held (never on a folder another copy uses); none for tests.</param>
    public static bool TryOpen(string path, ILog log, TimeProvider? clock, out PlayerDataFolder? opened, out string problem, LogFile? logFile = null)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(log);
        opened = null;
        var check = DataFolder.Prepare(path);
        if (!check.IsUsable)
        {
            problem = check.Message;
            return false;
        }

        // Two copies on one folder would overwrite each other's progress: the second one stops here.
        if (!DataFolderLock.TryAcquire(path, out var folderLock, out problem))
            return false;
        if (logFile is not null && !logFile.Start(path, out string logProblem))
            log.Warning($"{logProblem}; the log goes to the console only");

        SqliteKeyValueStore store;
        try
        {
            store = SqliteKeyValueStore.Open(path, log, clock);
        }
        catch (IOException ex)
        {
            folderLock!.Dispose();
            problem = DataFolderCheck.Failed(path, ex.Message.TrimEnd('.')).Message;
            return false;
        }

        opened = new PlayerDataFolder(path, folderLock!, store, new JsonLinesAnalyticsSdk(path, log, clock));
        problem = "";
        return true;
    }

    /// <summary>Writes the buffered analytics, closes the store (uncommitted changes are dropped) and releases the folder's lock.</summary>
    public void Dispose()
    {
        Analytics.Dispose();
        Store.Dispose();
        _lock.Dispose();
    }
}

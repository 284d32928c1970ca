namespace Craterline.Engine.Storage;

/// <summary>
/// The three files that make one save: the store, its write-ahead log and the log's shared-memory index.
/// They travel together: a store copied back without its log is not the save that was written.
/// </summary>
internal static class SaveFiles
{
    public const string LogSuffix = "-wal";
    public const string IndexSuffix = "-shm";

    /// <summary>The store and its two companions, store first.</summary>
    public static string[] All(string path) => [path, path + LogSuffix, path + IndexSuffix];

    /// <summary>
    /// The names of those of the three files that exist and cannot be opened for writing (a read-only file, another
    /// user's). A file held by another program is not counted: that is a lock, which a commit waits for.
    /// </summary>
    public static List<string> ReadOnly(string path)
    {
        var refused = new List<string>();
        foreach (string file in All(path))
        {
            try
            {
                if (File.Exists(file))
                    new FileStream(file, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete).Dispose();
            }
            catch (UnauthorizedAccessException)
            {
                refused.Add(Path.GetFileName(file));
            }
            catch (IOException)
            {
                // Held open elsewhere (Windows shares); SQLite decides.
            }
        }
        return refused;
    }

    /// <summary>The words for the player when <paramref name="names"/> (from <see cref="ReadOnly"/>) cannot be written.</summary>
    public static string ReadOnlyReason(IReadOnlyList<string> names) =>
        (names.Count == 1 ? $"the save file '{names[0]}' is read-only" : $"the save files '{string.Join("', '", names)}' are read-only") +
        " (nothing could be saved); make " + (names.Count == 1 ? "it" : "them") + " writable again";

    /// <summary>
    /// Renames the damaged store (and its log, which belongs to it) to a free <c>save.db.corrupt-&lt;UTC time&gt;</c> name and
    /// removes the index, which holds no data. Either all of it is moved or nothing: a refused rename leaves the files where and
    /// as they were, with no copy beside them (a copy left on every launch would fill the folder).
    /// </summary>
    /// <returns>The new name of the store.</returns>
    /// <exception cref="IOException">The files could not be moved; they are left as they were.</exception>
    public static string MoveAside(string path, DateTimeOffset now)
    {
        string stamp = now.UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        string aside = $"{path}.corrupt-{stamp}";
        for (int n = 1; File.Exists(aside) || File.Exists(aside + LogSuffix); n++)
            aside = $"{path}.corrupt-{stamp}-{n}";

        Rename(path, aside);
        if (File.Exists(path + LogSuffix))
        {
            try
            {
                Rename(path + LogSuffix, aside + LogSuffix);
            }
            catch (IOException)
            {
                // The store without its log is not the damaged save: put it back and give up as one.
                Rename(aside, path);
                throw;
            }
        }
        try
        {
            File.Delete(path + IndexSuffix);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A stale index is rebuilt from the new store's empty log; a read-only one is refused when the store opens.
        }
        return aside;
    }

    /// <summary>A rename and nothing else: never the copy-then-delete fallback that leaves a copy when the delete is refused.</summary>
    private static void Rename(string from, string to)
    {
        try
        {
            // Overwrite allowed: the name is free (checked above), and this form renames where the other links, copies and deletes.
            File.Move(from, to, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Some systems still copy across a refused rename; a copy beside the original is not a move.
            if (File.Exists(from) && File.Exists(to))
                TryDelete(to);
            throw new IOException($"'{Path.GetFileName(from)}' could not be renamed to '{Path.GetFileName(to)}': {ex.Message.TrimEnd('.')}", ex);
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Nothing more can be done; the caller reports the failed move.
        }
    }
}

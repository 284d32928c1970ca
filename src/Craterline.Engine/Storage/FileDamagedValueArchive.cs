using System.Globalization;

namespace Craterline.Engine.Storage;

/// <summary>
/// Keeps damaged values as files beside the store: <c>save.db.&lt;key&gt;.damaged-&lt;UTC time&gt;</c> in the data folder,
/// named like the damaged store file that <see cref="SqliteKeyValueStore"/> moves aside.
/// </summary>
public sealed class FileDamagedValueArchive : IDamagedValueArchive
{
    private readonly string _folder;
    private readonly TimeProvider _clock;

    /// <param name="folder">The data folder that holds the store.</param>
    /// <param name="clock">Source of the time in the file's name; the system clock when null.</param>
    public FileDamagedValueArchive(string folder, TimeProvider? clock = null)
    {
        ArgumentNullException.ThrowIfNull(folder);
        _folder = folder;
        _clock = clock ?? TimeProvider.System;
    }

    /// <inheritdoc />
    public string Keep(string key, string text)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(text);
        string stamp = _clock.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        // Keys are the game's own fixed names; anything else that could steer the path is replaced.
        string safeKey = string.Concat(key.Select(c => char.IsAsciiLetterOrDigit(c) ? c : '_'));
        string path = Path.Combine(_folder, $"{SqliteKeyValueStore.FileName}.{safeKey}.damaged-{stamp}");
        for (int n = 1; File.Exists(path); n++)
            path = Path.Combine(_folder, $"{SqliteKeyValueStore.FileName}.{safeKey}.damaged-{stamp}-{n}");
        try
        {
            File.WriteAllText(path, text);
            return path;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"nowhere ({ex.Message.TrimEnd('.')})";
        }
    }
}

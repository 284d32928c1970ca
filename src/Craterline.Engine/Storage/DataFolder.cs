namespace Craterline.Engine.Storage;

/// <summary>
/// Where the game keeps its save file and analytics log: the user's local application-data folder + "Craterline"
/// (on Linux <c>~/.local/share/Craterline</c>), unless <c>--data-dir</c> or <c>CRATERLINE_DATA_DIR</c> names another.
/// </summary>
public static class DataFolder
{
    /// <summary>The command-line option that chooses the data folder (<c>--data-dir PATH</c> or <c>--data-dir=PATH</c>).</summary>
    public const string Option = "--data-dir";

    /// <summary>The environment variable that chooses the data folder when the option is not given.</summary>
    public const string EnvironmentVariable = "CRATERLINE_DATA_DIR";

    /// <summary>The folder name under the user's local application data.</summary>
    public const string AppFolderName = "Craterline";

    /// <summary>
    /// The data folder chosen by <paramref name="args"/> (the option wins), else by <paramref name="environmentValue"/>,
    /// else the default under the user's local application data. The result is a full path; nothing is created.
    /// </summary>
    /// <exception cref="ArgumentException"><c>--data-dir</c> is given without a folder.</exception>
    public static string Resolve(IReadOnlyList<string> args, string? environmentValue)
    {
        ArgumentNullException.ThrowIfNull(args);
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            if (arg == Option)
            {
                if (i + 1 >= args.Count || string.IsNullOrWhiteSpace(args[i + 1]) || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new ArgumentException($"{Option} needs a folder after it, for example: {Option} ./my-save-folder", nameof(args));
                return Path.GetFullPath(args[i + 1]);
            }
            if (arg.StartsWith(Option + "=", StringComparison.Ordinal))
            {
                string value = arg[(Option.Length + 1)..];
                if (string.IsNullOrWhiteSpace(value))
                    throw new ArgumentException($"{Option} needs a folder after it, for example: {Option}=./my-save-folder", nameof(args));
                return Path.GetFullPath(value);
            }
        }
        if (!string.IsNullOrWhiteSpace(environmentValue))
            return Path.GetFullPath(environmentValue);
        return DefaultPath();
    }

    /// <summary>Resolves the folder from <paramref name="args"/> and this process's <c>CRATERLINE_DATA_DIR</c>.</summary>
    /// <exception cref="ArgumentException"><c>--data-dir</c> is given without a folder.</exception>
    public static string Resolve(IReadOnlyList<string> args) =>
        Resolve(args, Environment.GetEnvironmentVariable(EnvironmentVariable));

    /// <summary>The default folder: local application data + "Craterline"; the working folder's "Craterline-data" when the system names none.</summary>
    public static string DefaultPath()
    {
        string root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        // No home folder (a bare service account): keep the data beside the working folder rather than failing.
        if (string.IsNullOrEmpty(root))
            return Path.GetFullPath("Craterline-data");
        return Path.Combine(root, AppFolderName);
    }

    /// <summary>
    /// Creates <paramref name="path"/> when it is missing and proves it writable by writing and removing a probe file.
    /// Returns the outcome with a message for the player when the folder cannot be used; never throws for file-system reasons.
    /// </summary>
    public static DataFolderCheck Prepare(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        try
        {
            if (File.Exists(path))
                return DataFolderCheck.Failed(path, "it is a file, not a folder");
            Directory.CreateDirectory(path);
            string probe = Path.Combine(path, $".write-check-{Environment.ProcessId}-{Guid.NewGuid():N}");
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return DataFolderCheck.Usable(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return DataFolderCheck.Failed(path, ex is UnauthorizedAccessException ? "permission denied" : ex.Message.TrimEnd('.'));
        }
    }
}

using System.Diagnostics;

namespace Craterline.Engine.Tests.Support;

/// <summary>
/// Makes files refuse what a player's system can refuse: writes (a read-only file) and renames. An ordinary user gets a
/// read-only mode; root, whom modes do not stop, gets the immutable attribute. Everything is undone on dispose.
/// </summary>
public sealed class FileFaults : IDisposable
{
    private static readonly Lazy<bool> Immutables = new(ImmutableWorks);
    private readonly List<string> _changed = [];

    /// <summary>True when this machine can make a file refuse writes.</summary>
    public static bool CanRefuseWrites => !OperatingSystem.IsWindows() && (!IsRoot || Immutables.Value);

    /// <summary>True when this machine can make a file refuse a rename (needs the immutable attribute).</summary>
    public static bool CanRefuseRenames => !OperatingSystem.IsWindows() && IsRoot && Immutables.Value;

    private static bool IsRoot => Environment.UserName == "root";

    /// <summary>Makes <paramref name="file"/> refuse writes (and, for root, renames and removal).</summary>
    public void MakeReadOnly(string file)
    {
        if (IsRoot)
            Chattr("+i", file);
        else if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        _changed.Add(file);
    }

    /// <summary>Makes <paramref name="file"/> writable again, as a player would once told.</summary>
    public void Undo(string file)
    {
        if (!_changed.Remove(file))
            return;
        if (IsRoot)
            Chattr("-i", file);
        else if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
    }

    public void Dispose()
    {
        foreach (string file in _changed.ToArray())
        {
            if (File.Exists(file))
                Undo(file);
        }
    }

    private static bool ImmutableWorks()
    {
        string probe = Path.Combine(Path.GetTempPath(), $"craterline-chattr-{Guid.NewGuid():N}");
        File.WriteAllText(probe, "");
        try
        {
            if (!TryChattr("+i", probe))
                return false;
            TryChattr("-i", probe);
            return true;
        }
        finally
        {
            File.Delete(probe);
        }
    }

    private static void Chattr(string change, string file)
    {
        if (!TryChattr(change, file))
            throw new InvalidOperationException($"chattr {change} '{file}' failed");
    }

    private static bool TryChattr(string change, string file)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("chattr") { ArgumentList = { change, file }, RedirectStandardError = true, UseShellExecute = false });
            process!.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}

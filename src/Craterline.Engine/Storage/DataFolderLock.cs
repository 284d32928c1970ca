namespace Craterline.Engine.Storage;

/// <summary>
/// Keeps a second copy of the game off a data folder this copy uses: an exclusively opened <see cref="FileName"/>
/// in the folder. The system drops the lock when the process ends however it ends, so a crash leaves no stale lock.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>Name of the lock file inside the data folder.</summary>
    public const string FileName = "craterline.lock";

    private readonly FileStream _stream;

    private DataFolderLock(FileStream stream)
    {
        _stream = stream;
    }

    /// <summary>
    /// Takes the lock of <paramref name="folder"/> (an existing folder). Returns false with <paramref name="problem"/> naming the
    /// folder when another copy of the game holds it or the lock file cannot be made; never throws for file-system reasons.
    /// </summary>
    public static bool TryAcquire(string folder, out DataFolderLock? held, out string problem)
    {
        ArgumentNullException.ThrowIfNull(folder);
        held = null;
        string path = Path.Combine(folder, FileName);
        try
        {
            // Not deleted on release: deleting while a second copy opens the old file would let two copies hold two files.
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            stream.SetLength(0);
            using (var writer = new StreamWriter(stream, leaveOpen: true))
                writer.Write(Environment.ProcessId);
            stream.Flush();
            held = new DataFolderLock(stream);
            problem = "";
            return true;
        }
        catch (IOException)
        {
            problem = DataFolderCheck.Failed(folder, $"another copy of Craterline is already using it (it holds '{FileName}'); close that copy first").Message;
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            problem = DataFolderCheck.Failed(folder, $"its lock file '{FileName}' cannot be written (permission denied)").Message;
            return false;
        }
    }

    /// <summary>Releases the lock; the file stays.</summary>
    public void Dispose() => _stream.Dispose();
}

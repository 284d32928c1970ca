using System.Globalization;
using System.Text;

namespace Craterline.Engine.Services;

/// <summary>
/// The log kept in the data folder, <see cref="FileName"/>, so a player who started the game from a launcher still has
/// its errors. It takes lines from creation, but writes only once <see cref="Start"/> has the folder (and the folder's
/// lock, so a second copy never turns over the running copy's file); lines before that are held and written first.
/// Starting moves the previous run's file to <see cref="PreviousFileName"/>. The file stops at its size limit with a last
/// line saying so; each line is flushed as it is written, so a crash keeps everything before it. Safe to write from any thread.
/// </summary>
public sealed class LogFile : ILog, IDisposable
{
    /// <summary>Name of this run's log inside the data folder.</summary>
    public const string FileName = "craterline.log";

    /// <summary>Name the previous run's log is kept under.</summary>
    public const string PreviousFileName = "craterline.previous.log";

    /// <summary>Most bytes one run writes (1 MiB: thousands of warnings, a few hours of the debug trace).</summary>
    public const long MaxBytes = 1 << 20;

    // Lines held until the file starts; start-up says little, and a folder that never starts the file drops them.
    private const int MaxHeld = 256;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly Lock _lock = new();
    private readonly long _maxBytes;
    private readonly TimeProvider _clock;
    private readonly Queue<string> _held = new();
    private StreamWriter? _writer;
    private long _written;
    private bool _closed;

    /// <summary>Creates the log; nothing is written until <see cref="Start"/>.</summary>
    /// <param name="minimumLevel">Lines below it are not written (warnings and up by default, like the console).</param>
    /// <param name="clock">Stamps the lines; the system clock when null.</param>
    /// <param name="maxBytes">The size limit; <see cref="MaxBytes"/> unless a test needs a small one.</param>
    /// <exception cref="ArgumentOutOfRangeException">The limit is not positive.</exception>
    public LogFile(LogLevel minimumLevel = LogLevel.Warning, TimeProvider? clock = null, long maxBytes = MaxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        MinimumLevel = minimumLevel;
        _clock = clock ?? TimeProvider.System;
        _maxBytes = maxBytes;
    }

    /// <summary>Lines below this level are not written.</summary>
    public LogLevel MinimumLevel { get; }

    /// <summary>Full path of this run's log once started, else null.</summary>
    public string? FilePath { get; private set; }

    /// <summary>True once the size limit (or a failed write) stopped the file; later lines are dropped.</summary>
    public bool IsFull { get; private set; }

    /// <summary>
    /// Keeps the previous run's log beside the new one, starts this run's in <paramref name="dataFolder"/> and writes the
    /// lines held so far. Returns false with <paramref name="problem"/> when the folder refuses (the game runs on without a
    /// file); never throws for file-system reasons. A second call does nothing.
    /// </summary>
    public bool Start(string dataFolder, out string problem)
    {
        ArgumentNullException.ThrowIfNull(dataFolder);
        string path = Path.Combine(dataFolder, FileName);
        lock (_lock)
        {
            problem = "";
            if (_writer is not null || _closed)
                return _writer is not null;
            try
            {
                if (File.Exists(path))
                    File.Move(path, Path.Combine(dataFolder, PreviousFileName), overwrite: true);
                var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
                _writer = new StreamWriter(stream, Utf8) { AutoFlush = true };
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                problem = $"the log file '{path}' could not be started: {ex.Message.TrimEnd('.')}";
                return false;
            }
            FilePath = path;
            while (_held.TryDequeue(out var line))
                Append(line);
            return true;
        }
    }

    /// <inheritdoc />
    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel)
            return;
        string line = $"{Stamp()} [{level}] {message}\n";
        lock (_lock)
        {
            if (_writer is not null)
                Append(line);
            else if (!_closed && _held.Count < MaxHeld)
                _held.Enqueue(line);
        }
    }

    /// <summary>Closes the file; held lines of a log never started are dropped.</summary>
    public void Dispose()
    {
        lock (_lock)
        {
            _closed = true;
            _held.Clear();
            try
            {
                _writer?.Dispose();
            }
            catch (IOException)
            {
                // The last flush failed (a full disk); what was written stays.
            }
            _writer = null;
        }
    }

    private string Stamp() => _clock.GetUtcNow().UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);

    private void Append(string line)
    {
        if (IsFull)
            return;
        long size = Utf8.GetByteCount(line);
        try
        {
            if (_written + size > _maxBytes)
            {
                // The last line says why the file ends here, so a short log is not read as a quiet run.
                _writer!.Write($"{Stamp()} [Warning] the log file reached its limit of {_maxBytes} bytes; later lines go to the console only\n");
                IsFull = true;
                return;
            }
            _writer!.Write(line);
            _written += size;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A full disk: stop writing rather than fail every later line the same way.
            IsFull = true;
        }
    }
}

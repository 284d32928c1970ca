using System.Globalization;
using System.Text;

namespace Craterline.Engine.Services;

/// <summary>
/// The log kept in the data folder, <see cref="FileName"/>, so a player who started the game from a launcher still has
/// its errors. Opening moves the previous run's file to <see cref="PreviousFileName"/> (replacing the one before).
/// The file stops at <see cref="MaxBytes"/> with a last line saying so; each line is flushed as it is written, so a
/// crash keeps everything before it. Safe to write from any thread.
/// </summary>
public sealed class LogFile : ILog, IDisposable
{
    /// <summary>Name of this run's log inside the data folder.</summary>
    public const string FileName = "craterline.log";

    /// <summary>Name the previous run's log is kept under.</summary>
    public const string PreviousFileName = "craterline.previous.log";

    /// <summary>Most bytes one run writes (1 MiB: thousands of warnings, a few hours of the debug trace).</summary>
    public const long MaxBytes = 1 << 20;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly Lock _lock = new();
    private readonly long _maxBytes;
    private readonly TimeProvider _clock;
    private StreamWriter? _writer;
    private long _written;

    private LogFile(string path, StreamWriter writer, long maxBytes, TimeProvider clock)
    {
        FilePath = path;
        _writer = writer;
        _maxBytes = maxBytes;
        _clock = clock;
    }

    /// <summary>Full path of this run's log.</summary>
    public string FilePath { get; }

    /// <summary>Lines below this level are not written (warnings by default, like the console).</summary>
    public LogLevel MinimumLevel { get; init; } = LogLevel.Warning;

    /// <summary>True once the size limit stopped the file; later lines are dropped.</summary>
    public bool IsFull { get; private set; }

    /// <summary>
    /// Keeps the previous run's log beside the new one and starts this run's. Returns null with <paramref name="problem"/>
    /// set when the folder refuses (the game runs on without a file); never throws for file-system reasons.
    /// </summary>
    /// <param name="dataFolder">An existing folder.</param>
    /// <param name="minimumLevel">Lines below it are not written.</param>
    /// <param name="clock">Stamps the lines; the system clock when null.</param>
    /// <param name="maxBytes">The size limit; <see cref="MaxBytes"/> unless a test needs a small one.</param>
    public static LogFile? TryOpen(string dataFolder, LogLevel minimumLevel, TimeProvider? clock, out string problem, long maxBytes = MaxBytes)
    {
        ArgumentNullException.ThrowIfNull(dataFolder);
        string path = Path.Combine(dataFolder, FileName);
        try
        {
            if (File.Exists(path))
                File.Move(path, Path.Combine(dataFolder, PreviousFileName), overwrite: true);
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            problem = "";
            return new LogFile(path, new StreamWriter(stream, Utf8) { AutoFlush = true }, maxBytes, clock ?? TimeProvider.System)
            {
                MinimumLevel = minimumLevel,
            };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = $"the log file '{path}' could not be started: {ex.Message.TrimEnd('.')}";
            return null;
        }
    }

    /// <inheritdoc />
    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel)
            return;
        string time = _clock.GetUtcNow().UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
        string line = $"{time} [{level}] {message}\n";
        lock (_lock)
        {
            if (_writer is null || IsFull)
                return;
            long size = Utf8.GetByteCount(line);
            try
            {
                if (_written + size > _maxBytes)
                {
                    // The last line says why the file ends here, so a short log is not read as a quiet run.
                    _writer.Write($"{time} [Warning] the log file reached its limit of {_maxBytes} bytes; later lines go to the console only\n");
                    IsFull = true;
                    return;
                }
                _writer.Write(line);
                _written += size;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // A full disk: stop writing rather than fail every later line the same way.
                IsFull = true;
            }
        }
    }

    /// <summary>Closes the file.</summary>
    public void Dispose()
    {
        lock (_lock)
        {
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
}

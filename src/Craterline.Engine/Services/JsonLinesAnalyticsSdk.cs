using System.Globalization;
using System.Text;
using Newtonsoft.Json;

namespace Craterline.Engine.Services;

/// <summary>
/// The desktop's analytics: each flush appends the buffered events to <see cref="FileName"/> in the data folder,
/// one JSON object per line: <c>{"event":"level_start","time":"…Z","values":{"battleMode":"PVE","level_number":0}}</c>,
/// values in their reported order with their types kept. Only whole lines reach the file: a line cut short by a full
/// disk is taken back out, the events written before it leave the buffer, and it and the rest stay buffered (up to
/// <see cref="MaxBuffered"/>, oldest dropped first) for the next flush, which starts on a new line if the file does not
/// end in one (a line torn by a crash). A failed write is logged once per failure.
/// </summary>
public sealed class JsonLinesAnalyticsSdk : IAnalyticsSdk, IDisposable
{
    /// <summary>Name of the events file inside the data folder.</summary>
    public const string FileName = "analytics.jsonl";

    /// <summary>Most events kept while the file cannot be written; analytics must never grow without bound.</summary>
    public const int MaxBuffered = 1000;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);
    private static readonly byte[] NewLine = [(byte)'\n'];

    private readonly List<AnalyticsEvent> _buffer = new();
    private readonly ILog _log;
    private readonly TimeProvider _clock;
    private readonly Func<string, Stream> _open;

    /// <summary>Creates the sink for <paramref name="dataFolder"/>; nothing is written until the first flush.</summary>
    /// <param name="dataFolder">The game's data folder.</param>
    /// <param name="log">Receives a warning when the file cannot be written.</param>
    /// <param name="clock">Stamps the events; the system clock when null.</param>
    public JsonLinesAnalyticsSdk(string dataFolder, ILog log, TimeProvider? clock = null)
        : this(dataFolder, log, clock, OpenFile)
    {
    }

    /// <summary>Creates the sink with the way its file is opened; tests open one on a disk that fills up.</summary>
    internal JsonLinesAnalyticsSdk(string dataFolder, ILog log, TimeProvider? clock, Func<string, Stream> open)
    {
        ArgumentNullException.ThrowIfNull(dataFolder);
        ArgumentNullException.ThrowIfNull(log);
        FilePath = Path.Combine(dataFolder, FileName);
        _log = log;
        _clock = clock ?? TimeProvider.System;
        _open = open;
    }

    /// <summary>Full path of the events file.</summary>
    public string FilePath { get; }

    /// <inheritdoc />
    public void ReportEvent(string name, IReadOnlyList<KeyValuePair<string, object>> values)
    {
        AnalyticsEvent.Validate(name, values);
        if (_buffer.Count == MaxBuffered)
            _buffer.RemoveAt(0);
        _buffer.Add(new AnalyticsEvent(name, values.ToArray(), _clock.GetUtcNow()));
    }

    /// <inheritdoc />
    public void Flush()
    {
        if (_buffer.Count == 0)
            return;
        int written = 0;
        try
        {
            using var stream = _open(FilePath);
            if (stream.Length > 0 && !EndsWithNewLine(stream))
                AppendWhole(stream, NewLine);
            foreach (var analyticsEvent in _buffer)
            {
                AppendWhole(stream, Utf8.GetBytes(ToLine(analyticsEvent) + "\n"));
                written++;
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Analytics could not be written to '{FilePath}': {ex.Message.TrimEnd('.')}; {_buffer.Count - written} event(s) are kept for the next try.");
        }
        finally
        {
            // What reached the file is never written again.
            _buffer.RemoveRange(0, written);
        }
    }

    /// <summary>Writes what is still buffered.</summary>
    public void Dispose() => Flush();

    // Unbuffered, so a write that fails has not left bytes waiting to be written again on close.
    private static Stream OpenFile(string path) =>
        new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read, bufferSize: 0);

    private static bool EndsWithNewLine(Stream stream)
    {
        stream.Seek(-1, SeekOrigin.End);
        return stream.ReadByte() == '\n';
    }

    /// <summary>Appends all of <paramref name="bytes"/> or, when the write fails part-way (a full disk), cuts the file back to where it was.</summary>
    private static void AppendWhole(Stream stream, byte[] bytes)
    {
        long end = stream.Seek(0, SeekOrigin.End);
        try
        {
            stream.Write(bytes);
            stream.Flush();
        }
        catch (IOException)
        {
            try
            {
                stream.SetLength(end);
            }
            catch (IOException)
            {
                // The torn tail stays; the next flush starts on a new line after it.
            }
            throw;
        }
    }

    /// <summary>One event as a single line of JSON (no line breaks inside).</summary>
    internal static string ToLine(AnalyticsEvent analyticsEvent)
    {
        using var text = new StringWriter(CultureInfo.InvariantCulture);
        using (var json = new JsonTextWriter(text) { Formatting = Formatting.None })
        {
            json.WriteStartObject();
            json.WritePropertyName("event");
            json.WriteValue(analyticsEvent.Name);
            json.WritePropertyName("time");
            json.WriteValue(analyticsEvent.Time.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WritePropertyName("values");
            json.WriteStartObject();
            foreach (var (key, value) in analyticsEvent.Values)
            {
                json.WritePropertyName(key);
                switch (value)
                {
                    case int number:
                        json.WriteValue(number);
                        break;
                    case bool flag:
                        json.WriteValue(flag);
                        break;
                    default:
                        json.WriteValue((string)value);
                        break;
                }
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return text.ToString();
    }
}

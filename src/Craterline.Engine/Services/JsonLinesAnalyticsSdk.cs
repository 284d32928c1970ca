using System.Globalization;
using System.Text;
using Newtonsoft.Json;

namespace Craterline.Engine.Services;

/// <summary>
/// The desktop's analytics: each flush appends the buffered events to <see cref="FileName"/> in the data folder,
/// one JSON object per line: <c>{"event":"level_start","time":"…Z","values":{"battleMode":"PVE","level_number":0}}</c>,
/// values in their reported order with their types kept. A failed write is logged once per failure and the events
/// stay buffered (up to <see cref="MaxBuffered"/>, oldest dropped first) for the next flush.
/// </summary>
public sealed class JsonLinesAnalyticsSdk : IAnalyticsSdk, IDisposable
{
    /// <summary>Name of the events file inside the data folder.</summary>
    public const string FileName = "analytics.jsonl";

    /// <summary>Most events kept while the file cannot be written; analytics must never grow without bound.</summary>
    public const int MaxBuffered = 1000;

    private readonly List<AnalyticsEvent> _buffer = new();
    private readonly ILog _log;
    private readonly TimeProvider _clock;

    /// <summary>Creates the sink for <paramref name="dataFolder"/>; nothing is written until the first flush.</summary>
    /// <param name="dataFolder">The game's data folder.</param>
    /// <param name="log">Receives a warning when the file cannot be written.</param>
    /// <param name="clock">Stamps the events; the system clock when null.</param>
    public JsonLinesAnalyticsSdk(string dataFolder, ILog log, TimeProvider? clock = null)
    {
        ArgumentNullException.ThrowIfNull(dataFolder);
        ArgumentNullException.ThrowIfNull(log);
        FilePath = Path.Combine(dataFolder, FileName);
        _log = log;
        _clock = clock ?? TimeProvider.System;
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
        var text = new StringBuilder();
        foreach (var analyticsEvent in _buffer)
            text.Append(ToLine(analyticsEvent)).Append('\n');
        try
        {
            File.AppendAllText(FilePath, text.ToString(), new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
            _buffer.Clear();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Analytics could not be written to '{FilePath}': {ex.Message.TrimEnd('.')}; {_buffer.Count} event(s) are kept for the next try.");
        }
    }

    /// <summary>Writes what is still buffered.</summary>
    public void Dispose() => Flush();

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

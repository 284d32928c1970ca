namespace Craterline.Engine.Services;

/// <summary>An <see cref="IAnalyticsSdk"/> that keeps every event and flush in memory, for tests and the headless host.</summary>
public sealed class AnalyticsRecorder : IAnalyticsSdk
{
    private readonly List<AnalyticsEvent> _events = new();
    private readonly List<int> _flushes = new();
    private readonly TimeProvider _clock;

    /// <summary>Creates a recorder that stamps events with <paramref name="clock"/> (the system clock when null).</summary>
    public AnalyticsRecorder(TimeProvider? clock = null) => _clock = clock ?? TimeProvider.System;

    /// <summary>Every event reported, in order.</summary>
    public IReadOnlyList<AnalyticsEvent> Events => _events;

    /// <summary>How many events had been reported at each flush, in order: a flush right after each event shows as 1, 2, 3...</summary>
    public IReadOnlyList<int> Flushes => _flushes;

    /// <inheritdoc />
    public void ReportEvent(string name, IReadOnlyList<KeyValuePair<string, object>> values)
    {
        AnalyticsEvent.Validate(name, values);
        _events.Add(new AnalyticsEvent(name, values.ToArray(), _clock.GetUtcNow()));
    }

    /// <inheritdoc />
    public void Flush() => _flushes.Add(_events.Count);
}

namespace Craterline.Engine.Services;

/// <summary>An in-memory log keeping the latest lines, read by tests. Safe to write from any thread.</summary>
public sealed class LogRing : ILog
{
    private readonly LogEntry[] _entries;
    private readonly Lock _lock = new();
    private int _next;
    private int _count;

    /// <summary>Creates a ring that keeps the last <paramref name="capacity"/> lines.</summary>
    /// <exception cref="ArgumentOutOfRangeException">Capacity is not positive.</exception>
    public LogRing(int capacity = 4096)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capacity);
        _entries = new LogEntry[capacity];
    }

    /// <summary>Lines written so far, dropped ones included.</summary>
    public long TotalWritten { get; private set; }

    /// <inheritdoc />
    public void Write(LogLevel level, string message)
    {
        lock (_lock)
        {
            _entries[_next] = new LogEntry(level, message);
            _next = (_next + 1) % _entries.Length;
            _count = Math.Min(_count + 1, _entries.Length);
            TotalWritten++;
        }
    }

    /// <summary>The kept lines, oldest first (a copy).</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (_lock)
            {
                var result = new LogEntry[_count];
                var start = (_next - _count + _entries.Length) % _entries.Length;
                for (var i = 0; i < _count; i++)
                    result[i] = _entries[(start + i) % _entries.Length];
                return result;
            }
        }
    }

    /// <summary>The kept lines at <paramref name="level"/>.</summary>
    public IReadOnlyList<LogEntry> At(LogLevel level) => Entries.Where(e => e.Level == level).ToArray();

    /// <summary>True when a kept line at <paramref name="level"/> contains <paramref name="text"/>.</summary>
    public bool Contains(LogLevel level, string text) =>
        Entries.Any(e => e.Level == level && e.Message.Contains(text, StringComparison.Ordinal));

    /// <summary>Drops every kept line.</summary>
    public void Clear()
    {
        lock (_lock)
        {
            _count = 0;
            _next = 0;
        }
    }
}

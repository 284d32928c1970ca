namespace Craterline.Engine.Services;

/// <summary>One line held by a <see cref="LogRing"/>.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message)
{
    /// <inheritdoc />
    public override string ToString() => $"[{Level}] {Message}";
}

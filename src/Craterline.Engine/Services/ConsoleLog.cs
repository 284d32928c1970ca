namespace Craterline.Engine.Services;

/// <summary>Writes log lines to standard output (errors to standard error).</summary>
public sealed class ConsoleLog : ILog
{
    /// <summary>Lines below this level are dropped.</summary>
    public LogLevel MinimumLevel { get; init; } = LogLevel.Debug;

    /// <inheritdoc />
    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel)
            return;
        var writer = level == LogLevel.Error ? Console.Error : Console.Out;
        writer.WriteLine($"[{level}] {message}");
    }
}

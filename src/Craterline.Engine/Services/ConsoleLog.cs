namespace Craterline.Engine.Services;

/// <summary>Writes log lines to standard output (errors to standard error); warnings and errors only unless asked for more.</summary>
public sealed class ConsoleLog : ILog
{
    /// <summary>Lines below this level are dropped (warnings by default: the debug trace is for developers).</summary>
    public LogLevel MinimumLevel { get; init; } = LogLevel.Warning;

    /// <inheritdoc />
    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel)
            return;
        var writer = level == LogLevel.Error ? Console.Error : Console.Out;
        writer.WriteLine($"[{level}] {message}");
    }
}

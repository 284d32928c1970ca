namespace Craterline.Engine.Services;

/// <summary>How much a log line matters.</summary>
public enum LogLevel
{
    /// <summary>Flow and traces.</summary>
    Debug,
    /// <summary>Something odd that the game recovered from.</summary>
    Warning,
    /// <summary>A failure: an exception from a hook or a task, or a trace the game logs at error level.</summary>
    Error,
}

namespace Craterline.Engine.Services;

/// <summary>The game's log: debug, warning and error lines.</summary>
public interface ILog
{
    /// <summary>Writes one line at <paramref name="level"/>.</summary>
    void Write(LogLevel level, string message);

    /// <summary>Writes a debug line.</summary>
    void Debug(string message) => Write(LogLevel.Debug, message);

    /// <summary>Writes a warning line.</summary>
    void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>Writes an error line.</summary>
    void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Writes an exception at error level, prefixed by where it came from.</summary>
    void Error(Exception exception, string context) => Write(LogLevel.Error, $"{context}: {exception}");
}

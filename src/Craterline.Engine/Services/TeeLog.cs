namespace Craterline.Engine.Services;

/// <summary>Writes every line to several logs (the desktop writes to the console and a ring).</summary>
public sealed class TeeLog(params ILog[] targets) : ILog
{
    /// <inheritdoc />
    public void Write(LogLevel level, string message)
    {
        foreach (var target in targets)
            target.Write(level, message);
    }
}

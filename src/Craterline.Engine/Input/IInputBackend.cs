namespace Craterline.Engine.Input;

/// <summary>A source of raw input: the desktop window or a test script.</summary>
public interface IInputBackend
{
    /// <summary>Reports, in order, everything that happened since the previous call; called once per frame.</summary>
    void Poll(IInputSink sink);
}

using Craterline.Engine.Input;

namespace Craterline.Desktop.Input;

/// <summary>The window's input followed by a scripted source's, so a development script plays beside the real mouse.</summary>
public sealed class MergedInputBackend : IInputBackend
{
    private readonly IInputBackend _first;
    private readonly IInputBackend _second;

    public MergedInputBackend(IInputBackend first, IInputBackend second)
    {
        _first = first;
        _second = second;
    }

    /// <summary>Reports the first source's events, then the second's.</summary>
    public void Poll(IInputSink sink)
    {
        _first.Poll(sink);
        _second.Poll(sink);
    }
}

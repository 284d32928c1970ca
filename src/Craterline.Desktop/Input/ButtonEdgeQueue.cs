using System.Numerics;
using Craterline.Engine.Input;

namespace Craterline.Desktop.Input;

/// <summary>
/// The primary mouse button's presses and releases in the order they happened since the last frame, handed to the
/// input as pointer 0's edges. A press and release within one frame stay two edges, in order.
/// </summary>
internal sealed class ButtonEdgeQueue
{
    /// <summary>The window library's number of the primary (left) button.</summary>
    public const int PrimaryButton = 0;

    // More edges than this in one frame is not a player clicking; the rest are dropped.
    private const int Capacity = 64;

    private readonly bool[] _down = new bool[Capacity];
    private int _count;

    /// <summary>Edges recorded and not yet delivered.</summary>
    public int Count => _count;

    /// <summary>Records one edge of <paramref name="button"/>; only the primary button's are kept.</summary>
    public void Record(int button, bool down)
    {
        if (button != PrimaryButton || _count == Capacity)
            return;
        _down[_count++] = down;
    }

    /// <summary>Forgets the recorded edges.</summary>
    public void Clear() => _count = 0;

    /// <summary>Reports the recorded edges to <paramref name="sink"/> as pointer 0 at <paramref name="at"/>, oldest first, and forgets them.</summary>
    public void Deliver(IInputSink sink, Vector2 at)
    {
        for (var i = 0; i < _count; i++)
        {
            sink.Pointer(0, _down[i] ? PointerPhase.Down : PointerPhase.Up, at);
        }

        _count = 0;
    }
}

using System.Numerics;

namespace Craterline.Engine.Input;

/// <summary>
/// Input written by a test: presses, moves and releases at screen positions (pixels, origin bottom-left, y up),
/// keys and typed text. What is queued is delivered at the next frame's input read, in the order it was queued,
/// through the same path as the desktop's mouse and touches.
/// </summary>
public sealed class ScriptedInputBackend : IInputBackend
{
    private enum Kind
    {
        Pointer,
        KeyDown,
        KeyUp,
        Character,
        Screen,
    }

    private readonly Queue<(Kind Kind, PointerEvent Pointer, Key Key, char Char)> _queue = new();
    private readonly Dictionary<int, Vector2> _positions = [];

    /// <summary>Queues a press of a pointer at a screen position.</summary>
    public void Press(Vector2 position, int pointerId = 0)
    {
        _positions[pointerId] = position;
        Enqueue(new PointerEvent(pointerId, PointerPhase.Down, position));
    }

    /// <summary>Queues a move of a pointer (a drag while it is down).</summary>
    public void MoveTo(Vector2 position, int pointerId = 0)
    {
        _positions[pointerId] = position;
        Enqueue(new PointerEvent(pointerId, PointerPhase.Move, position));
    }

    /// <summary>Queues a release of a pointer where it last was.</summary>
    public void Release(int pointerId = 0) => Release(_positions.GetValueOrDefault(pointerId), pointerId);

    /// <summary>Queues a release of a pointer at a screen position.</summary>
    public void Release(Vector2 position, int pointerId = 0)
    {
        _positions[pointerId] = position;
        Enqueue(new PointerEvent(pointerId, PointerPhase.Up, position));
    }

    /// <summary>Queues a key going down; it stays held until <see cref="KeyUp"/>.</summary>
    public void KeyDown(Key key) => _queue.Enqueue((Kind.KeyDown, default, key, default));

    /// <summary>Queues a key going up.</summary>
    public void KeyUp(Key key) => _queue.Enqueue((Kind.KeyUp, default, key, default));

    /// <summary>Queues typed characters.</summary>
    public void Type(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        foreach (var c in text)
        {
            _queue.Enqueue((Kind.Character, default, Key.None, c));
        }
    }

    /// <summary>Queues a change of the screen size (a resized window), in pixels.</summary>
    public void ResizeScreen(Vector2 size) => _queue.Enqueue((Kind.Screen, new PointerEvent(0, PointerPhase.Move, size), Key.None, default));

    /// <summary>Events queued and not yet delivered.</summary>
    public int Pending => _queue.Count;

    /// <inheritdoc/>
    public void Poll(IInputSink sink)
    {
        while (_queue.TryDequeue(out var item))
        {
            switch (item.Kind)
            {
                case Kind.Pointer:
                    sink.Pointer(item.Pointer.PointerId, item.Pointer.Phase, item.Pointer.Position);
                    break;
                case Kind.KeyDown:
                    sink.KeyDown(item.Key);
                    break;
                case Kind.KeyUp:
                    sink.KeyUp(item.Key);
                    break;
                case Kind.Character:
                    sink.Character(item.Char);
                    break;
                case Kind.Screen:
                    sink.ScreenSize(item.Pointer.Position);
                    break;
            }
        }
    }

    private void Enqueue(PointerEvent e) => _queue.Enqueue((Kind.Pointer, e, Key.None, default));
}

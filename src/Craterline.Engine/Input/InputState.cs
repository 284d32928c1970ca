using System.Numerics;
using Craterline.Engine.Services;

namespace Craterline.Engine.Input;

/// <summary>
/// This frame's pointers, keys and typed characters, filled once per frame from a backend. Screen positions are
/// pixels with the origin at the bottom-left corner and y up, the frame the UI and the joysticks work in.
/// </summary>
public sealed class InputState : IInputSink
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly List<PointerEvent> _events = new(16);
    private readonly List<PointerState> _pointers = new(4);
    private readonly List<Vector2> _frameStart = new(4);
    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _pressed = new bool[KeyCount];
    private readonly bool[] _released = new bool[KeyCount];
    private readonly char[] _typedView = new char[64];
    private readonly List<Keystroke> _keystrokes = new(16);
    private int _typedCount;
    private Vector2 _screenSize = new(1920f, 1080f);

    // Pointers whose press was dropped because multi-touch was off; their moves and release are dropped too.
    private readonly HashSet<int> _ignored = [];

    private readonly IApplicationService? _application;
    private bool _multiTouch = true;

    /// <summary>Creates the state with the backend that feeds it and, when given, the application whose multi-touch switch it follows.</summary>
    /// <exception cref="ArgumentNullException">No backend.</exception>
    public InputState(IInputBackend backend, IApplicationService? application = null)
    {
        Backend = backend ?? throw new ArgumentNullException(nameof(backend));
        _application = application;
    }

    /// <summary>The source of raw input.</summary>
    public IInputBackend Backend { get; }

    /// <summary>
    /// When false, only one pointer is followed at a time: a second finger's press, moves and release are dropped
    /// until the first one lifts. It is the application's switch when the state was given one (on by default).
    /// </summary>
    public bool MultiTouchEnabled
    {
        get => _application?.MultiTouchEnabled ?? _multiTouch;
        set
        {
            if (_application is not null)
            {
                _application.MultiTouchEnabled = value;
            }
            else
            {
                _multiTouch = value;
            }
        }
    }

    /// <summary>This frame's pointer changes in the order they happened (after the multi-touch filter).</summary>
    public IReadOnlyList<PointerEvent> PointerEvents => _events;

    /// <summary>The pointers that are down, or went up this frame, or are the hovering mouse.</summary>
    public IReadOnlyList<PointerState> Pointers => _pointers;

    /// <summary>Characters typed this frame, in order.</summary>
    public ReadOnlySpan<char> TypedCharacters => _typedView.AsSpan(0, _typedCount);

    /// <summary>The screen (window) size in pixels as the backend last reported it; 1920×1080 until then.</summary>
    public Vector2 ScreenSize
    {
        get => _screenSize;
        set
        {
            // A minimised window reports zero: keep the last real size.
            if (value.X >= 1f && value.Y >= 1f && float.IsFinite(value.X) && float.IsFinite(value.Y))
            {
                _screenSize = value;
            }
        }
    }

    /// <summary>This frame's key presses and typed characters in the order they came.</summary>
    public IReadOnlyList<Keystroke> Keystrokes => _keystrokes;

    /// <summary>Frames read so far.</summary>
    public long FrameCount { get; private set; }

    /// <summary>True while the key is held.</summary>
    public bool IsKeyHeld(Key key) => Index(key) is var i && i >= 0 && _held[i];

    /// <summary>True on the frame the key went down.</summary>
    public bool WasKeyPressed(Key key) => Index(key) is var i && i >= 0 && _pressed[i];

    /// <summary>True on the frame the key went up.</summary>
    public bool WasKeyReleased(Key key) => Index(key) is var i && i >= 0 && _released[i];

    /// <summary>True on the frame the mouse's primary button (pointer 0) went down.</summary>
    public bool WasPrimaryPressed => TryGetPointer(0, out var p) && p.PressedThisFrame;

    /// <summary>The state of one pointer, when it is known this frame.</summary>
    public bool TryGetPointer(int pointerId, out PointerState state)
    {
        foreach (var p in _pointers)
        {
            if (p.PointerId == pointerId)
            {
                state = p;
                return true;
            }
        }

        state = default;
        return false;
    }

    /// <summary>Reads this frame's input from the backend; the host calls it once at the start of each frame.</summary>
    public void Update()
    {
        FrameCount++;
        _events.Clear();
        _typedCount = 0;
        _keystrokes.Clear();
        Array.Clear(_pressed);
        Array.Clear(_released);

        // Pointers released last frame are gone; the rest start the frame with no movement.
        for (var i = _pointers.Count - 1; i >= 0; i--)
        {
            // The mouse stays known while it hovers; a lifted finger is gone.
            if (!_pointers[i].IsDown && _pointers[i].PointerId != 0)
            {
                _pointers.RemoveAt(i);
                _frameStart.RemoveAt(i);
                continue;
            }

            _pointers[i] = _pointers[i] with { Delta = Vector2.Zero, PressedThisFrame = false, ReleasedThisFrame = false };
            _frameStart[i] = _pointers[i].Position;
        }

        Backend.Poll(this);
    }

    void IInputSink.Pointer(int pointerId, PointerPhase phase, Vector2 position)
    {
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y))
        {
            return;
        }

        var index = IndexOf(pointerId);
        switch (phase)
        {
            case PointerPhase.Down:
                if (index >= 0 && _pointers[index].IsDown)
                {
                    // A second press without a release in between: read it as a move.
                    Move(index, position);
                    _events.Add(new PointerEvent(pointerId, PointerPhase.Move, position));
                    return;
                }

                if (!MultiTouchEnabled && AnyOtherDown(pointerId))
                {
                    _ignored.Add(pointerId);
                    return;
                }

                _ignored.Remove(pointerId);
                if (index < 0)
                {
                    _pointers.Add(new PointerState(pointerId, position, Vector2.Zero, true, true, false));
                    _frameStart.Add(position);
                }
                else
                {
                    _pointers[index] = _pointers[index] with
                    {
                        IsDown = true,
                        PressedThisFrame = true,
                        ReleasedThisFrame = false,
                    };
                    Move(index, position);
                }

                _events.Add(new PointerEvent(pointerId, PointerPhase.Down, position));
                return;

            case PointerPhase.Move:
                if (_ignored.Contains(pointerId))
                {
                    return;
                }

                if (index < 0)
                {
                    // A hovering mouse that has not pressed yet; touches only exist while down.
                    _pointers.Add(new PointerState(pointerId, position, Vector2.Zero, false, false, false));
                    _frameStart.Add(position);
                    index = _pointers.Count - 1;
                }

                if (_pointers[index].Position == position)
                {
                    return;
                }

                Move(index, position);
                _events.Add(new PointerEvent(pointerId, PointerPhase.Move, position));
                return;

            case PointerPhase.Up:
                if (_ignored.Remove(pointerId) || index < 0 || !_pointers[index].IsDown)
                {
                    return;
                }

                Move(index, position);
                _pointers[index] = _pointers[index] with { IsDown = false, ReleasedThisFrame = true };
                _events.Add(new PointerEvent(pointerId, PointerPhase.Up, position));
                return;
        }
    }

    void IInputSink.KeyDown(Key key)
    {
        var i = Index(key);
        if (i < 0 || _held[i])
        {
            return;
        }

        _held[i] = true;
        _pressed[i] = true;
        _keystrokes.Add(new Keystroke(key, '\0'));
    }

    void IInputSink.KeyRepeat(Key key)
    {
        var i = Index(key);
        if (i >= 0 && _held[i])
        {
            _keystrokes.Add(new Keystroke(key, '\0'));
        }
    }

    void IInputSink.KeyUp(Key key)
    {
        var i = Index(key);
        if (i < 0 || !_held[i])
        {
            return;
        }

        _held[i] = false;
        _released[i] = true;
    }

    void IInputSink.ScreenSize(Vector2 size) => ScreenSize = size;

    void IInputSink.Character(char c)
    {
        // More than a buffer's worth in one frame is a paste storm; the rest is dropped.
        if (_typedCount < _typedView.Length && !char.IsControl(c))
        {
            _typedView[_typedCount++] = c;
            _keystrokes.Add(new Keystroke(Key.None, c));
        }
    }

    private static int Index(Key key) => (int)key is var i && i > 0 && i < KeyCount ? i : -1;

    private void Move(int index, Vector2 position)
    {
        _pointers[index] = _pointers[index] with { Position = position, Delta = position - _frameStart[index] };
    }

    private int IndexOf(int pointerId)
    {
        for (var i = 0; i < _pointers.Count; i++)
        {
            if (_pointers[i].PointerId == pointerId)
            {
                return i;
            }
        }

        return -1;
    }

    private bool AnyOtherDown(int pointerId)
    {
        foreach (var p in _pointers)
        {
            if (p.PointerId != pointerId && p.IsDown)
            {
                return true;
            }
        }

        return false;
    }
}

using System.Numerics;
using Craterline.Engine.Input;
using Craterline.Engine.Services;
using Raylib_cs;

namespace Craterline.Desktop.Input;

/// <summary>
/// The window's input: the mouse's left button as pointer 0 (with its hover moves), further touch points as pointers
/// 1 and up where the platform reports them, the keyboard and typed text. Raylib's screen is y-down; positions are
/// turned to the game's y-up screen here. The button's edges come from <see cref="WindowButtonHook"/>, so a quick click
/// within one frame is a press and a release; where the hook cannot be set, from Raylib's per-frame state.
/// </summary>
public sealed class RaylibInputBackend : IInputBackend
{
    private static readonly (Key Key, KeyboardKey Raylib)[] KeyMap = BuildKeyMap();

    private readonly Dictionary<int, Vector2> _touches = [];
    private readonly HashSet<int> _seen = [];
    private readonly List<int> _gone = [];
    private readonly ILog? _log;
    private Vector2 _lastMouse = new(float.NaN);
    private bool _hookTried;

    /// <summary>Creates the backend; <paramref name="log"/> hears (at debug level) when quick clicks cannot be kept.</summary>
    public RaylibInputBackend(ILog? log = null) => _log = log;

    /// <inheritdoc/>
    public void Poll(IInputSink sink)
    {
        var height = Raylib.GetScreenHeight();
        sink.ScreenSize(new Vector2(Raylib.GetScreenWidth(), height));

        var raw = Raylib.GetMousePosition();
        var mouse = new Vector2(raw.X, height - raw.Y);
        if (mouse != _lastMouse)
        {
            sink.Pointer(0, PointerPhase.Move, mouse);
            _lastMouse = mouse;
        }

        PollButton(sink, mouse);

        PollTouches(sink, height);
        PollKeys(sink);
    }

    private void PollButton(IInputSink sink, Vector2 mouse)
    {
        // Set once the window exists (the first poll runs after it opened).
        if (!_hookTried)
        {
            _hookTried = true;
            if (!WindowButtonHook.TryInstall(out var why))
            {
                _log?.Debug($"input: a press and release within one frame may be lost ({why})");
            }
        }

        if (WindowButtonHook.IsInstalled)
        {
            WindowButtonHook.Edges.Deliver(sink, mouse);
            return;
        }

        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            sink.Pointer(0, PointerPhase.Down, mouse);
        }

        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            sink.Pointer(0, PointerPhase.Up, mouse);
        }
    }

    // Touch point 0 is the mouse's own emulation on the desktop; the rest are extra fingers.
    private void PollTouches(IInputSink sink, int height)
    {
        _seen.Clear();
        var count = Raylib.GetTouchPointCount();
        for (var i = 1; i < count; i++)
        {
            // The remainder is taken before Abs, so even int.MinValue cannot overflow. The result
            // is 1 to 1000, clear of the mouse's 0: a Raylib id of 1005 becomes 6.
            var id = 1 + Math.Abs(Raylib.GetTouchPointId(i) % 1000);
            var raw = Raylib.GetTouchPosition(i);
            var p = new Vector2(raw.X, height - raw.Y);
            _seen.Add(id);
            // An id not stored by an earlier Poll is a new finger. A finger that rests sends
            // nothing.
            if (!_touches.TryGetValue(id, out var last))
            {
                sink.Pointer(id, PointerPhase.Down, p);
            }
            else if (last != p)
            {
                sink.Pointer(id, PointerPhase.Move, p);
            }

            _touches[id] = p;
        }

        _gone.Clear();
        // A stored id that was not seen this time has been lifted. Raylib has no position for it
        // any more, so Up carries the last one stored.
        foreach (var (id, p) in _touches)
        {
            if (!_seen.Contains(id))
            {
                sink.Pointer(id, PointerPhase.Up, p);
                _gone.Add(id);
            }
        }

        // Removed after the loop above, so the dictionary is not changed while it is enumerated.
        // Once forgotten, the same id starts again with Down.
        foreach (var id in _gone)
        {
            _touches.Remove(id);
        }
    }

    private static void PollKeys(IInputSink sink)
    {
        foreach (var (key, raylib) in KeyMap)
        {
            if (Raylib.IsKeyPressed(raylib))
            {
                sink.KeyDown(key);
            }
            else if (Raylib.IsKeyPressedRepeat(raylib))
            {
                sink.KeyRepeat(key);
            }

            if (Raylib.IsKeyReleased(raylib))
            {
                sink.KeyUp(key);
            }
        }

        // Characters beyond the basic plane (emoji) do not fit a char: skipped.
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            // Lets through 1 to 0xD7FF and 0xE000 to 0xFFFF; the gap holds the surrogates, which
            // are no characters on their own.
            if (c is > 0 and < 0xD800 or > 0xDFFF and <= 0xFFFF)
            {
                sink.Character((char)c);
            }
        }
    }

    private static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey)>();
        // This loop and the two after it count both enums up in step, so they rely on each run
        // being consecutive and in the same order: i = 2 pairs the two C keys.
        for (var i = 0; i < 26; i++)
        {
            map.Add((Key.A + i, KeyboardKey.A + i));
        }

        for (var i = 0; i < 10; i++)
        {
            map.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        }

        for (var i = 0; i < 12; i++)
        {
            map.Add((Key.F1 + i, KeyboardKey.F1 + i));
        }

        // Enter is listed twice, so the main and the keypad key both report it.
        map.AddRange(
        [
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Enter, KeyboardKey.KpEnter), (Key.Escape, KeyboardKey.Escape),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Delete, KeyboardKey.Delete), (Key.Tab, KeyboardKey.Tab),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
        ]);
        return [.. map];
    }
}

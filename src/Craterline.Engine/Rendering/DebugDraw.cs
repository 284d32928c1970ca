using System.Numerics;
using Craterline.Engine.Loop;
using Craterline.Engine.Scene;

namespace Craterline.Engine.Rendering;

/// <summary>
/// Development overlay of coloured lines, rays, boxes and circles drawn over the world (bot aims, surface walks). Each shape
/// stays for its duration in scaled game time and is shown in at least one frame (a duration of 0 means just that
/// frame); expired shapes are dropped at the start of a frame. Off by default: while off, calls record nothing.
/// Shapes are values kept in one reused buffer, so steady use allocates nothing. Headless the shapes are only
/// recorded (<see cref="Shapes"/>); the desktop draws them on top of the world.
/// </summary>
public sealed class DebugDraw : IInputPhaseSystem
{
    /// <summary>Most shapes kept at once; beyond it new ones are dropped (a drawing loop left running cannot eat memory).</summary>
    public const int MaxShapes = 1 << 16;

    private readonly GameScene _scene;
    private DebugShape[] _shapes = new DebugShape[64];
    // The frame in which each shape is first shown: it is kept at least until that frame is over.
    private long[] _shownIn = new long[64];
    private int _count;
    private bool _enabled;
    private bool _warnedFull;

    private DebugDraw(GameScene scene) => _scene = scene;

    /// <summary>The overlay of a scene, created (off) and registered on first use.</summary>
    public static DebugDraw Of(GameScene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (!scene.Services.TryGet<DebugDraw>(out var draw))
        {
            draw = new DebugDraw(scene);
            scene.Services.Set(draw);
            scene.AddSystem(draw);
        }

        return draw;
    }

    /// <summary>The switch: false (the default) ignores every call; switching off also drops what is shown.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            if (!value)
            {
                Clear();
            }
        }
    }

    /// <summary>The shapes kept now, oldest first. Valid until the next call that adds or drops shapes.</summary>
    public ReadOnlySpan<DebugShape> Shapes => _shapes.AsSpan(0, _count);

    /// <summary>A line from <paramref name="from"/> to <paramref name="to"/>, kept <paramref name="duration"/> seconds of game time (0: this frame).</summary>
    public void Line(Vector2 from, Vector2 to, Color color, float duration = 0f) =>
        Add(DebugShapeKind.Line, from, to, color, duration);

    /// <summary>A line from <paramref name="origin"/> to <paramref name="origin"/> + <paramref name="direction"/> (the direction's length is the ray's).</summary>
    public void Ray(Vector2 origin, Vector2 direction, Color color, float duration = 0f) =>
        Add(DebugShapeKind.Line, origin, origin + direction, color, duration);

    /// <summary>The outline of an axis-aligned box of <paramref name="size"/> (width, height) around <paramref name="center"/>.</summary>
    public void Cube(Vector2 center, Vector2 size, Color color, float duration = 0f)
    {
        var half = Vector2.Abs(size) * 0.5f;
        Add(DebugShapeKind.Box, center - half, center + half, color, duration);
    }

    /// <summary>The outline of a circle (the bots' "sphere" marks) of <paramref name="radius"/> around <paramref name="center"/>.</summary>
    public void Circle(Vector2 center, float radius, Color color, float duration = 0f)
    {
        var r = new Vector2(MathF.Abs(radius));
        Add(DebugShapeKind.Circle, center - r, center + r, color, duration);
    }

    /// <summary>Drops every shape.</summary>
    public void Clear() => _count = 0;

    /// <summary>Drops the shapes whose time is up and that have been shown; the loop calls it at the start of each frame.</summary>
    public void InputPhase()
    {
        if (_count == 0)
        {
            return;
        }

        var frame = _scene.Time.FrameCount;
        var now = _scene.Time.TimeAsDouble;
        var kept = 0;
        for (var i = 0; i < _count; i++)
        {
            // Kept while its frame is still to be drawn, or its time is not up (a paused game keeps timed shapes).
            if (_shownIn[i] >= frame || now < _shapes[i].ExpiresAt)
            {
                _shapes[kept] = _shapes[i];
                _shownIn[kept] = _shownIn[i];
                kept++;
            }
        }

        _count = kept;
    }

    private void Add(DebugShapeKind kind, Vector2 from, Vector2 to, Color color, float duration)
    {
        if (!_enabled)
        {
            return;
        }

        if (_count == _shapes.Length && !Grow())
        {
            return;
        }

        // A negative or NaN duration counts as 0: shown for one frame.
        var seconds = duration > 0f ? duration : 0f;
        _shapes[_count] = new DebugShape(kind, from, to, color, _scene.Time.TimeAsDouble + seconds);
        _shownIn[_count] = ShowingFrame();
        _count++;
    }

    // The frame that will draw a shape added now: this one, unless it is past drawing (or between frames).
    private long ShowingFrame()
    {
        var frame = _scene.Time.FrameCount;
        return _scene.Loop.CurrentPhase is FramePhase.None or FramePhase.Draw or FramePhase.EndOfFrame ? frame + 1 : frame;
    }

    private bool Grow()
    {
        if (_shapes.Length >= MaxShapes)
        {
            if (!_warnedFull)
            {
                _warnedFull = true;
                _scene.Log.Warning($"debug draw: {MaxShapes} shapes are kept already; new ones are dropped until some expire");
            }

            return false;
        }

        var size = Math.Min(_shapes.Length * 2, MaxShapes);
        Array.Resize(ref _shapes, size);
        Array.Resize(ref _shownIn, size);
        return true;
    }
}

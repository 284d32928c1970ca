using System.Numerics;
using Craterline.Engine.Scene;
using Craterline.Engine.Ui;

namespace Craterline.Game.BattleUi.Controls;

/// <summary>
/// An on-screen stick: a press or drag gives the pointer's offset from the background's centre in units of the
/// background's radius. It follows one pointer at a time; a reset, or a hide that makes the UI drop the hold,
/// lets go of that pointer until the next press.
/// </summary>
public class Joystick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler, IPointerCancelHandler
{
    // Scene data.
    public float handleRange = 1f;
    public float deadZone;
    public AxisOptions axisOptions = AxisOptions.Both;
    public bool snapX;
    public bool snapY;
    public RectTransform background = null!;
    public RectTransform handle = null!;

    protected Vector2 input;
    private const int NoPointer = int.MinValue;
    private int _pointerId = NoPointer;
    private Canvas? _canvas;
    private bool _started;

    /// <summary>Replaced by <see cref="SubscribeOnPointerDown"/>; the event adds further listeners.</summary>
    protected Action? onPointerDown;

    /// <summary>Replaced by <see cref="SubscribeOnPointerUp"/>; the event adds further listeners.</summary>
    protected Action? onPointerUpAction;

    /// <summary>Another listener of presses, beside the one set by <see cref="SubscribeOnPointerDown"/>.</summary>
    public event Action? OnPointerDownEvent
    {
        add => onPointerDown += value;
        remove => onPointerDown -= value;
    }

    /// <summary>Another listener of releases, beside the one set by <see cref="SubscribeOnPointerUp"/>.</summary>
    public event Action? OnPointerUpEvent
    {
        add => onPointerUpAction += value;
        remove => onPointerUpAction -= value;
    }

    /// <summary>The last computed input; kept after a release, zeroed by a reset.</summary>
    public Vector2 NormalizeInput { get; protected set; }

    /// <summary>The current input (zero while not held), each axis snapped when its flag is on.</summary>
    public Vector2 Direction => new(snapX ? Snap(input.X) : input.X, snapY ? Snap(input.Y) : input.Y);

    /// <summary>True while a pointer holds the stick.</summary>
    public bool IsHeld => _pointerId != NoPointer;

    /// <summary>The id of the pointer that holds the stick (meaningless while not held).</summary>
    protected int HeldPointer => _pointerId;

    /// <summary>True once the stick has set up its rectangles.</summary>
    protected bool IsStarted => _started;

    /// <summary>Makes <paramref name="action"/> the one press callback.</summary>
    public void SubscribeOnPointerDown(Action action) => onPointerDown = action;

    /// <summary>Makes <paramref name="action"/> the one release callback.</summary>
    public void SubscribeOnPointerUp(Action action) => onPointerUpAction = action;

    /// <summary>Zeroes the input and the kept input, centres the handle and lets go of a held pointer.</summary>
    public virtual void ResetInput()
    {
        _pointerId = NoPointer;
        input = Vector2.Zero;
        NormalizeInput = Vector2.Zero;
        if (handle != null)
            handle.AnchoredPosition = Vector2.Zero;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsHeld)
            return; // a second finger on a held stick does nothing
        _pointerId = eventData.PointerId;
        OnDrag(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.PointerId != _pointerId)
            return;
        EnsureStarted();
        var centre = background.ScreenPosition;
        var radius = background.Size / 2f;
        var scale = _canvas?.ScaleFactor ?? 1f;
        // A stick scaled to nothing has no radius: treat as no input rather than divide by zero.
        if (radius.X <= 0f || radius.Y <= 0f || scale <= 0f)
        {
            input = Vector2.Zero;
        }
        else
        {
            input = (eventData.Position - centre) / (radius * scale);
        }

        if (axisOptions == AxisOptions.Horizontal)
            input.Y = 0f;
        else if (axisOptions == AxisOptions.Vertical)
            input.X = 0f;
        HandleInput(input.Length());
        NormalizeInput = input;
        handle.AnchoredPosition = input * radius * handleRange;
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.PointerId != _pointerId)
            return;
        Release();
    }

    /// <summary>The UI dropped the hold (the stick was hidden or switched off): let go without a release callback.</summary>
    public virtual void OnPointerCancel(PointerEventData eventData)
    {
        if (eventData.PointerId != _pointerId)
            return;
        Release();
    }

    protected override void Start() => EnsureStarted();

    /// <summary>Step 6 of the stick: input zero, handle centred, the kept input stays.</summary>
    protected void Release()
    {
        _pointerId = NoPointer;
        input = Vector2.Zero;
        handle.AnchoredPosition = Vector2.Zero;
    }

    protected virtual void EnsureStarted()
    {
        if (_started)
            return;
        _started = true;
        handleRange = Math.Abs(handleRange);
        deadZone = Math.Abs(deadZone);
        _canvas = GetComponent<RectTransform>()?.Canvas ?? background.Canvas;
        if (_canvas == null)
            Scene.Log.Error($"The joystick '{Name}' is not placed inside a canvas.");
        var centre = new Vector2(0.5f, 0.5f);
        background.Pivot = centre;
        handle.AnchorMin = centre;
        handle.AnchorMax = centre;
        handle.Pivot = centre;
        handle.AnchoredPosition = Vector2.Zero;
    }

    // Beyond the rim the input is cut to the rim; a short drag keeps its small value.
    private void HandleInput(float magnitude)
    {
        if (magnitude > 1f && deadZone < magnitude)
            input /= magnitude;
    }

    private static float Snap(float value) => value == 0f ? 0f : MathF.Sign(value);
}

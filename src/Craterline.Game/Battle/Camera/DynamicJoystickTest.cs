using System.Numerics;
using Craterline.Engine.Async;
using Craterline.Engine.Scene;
using Craterline.Engine.Ui;
using Craterline.Game.Battle.Levels;

namespace Craterline.Game.Battle.Camera;

/// <summary>
/// The screen area the player drags to pan the camera. A press stops the camera following its target; a release
/// starts a wait of <see cref="delay"/> ms after which following resumes, unless the area is pressed again first.
/// The follow point stays within the level's camera limits.
/// </summary>
public sealed class DynamicJoystickTest : Component, ICameraDragController
{
    /// <summary>The pointer-event relay of the pan area.</summary>
    public PointerEventRelay? EventTrigger;

    /// <summary>The transform the pan moves: the camera's follow point.</summary>
    public Transform? moveTransform;

    /// <summary>World units per pixel of drag per second of frame time.</summary>
    public float moveSpeed = 5f;

    /// <summary>How long after a release the camera waits before following again, in milliseconds.</summary>
    public int delay = 1500;

    /// <summary>True from a press until the return to following.</summary>
    public bool IsPushed;

    /// <summary>The camera whose following the pan pauses.</summary>
    public CameraController? _cameraController;

    /// <summary>Cancels the pending return to following.</summary>
    public CancellationTokenSource? cts;

    /// <summary>Lower-left and upper-right limits of the follow point; none until a level loads.</summary>
    public (Vector3 LeftDown, Vector3 RightUp)? cameraLimiter;

    /// <summary>Raised when the area is pressed (the tutorial listens).</summary>
    public event Action? OnPointerDown;

    /// <summary>Raised when the area is released.</summary>
    public event Action? OnPointerUp;

    /// <inheritdoc />
    protected override void Start()
    {
        if (EventTrigger is null)
            return;
        EventTrigger.PointerUp.AddListener(OnInputUp);
        EventTrigger.PointerDown.AddListener(OnInputDown);
        EventTrigger.Drag.AddListener(OnMouseDrag);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        cts?.Cancel();
        if (EventTrigger is null)
            return;
        EventTrigger.PointerUp.RemoveListener(OnInputUp);
        EventTrigger.PointerDown.RemoveListener(OnInputDown);
        EventTrigger.Drag.RemoveListener(OnMouseDrag);
    }

    /// <summary>Pauses following and cancels a pending return.</summary>
    public void OnInputDown(PointerEventData data)
    {
        IsPushed = true;
        if (_cameraController is not null)
            _cameraController.BlockFollow = true;
        cts?.Cancel();
        OnPointerDown?.Invoke();
    }

    /// <summary>Starts the delayed return to following.</summary>
    public void OnInputUp(PointerEventData data)
    {
        DoDelayReset().Forget(Scene.Log);
        OnPointerUp?.Invoke();
    }

    /// <summary>While pressed, moves the follow point against the drag and keeps it within the limits.</summary>
    public void OnMouseDrag(PointerEventData data)
    {
        if (!IsPushed || moveTransform is null)
            return;
        var delta = data.Delta;
        var p = moveTransform.Position - new Vector3(delta.X, delta.Y, 0f) * Scene.Time.DeltaTime * moveSpeed;
        if (cameraLimiter is { } limits)
        {
            p.X = Math.Clamp(p.X, Math.Min(limits.LeftDown.X, limits.RightUp.X), Math.Max(limits.LeftDown.X, limits.RightUp.X));
            p.Y = Math.Clamp(p.Y, Math.Min(limits.LeftDown.Y, limits.RightUp.Y), Math.Max(limits.LeftDown.Y, limits.RightUp.Y));
            p.Z = 0f;
        }
        moveTransform.Position = p;
    }

    /// <summary>Waits <see cref="delay"/> ms, then returns to following unless a press or a newer release came first.</summary>
    public async Task DoDelayReset()
    {
        // A newer release replaces the older wait; each wait keeps its own token, so it answers only to its own source.
        cts?.Cancel();
        var source = new CancellationTokenSource();
        cts = source;
        var token = source.Token;
        if (await Scene.Tasks.Delay(delay, token).WasCancelled() || token.IsCancellationRequested)
            return;
        DoReset();
    }

    /// <summary>Cancels a pending return and lets the camera follow again.</summary>
    public void DoReset()
    {
        cts?.Cancel();
        IsPushed = false;
        if (_cameraController is not null)
            _cameraController.BlockFollow = false;
    }

    /// <summary>Takes the level's camera limits; a pan still under way from the last battle is dropped.</summary>
    public void OnLevelLoaded(Level lvl)
    {
        ArgumentNullException.ThrowIfNull(lvl);
        cameraLimiter = lvl.GetCameraLimiter();
        DoReset();
    }
}

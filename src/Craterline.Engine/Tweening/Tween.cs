namespace Craterline.Engine.Tweening;

/// <summary>
/// A value that changes over time on the frame loop: a fade, a scale, a fill. Made by a <see cref="TweenRunner"/>
/// (or its shortcuts), driven in the update phase after the update hooks, in scaled game time unless made unscaled.
/// A tween lives until it completes, is killed, or its bound target is destroyed.
/// </summary>
public abstract class Tween
{
    private Action? _onUpdate;
    private Action? _onComplete;
    private Action? _onKill;
    private TaskCompletionSource? _done;
    // Seconds since creation, delay included; double so that sixty 1/60 s frames add up to a full second.
    private double _clock;
    private bool _started;
    private bool _completingKill;

    private const double TimeEpsilon = 1e-6;

    private protected Tween(TweenRunner runner, float duration)
    {
        Runner = runner;
        Duration = float.IsFinite(duration) && duration > 0f ? duration : 0f;
    }

    /// <summary>The runner that drives this tween (directly, or through the sequence that holds it).</summary>
    public TweenRunner Runner { get; }

    /// <summary>Seconds from start to end, after the delay; never negative.</summary>
    public float Duration { get; private protected set; }

    /// <summary>Seconds waited before the tween starts; never negative.</summary>
    public float Delay { get; private set; }

    /// <summary>The shape of the progress; <see cref="Ease.OutQuad"/> unless set.</summary>
    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>True when the tween runs on real time and ignores the game's time scale.</summary>
    public bool UsesUnscaledTime { get; private set; }

    /// <summary>The object the tween belongs to; when it is destroyed the tween is killed.</summary>
    public object? Target { get; private set; }

    /// <summary>Where the tween is in its life.</summary>
    public TweenState State { get; private set; }

    /// <summary>True while waiting or running.</summary>
    public bool IsAlive => State is TweenState.Waiting or TweenState.Running;

    /// <summary>Seconds run since the start, after the delay, up to <see cref="Duration"/>.</summary>
    public float Elapsed => (float)Math.Clamp(_clock - Delay, 0.0, Duration);

    /// <summary>The sequence that drives this tween, or null for a tween driven by the runner itself.</summary>
    public Sequence? Sequence { get; internal set; }

    /// <summary>
    /// Stops the tween. Without completing, the value stays where it is now; with completing, it jumps to the end
    /// and the complete callback runs. Either way the kill callback runs and <see cref="AsTask"/> completes.
    /// Does nothing to a tween that is already over.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsAlive)
        {
            return;
        }

        if (complete)
        {
            // Jump to the end as a last update would; the finish then reports a kill as well as the completion.
            _completingKill = true;
            Seek(float.PositiveInfinity);
            if (!IsAlive)
            {
                return;
            }
        }

        State = TweenState.Killed;
        try
        {
            KillCore();
            _onKill?.Invoke();
        }
        finally
        {
            Release();
        }
    }

    /// <summary>A task that completes when the tween completes or is killed (never faults, never cancels).</summary>
    public Task AsTask()
    {
        if (!IsAlive)
        {
            return Task.CompletedTask;
        }

        _done ??= new TaskCompletionSource();
        return _done.Task;
    }

    internal void SetEase(Ease ease) => Ease = ease;

    internal void SetDelay(float seconds) => Delay = float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;

    internal void SetUnscaled(bool unscaled) => UsesUnscaledTime = unscaled;

    internal void SetTarget(object? target) => Target = target;

    internal void AddOnUpdate(Action action) => _onUpdate += action;

    internal void AddOnComplete(Action action) => _onComplete += action;

    internal void AddOnKill(Action action) => _onKill += action;

    internal bool HasStarted => _started;

    /// <summary>Total seconds the tween takes, delay included.</summary>
    internal float Span => Delay + Duration;

    /// <summary>Advances by a frame's delta in the tween's own time. True when the tween is over afterwards.</summary>
    internal bool Advance(float delta)
    {
        if (IsAlive && float.IsFinite(delta) && delta > 0f)
        {
            Seek(_clock + delta);
        }
        else if (IsAlive && Duration == 0f && _clock >= Delay)
        {
            // A zero-length tween with no delay still ends on its first update, even at time scale 0.
            Seek(_clock);
        }

        return !IsAlive;
    }

    /// <summary>Moves the tween's clock (delay included) to a time, running what happens up to it.</summary>
    internal void Seek(double time)
    {
        if (!IsAlive)
        {
            return;
        }

        _clock = Math.Max(_clock, time);
        if (_clock < Delay - TimeEpsilon)
        {
            return;
        }

        if (!_started)
        {
            _started = true;
            State = TweenState.Running;
            StartCore();
        }

        var local = (float)Math.Max(0.0, _clock - Delay);

        // Within a microsecond of the end counts as the end: frame deltas are floats.
        var progress = Duration <= 0f || local >= Duration - TimeEpsilon ? 1f : local / Duration;
        ApplyCore(progress, local);
        _onUpdate?.Invoke();
        if (progress >= 1f && IsAlive && Finishes(local))
        {
            State = _completingKill ? TweenState.Killed : TweenState.Completed;
            try
            {
                _onComplete?.Invoke();
                if (_completingKill)
                {
                    _onKill?.Invoke();
                }
            }
            finally
            {
                Release();
            }
        }
    }

    /// <summary>Called once when the delay is over: capture start values here.</summary>
    private protected abstract void StartCore();

    /// <summary>Sets the value for linear progress 0..1 (local is the seconds since the start).</summary>
    private protected abstract void ApplyCore(float progress, float local);

    /// <summary>Called when the tween is killed while alive (a sequence kills its steps here).</summary>
    private protected virtual void KillCore()
    {
    }

    /// <summary>True when reaching full progress ends the tween (a sequence also waits for its last callbacks).</summary>
    private protected virtual bool Finishes(float local) => true;

    private void Release()
    {
        _onUpdate = null;
        _onComplete = null;
        _onKill = null;
        var done = _done;
        _done = null;
        done?.TrySetResult();
    }
}

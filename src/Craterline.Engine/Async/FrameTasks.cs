using Craterline.Engine.Loop;
using Craterline.Engine.Scene;

namespace Craterline.Engine.Async;

/// <summary>
/// Awaitable waits on a scene's frame loop. Every wait resumes on the main thread at its phase and ends in
/// <see cref="OperationCanceledException"/> when its token is cancelled.
/// </summary>
public sealed class FrameTasks
{
    // Frame deltas are floats summed in double; this keeps a 1000 ms delay at exactly 60 frames of 1/60 s.
    private const double DueTolerance = 1e-6;

    private static readonly Predicate<FrameWait> IsDoneWait = w => w.IsDone;

    private readonly GameScene _scene;
    private readonly List<FrameWait> _fixed = new();
    private readonly List<FrameWait> _update = new();
    private readonly List<FrameWait> _late = new();
    private readonly List<FrameWait> _endOfFrame = new();

    internal FrameTasks(GameScene scene) => _scene = scene;

    /// <summary>Waits that have not completed yet.</summary>
    public int PendingCount => _fixed.Count + _update.Count + _late.Count + _endOfFrame.Count;

    /// <summary>Completes in the update phase once <paramref name="milliseconds"/> of scaled game time have passed (never at time scale 0).</summary>
    /// <remarks>A negative duration counts as 0; a zero delay completes in the next update phase, never at once.</remarks>
    public Task Delay(int milliseconds, CancellationToken token = default) => Delay(milliseconds, unscaled: false, token);

    /// <summary>Completes in the update phase once <paramref name="milliseconds"/> of real (unscaled) time have passed.</summary>
    /// <remarks>A negative duration counts as 0; a zero delay completes in the next update phase, never at once.</remarks>
    public Task DelayUnscaled(int milliseconds, CancellationToken token = default) => Delay(milliseconds, unscaled: true, token);

    /// <summary>Completes at <paramref name="phase"/> of a later frame than the current one.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The phase has no continuations (only fixed, update, late and end of frame do).</exception>
    public Task NextFrame(FramePhase phase = FramePhase.Update, CancellationToken token = default) =>
        Enqueue(FrameWait.Frame(CheckPhase(phase), _scene.Time.FrameCount, token), token);

    /// <summary>Completes at the next pass of <paramref name="phase"/>, which may be later in this frame.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The phase has no continuations.</exception>
    public Task Yield(FramePhase phase = FramePhase.Update, CancellationToken token = default) =>
        Enqueue(FrameWait.Frame(CheckPhase(phase), -1, token), token);

    /// <summary>Completes at the end of this frame, after drawing (or of the next frame when called between frames).</summary>
    public Task EndOfFrame(CancellationToken token = default) => Yield(FramePhase.EndOfFrame, token);

    /// <summary>Checks <paramref name="condition"/> at each pass of <paramref name="phase"/> (from the next one) and completes when it is true.</summary>
    /// <remarks>An exception thrown by the condition ends the task with that exception.</remarks>
    /// <exception cref="ArgumentOutOfRangeException">The phase has no continuations.</exception>
    public Task WaitUntil(Func<bool> condition, FramePhase phase = FramePhase.Update, CancellationToken token = default)
    {
        ArgumentNullException.ThrowIfNull(condition);
        return Enqueue(FrameWait.Until(condition, true, CheckPhase(phase), token), token);
    }

    /// <summary>Checks <paramref name="condition"/> at each pass of <paramref name="phase"/> (from the next one) and completes when it is false.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The phase has no continuations.</exception>
    public Task WaitWhile(Func<bool> condition, FramePhase phase = FramePhase.Update, CancellationToken token = default)
    {
        ArgumentNullException.ThrowIfNull(condition);
        return Enqueue(FrameWait.Until(condition, false, CheckPhase(phase), token), token);
    }

    internal void RunPhase(FramePhase phase)
    {
        var waits = ListFor(phase);
        if (waits.Count == 0)
            return;
        var time = _scene.Time;
        // Waits added by continuations in this pass are left for the next pass.
        var count = waits.Count;
        for (var i = 0; i < count; i++)
        {
            var wait = waits[i];
            if (wait.IsDone)
                continue;
            bool due;
            try
            {
                due = IsDue(wait, time);
            }
            catch (Exception e)
            {
                wait.Fail(e);
                continue;
            }
            if (due)
                wait.Complete();
        }
        waits.RemoveAll(IsDoneWait);
    }

    internal void DropAll()
    {
        foreach (var list in new[] { _fixed, _update, _late, _endOfFrame })
        {
            foreach (var wait in list)
                wait.Drop();
            list.Clear();
        }
    }

    private Task Delay(int milliseconds, bool unscaled, CancellationToken token)
    {
        var time = _scene.Time;
        var now = unscaled ? time.UnscaledTimeAsDouble : time.TimeAsDouble;
        return Enqueue(FrameWait.Delay(now + Math.Max(0, milliseconds) / 1000.0, unscaled, token), token);
    }

    private Task Enqueue(FrameWait wait, CancellationToken token)
    {
        if (token.IsCancellationRequested)
        {
            wait.Drop();
            return Task.FromCanceled(token);
        }
        ListFor(wait.Phase).Add(wait);
        return wait.Task;
    }

    private static bool IsDue(FrameWait wait, GameTime time)
    {
        if (!double.IsNaN(wait.DueTime))
        {
            var now = wait.Unscaled ? time.UnscaledTimeAsDouble : time.TimeAsDouble;
            return now >= wait.DueTime - DueTolerance;
        }
        if (wait.Condition is not null)
            return wait.Condition() == wait.DueWhen;
        return time.FrameCount > wait.AfterFrame;
    }

    private List<FrameWait> ListFor(FramePhase phase) => phase switch
    {
        FramePhase.FixedUpdate => _fixed,
        FramePhase.Update => _update,
        FramePhase.LateUpdate => _late,
        FramePhase.EndOfFrame => _endOfFrame,
        _ => throw new ArgumentOutOfRangeException(nameof(phase), phase, "waits resume only at fixed update, update, late update or end of frame"),
    };

    private static FramePhase CheckPhase(FramePhase phase)
    {
        if (phase is not (FramePhase.FixedUpdate or FramePhase.Update or FramePhase.LateUpdate or FramePhase.EndOfFrame))
            throw new ArgumentOutOfRangeException(nameof(phase), phase, "waits resume only at fixed update, update, late update or end of frame");
        return phase;
    }
}

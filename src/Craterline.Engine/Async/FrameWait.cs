using Craterline.Engine.Loop;

namespace Craterline.Engine.Async;

// One pending wait on the frame loop; completes its task on the main thread at its phase.
internal sealed class FrameWait
{
    private readonly TaskCompletionSource _source = new();
    private readonly CancellationToken _token;
    private CancellationTokenRegistration _registration;

    private FrameWait(FramePhase phase, CancellationToken token)
    {
        Phase = phase;
        _token = token;
    }

    public FramePhase Phase { get; }
    public Task Task => _source.Task;
    public bool IsDone { get; private set; }

    // Delay: due when the (scaled or unscaled) clock reaches DueTime.
    public double DueTime { get; private init; } = double.NaN;
    public bool Unscaled { get; private init; }

    // Frame wait: due in a pass of Phase in a frame later than AfterFrame (or in the current frame's pass when -1).
    public long AfterFrame { get; private init; } = -1;

    // Condition wait: due when Condition() returns DueWhen.
    public Func<bool>? Condition { get; private init; }
    public bool DueWhen { get; private init; } = true;

    public static FrameWait Delay(double dueTime, bool unscaled, CancellationToken token) =>
        new FrameWait(FramePhase.Update, token) { DueTime = dueTime, Unscaled = unscaled }.Register();

    public static FrameWait Frame(FramePhase phase, long afterFrame, CancellationToken token) =>
        new FrameWait(phase, token) { AfterFrame = afterFrame }.Register();

    public static FrameWait Until(Func<bool> condition, bool dueWhen, FramePhase phase, CancellationToken token) =>
        new FrameWait(phase, token) { Condition = condition, DueWhen = dueWhen }.Register();

    public void Complete()
    {
        if (IsDone)
            return;
        IsDone = true;
        _registration.Dispose();
        _source.TrySetResult();
    }

    public void Fail(Exception e)
    {
        if (IsDone)
            return;
        IsDone = true;
        _registration.Dispose();
        _source.TrySetException(e);
    }

    // Dropped with the scene: the task never completes and is collected with its awaiter.
    public void Drop()
    {
        IsDone = true;
        _registration.Dispose();
    }

    private void Cancel()
    {
        if (IsDone)
            return;
        IsDone = true;
        _source.TrySetCanceled(_token);
    }

    private FrameWait Register()
    {
        if (_token.CanBeCanceled)
            _registration = _token.Register(static s => ((FrameWait)s!).Cancel(), this);
        return this;
    }
}

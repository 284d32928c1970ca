namespace Craterline.Engine.Reactive;

// A timer of a GameTimeProvider: due and period in scaled game seconds.
internal sealed class GameTimer(GameTimeProvider provider, TimerCallback callback, object? state) : ITimer
{
    private double _due = double.PositiveInfinity;
    private double _period;
    private bool _disposed;

    public bool Change(TimeSpan dueTime, TimeSpan period)
    {
        if (_disposed)
            return false;
        if (dueTime == Timeout.InfiniteTimeSpan)
        {
            _due = double.PositiveInfinity;
            provider.Unschedule(this);
            return true;
        }
        ArgumentOutOfRangeException.ThrowIfLessThan(dueTime, TimeSpan.Zero);
        _due = provider.Now + dueTime.TotalSeconds;
        _period = period == Timeout.InfiniteTimeSpan || period <= TimeSpan.Zero ? 0 : period.TotalSeconds;
        provider.Schedule(this);
        return true;
    }

    public bool IsDue(double now, double tolerance) => !_disposed && now >= _due - tolerance;

    public void Fire()
    {
        if (_period > 0)
        {
            // Once per frame at most: a backlog is worked off one tick per frame, not in a burst.
            _due += _period;
        }
        else
        {
            _due = double.PositiveInfinity;
            provider.Unschedule(this);
        }
        callback(state);
    }

    public void Dispose()
    {
        _disposed = true;
        provider.Unschedule(this);
    }

    public ValueTask DisposeAsync()
    {
        Dispose();
        return ValueTask.CompletedTask;
    }
}

using Craterline.Engine.Scene;

namespace Craterline.Engine.Reactive;

/// <summary>
/// A <see cref="TimeProvider"/> on a scene's scaled game time, for R3 timers (<c>Observable.Interval(period, scene.TimeProvider)</c>)
/// and any .NET API that takes a time provider. Timers fire in the update phase, at most once per frame each,
/// and stand still at time scale 0. Wall-clock dates come from the base class; use <see cref="GameScene.Clock"/> for those.
/// </summary>
public sealed class GameTimeProvider : TimeProvider
{
    // Frame deltas are floats summed in double; this keeps a 100 ms timer at exactly 6 frames of 1/60 s.
    private const double DueTolerance = 1e-6;

    private readonly GameScene _scene;
    private readonly List<GameTimer> _timers = new();
    private readonly Lock _lock = new();
    private GameTimer[] _firing = [];

    internal GameTimeProvider(GameScene scene) => _scene = scene;

    /// <summary>Timers currently scheduled.</summary>
    public int ActiveTimerCount
    {
        get
        {
            lock (_lock)
                return _timers.Count;
        }
    }

    /// <inheritdoc />
    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    /// <inheritdoc />
    /// <remarks>Scaled game time since start, in ticks of 100 ns.</remarks>
    public override long GetTimestamp() => (long)(_scene.Time.TimeAsDouble * TimeSpan.TicksPerSecond);

    /// <inheritdoc />
    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var timer = new GameTimer(this, callback, state);
        timer.Change(dueTime, period);
        return timer;
    }

    internal double Now => _scene.Time.TimeAsDouble;

    internal void Schedule(GameTimer timer)
    {
        lock (_lock)
        {
            if (!_timers.Contains(timer))
                _timers.Add(timer);
        }
    }

    internal void Unschedule(GameTimer timer)
    {
        lock (_lock)
            _timers.Remove(timer);
    }

    internal void Fire()
    {
        int count;
        lock (_lock)
        {
            count = _timers.Count;
            if (count == 0)
                return;
            if (_firing.Length < count)
                _firing = new GameTimer[Math.Max(count, _firing.Length * 2)];
            _timers.CopyTo(_firing);
        }
        var now = Now;
        for (var i = 0; i < count; i++)
        {
            var timer = _firing[i];
            _firing[i] = null!;
            if (!timer.IsDue(now, DueTolerance))
                continue;
            try
            {
                timer.Fire();
            }
            catch (Exception e)
            {
                _scene.Log.Error(e, "game-time timer callback");
            }
        }
    }

    internal void DropAll()
    {
        lock (_lock)
            _timers.Clear();
    }
}

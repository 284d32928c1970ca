namespace Craterline.Engine.Loop;

/// <summary>Frame time of one scene: scaled and unscaled deltas, the fixed step, time scale and totals.</summary>
public sealed class GameTime
{
    /// <summary>Seconds of one fixed step (60 steps per second of scaled time).</summary>
    public const float FixedStep = 1f / 60f;

    /// <summary>Longest frame the loop accepts, in seconds; a longer one (a stall, a debugger) is clamped to it.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    /// <summary>Most fixed steps one frame may run; the backlog beyond it is dropped so a slow frame cannot snowball.</summary>
    public const int MaximumFixedStepsPerFrame = 5;

    private float _timeScale = 1f;

    internal GameTime()
    {
    }

    /// <summary>Scaled seconds since the last frame; inside a fixed step it is the fixed step.</summary>
    public float DeltaTime => InFixedStep ? FixedStep : FrameDeltaTime;

    /// <summary>Scaled seconds since the last frame, also inside a fixed step.</summary>
    public float FrameDeltaTime { get; private set; }

    /// <summary>Real seconds since the last frame (clamped to <see cref="MaximumDeltaTime"/>), not scaled.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Seconds of one fixed step: 1/60.</summary>
    public float FixedDeltaTime => FixedStep;

    /// <summary>Multiplier of game time: 1 is normal, 0 freezes fixed steps, scaled delays, timers and tweens.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is negative, NaN or infinite.</exception>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "time scale must be a finite number of zero or more");
            _timeScale = value;
        }
    }

    /// <summary>Number of the frame being run, counting from 1; 0 before the first frame.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Scaled seconds since start; inside a fixed step, the time of that step.</summary>
    public float Time => (float)(InFixedStep ? FixedTimeAsDouble : TimeAsDouble);

    /// <summary>Scaled seconds since start at this frame, in double precision.</summary>
    public double TimeAsDouble { get; private set; }

    /// <summary>Scaled seconds of fixed steps run since start.</summary>
    public double FixedTimeAsDouble { get; private set; }

    /// <summary>Real seconds since start (sum of clamped frame deltas), not scaled.</summary>
    public float UnscaledTime => (float)UnscaledTimeAsDouble;

    /// <summary>Real seconds since start, in double precision.</summary>
    public double UnscaledTimeAsDouble { get; private set; }

    /// <summary>True while a fixed step is running.</summary>
    public bool InFixedStep { get; private set; }

    internal void BeginFrame(float unscaledDelta)
    {
        // NaN or negative deltas (a clock that jumped back) count as an empty frame.
        if (!(unscaledDelta > 0f))
            unscaledDelta = 0f;
        UnscaledDeltaTime = Math.Min(unscaledDelta, MaximumDeltaTime);
        FrameDeltaTime = UnscaledDeltaTime * _timeScale;
        FrameCount++;
        TimeAsDouble += FrameDeltaTime;
        UnscaledTimeAsDouble += UnscaledDeltaTime;
    }

    internal void BeginFixedStep()
    {
        InFixedStep = true;
        FixedTimeAsDouble += FixedStep;
    }

    internal void EndFixedStep() => InFixedStep = false;
}

namespace Craterline.Engine.Tweening;

/// <summary>
/// Tweens and callbacks laid out on one timeline: appended one after another, joined to run together with the step
/// before, with intervals between. The sequence drives its steps in its own time (its time mode and delay apply,
/// theirs do not); killing it kills its steps.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Step> _steps = [];
    private float _lastStart;

    internal Sequence(TweenRunner runner)
        : base(runner, 0f)
    {
    }

    /// <summary>Adds a tween after everything so far.</summary>
    /// <exception cref="ArgumentNullException">No tween.</exception>
    /// <exception cref="InvalidOperationException">The sequence has started, or the tween cannot be taken (see <see cref="Join"/>).</exception>
    public Sequence Append(Tween tween)
    {
        Take(tween);
        _lastStart = Duration;
        Add(new Step(_lastStart, tween, null));
        return this;
    }

    /// <summary>Adds a tween that starts together with the step added last.</summary>
    /// <exception cref="ArgumentNullException">No tween.</exception>
    /// <exception cref="InvalidOperationException">The sequence has started; the tween has started, ended, or belongs to a sequence already; or it is this sequence.</exception>
    public Sequence Join(Tween tween)
    {
        Take(tween);
        Add(new Step(_lastStart, tween, null));
        return this;
    }

    /// <summary>Adds a pause after everything so far.</summary>
    /// <exception cref="InvalidOperationException">The sequence has started.</exception>
    public Sequence AppendInterval(float seconds)
    {
        EnsureOpen();
        if (float.IsFinite(seconds) && seconds > 0f)
        {
            Duration += seconds;
        }

        return this;
    }

    /// <summary>Adds a callback that runs when the timeline reaches the end of everything so far.</summary>
    /// <exception cref="ArgumentNullException">No callback.</exception>
    /// <exception cref="InvalidOperationException">The sequence has started.</exception>
    public Sequence AppendCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        EnsureOpen();
        _lastStart = Duration;
        Add(new Step(Duration, null, callback));
        return this;
    }

    /// <summary>The steps' tweens in the order they were added.</summary>
    public IEnumerable<Tween> Tweens
    {
        get
        {
            foreach (var step in _steps)
            {
                if (step.Tween is not null)
                {
                    yield return step.Tween;
                }
            }
        }
    }

    private protected override void StartCore()
    {
    }

    private protected override void ApplyCore(float progress, float local)
    {
        // Steps run in the order they were added, each up to the sequence's time.
        for (var i = 0; i < _steps.Count; i++)
        {
            var step = _steps[i];
            if (local < step.Start || step.Done)
            {
                continue;
            }

            if (step.Callback is not null)
            {
                step.Done = true;
                step.Callback();
                continue;
            }

            var tween = step.Tween!;
            if (!tween.IsAlive || Runner.IsTargetGone(tween))
            {
                tween.Kill();
                step.Done = true;
                continue;
            }

            tween.Seek(local - step.Start);
            step.Done = !tween.IsAlive;
        }
    }

    private protected override bool Finishes(float local)
    {
        foreach (var step in _steps)
        {
            if (!step.Done)
            {
                return false;
            }
        }

        return true;
    }

    private protected override void KillCore()
    {
        foreach (var step in _steps)
        {
            step.Tween?.Kill();
        }
    }

    private void Add(Step step)
    {
        _steps.Add(step);
        var end = step.Start + (step.Tween?.Span ?? 0f);
        Duration = Math.Max(Duration, end);
    }

    private void Take(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        EnsureOpen();
        if (ReferenceEquals(tween, this))
        {
            throw new InvalidOperationException("a sequence cannot hold itself");
        }

        if (tween.Sequence is not null || tween.HasStarted || !tween.IsAlive)
        {
            throw new InvalidOperationException(
                $"a tween can join a sequence only before it starts and when it is in no other sequence (state: {tween.State})");
        }

        if (!ReferenceEquals(tween.Runner, Runner))
        {
            throw new InvalidOperationException("a sequence can only hold tweens of its own runner");
        }

        tween.Sequence = this;
        Runner.Detach(tween);
    }

    private void EnsureOpen()
    {
        if (HasStarted || !IsAlive)
        {
            throw new InvalidOperationException($"a sequence cannot take new steps once it has started (state: {State})");
        }
    }

    private sealed class Step(float start, Tween? tween, Action? callback)
    {
        public float Start { get; } = start;

        public Tween? Tween { get; } = tween;

        public Action? Callback { get; } = callback;

        public bool Done { get; set; }
    }
}

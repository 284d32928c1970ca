/*
 * Tests the tween runner on plain local variables, with no scene. xUnit makes a new instance for
 * each case, so each has its own runner, set of destroyed targets and error list; the runner is
 * given the set's Contains and the list's Add as callbacks. A test creates tweens from a getter
 * and a setter, moves time on through Run, then checks values, states, tasks and callback order.
 * Sequences are tested the same way, with their steps made by the same runner.
 */
using System.Numerics;
using Craterline.Engine.Tweening;

namespace Craterline.Engine.Tests.Tweening;

public class TweenRunnerTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Adding an object here is how a test destroys it: the runner asks this set whether a target
    /// is gone.
    /// </summary>
    private readonly HashSet<object> _destroyed = [];
    private readonly List<Exception> _errors = [];
    private readonly TweenRunner _runner;

    public TweenRunnerTests()
    {
        _runner = new TweenRunner(_destroyed.Contains, _errors.Add);
    }

    /// <summary>
    /// Moves time in whole frames, so 0.5 s is 30 updates and 0.25 s is 15. Update takes the scaled
    /// time first and the real time second; a timeScale of 0 therefore stops only tweens that run
    /// on scaled time.
    /// </summary>
    private void Run(float seconds, float timeScale = 1f)
    {
        var frames = (int)MathF.Round(seconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            _runner.Update(Frame * timeScale, Frame);
        }
    }

    /// <summary>
    /// OutQuad is at 0.75 halfway, which on the way from 0 to 10 gives 7.5. The last row runs far
    /// past the one-second duration and must still give 10.
    /// </summary>
    [Theory]
    [InlineData(Ease.OutQuad, 0.5f, 7.5f)]
    [InlineData(Ease.Linear, 0.5f, 5f)]
    [InlineData(Ease.Linear, 0.25f, 2.5f)]
    [InlineData(Ease.OutCirc, 1f, 10f)]
    [InlineData(Ease.Linear, 3f, 10f)]
    public void A_float_tween_follows_its_ease_and_ends_exactly(Ease ease, float after, float expected)
    {
        var value = 0f;
        _runner.To(() => value, v => value = v, 10f, 1f).WithEase(ease);

        Run(after);

        Assert.Equal(expected, value, 3);
    }

    [Fact]
    public void The_default_ease_is_out_quad()
    {
        var value = 0f;
        var tween = _runner.To(() => value, v => value = v, 1f, 1f);
        Assert.Equal(Ease.OutQuad, tween.Ease);
    }

    /// <summary>
    /// Halfway through, the default ease has brought the value to 7.5. A plain kill leaves it there
    /// and runs only OnKill; completing moves it to 10 and runs OnComplete too. The state is Killed
    /// either way.
    /// </summary>
    [Theory]
    [InlineData(false, 7.5f, false)]
    [InlineData(true, 10f, true)]
    public void Kill_leaves_the_value_or_jumps_to_the_end(bool complete, float expected, bool completedCallback)
    {
        var value = 0f;
        var completed = false;
        var killed = false;
        var tween = _runner.To(() => value, v => value = v, 10f, 1f)
            .OnComplete(() => completed = true)
            .OnKill(() => killed = true);
        var task = tween.AsTask();
        Run(0.5f);

        tween.Kill(complete);
        // More frames after the kill show that the tween no longer writes the value.
        Run(0.5f);

        Assert.Equal(expected, value, 3);
        Assert.Equal(completedCallback, completed);
        Assert.True(killed);
        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal(TweenState.Killed, tween.State);
    }

    [Fact]
    public void AsTask_completes_on_finish_and_a_dead_tween_answers_at_once()
    {
        var value = 0f;
        var tween = _runner.To(() => value, v => value = v, 1f, 0.5f);
        var task = tween.AsTask();

        Run(0.25f);
        Assert.False(task.IsCompleted);
        Run(0.3f);

        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal(TweenState.Completed, tween.State);
        // Asking a finished tween for a task gives a completed one, so awaiting it late does not
        // hang.
        Assert.True(tween.AsTask().IsCompletedSuccessfully);
    }

    [Fact]
    public void A_destroyed_target_kills_its_tweens_and_leaves_the_others()
    {
        var target = new object();
        var other = new object();
        float a = 0f, b = 0f;
        var bound = _runner.To(() => a, v => a = v, 1f, 1f).BindTo(target);
        var task = bound.AsTask();
        _runner.To(() => b, v => b = v, 1f, 1f).BindTo(other);
        Run(0.5f);
        var frozen = a;

        // Nothing calls Kill: the runner has to notice the destroyed target by itself during the
        // following updates.
        _destroyed.Add(target);
        Run(0.5f);

        Assert.Equal(frozen, a);
        Assert.Equal(1f, b);
        Assert.Equal(TweenState.Killed, bound.State);
        Assert.True(task.IsCompletedSuccessfully);
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_tweens_only()
    {
        float scaled = 0f, unscaled = 0f;
        _runner.To(() => scaled, v => scaled = v, 1f, 1f).WithEase(Ease.Linear);
        _runner.To(() => unscaled, v => unscaled = v, 1f, 1f).WithEase(Ease.Linear).Unscaled();
        Run(0.5f);

        Run(0.5f, timeScale: 0f);

        Assert.Equal(0.5f, scaled, 3);
        Assert.Equal(1f, unscaled, 3);
    }

    [Fact]
    public void Delay_holds_the_start_and_the_start_value_is_read_when_it_ends()
    {
        var value = 0f;
        _runner.To(() => value, v => value = v, 10f, 1f).WithEase(Ease.Linear).WithDelay(0.5f);
        Run(0.25f);
        value = 4f; // changed by someone else during the delay

        Run(0.25f);
        Assert.Equal(4f, value, 3);
        // The tween starts from the 4 it finds when the delay ends, so halfway it is at 4 + 6 ×
        // 0.5 = 7. A start value read at creation would give 5.
        Run(0.5f);

        Assert.Equal(7f, value, 2);
    }

    [Fact]
    public void From_writes_the_start_at_once()
    {
        var value = 0.9f;
        _runner.To(() => value, v => value = v, 0.6f, 1f).From(0.2f).WithEase(Ease.Linear);
        Assert.Equal(0.2f, value);

        Run(0.5f);

        // The start is 0.2, not the 0.9 the variable held, so halfway is 0.2 + 0.4 × 0.5 = 0.4.
        Assert.Equal(0.4f, value, 3);
    }

    [Fact]
    public void Join_runs_tweens_together_and_append_runs_after()
    {
        float fade = 1f, scale = 0f, last = 0f;
        var log = new List<string>();
        // The timeline is: fade and scale from 0 to 1 s, the callback at 1 s, a pause until 1.5 s,
        // last from 1.5 to 2.5 s, then "done".
        _runner.Sequence()
            .Append(_runner.To(() => fade, v => fade = v, 0f, 1f).WithEase(Ease.Linear))
            .Join(_runner.To(() => scale, v => scale = v, 1f, 1f).WithEase(Ease.Linear))
            .AppendCallback(() => log.Add($"callback fade={fade} last={last}"))
            .AppendInterval(0.5f)
            .Append(_runner.To(() => last, v => last = v, 1f, 1f).WithEase(Ease.Linear))
            .OnComplete(() => log.Add("done"));

        Run(0.5f);
        Assert.Equal(0.5f, fade, 3);
        Assert.Equal(0.5f, scale, 3);
        Assert.Equal(0f, last);

        Run(1f);
        // The callback saw fade at exactly 0, so a step writes its end value before the next step
        // runs.
        Assert.Equal(["callback fade=0 last=0"], log);
        Assert.Equal(0f, last, 3);

        // Now at 2 s, halfway through the last step; the 0.6 s after that goes just past the end
        // at 2.5 s.
        Run(0.5f);
        Assert.Equal(0.5f, last, 3);
        Run(0.6f);
        Assert.Equal(1f, last);
        Assert.Equal(["callback fade=0 last=0", "done"], log);
    }

    [Fact]
    public void Killing_a_sequence_kills_its_steps_and_completing_it_runs_them_to_the_end()
    {
        float a = 0f, b = 0f;
        var calls = 0;
        var first = _runner.To(() => a, v => a = v, 1f, 1f);
        var second = _runner.To(() => b, v => b = v, 1f, 1f);
        var stepTask = second.AsTask();
        var sequence = _runner.Sequence().Append(first).AppendCallback(() => calls++).Append(second);
        Run(0.5f);

        // At this point first is halfway and second has not begun. The call itself must finish
        // first, run the callback once and take second to its end, since no update follows before
        // the checks.
        sequence.Kill(complete: true);

        Assert.Equal(1f, a);
        Assert.Equal(1f, b);
        Assert.Equal(1, calls);
        Assert.True(stepTask.IsCompletedSuccessfully);

        var c = 0f;
        var third = _runner.To(() => c, v => c = v, 1f, 1f);
        var plain = _runner.Sequence().Append(third);
        Run(0.5f);
        var mid = c;
        // Without complete, the step dies with the sequence and its value stays where it was.
        plain.Kill();
        Run(0.5f);
        Assert.Equal(mid, c);
        Assert.Equal(TweenState.Killed, third.State);
    }

    [Fact]
    public void A_sequence_refuses_steps_once_started_and_tweens_that_already_run()
    {
        var value = 0f;
        var running = _runner.To(() => value, v => value = v, 1f, 1f);
        var sequence = _runner.Sequence();
        // One update is enough to start both: the tween can no longer become a step, and the
        // sequence takes no more steps.
        Run(Frame);

        Assert.Throws<InvalidOperationException>(() => _runner.Sequence().Append(running));
        Assert.Throws<InvalidOperationException>(() => sequence.AppendInterval(1f));
    }

    [Fact]
    public void Punch_swings_out_and_back_and_ends_where_it_began()
    {
        var scale = Vector3.One;
        var peak = 0f;
        var trough = 0f;
        _runner.Punch(() => scale, v => scale = v, new Vector3(0.1f), 0.3f, vibrato: 1, elasticity: 0.5f)
            .OnUpdate(() =>
            {
                peak = Math.Max(peak, scale.X - 1f);
                trough = Math.Min(trough, scale.X - 1f);
            });

        // Runs beyond the 0.3 s duration, so the scale must be back at exactly one. On the way it
        // must rise by 0.05 to 0.1 and also dip below the start, by 0.005 to 0.05.
        Run(0.4f);

        Assert.Equal(Vector3.One, scale);
        Assert.InRange(peak, 0.05f, 0.1f);
        Assert.InRange(trough, -0.05f, -0.005f);
    }

    [Fact]
    public void A_throwing_callback_is_reported_and_its_tween_dies_while_others_go_on()
    {
        float a = 0f, b = 0f;
        var bad = _runner.To(() => a, v => a = v, 1f, 1f).OnUpdate(() => throw new InvalidOperationException("boom"));
        _runner.To(() => b, v => b = v, 1f, 1f);

        Run(1.1f);

        // The run is 66 frames long but gives one error, because the tween dies at the first
        // throw. The count then drops to 0, as killed and finished tweens both leave the runner.
        Assert.Single(_errors);
        Assert.Equal(TweenState.Killed, bad.State);
        Assert.Equal(1f, b);
        Assert.Equal(0, _runner.Count);
    }

    [Fact]
    public void Tweens_made_by_a_callback_start_at_the_next_update()
    {
        var a = 0f;
        var b = 0f;
        Tween? follow = null;
        // This tween lasts a single frame, so its OnComplete creates the next tween in the middle
        // of an update.
        _runner.To(() => a, v => a = v, 1f, Frame).OnComplete(() =>
            follow = _runner.To(() => b, v => b = v, 1f, 1f).WithEase(Ease.Linear));

        Run(Frame);
        Assert.NotNull(follow);
        Assert.Equal(0f, b);
        Run(0.5f);
        // 30 frames after its creation the new tween is exactly halfway; had it also moved in the
        // update that made it, it would be at about 0.517.
        Assert.Equal(0.5f, b, 3);
    }
}

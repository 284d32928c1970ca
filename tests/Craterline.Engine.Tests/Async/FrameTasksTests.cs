/*
 * Checks the frame-driven waits of a scene's Tasks: delays, next frame, yield, conditions,
 * cancellation and faults, along with work posted from other threads. Nothing here waits on the
 * real clock. A test starts a wait, advances a HeadlessHost with Step or RunUntil, and then reads
 * what completed and in which frame and phase. The expected numbers rest on 60 frames to a second
 * of game time.
 */
using Craterline.Engine.Async;
using Craterline.Engine.Hosting;
using Craterline.Engine.Loop;
using Craterline.Engine.Scene;
using Craterline.Engine.Services;

namespace Craterline.Engine.Tests.Async;

public class FrameTasksTests
{
    [Fact]
    public void Delay_completes_after_its_scaled_time_in_the_update_phase_on_the_main_thread()
    {
        using var host = new HeadlessHost();
        var thread = Environment.CurrentManagedThreadId;
        FramePhase? phase = null;
        long frame = 0;
        int? resumedOn = null;

        // Runs straight through to the await when called, then returns to the test. The lines
        // after the await record where the loop resumed it.
        async Task Run()
        {
            await host.Scene.Tasks.Delay(1000);
            phase = host.Scene.Loop.CurrentPhase;
            frame = host.Scene.Time.FrameCount;
            resumedOn = Environment.CurrentManagedThreadId;
        }

        Run().Forget();
        // 59 frames are about 983 ms, just short of the delay. The 60th reaches 1000 ms.
        host.Step(59);
        Assert.Null(phase);
        host.Step();
        Assert.Equal(FramePhase.Update, phase);
        Assert.Equal(60, frame);
        Assert.Equal(thread, resumedOn);
    }

    [Fact]
    public void Time_scale_zero_stops_scaled_delays_but_not_unscaled_ones()
    {
        using var host = new HeadlessHost();
        host.Scene.Time.TimeScale = 0;
        var scaled = host.Scene.Tasks.Delay(100);
        var unscaled = host.Scene.Tasks.DelayUnscaled(100);
        // 60 frames are a full second unscaled, ten times the delay, yet add nothing to scaled
        // time at scale zero.
        host.Step(60);
        Assert.False(scaled.IsCompleted);
        Assert.True(unscaled.IsCompletedSuccessfully);
        host.Scene.Time.TimeScale = 1;
        // The scaled delay kept its whole 100 ms, about 6 frames, and the limit of 0.2 s leaves
        // room for 12.
        host.RunUntil(() => scaled.IsCompleted, 0.2);
    }

    [Fact]
    public void A_cancelled_delay_throws_and_the_bool_helper_reports_it()
    {
        using var host = new HeadlessHost();
        using var cts = new CancellationTokenSource();
        var delay = host.Scene.Tasks.Delay(5000, cts.Token);
        var ended = host.Scene.Tasks.Delay(3000, cts.Token).WasCancelled();
        var early = host.Scene.Tasks.Delay(10).WasCancelled();
        // Ten frames are about 167 ms: enough for the 10 ms delay to end normally, while the two
        // long ones are still pending when the token is cancelled.
        host.Step(10);
        cts.Cancel();
        host.Step();

        Assert.True(delay.IsCanceled);
        Assert.Throws<TaskCanceledException>(() => delay.GetAwaiter().GetResult());
        Assert.True(ended.Result);
        Assert.False(early.Result);
        // With a token already cancelled the task is cancelled on return, without a step, and
        // leaves nothing in PendingCount.
        Assert.True(host.Scene.Tasks.Delay(10, cts.Token).IsCanceled);
        Assert.Equal(0, host.Scene.Tasks.PendingCount);
    }

    [Fact]
    public void Forget_logs_a_fault_at_error_and_a_cancellation_at_debug_while_the_loop_goes_on()
    {
        using var host = new HeadlessHost();
        var updates = 0;
        host.Scene.CreateObject().AddComponent(new Probe { OnUpdate = _ => updates++ });
        using var cts = new CancellationTokenSource();

        async Task Fails()
        {
            // The await puts the throw in a later frame, after Forget has returned, so the fault
            // must be caught from the running loop.
            await host.Scene.Tasks.NextFrame();
            throw new InvalidDataException("bad record");
        }

        Fails().Forget();
        host.Scene.Tasks.Delay(1000, cts.Token).Forget();
        host.Step(2);
        cts.Cancel();
        host.Step(2);

        // Two steps before the cancellation and two after it: no update was lost to the fault or
        // the cancellation.
        Assert.Equal(4, updates);
        Assert.Single(host.Log.At(LogLevel.Error), e => e.Message.Contains("bad record"));
        Assert.True(host.Log.Contains(LogLevel.Debug, "cancelled"));
    }

    [Fact]
    public void An_async_void_handler_that_throws_is_logged_and_the_loop_goes_on()
    {
        using var host = new HeadlessHost();
        var scene = host.Scene;

        // An async void method has no task to hold its exception. The language raises it on the
        // SynchronizationContext that was current at the call, so the log entry shows that the
        // host's context handles it.
        async void OnClick()
        {
            await scene.Tasks.NextFrame();
            throw new InvalidOperationException("handler fault");
        }

        OnClick();
        host.Step(3);
        Assert.Single(host.Log.At(LogLevel.Error), e => e.Message.Contains("handler fault"));
        Assert.Equal(3, scene.Time.FrameCount);
    }

    [Fact]
    public void NextFrame_waits_for_a_later_frame_and_Yield_for_the_next_pass()
    {
        using var host = new HeadlessHost();
        long nextFrameAt = 0, yieldAt = 0;
        host.Step();
        host.Scene.CreateObject().AddComponent(new Probe
        {
            OnUpdate = p =>
            {
                // Acts in frame 3 only; the host has already run frame 1 when the probe is added.
                if (p.Scene.Time.FrameCount != 3)
                    return;
                // ExecuteSynchronously runs the callback as part of completing the task, so it
                // reads the frame of completion. A callback on the thread pool could read a later
                // one.
                p.Scene.Tasks.NextFrame(FramePhase.Update).ContinueWith(_ => nextFrameAt = p.Scene.Time.FrameCount, TaskContinuationOptions.ExecuteSynchronously);
                // Asked for during Update of frame 3, so LateUpdate of that same frame is still
                // ahead and the yield ends in frame 3, while NextFrame has to wait for frame 4.
                p.Scene.Tasks.Yield(FramePhase.LateUpdate).ContinueWith(_ => yieldAt = p.Scene.Time.FrameCount, TaskContinuationOptions.ExecuteSynchronously);
            },
        });
        host.Step(4);
        Assert.Equal(4, nextFrameAt);
        Assert.Equal(3, yieldAt);
    }

    [Fact]
    public void WaitUntil_completes_at_its_phase_once_the_condition_holds_and_a_throwing_condition_fails_the_task()
    {
        using var host = new HeadlessHost();
        var counter = 0;
        host.Scene.CreateObject().AddComponent(new Probe { OnUpdate = _ => counter++ });
        FramePhase? phase = null;
        // The fifth Update brings the counter to 5 and LateUpdate of that frame sees it, hence
        // exactly 5 frames.
        host.Scene.Tasks.WaitUntil(() => counter >= 5, FramePhase.LateUpdate)
            .ContinueWith(_ => phase = host.Scene.Loop.CurrentPhase, TaskContinuationOptions.ExecuteSynchronously);
        var failing = host.Scene.Tasks.WaitUntil(() => throw new InvalidOperationException("broken condition"));

        var frames = host.RunUntil(() => phase is not null, 1);

        Assert.Equal(5, frames);
        Assert.Equal(FramePhase.LateUpdate, phase);
        // Task.Exception wraps the fault in an AggregateException, so the condition's own
        // exception is the inner one.
        Assert.IsType<InvalidOperationException>(failing.Exception!.InnerException);
    }

    [Fact]
    public void Work_posted_from_another_thread_runs_on_the_main_thread_in_the_update_phase()
    {
        using var host = new HeadlessHost();
        var main = Environment.CurrentManagedThreadId;
        int? ranOn = null;
        FramePhase? phase = null;
        var context = host.Scene.SynchronizationContext;
        // Wait ensures the post has been made before the next line, so a null there means the work
        // was queued and not run at once.
        Task.Run(() => context.Post(_ => { ranOn = Environment.CurrentManagedThreadId; phase = host.Scene.Loop.CurrentPhase; }, null)).Wait();
        Assert.Null(ranOn);
        host.Step();
        Assert.Equal(main, ranOn);
        Assert.Equal(FramePhase.Update, phase);
    }

    [Fact]
    public void Two_hosts_keep_their_waits_apart()
    {
        using var first = new HeadlessHost();
        using var second = new HeadlessHost();
        var a = first.Scene.Tasks.Delay(100);
        var b = second.Scene.Tasks.Delay(100);
        // Six frames are 100 ms on the first host only; the second has not been stepped.
        first.Step(6);
        Assert.True(a.IsCompleted);
        Assert.False(b.IsCompleted);
    }

    [Fact]
    public void RunUntil_names_the_condition_and_the_frames_when_it_times_out()
    {
        using var host = new HeadlessHost();
        var never = false;
        // Half a second is 30 frames, and the message must quote the condition as written in the
        // source, so renaming the variable changes the expected text.
        var e = Assert.Throws<TimeoutException>(() => host.RunUntil(() => never, 0.5));
        Assert.Contains("() => never", e.Message);
        Assert.Contains("30 frames", e.Message);
        // The scene must still accept a new object after the timeout.
        _ = new GameObject(host.Scene);
    }
}

/*
 * Checks that R3 observables built on a scene's own time and frame providers follow that scene's
 * clock, not wall time.
 */
using Craterline.Engine.Hosting;
using Craterline.Engine.Loop;
using R3;

namespace Craterline.Engine.Tests.Reactive;

public class ReactiveTests
{
    [Fact]
    public void An_interval_ticks_on_game_time_in_the_update_phase_and_stops_at_time_scale_zero()
    {
        using var host = new HeadlessHost();
        var ticks = 0;
        var phases = new HashSet<FramePhase>();
        using var subscription = Observable.Interval(TimeSpan.FromSeconds(0.1), host.Scene.TimeProvider)
            .Subscribe(_ =>
            {
                ticks++;
                phases.Add(host.Scene.Loop.CurrentPhase);
            });

        host.RunFor(1);
        // One game second at 0.1 s per interval gives 10 ticks; the set holds one phase, so no
        // tick fell outside Update.
        Assert.Equal(10, ticks);
        Assert.Equal([FramePhase.Update], phases);

        host.Scene.Time.TimeScale = 0;
        host.RunFor(1);
        Assert.Equal(10, ticks);

        host.Scene.Time.TimeScale = 1;
        host.RunFor(0.5);
        // Half a second more adds 5 to the 10; the second spent at scale zero is not caught up.
        Assert.Equal(15, ticks);
    }

    [Fact]
    public void Frame_based_operators_count_this_scene_s_frames()
    {
        using var host = new HeadlessHost();
        var fired = new List<long>();
        using var subscription = Observable.IntervalFrame(3, host.Scene.FrameProvider).Subscribe(_ => fired.Add(host.Scene.Time.FrameCount));
        host.Step(9);
        // Nine frames at one firing per three.
        Assert.Equal(3, fired.Count);
    }
}

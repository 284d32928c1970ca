/*
 * Checks when AnimationPlayer calls back while it plays animations registered by name. In a full
 * run the pose goes from 0 to 1, timed events fire on the way, then the callback given to Play
 * runs, and Finished listeners come last. A run that is replaced or stopped never reaches its own
 * end callback.
 */
using Craterline.Engine.Ui;

namespace Craterline.Engine.Tests.Ui;

public class AnimationPlayerTests
{
    [Fact]
    public void A_named_animation_poses_runs_its_events_and_then_its_end_callback()
    {
        using var ui = new UiFixture();
        var log = new List<string>();
        var poses = new List<float>();
        var player = ui.Root.GameObject.AddComponent<AnimationPlayer>();
        // The second event sits exactly at the end of the animation and must still fire, before
        // the end callback.
        player.Add(new TimedAnimation("OpenChest", 0.5f, poses.Add)
            .AddEvent(0.25f, () => log.Add("lid"))
            .AddEvent(0.5f, () => log.Add("open")));
        player.Finished.AddListener(name => log.Add("finished " + name));

        player.Play("OpenChest", () => log.Add("end"));
        ui.Host.RunFor(0.2);
        Assert.Empty(log);
        ui.Host.RunUntil(() => !player.IsPlaying, 2);

        Assert.Equal(["lid", "open", "end", "finished OpenChest"], log);
        Assert.Equal(0f, poses[0]);
        Assert.Equal(1f, poses[^1]);
        Assert.Throws<KeyNotFoundException>(() => player.Play("Missing"));
    }

    [Fact]
    public void Playing_another_or_stopping_skips_the_end_callback()
    {
        using var ui = new UiFixture();
        var log = new List<string>();
        var player = ui.Root.GameObject.AddComponent<AnimationPlayer>();
        player.Add(new TimedAnimation("a", 1f)).Add(new TimedAnimation("b", 0.1f));

        player.Play("a", () => log.Add("a end"));
        ui.Host.Step();
        player.Play("b", () => log.Add("b end"));
        ui.Host.RunFor(0.3);
        player.Play("a", () => log.Add("a end again"));
        player.Stop();
        // Longer than "a" lasts, so its callback would show up in the log if Stop had left it
        // running.
        ui.Host.RunFor(1.2);

        Assert.Equal(["b end"], log);
    }
}

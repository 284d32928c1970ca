/*
 * Runs the tween shortcuts of scene components (FadeTo, ScaleTo, VolumeTo, FillTo) inside a
 * headless host. Each test builds objects in the host's scene, starts tweens on them, moves time
 * on with RunFor, Step or RunUntil, and then reads the components or tween states. Together they
 * tie the tweens to object lifetime, to the scene's time scale and to async code that awaits them.
 */
using System.Numerics;
using Craterline.Engine.Hosting;
using Craterline.Engine.Tweening;
using Craterline.Engine.Ui;

namespace Craterline.Engine.Tests.Tweening;

public class SceneTweenTests
{
    [Fact]
    public void Shortcuts_die_with_their_object_and_AsTask_completes()
    {
        using var host = new HeadlessHost();
        var canvas = UiObjects.CreateCanvas(host.Scene);
        var panel = UiObjects.CreateStretched(canvas.Transform, "panel");
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        var fade = group.FadeTo(0f, 1f);
        var scale = panel.Transform.ScaleTo(Vector3.Zero, 1f);
        var task = fade.AsTask();
        host.RunFor(0.5);

        // Both tweens last one second and are only half done, so neither can have ended by itself.
        host.Scene.Destroy(panel.GameObject);
        host.Step(2);

        Assert.Equal(TweenState.Killed, fade.State);
        Assert.Equal(TweenState.Killed, scale.State);
        // A kill completes the task normally, with no cancellation or fault, so code that awaits
        // the fade goes on.
        Assert.True(task.IsCompletedSuccessfully);
        Assert.Empty(host.Log.At(Craterline.Engine.Services.LogLevel.Error));
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_fades_but_not_unscaled_ones()
    {
        using var host = new HeadlessHost();
        var canvas = UiObjects.CreateCanvas(host.Scene);
        var a = UiObjects.CreateStretched(canvas.Transform, "a").GameObject.AddComponent<CanvasGroup>();
        var b = UiObjects.CreateStretched(canvas.Transform, "b").GameObject.AddComponent<CanvasGroup>();
        a.FadeTo(0f, 1f).WithEase(Ease.Linear);
        b.FadeTo(0f, 1f).WithEase(Ease.Linear).Unscaled();
        host.RunFor(0.25);

        host.Scene.Time.TimeScale = 0f;
        host.RunFor(1);

        // a stopped after 0.25 s at 1 - 0.25 = 0.75, while b went on in unscaled time and has
        // finished.
        Assert.Equal(0.75f, a.Alpha, 2);
        Assert.Equal(0f, b.Alpha);

        // a was frozen, not killed: it still has 0.75 s to run, which the next second covers.
        host.Scene.Time.TimeScale = 1f;
        host.RunFor(1);
        Assert.Equal(0f, a.Alpha);
    }

    [Fact]
    public void An_awaited_fade_resumes_the_routine_on_the_loop()
    {
        using var host = new HeadlessHost();
        var canvas = UiObjects.CreateCanvas(host.Scene);
        var group = UiObjects.CreateStretched(canvas.Transform, "g").GameObject.AddComponent<CanvasGroup>();
        var done = false;

        async Task Routine()
        {
            await group.FadeTo(0f, 0.5f).AsTask();
            done = group.Alpha == 0f;
        }

        // The routine runs to its await and returns here; RunUntil then moves the fade along. done
        // turns true only if alpha is already exactly 0 when the routine resumes.
        _ = Routine();
        host.RunUntil(() => done, 2);
    }

    [Fact]
    public void A_volume_fade_and_an_image_fill_reach_their_ends()
    {
        using var host = new HeadlessHost();
        var source = host.Scene.CreateObject("music").AddComponent<Craterline.Engine.Audio.AudioSource>();
        source.Volume = 0f;
        var canvas = UiObjects.CreateCanvas(host.Scene);
        var bar = UiObjects.CreateImage(canvas.Transform, "bar", new Vector2(0.5f), new Vector2(10, 10), Vector2.Zero, Craterline.Engine.Rendering.Color.White);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;

        source.VolumeTo(0.8f, 1f);
        // The target 2 lies beyond a full bar, yet the fill must end at 1.
        bar.FillTo(2f, 1f);
        host.RunFor(1.05);

        Assert.Equal(0.8f, source.Volume, 4);
        Assert.Equal(1f, bar.FillAmount);
    }
}

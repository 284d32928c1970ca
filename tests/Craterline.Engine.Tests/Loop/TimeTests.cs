/*
 * Checks how frame time becomes fixed steps and how the time scale affects the clocks. A small
 * system or component hooks into the scene, frames are run, and the steps or delta times it saw
 * are compared. Scaled time feeds the fixed steps, while unscaled time goes on regardless of the
 * scale.
 */
using Craterline.Engine.Hosting;
using Craterline.Engine.Loop;
using Craterline.Engine.Scene;

namespace Craterline.Engine.Tests.Loop;

public class TimeTests
{
    private sealed class StepCounter : IFixedStepSystem
    {
        public int Steps;
        public void FixedStep(float dt) => Steps++;
    }

    /// <summary>
    /// A step lasts 1/60 s, so a frame of 1/30 s owes two steps, while one of 1/120 s owes only
    /// half a step and runs none.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1)]
    [InlineData(1f / 30f, 2)]
    [InlineData(1f / 120f, 0)]
    [InlineData(0.2f, 5)]   // 12 steps owed, capped at 5
    [InlineData(2f, 5)]     // clamped to 1/3 s, then capped
    public void Fixed_steps_follow_scaled_time_with_a_cap_per_frame(float frameSeconds, int expectedFirstFrameSteps)
    {
        using var scene = new GameScene();
        var counter = new StepCounter();
        scene.AddSystem(counter);
        scene.Loop.RunFrame(frameSeconds);
        Assert.Equal(expectedFirstFrameSteps, counter.Steps);
        // The clamp applies to unscaled time as well: a 2 s frame reports MaximumDeltaTime, but
        // 0.2 s is reported in full although its steps were capped.
        Assert.Equal(Math.Min(frameSeconds, GameTime.MaximumDeltaTime), scene.Time.UnscaledDeltaTime);
    }

    [Fact]
    public void Sixty_frames_of_a_sixtieth_run_exactly_sixty_steps()
    {
        using var host = new HeadlessHost();
        var counter = new StepCounter();
        host.Scene.AddSystem(counter);
        // 600 frames make ten seconds, long enough for rounding drift to show up as a missing or
        // extra step.
        host.Step(600);
        Assert.Equal(600, counter.Steps);
        Assert.Equal(600, host.Scene.Time.FrameCount);
        Assert.Equal(10.0, host.Scene.Time.TimeAsDouble, 1e-3);
    }

    [Fact]
    public void Time_scale_zero_freezes_fixed_steps_and_scaled_time_but_not_unscaled_time()
    {
        using var host = new HeadlessHost();
        var counter = new StepCounter();
        host.Scene.AddSystem(counter);
        host.Step(10);
        host.Scene.Time.TimeScale = 0;
        var scaled = host.Scene.Time.TimeAsDouble;
        var unscaled = host.Scene.Time.UnscaledTimeAsDouble;

        host.Step(30);

        Assert.Equal(10, counter.Steps);
        Assert.Equal(scaled, host.Scene.Time.TimeAsDouble);
        Assert.Equal(0f, host.Scene.Time.DeltaTime);
        // Thirty frames of 1/60 s add 0.5 s of unscaled time.
        Assert.Equal(unscaled + 0.5, host.Scene.Time.UnscaledTimeAsDouble, 1e-4);

        host.Scene.Time.TimeScale = 2;
        host.Step();
        // At double scale one frame owes 1/30 s, which is two steps on top of the ten from before
        // the freeze.
        Assert.Equal(12, counter.Steps);
        Assert.Throws<ArgumentOutOfRangeException>(() => host.Scene.Time.TimeScale = -1);
    }

    [Fact]
    public void DeltaTime_inside_a_fixed_step_is_the_fixed_step()
    {
        using var host = new HeadlessHost();
        var seen = new List<float>();
        host.Scene.CreateObject().AddComponent(new FixedReader(seen));
        host.Scene.Time.TimeScale = 0.5f;
        host.Step(4);
        // Four frames at half scale add up to two steps. Each must read 1/60, not the frame's own
        // scaled delta of 1/120.
        Assert.Equal([1f / 60f, 1f / 60f], seen);
    }

    private sealed class FixedReader(List<float> seen) : Component
    {
        protected override void FixedUpdate() => seen.Add(Scene.Time.DeltaTime);
    }
}

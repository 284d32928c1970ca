/*
 * Checks that haptic presets drive a shake of the picture that is kept apart from the camera, and
 * that the headless host records presets. The first test advances the shake by hand and never
 * steps the host, so it controls the exact time that passes.
 */
using System.Numerics;
using Craterline.Engine.Hosting;
using Craterline.Engine.Rendering;
using Craterline.Engine.Services;

namespace Craterline.Engine.Tests.Rendering;

public class ViewShakeTests
{
    [Fact]
    public void A_heavy_preset_shakes_the_picture_then_settles_and_the_camera_never_moves()
    {
        using var host = new HeadlessHost();
        var world = RenderWorld.Of(host.Scene);
        var camera = host.Scene.CreateObject("camera").AddComponent<GameCamera>();
        var before = camera.WorldToScreen(new Vector3(1, 2, 0));
        var haptics = new ShakeHaptics(world.Shake);

        haptics.Play(HapticPreset.Heavy);
        var largest = 0f;
        for (var frame = 0; frame < 10; frame++)
        {
            world.Shake.Update(1f / 60f);
            // Tracks the peak, because the offset varies from frame to frame and a single sample
            // could be small.
            largest = MathF.Max(largest, world.Shake.Offset.Length());
        }

        Assert.InRange(largest, 3f, 12f);
        // World to screen conversion leaves the shake out, so aiming and picking stay steady while
        // the picture moves.
        Assert.Equal(before, camera.WorldToScreen(new Vector3(1, 2, 0)));
        Assert.Equal(Vector3.Zero, camera.Transform.Position);

        // A lighter preset on the fading shake settles the same way.
        haptics.Play(HapticPreset.Light);
        // Thirty updates of 1/60 s give half a second to settle.
        for (var frame = 0; frame < 30; frame++)
        {
            world.Shake.Update(1f / 60f);
        }

        Assert.False(world.Shake.IsShaking);
        // The offset ends at exactly zero, with no small remainder.
        Assert.Equal(Vector2.Zero, world.Shake.Offset);
    }

    [Fact]
    public void The_headless_host_records_presets_in_order()
    {
        using var host = new HeadlessHost();
        var haptics = host.Scene.Services.Get<IHaptics>();

        haptics.Play(HapticPreset.Selection);
        haptics.Play(HapticPreset.Heavy);

        Assert.Equal([HapticPreset.Selection, HapticPreset.Heavy], host.Haptics.Played);
    }
}

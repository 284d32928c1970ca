/*
 * Checks the camera's mapping between world units and pixels, where the orthographic size is half
 * the visible height and screen y points up. Each test adds a GameCamera to a headless scene and
 * sets the screen size through RenderWorld or the host's Ui, both of which the camera reads from.
 * Conversions are compared within a few decimals because they go through float arithmetic.
 */
using System.Numerics;
using Craterline.Engine.Hosting;
using Craterline.Engine.Rendering;

namespace Craterline.Engine.Tests.Rendering;

public class GameCameraTests
{
    [Theory]
    [InlineData(1920, 1080, 14f, 0f, 0f)]
    [InlineData(1280, 720, 5f, 12.5f, -3f)]
    [InlineData(800, 1000, 25f, -40f, 7f)]
    public void World_and_screen_convert_both_ways_with_size_as_half_the_visible_height(int width, int height, float size, float cx, float cy)
    {
        using var host = new HeadlessHost();
        RenderWorld.Of(host.Scene).ScreenSize = new Vector2(width, height);
        var camera = host.Scene.CreateObject("camera").AddComponent<GameCamera>();
        camera.OrthographicSize = size;
        camera.Transform.Position = new Vector3(cx, cy, 0f);

        // The centre maps to the middle of the screen, and one size up reaches the top edge (y up).
        Assert.Equal(new Vector2(width / 2f, height / 2f), camera.WorldToScreen(new Vector3(cx, cy, 0f)));
        Assert.Equal(height, camera.WorldToScreen(new Vector3(cx, cy + size, 0f)).Y, 3);
        // The full height spans two sizes: 720 pixels at size 5 give 720 / 10 = 72 pixels per
        // unit.
        Assert.Equal(height / (2f * size), camera.PixelsPerUnit, 4);

        // The second point may lie outside the view; the round trip must hold there as well.
        foreach (var world in (Vector3[])[new(cx + 3.25f, cy - 1.5f, 0f), new(cx - 20f, cy + 9f, 0f)])
        {
            var back = camera.ScreenToWorld(camera.WorldToScreen(world));
            Assert.Equal(world.X, back.X, 3);
            Assert.Equal(world.Y, back.Y, 3);
        }

        var (min, max) = camera.GetVisibleBounds();
        Assert.Equal(2f * size, max.Y - min.Y, 3);
        // Width follows from the aspect ratio: size 5 at 1280 x 720 shows 10 units high and 10 *
        // 1280 / 720, about 17.78, wide.
        Assert.Equal(2f * size * width / height, max.X - min.X, 3);
    }

    [Fact]
    public void The_camera_uses_the_screen_size_the_input_reports_so_ui_and_world_agree()
    {
        using var host = new HeadlessHost();
        var camera = host.Scene.CreateObject("camera").AddComponent<GameCamera>();

        host.Ui.ScreenSize = new Vector2(1000, 500);
        // The camera sits at the origin, so the origin lands on half of 1000 x 500.
        Assert.Equal(new Vector2(500, 250), camera.WorldToScreen(Vector3.Zero));

        RenderWorld.Of(host.Scene).ScreenSize = Vector2.Zero; // a minimised window: the last real size stays
        Assert.Equal(new Vector2(1000, 500), camera.ScreenSize);
    }

    [Fact]
    public void A_size_that_is_not_positive_is_refused()
    {
        using var host = new HeadlessHost();
        var camera = host.Scene.CreateObject("camera").AddComponent<GameCamera>();

        Assert.Throws<ArgumentOutOfRangeException>(() => camera.OrthographicSize = 0f);
        // NaN needs its own case because comparing it with zero is false both ways, so a plain
        // "zero or less" test lets it through.
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.OrthographicSize = float.NaN);
        // A refused value leaves the earlier one in place, here the default of 5.
        Assert.Equal(5f, camera.OrthographicSize);
        // Adding the component is enough to make it the render world's camera; the test never
        // assigns it.
        Assert.Same(camera, RenderWorld.Of(host.Scene).Camera);
    }
}

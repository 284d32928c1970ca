/*
 * Plays the weapons demo headless to check that shots land and carve the ground, then checks the
 * same demo in a real window. The window test first learns from a headless run where the biggest
 * crater lies, then looks at that place in the screenshot. This works only while both runs use the
 * same seed and play out alike.
 */
using System.Numerics;
using Craterline.Desktop.Samples;
using Craterline.Engine.Hosting;
using Craterline.Engine.Rendering;
using Craterline.Engine.Services;
using Craterline.Game.Data;
using TerrainCore = Craterline.Game.Ground.Core;

namespace Craterline.Desktop.Tests;

public class WeaponsDemoSceneTests
{
    /// <summary>
    /// These must equal the screenshot's size, since Pixel maps world points with them.
    /// </summary>
    private const int Width = 1280, Height = 720;

    private static SpriteLibrary Sprites() => SpriteLibrary.LoadDirectory(Path.Combine(AppContext.BaseDirectory, "content", "sprites"));

    // The first two shots, headless: the rocket and the big rocket, and the big rocket's crater.
    private static (Vector2 Point, float Radius) BigCrater()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { Seed = 1 });
        var demo = WeaponsDemoScene.Build(host.Scene, GameDataRecords.Load(), Sprites());
        // Waiting for InFlight to reach zero matters: a shot counts as fired before it has landed
        // and left its crater.
        host.RunUntil(() => demo.Shots >= 2 && demo.InFlight == 0, timeoutSeconds: 15);
        return demo.Craters.MaxBy(c => c.Radius);
    }

    [Fact]
    public void Every_launcher_fires_in_turn_and_every_shot_lands_without_a_fault()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { Seed = 1 });
        var demo = WeaponsDemoScene.Build(host.Scene, GameDataRecords.Load(), Sprites());
        var core = TerrainCore.Instance(host.Scene);
        // The area is summed before the first frame, as the baseline for the carving check.
        float before = core.terrains.Sum(t => t.area);

        // One full pass through the launcher order, ended only when the last shot is down.
        host.RunUntil(() => demo.Shots >= WeaponsDemoScene.Order.Length && demo.InFlight == 0, timeoutSeconds: 60);

        Assert.True(demo.Craters.Count >= 15, $"{demo.Craters.Count} craters");
        Assert.True(core.terrains.Sum(t => t.area) < before - 30f, "the level is carved");
        Assert.Empty(host.Log.At(LogLevel.Error));
    }

    [XvfbFact]
    public void The_window_shows_sky_through_the_big_rocket_s_crater()
    {
        var (crater, radius) = BigCrater();
        var folder = Path.Combine(Path.GetTempPath(), "craterline-weapons-" + Guid.NewGuid().ToString("N"));
        try
        {
            var path = Path.Combine(folder, "weapons.png");
            // 480 frames are at least 8 s of play: both shots have landed, the triple shot flies past.
            var (exitCode, output) = WindowRunner.RunGame(TimeSpan.FromSeconds(90),
                "--data-dir", Path.Combine(folder, "data"), "--seed", "1", "--scene", "weapons-demo", "--smoke-frames", "480", "--screenshot", path);
            Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
            var image = PngImage.Read(path);

            // Half a radius from the centre towards lower y, so well inside the rim: a crater at
            // (10, -2) with radius 4 is sampled at (10, -4).
            var inside = crater - new Vector2(0f, radius * 0.5f);
            Assert.True(IsSky(image, inside), $"crater at {inside}: expected sky, got {Pixel(image, inside)}");
            // Behind the gun nothing digs, however far a slow machine has run the demo.
            Assert.False(IsSky(image, new Vector2(-20f, -5f)), "the ground behind the gun is gone");
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Allows a difference of 8 per channel, so a sky channel of 120 accepts 112 to 128. Alpha is
    /// ignored.
    /// </summary>
    private static bool IsSky(PngImage image, Vector2 world)
    {
        var (r, g, b) = Pixel(image, world);
        var (sr, sg, sb, _) = WeaponsDemoScene.Sky.ToBytes();
        return Math.Abs(r - sr) <= 8 && Math.Abs(g - sg) <= 8 && Math.Abs(b - sb) <= 8;
    }

    /// <summary>
    /// Projects with the demo's own camera centre and size, so the answer holds only for a
    /// screenshot taken with that camera.
    /// </summary>
    private static (int R, int G, int B) Pixel(PngImage image, Vector2 world) =>
        image.PixelUp(GameCamera.WorldToScreen(world, WeaponsDemoScene.CameraCentre, WeaponsDemoScene.CameraSize, new Vector2(Width, Height)));
}

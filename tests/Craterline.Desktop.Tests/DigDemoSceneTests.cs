/*
 * Tests the dig demo twice: once headless, comparing terrain areas before and after the scripted
 * digs, and once in a real window, reading colours from a screenshot. The window test names places
 * in world coordinates; the helpers at the end project each one to a pixel and compare it with the
 * scene's sky colour. Craters must show sky, and the ground around them must not.
 */
using System.Numerics;
using Craterline.Desktop.Samples;
using Craterline.Engine.Hosting;
using Craterline.Engine.Rendering;
using Craterline.Game.Data;
using Craterline.Game.Ground;
using TerrainCore = Craterline.Game.Ground.Core;

namespace Craterline.Desktop.Tests;

public class DigDemoSceneTests
{
    private const int Width = 1280, Height = 720;

    private static SpriteLibrary Sprites() => SpriteLibrary.LoadDirectory(Path.Combine(AppContext.BaseDirectory, "content", "sprites"));

    [Fact]
    public void Timed_digs_split_the_bridge_crumble_the_island_and_carve_the_main_ground()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { Seed = 1 });
        var digger = DigDemoScene.Build(host.Scene, GameDataRecords.Load(), Sprites());
        var core = TerrainCore.Instance(host.Scene);
        // Areas are read before any dig. Single also demands exactly one terrain of each name at
        // this point; after the digs several pieces may share a name, so the checks below count
        // and sum by name.
        float mainBefore = core.terrains.Single(t => t.Name == "main").area;
        float islandBefore = core.terrains.Single(t => t.Name == "island").area;

        host.RunUntil(() => digger.Digs >= DigDemoScene.ScriptedDigs.Length, timeoutSeconds: 30);
        host.Step();

        Assert.True(core.terrains.Count(t => t.Name == "bridge") >= 2, "the bridge did not split");
        Assert.True(core.terrains.Where(t => t.Name == "island").Sum(t => t.area) < islandBefore * 0.5f, "the island did not crumble");
        // The loss is an absolute area summed over the remaining main pieces, unlike the island's,
        // which is relative to its starting size.
        Assert.True(core.terrains.Where(t => t.Name == "main").Sum(t => t.area) < mainBefore - 20f, "the main ground has no craters");
        Assert.All(core.terrains, t => Assert.True(t.positions.Length >= 3 && !t.IsGone));
    }

    [XvfbFact]
    public void The_window_shows_sky_through_the_craters_and_ground_around_them()
    {
        // The unique folder holds both the game's data and the screenshot, so deleting it at the
        // end clears up the whole run.
        var folder = Path.Combine(Path.GetTempPath(), "craterline-dig-" + Guid.NewGuid().ToString("N"));
        try
        {
            var path = Path.Combine(folder, "dig.png");
            var (exitCode, output) = WindowRunner.RunGame(TimeSpan.FromSeconds(90),
                "--data-dir", Path.Combine(folder, "data"), "--seed", "1", "--scene", "dig-demo", "--smoke-frames", "110", "--screenshot", path);
            Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
            var image = PngImage.Read(path);

            // The gap the first crater cut through the bridge, and the middle of the big crater in the main ground.
            AssertSky(image, new Vector2(8f, 4.15f), "gap in the bridge");
            // One unit below the surface height that SurfaceAt gives for x = 0.
            AssertSky(image, new Vector2(0f, DigDemoScene.SurfaceAt(0f) - 1f), "crater in the main ground");
            // Soil still stands between the bridge pieces' ends and below the craters.
            Assert.False(IsSky(image, new Vector2(3f, 4.15f)), "the left end of the bridge is gone");
            Assert.False(IsSky(image, new Vector2(-3f, -5f)), "the ground below the craters is gone");
        }
        finally
        {
            // The folder may be missing if the run failed before anything was written, and Delete
            // would then throw and hide the real failure.
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    private static void AssertSky(PngImage image, Vector2 world, string what) =>
        Assert.True(IsSky(image, world), $"{what} at {world}: expected sky, got {Pixel(image, world)}");

    /// <summary>
    /// Each channel may differ by up to 8 from the sky colour; one channel further off is enough to
    /// count as not sky.
    /// </summary>
    private static bool IsSky(PngImage image, Vector2 world)
    {
        var (r, g, b) = Pixel(image, world);
        var (sr, sg, sb, _) = DigDemoScene.Sky.ToBytes();
        return Math.Abs(r - sr) <= 8 && Math.Abs(g - sg) <= 8 && Math.Abs(b - sb) <= 8;
    }

    /// <summary>
    /// The projection assumes a Width × Height image. Its y runs upwards, which is what PixelUp
    /// expects.
    /// </summary>
    private static (int R, int G, int B) Pixel(PngImage image, Vector2 world) =>
        image.PixelUp(GameCamera.WorldToScreen(world, DigDemoScene.CameraCentre, DigDemoScene.CameraSize, new Vector2(Width, Height)));
}

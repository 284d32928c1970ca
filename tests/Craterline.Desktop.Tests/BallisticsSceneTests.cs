/*
 * Checks the ballistics scene in two ways. The headless test builds it inside the process with a
 * fixed seed, runs it and reads hit counts, the printed report and the best landing from the
 * returned demo object. The window test starts the game through WindowRunner, which writes a
 * screenshot, and judges the targets by pixel colour. Both leave out the target at index 0.
 */
using System.Numerics;
using Craterline.Desktop.Samples;
using Craterline.Engine.Hosting;
using Craterline.Engine.Rendering;
using Craterline.Engine.Services;
using Craterline.Game.Data;
using Xunit;

namespace Craterline.Desktop.Tests;

public class BallisticsSceneTests
{
    /// <summary>
    /// Passed to WorldToScreen as the screen size, so these must equal the screenshot's size or the
    /// wrong pixels are sampled.
    /// </summary>
    private const int Width = 1280, Height = 720;

    private static SpriteLibrary Sprites() => SpriteLibrary.LoadDirectory(Path.Combine(AppContext.BaseDirectory, "content", "sprites"));

    [Fact]
    public void The_formula_and_parabola_cannons_hit_their_targets_over_the_hill_with_real_projectiles()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { Seed = 1 });
        var demo = BallisticsScene.Build(host.Scene, GameDataRecords.Load(), Sprites());

        host.RunFor(8);

        Assert.True(demo.Targets.Skip(1).All(t => t.Hits > 0), "hits " + string.Join(", ", demo.Targets.Select(t => t.Hits)) + "; shots " + demo.Shots);
        Assert.StartsWith("Угол 1: ", demo.Printer!.LastReport, StringComparison.Ordinal);
        Assert.NotNull(demo.Jumper!.BestLanding);
        Assert.True(demo.Jumper.BestLanding!.Value.Y > 2f, $"landing {demo.Jumper.BestLanding}");
        Assert.Empty(host.Log.At(LogLevel.Error));
    }

    [XvfbFact]
    public void The_window_shows_the_hit_targets_green()
    {
        var folder = Path.Combine(Path.GetTempPath(), "craterline-ballistics-" + Guid.NewGuid().ToString("N"));
        try
        {
            var path = Path.Combine(folder, "ballistics.png");
            // 480 frames are at least 8 s: the first four shots have landed.
            var (exitCode, output) = WindowRunner.RunGame(TimeSpan.FromSeconds(90),
                "--data-dir", Path.Combine(folder, "data"), "--seed", "1", "--scene", "ballistics", "--smoke-frames", "480", "--screenshot", path);
            Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
            var image = PngImage.Read(path);
            for (int i = 1; i < BallisticsScene.TargetX.Length; i++)
            {
                float x = BallisticsScene.TargetX[i];
                var (r, g, b) = image.PixelUp(GameCamera.WorldToScreen(new Vector2(x, BallisticsScene.TargetHeight[i]), BallisticsScene.CameraCentre, BallisticsScene.CameraSize, new Vector2(Width, Height)));
                // Green must lead both other channels by more than 40: (100, 141, 100) passes,
                // (100, 140, 100) does not.
                Assert.True(g > r + 40 && g > b + 40, $"target at x {x} is ({r}, {g}, {b}), not green");
            }
        }
        finally
        {
            // Delete throws on a missing folder, which would hide the real failure if the run
            // ended before creating it.
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }
}

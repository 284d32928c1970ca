/*
 * Runs the built game in a real window through WindowRunner and judges it by its exit code and the
 * PNG it writes. One test checks that a picture is drawn at all, the other that two runs with the
 * same seed give identical pixels. Each test works in a temp folder with a unique name, so
 * parallel runs do not collide.
 */
namespace Craterline.Desktop.Tests;

public class SmokeRunTests
{
    [XvfbFact]
    public void The_game_window_runs_its_frames_and_writes_a_screenshot_that_is_not_blank()
    {
        var folder = Path.Combine(Path.GetTempPath(), "craterline-smoke-" + Guid.NewGuid().ToString("N"));
        try
        {
            var shot = Path.Combine(folder, "shot.png");
            var (exitCode, output) = WindowRunner.RunGame(TimeSpan.FromSeconds(90),
                "--data-dir", Path.Combine(folder, "data"), "--seed", "1", "--smoke-frames", "30", "--screenshot", shot);

            Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
            var image = PngImage.Read(shot);
            Assert.Equal((1280, 720), (image.Width, image.Height));
            Assert.True(image.DistinctColours() > 1, "the screenshot is one flat colour");
        }
        finally
        {
            // The test only names the folder and leaves creating it to the game, so after a failed
            // start there may be nothing to delete.
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    [XvfbFact]
    public void Two_seeded_smoke_runs_draw_the_same_picture_however_long_their_frames_took()
    {
        // The sample's sparks move every frame: a run that followed the real clock would show them elsewhere.
        var folder = Path.Combine(Path.GetTempPath(), "craterline-repeat-" + Guid.NewGuid().ToString("N"));
        try
        {
            var shots = new List<PngImage>();
            foreach (var name in (string[])["first", "second"])
            {
                var shot = Path.Combine(folder, name + ".png");
                var (exitCode, output) = WindowRunner.RunGame(TimeSpan.FromSeconds(90),
                    "--data-dir", Path.Combine(folder, "data"), "--seed", "3", "--scene", "sample", "--smoke-frames", "40", "--screenshot", shot);
                Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
                shots.Add(PngImage.Read(shot));
            }

            var (a, b) = (shots[0], shots[1]);
            Assert.Equal((a.Width, a.Height, a.Channels), (b.Width, b.Height, b.Channels));
            // Compares whole pixels by index, row by row. Sizes and channel counts were asserted
            // equal first, so one index means the same place in both.
            var differing = Enumerable.Range(0, a.Width * a.Height)
                .Where(p => !a.Pixels.AsSpan(p * a.Channels, a.Channels).SequenceEqual(b.Pixels.AsSpan(p * b.Channels, b.Channels)))
                .ToList();
            // The message is built even when nothing differs, hence FirstOrDefault. An index turns
            // back into x and y: at width 1280, pixel 1285 is (5, 1).
            Assert.True(differing.Count == 0,
                $"{differing.Count} pixels differ, the first at ({differing.FirstOrDefault() % a.Width}, {differing.FirstOrDefault() / a.Width})");
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }
}

/*
 * Starts the real game for a fixed number of frames and judges it by what it leaves behind: the
 * exit code, the output, the log files and the screenshot. Two of the tests run the game twice on
 * one data folder, the first to see how the log is carried over and the second to compare the
 * pictures pixel by pixel. Each test works in a temporary folder of its own and deletes it at the
 * end.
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
            // A blank picture has exactly one distinct colour, so two are enough to pass.
            Assert.True(image.DistinctColours() > 1, "the screenshot is one flat colour");
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    [XvfbFact]
    public void A_run_keeps_its_log_in_the_data_folder_beside_the_last_ones_and_shows_the_debug_trace_only_on_request()
    {
        var folder = Path.Combine(Path.GetTempPath(), "craterline-log-" + Guid.NewGuid().ToString("N"));
        try
        {
            // 120 frames: the battle has loaded its level and logged its first traces.
            var (quietExit, quiet) = WindowRunner.RunGame(TimeSpan.FromSeconds(90), "--data-dir", folder, "--seed", "1", "--smoke-frames", "120");
            Assert.True(quietExit == 0, $"exit code {quietExit}:\n{quiet}");
            Assert.DoesNotContain("[Debug]", quiet);
            Assert.True(File.Exists(Path.Combine(folder, "craterline.log")), "the log file exists after a run");
            // The marker is added once the first run has ended. Finding it in the previous log
            // after the second run shows that the old file was kept under the new name with its
            // content.
            File.AppendAllText(Path.Combine(folder, "craterline.log"), "marker of the first run\n");

            var (traceExit, trace) = WindowRunner.RunGame(TimeSpan.FromSeconds(90), "--data-dir", folder, "--seed", "1", "--smoke-frames", "120", "--debug-log");
            Assert.True(traceExit == 0, $"exit code {traceExit}:\n{trace}");
            Assert.Contains("[Debug]", trace);
            // The trace must reach the log file as well as the output checked above.
            Assert.Contains("[Debug]", File.ReadAllText(Path.Combine(folder, "craterline.log")));
            Assert.Contains("marker of the first run", File.ReadAllText(Path.Combine(folder, "craterline.previous.log")));
        }
        finally
        {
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
            // Both runs use the same data folder, so the second one starts on what the first left
            // there; the picture must not depend on it.
            foreach (var name in (string[])["first", "second"])
            {
                var shot = Path.Combine(folder, name + ".png");
                var (exitCode, output) = WindowRunner.RunGame(TimeSpan.FromSeconds(90),
                    "--data-dir", Path.Combine(folder, "data"), "--seed", "3", "--scene", "sample", "--smoke-frames", "40", "--screenshot", shot);
                Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
                shots.Add(PngImage.Read(shot));
            }

            var (a, b) = (shots[0], shots[1]);
            // Size and channel count must match first, because the comparison below walks both
            // pixel arrays with the pixel count of the first picture.
            Assert.Equal((a.Width, a.Height, a.Channels), (b.Width, b.Height, b.Channels));
            // Each p is a pixel number counted row by row. In a picture 1280 wide, p = 2565 is x =
            // 2565 % 1280 = 5 and y = 2565 / 1280 = 2, which is how the message below turns it
            // back.
            var differing = Enumerable.Range(0, a.Width * a.Height)
                .Where(p => !a.Pixels.AsSpan(p * a.Channels, a.Channels).SequenceEqual(b.Pixels.AsSpan(p * b.Channels, b.Channels)))
                .ToList();
            // The message is built even when the pictures match, so the list may be empty here;
            // FirstOrDefault then gives 0 where First would throw.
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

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
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }
}

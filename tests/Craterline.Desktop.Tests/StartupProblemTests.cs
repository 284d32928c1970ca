namespace Craterline.Desktop.Tests;

public class StartupProblemTests
{
    [Fact]
    public void A_data_folder_that_cannot_be_used_is_named_with_the_way_to_choose_another_and_the_game_exits_with_2()
    {
        var root = Path.Combine(Path.GetTempPath(), "craterline-startup-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        try
        {
            // A file where the folder should be: refused the same way for every user, root included.
            var occupied = Path.Combine(root, "occupied");
            File.WriteAllText(occupied, "");

            var (exitCode, output) = WindowRunner.RunGame(TimeSpan.FromSeconds(90), "--data-dir", occupied, "--smoke-frames", "3");

            Assert.True(exitCode == 2, $"exit code {exitCode}:\n{output}");
            Assert.Contains(occupied, output);
            Assert.Contains("--data-dir", output);
            Assert.DoesNotContain("Unhandled exception", output);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [XvfbFact]
    public void A_damaged_save_file_is_moved_aside_and_the_game_starts()
    {
        var folder = Path.Combine(Path.GetTempPath(), "craterline-startup-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            File.WriteAllText(Path.Combine(folder, "save.db"), new string('#', 4096));

            var (exitCode, output) = WindowRunner.RunGame(TimeSpan.FromSeconds(90), "--data-dir", folder, "--smoke-frames", "3");

            Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
            Assert.Contains("moved aside", output);
            Assert.Single(Directory.GetFiles(folder, "save.db.corrupt-*"));
            Assert.True(File.Exists(Path.Combine(folder, "save.db")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}

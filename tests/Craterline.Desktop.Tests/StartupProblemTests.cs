/*
 * Puts one obstacle in the way of a game start and checks the exit code and the message the player
 * gets. Faults of the data folder are made directly in a temporary folder and run through
 * WindowRunner. Faults of the shipped content go through RunWithContent, which copies the build,
 * lets the test damage the copy and starts that copy with Run. Faults that stop the start must
 * give exit code 2, while a damaged save file is moved aside and the game still ends with 0.
 */
using System.Diagnostics;
using Craterline.Engine.Tests.Support;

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

    [Fact]
    public void A_second_copy_on_a_data_folder_in_use_names_the_folder_and_exits_with_2()
    {
        var folder = Path.Combine(Path.GetTempPath(), "craterline-startup-" + Guid.NewGuid().ToString("N"));
        try
        {
            // This test process is the first copy: it holds the folder the way a running game does.
            var log = new Craterline.Engine.Services.LogRing();
            // The folder stays held until first is disposed, so the whole run of the second copy
            // has to happen inside the using block below.
            Assert.True(Craterline.Engine.Storage.PlayerDataFolder.TryOpen(folder, log, null, out var first, out string problem), problem);
            using (first)
            {
                var (exitCode, output) = WindowRunner.RunGame(TimeSpan.FromSeconds(90), "--data-dir", folder, "--smoke-frames", "3");

                Assert.True(exitCode == 2, $"exit code {exitCode}:\n{output}");
                Assert.Contains(folder, output);
                Assert.Contains("another copy of Craterline", output);
                Assert.DoesNotContain("Unhandled exception", output);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [FileFaultTheory]
    [InlineData("save.db")]
    [InlineData("save.db-shm")]
    public void A_read_only_save_stops_the_start_naming_the_folder_and_the_log_file_says_why(string readOnly)
    {
        var folder = Path.Combine(Path.GetTempPath(), "craterline-startup-" + Guid.NewGuid().ToString("N"));
        using var faults = new FileFaults();
        try
        {
            // A normal run comes first, so that a real save exists and the read-only file is the
            // only thing that differs in the second run.
            var (firstExit, firstOutput) = WindowRunner.RunGame(TimeSpan.FromSeconds(90), "--data-dir", folder, "--smoke-frames", "3");
            Assert.True(firstExit == 0, $"exit code {firstExit}:\n{firstOutput}");
            var file = Path.Combine(folder, readOnly);
            // SQLite removes its -shm file when the last connection closes, so for that row an
            // empty one may have to be made before it can be set read-only.
            if (!File.Exists(file))
                File.WriteAllBytes(file, []);
            faults.MakeReadOnly(file);

            var (exitCode, output) = WindowRunner.RunGame(TimeSpan.FromSeconds(90), "--data-dir", folder, "--smoke-frames", "3");

            Assert.True(exitCode == 2, $"exit code {exitCode}:\n{output}");
            Assert.Contains($"'{folder}'", output);
            Assert.Contains($"'{readOnly}' is read-only", output);
            Assert.Contains($"'{readOnly}' is read-only", File.ReadAllText(Path.Combine(folder, "craterline.log")));
        }
        finally
        {
            // The using declaration would dispose this only after the finally block, too late for
            // the deletion below, so it is called here by hand and then runs a second time.
            faults.Dispose();
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    [XvfbFact]
    public void A_damaged_save_file_is_moved_aside_and_the_game_starts()
    {
        var folder = Path.Combine(Path.GetTempPath(), "craterline-startup-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // Plain '#' characters lack the header that every SQLite database starts with, so the
            // file cannot be opened as one.
            File.WriteAllText(Path.Combine(folder, "save.db"), new string('#', 4096));

            var (exitCode, output) = WindowRunner.RunGame(TimeSpan.FromSeconds(90), "--data-dir", folder, "--smoke-frames", "3");

            Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
            Assert.Contains("moved aside", output);
            // Exactly one file may be set aside, and a new save.db must stand in the old one's
            // place.
            Assert.Single(Directory.GetFiles(folder, "save.db.corrupt-*"));
            Assert.True(File.Exists(Path.Combine(folder, "save.db")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Broken_designer_data_is_listed_problem_by_problem_and_the_game_exits_with_2()
    {
        var (exitCode, output, dataWritten) = RunWithContent(content =>
        {
            var settings = Path.Combine(content, "data", "globalGameSettings.json");
            // Two faults at once, a value out of range and a misspelled field, show that the
            // report goes on after the first problem. Replace changes nothing when its text is not
            // found, so these strings must match the shipped file to the letter, spaces included;
            // otherwise the game gets sound data and the test fails.
            File.WriteAllText(settings, File.ReadAllText(settings)
                .Replace("\"minExplosionCoef\": 0.5", "\"minExplosionCoef\": 7")
                .Replace("\"jumpForceMultiplier\"", "\"jumpForceMultiplyer\""));
        });

        Assert.True(exitCode == 2, $"exit code {exitCode}:\n{output}");
        Assert.Contains("content/data/globalGameSettings.json: minExplosionCoef: must be from 0 to 1 (7)", output);
        Assert.Contains("content/data/globalGameSettings.json: jumpForceMultiplyer: unknown field", output);
        Assert.False(dataWritten, "nothing is written before the data passes");
    }

    // Each row breaks the sprites one way; the message names what is wrong, and no stack trace reaches the player.
    [Theory]
    [InlineData("misspelled", @"content/data/barrels\.json: explosivePrefabs\[\d\]\.sprite: must name a sprite of content/sprites .*\(""barel_heal""\)")]
    [InlineData("truncated", @"content/sprites/bush\.json: \(file\): must be a readable vector sprite \(not valid JSON")]
    [InlineData("deleted", @"Craterline could not start: no sprite named 'ui_bar'")]
    public void A_sprite_fault_is_named_and_the_game_exits_with_2_without_a_stack_trace(string fault, string message)
    {
        var (exitCode, output, _) = RunWithContent(content =>
        {
            var sprites = Path.Combine(content, "sprites");
            switch (fault)
            {
                case "misspelled":
                    var barrels = Path.Combine(content, "data", "barrels.json");
                    // The sprite file stays whole here; it is the reference to it in the barrel
                    // data that no longer matches a name.
                    File.WriteAllText(barrels, File.ReadAllText(barrels).Replace("\"sprite\": \"barrel_heal\"", "\"sprite\": \"barel_heal\""));
                    break;
                case "truncated":
                    var bush = Path.Combine(sprites, "bush.json");
                    // Keeps the first 40 characters, so the JSON breaks off in the middle. A file
                    // shorter than that would make the range throw.
                    File.WriteAllText(bush, File.ReadAllText(bush)[..40]);
                    break;
                default:
                    // A sprite only the battle screen's own code names.
                    File.Delete(Path.Combine(sprites, "ui_bar.json"));
                    break;
            }
        });

        Assert.True(exitCode == 2, $"exit code {exitCode}:\n{output}");
        // The message is a regular expression: its dots and brackets are escaped, and \d accepts
        // any single digit as the index of the barrel.
        Assert.Matches(message, output);
        Assert.DoesNotContain("Unhandled exception", output);
        // Lines of a .NET stack trace begin with this text.
        Assert.DoesNotContain("   at ", output);
    }

    /// <summary>
    /// Runs the game's build beside a content folder of its own, changed by <paramref name="breakContent"/>. The files
    /// are copied because the host resolves a linked program to its real folder; only the large native libraries are linked.
    /// </summary>
    private static (int ExitCode, string Output, bool DataWritten) RunWithContent(Action<string> breakContent)
    {
        var build = Path.Combine(Path.GetTempPath(), "craterline-build-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(build);
        try
        {
            // Takes only the files directly in the folder; the two subfolders the game needs are
            // handled separately below.
            foreach (var file in Directory.EnumerateFiles(AppContext.BaseDirectory))
                File.Copy(file, Path.Combine(build, Path.GetFileName(file)));
            Directory.CreateSymbolicLink(Path.Combine(build, "runtimes"), Path.Combine(AppContext.BaseDirectory, "runtimes"));
            CopyFolder(Path.Combine(AppContext.BaseDirectory, "content"), Path.Combine(build, "content"));
            // The change has to come after the copy and before the start, and it touches only the
            // copied content.
            breakContent(Path.Combine(build, "content"));

            var (exitCode, output) = Run(Path.Combine(build, "Craterline.Desktop.dll"), "--data-dir", Path.Combine(build, "data"), "--smoke-frames", "3");
            // The data folder is never created here, so its existence means the game made it. It
            // is looked up before the finally block deletes the build.
            return (exitCode, output, Directory.Exists(Path.Combine(build, "data")));
        }
        finally
        {
            // Deleting recursively removes the link to the native libraries, not the folder it
            // points to.
            Directory.Delete(build, recursive: true);
        }
    }

    /// <summary>
    /// Returns the exit code with standard output followed by standard error, so the order of lines
    /// between the two is lost. A run that times out gives -1, which no test here expects.
    /// </summary>
    private static (int ExitCode, string Output) Run(string gameDll, params string[] args)
    {
        // An unset or empty variable falls back to the dotnet found on the PATH.
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var start = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(gameDll);
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        // No display: the problem goes to standard error only, whatever machine runs the test.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var process = Process.Start(start)!;
        // Both reads start before the wait: a process whose output pipe is full blocks until
        // someone reads it, and would then never exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            // Child processes can hold the output pipes open, so the whole tree is ended before
            // the results are collected; otherwise the reads might not finish.
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return (-1, "timed out\n" + stdout.Result + stderr.Result);
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    private static void CopyFolder(string from, string to)
    {
        // Walks files only, so empty folders are not copied.
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            // Keeps the place below the root: data/barrels.json under the source becomes
            // data/barrels.json under the target. The copy does not overwrite, so the target must
            // not hold the file yet.
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}

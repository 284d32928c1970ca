/*
 * Checks the log file that takes messages before its folder is known, writes them out once Start
 * is given the folder, and turns the last run's file over to a "previous" name. Tests write
 * through one or more LogFile objects, dispose them, and compare the messages left on disk. One
 * test goes through PlayerDataFolder, which starts the log it is handed, to show that a refused
 * second opening leaves the first log alone.
 */
using Craterline.Engine.Services;
using Craterline.Engine.Storage;
using Craterline.Engine.Tests.Support;

namespace Craterline.Engine.Tests.Services;

public sealed class LogFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Each_run_starts_its_own_file_and_keeps_the_previous_runs_beside_it()
    {
        // Three runs, because just one earlier file is kept: the third start pushes out the first
        // run's messages.
        foreach (string run in (string[])["first", "second", "third"])
        {
            using var log = new LogFile();
            // Written before Start, this line is held back and must come ahead of the later one in
            // the file.
            log.Write(LogLevel.Warning, $"{run} run, before the folder was known");
            Assert.True(log.Start(_folder.Path, out string problem), problem);
            log.Write(LogLevel.Warning, $"{run} run");
        }

        Assert.Equal(["second run, before the folder was known", "second run"], Messages(LogFile.PreviousFileName));
        Assert.Equal(["third run, before the folder was known", "third run"], Messages(LogFile.FileName));
        Assert.Equal(2, Directory.GetFiles(_folder.Path).Length);
    }

    [Fact]
    public void The_file_stops_at_its_size_limit_with_a_last_line_that_says_so_and_keeps_the_level_it_was_given()
    {
        using (var log = new LogFile(LogLevel.Warning, maxBytes: 2000))
        {
            Assert.True(log.Start(_folder.Path, out _));
            for (int i = 0; i < 200; i++)
            {
                // Debug lies below the Warning level given above, so these lines must neither
                // reach the file nor count towards its limit.
                log.Write(LogLevel.Debug, $"trace {i}");
                log.Write(LogLevel.Error, $"fault {i}");
            }
            Assert.True(log.IsFull);
        }

        var messages = Messages(LogFile.FileName);
        // The extra 200 bytes leave room for the closing line, which may go past the 2000 limit.
        Assert.InRange(new FileInfo(_folder.File(LogFile.FileName)).Length, 1000, 2000 + 200);
        Assert.Equal("fault 0", messages[0]);
        Assert.DoesNotContain(messages, m => m.Contains("trace"));
        Assert.Contains("reached its limit", messages[^1]);
        // Writes after the limit are dropped silently; the closing line is not repeated for each.
        Assert.Single(messages, m => m.Contains("reached its limit"));
    }

    [Fact]
    public void A_second_copy_refused_the_folder_never_turns_over_the_running_copys_log()
    {
        using var running = new LogFile();
        Assert.True(PlayerDataFolder.TryOpen(_folder.Path, new LogRing(), null, out var first, out string problem, running), problem);
        using (first)
        {
            running.Write(LogLevel.Error, "the running copy's line");
            using var second = new LogFile();
            // The folder must be refused before the second log is started, or starting it would
            // turn the running copy's file into the previous one.
            Assert.False(PlayerDataFolder.TryOpen(_folder.Path, new LogRing(), null, out _, out _, second));
            second.Write(LogLevel.Error, "the second copy's line");
        }

        Assert.Equal(["the running copy's line"], Messages(LogFile.FileName));
        Assert.False(File.Exists(_folder.File(LogFile.PreviousFileName)));
    }

    [Fact]
    public void A_folder_that_refuses_the_file_gives_a_reason_and_no_log()
    {
        // A directory that already has the log's name makes creating the file fail.
        Directory.CreateDirectory(_folder.File(LogFile.FileName));

        using var log = new LogFile();
        Assert.False(log.Start(_folder.Path, out string problem));
        Assert.Contains(LogFile.FileName, problem);
    }

    /// <summary>The messages of a log file, without their time and level.</summary>
    private List<string> Messages(string name) =>
        File.ReadAllLines(_folder.File(name)).Select(line => line[(line.IndexOf("] ", StringComparison.Ordinal) + 2)..]).ToList();
}

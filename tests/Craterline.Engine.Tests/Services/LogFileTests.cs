using Craterline.Engine.Services;
using Craterline.Engine.Tests.Support;

namespace Craterline.Engine.Tests.Services;

public sealed class LogFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Each_run_starts_its_own_file_and_keeps_the_previous_runs_beside_it()
    {
        foreach (string run in (string[])["first", "second", "third"])
        {
            using var log = LogFile.TryOpen(_folder.Path, LogLevel.Warning, null, out string problem);
            Assert.True(log is not null, problem);
            log.Write(LogLevel.Warning, $"{run} run");
        }

        Assert.EndsWith("[Warning] third run", File.ReadAllText(_folder.File(LogFile.FileName)).TrimEnd());
        Assert.EndsWith("[Warning] second run", File.ReadAllText(_folder.File(LogFile.PreviousFileName)).TrimEnd());
        Assert.Equal(2, Directory.GetFiles(_folder.Path).Length);
    }

    [Fact]
    public void The_file_stops_at_its_size_limit_with_a_last_line_that_says_so_and_keeps_the_level_it_was_given()
    {
        using (var log = LogFile.TryOpen(_folder.Path, LogLevel.Warning, null, out _, maxBytes: 2000)!)
        {
            for (int i = 0; i < 200; i++)
            {
                log.Write(LogLevel.Debug, $"trace {i}");
                log.Write(LogLevel.Error, $"fault {i}");
            }
            Assert.True(log.IsFull);
        }

        string[] lines = File.ReadAllLines(_folder.File(LogFile.FileName));
        Assert.InRange(new FileInfo(_folder.File(LogFile.FileName)).Length, 1000, 2000 + 200);
        Assert.Contains("[Error] fault 0", lines[0]);
        Assert.DoesNotContain(lines, line => line.Contains("trace"));
        Assert.Contains("reached its limit", lines[^1]);
        Assert.Single(lines, line => line.Contains("reached its limit"));
    }

    [Fact]
    public void A_folder_that_refuses_the_file_gives_a_reason_and_no_log()
    {
        Directory.CreateDirectory(_folder.File(LogFile.FileName));

        Assert.Null(LogFile.TryOpen(_folder.Path, LogLevel.Warning, null, out string problem));
        Assert.Contains(LogFile.FileName, problem);
    }
}

using System.Diagnostics;
using Craterline.Engine.Services;
using Craterline.Engine.Storage;
using Craterline.Game.Persistence;
using Craterline.SaveWriter;
using Xunit.Abstractions;

namespace Craterline.Game.Tests.Persistence;

/// <summary>
/// A process that saves through the real pipeline onto a real store file, killed at random moments, again and again
/// on the same folder: after each kill the store opens, all ten records come from one save, and no save the process
/// reported as done is lost.
/// </summary>
public sealed class SaveKillTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "craterline-kill-" + Guid.NewGuid().ToString("N"));
    private readonly ITestOutputHelper _output;

    public SaveKillTests(ITestOutputHelper output)
    {
        _output = output;
        Directory.CreateDirectory(_folder);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_few_kills_while_saving_leave_one_whole_save() => KillAndCheck(kills: 6, seed: 1);

    [Fact]
    [Trait("Category", "Long")]
    public void Sixty_kills_while_saving_leave_one_whole_save_every_time() => KillAndCheck(kills: 60, seed: 2);

    private void KillAndCheck(int kills, int seed)
    {
        var random = new Random(seed);
        int lastReported = 0;
        int committedUnreported = 0;
        for (int kill = 0; kill < kills; kill++)
        {
            // Kill between 0 and 40 reported saves in, plus a random part of a millisecond-scale save.
            int savesBeforeKill = random.Next(0, 40);
            var (reported, loaded) = RunAndKill(savesBeforeKill, TimeSpan.FromTicks(random.Next(0, 20_000)));
            lastReported = Math.Max(lastReported, reported);

            var log = new LogRing();
            using var store = SqliteKeyValueStore.Open(_folder, log);
            var pipeline = SavePipeline.CreateSaveLoaders(store, new MemoryDamagedValueArchive(), SaveGeneration.Skins, SaveGeneration.Colors, TimeProvider.System, log);
            int generation = SaveGeneration.Of(pipeline);

            Assert.True(log.At(LogLevel.Error).Count == 0, $"kill {kill}: {string.Join("; ", log.At(LogLevel.Error).Select(e => e.Message))}");
            Assert.Empty(SaveGeneration.Mismatches(pipeline, generation));
            // Every save reported as committed is there; at most the one in flight when the kill came went further.
            int floor = Math.Max(lastReported, loaded);
            Assert.InRange(generation, floor, floor + 1);
            if (generation > floor)
                committedUnreported++;
            lastReported = generation;
        }
        Assert.True(lastReported > kills, $"the writer saved only {lastReported} times in {kills} runs");
        _output.WriteLine($"{kills} kills, {lastReported} saves, {committedUnreported} killed between a commit and its report");
    }

    /// <summary>Starts the writer, lets it report <paramref name="saves"/> saves, waits <paramref name="extra"/>, kills it.</summary>
    /// <returns>The last save it reported as committed, and the generation it loaded at start.</returns>
    private (int Reported, int Loaded) RunAndKill(int saves, TimeSpan extra)
    {
        var start = new ProcessStartInfo
        {
            FileName = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet",
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "Craterline.SaveWriter.dll"), _folder },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var writer = Process.Start(start) ?? throw new InvalidOperationException("the save writer did not start");
        writer.ErrorDataReceived += (_, _) => { };
        writer.BeginErrorReadLine();
        int loaded = -1, reported = 0, seen = 0;
        var deadline = Stopwatch.StartNew();
        while (seen <= saves && deadline.Elapsed < TimeSpan.FromSeconds(60))
        {
            string? line = writer.StandardOutput.ReadLine();
            if (line == null)
                break;
            if (line.StartsWith("loaded ", StringComparison.Ordinal))
                loaded = int.Parse(line["loaded ".Length..]);
            else if (line.StartsWith("saved ", StringComparison.Ordinal))
            {
                reported = int.Parse(line["saved ".Length..]);
                seen++;
            }
        }
        Assert.True(loaded >= 0, $"the save writer never loaded (exit code {(writer.HasExited ? writer.ExitCode : -1)})");
        var spin = Stopwatch.StartNew();
        while (spin.Elapsed < extra)
        {
        }
        writer.Kill(entireProcessTree: true);
        writer.WaitForExit();
        // The lines still in the pipe are saves reported before the kill too.
        for (string? line; (line = writer.StandardOutput.ReadLine()) != null;)
        {
            if (line.StartsWith("saved ", StringComparison.Ordinal))
                reported = int.Parse(line["saved ".Length..]);
        }
        return (reported, loaded);
    }
}

/*
 * Checks that a commit to the SQLite store is all or nothing, both when an exception interrupts it
 * and when the process dies. The first test throws from a hook inside Commit and looks at the file
 * through a second store. The second starts a child process that commits one numbered generation
 * after another and reports them on standard output, kills it, and compares the stored generation
 * with the reported one.
 */
using System.Diagnostics;
using Craterline.Engine.Services;
using Craterline.Engine.Storage;
using Craterline.Engine.Tests.Support;

namespace Craterline.Engine.Tests.Storage;

public sealed class CommitAtomicityTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LogRing _log = new();

    public void Dispose() => _folder.Dispose();

    private SqliteKeyValueStore Open() => SqliteKeyValueStore.Open(_folder.Path, _log);

    [Fact]
    public void A_commit_interrupted_by_an_exception_writes_nothing_and_keeps_its_changes_pending()
    {
        using (var store = Open())
        {
            store.SetString("a", "1");
            store.SetString("b", "1");
            store.Commit();

            store.SetString("a", "2");
            store.SetString("b", "2");
            store.SetString("c", "2");
            // Throws when the commit reaches b, so anything already written in the same commit has
            // to be rolled back.
            store.BeforeWritingKey = key =>
            {
                if (key == "b")
                    throw new InvalidOperationException("disk pulled");
            };
            Assert.Throws<InvalidOperationException>(() => store.Commit());

            // A separate store on the same file sees only what was committed, whereas the first
            // one would answer from its pending changes.
            using (var other = Open())
            {
                Assert.Equal("1", other.GetString("a"));
                Assert.Equal("1", other.GetString("b"));
                Assert.False(other.HasKey("c"));
            }

            // The interrupted changes were not lost: the next commit writes them all.
            store.BeforeWritingKey = null;
            Assert.Equal("2", store.GetString("a"));
            Assert.True(store.Commit());
        }

        using var reopened = Open();
        Assert.Equal(["2", "2", "2"], new[] { reopened.GetString("a"), reopened.GetString("b"), reopened.GetString("c") });
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void A_process_killed_during_a_long_series_of_commits_leaves_the_last_complete_commit()
    {
        int lastReported = 0;
        // Three kills in a row on the same file: each restart must also recover from the previous kill.
        for (int round = 0; round < 3; round++)
        {
            // Waits for 15 generations beyond the stored one, so that the kill arrives in the
            // middle of a running series and not at its start.
            int reported = RunChildAndKill(lastReported + 15);
            Assert.True(reported > lastReported, $"round {round}: the child reported generation {reported} after {lastReported}");
            lastReported = reported;

            using var store = Open();
            int[] generations = Enumerable.Range(0, CommitLoop.KeyCount)
                .Select(i => CommitLoop.Generation(store.GetString(CommitLoop.Key(i))))
                .ToArray();
            // The keys must agree on one generation; two different numbers would mean that part of
            // a commit was stored.
            Assert.All(generations, g => Assert.Equal(generations[0], g));
            // The commit being written when the kill came may or may not have made it, never a part of it.
            Assert.InRange(generations[0], reported, reported + 1);
            // Continues from the stored generation, which can be one ahead of the reported one:
            // with 17 reported and 18 stored, the next round waits for 33.
            lastReported = generations[0];
        }
        Assert.Empty(_log.Entries);
        // Recovery after a kill must not mistake the file for a damaged one and move it aside.
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.corrupt-*"));
    }

    /// <summary>Starts the commit loop, waits until it has finished <paramref name="untilGeneration"/>, kills it and returns the last generation it reported finished.</summary>
    private int RunChildAndKill(int untilGeneration)
    {
        string assembly = typeof(ChildProcessEntry).Assembly.Location;
        // An unset or empty variable falls back to the dotnet command found on the path.
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var start = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string arg in new[] { "exec", assembly, "commit-loop", _folder.Path })
            start.ArgumentList.Add(arg);

        using var child = Process.Start(start) ?? throw new InvalidOperationException("could not start the commit loop");
        // Read in the background, because a child that fills an unread error pipe would block and
        // stop reporting.
        var stderr = child.StandardError.ReadToEndAsync();
        int last = 0;
        var deadline = Stopwatch.StartNew();
        try
        {
            while (last < untilGeneration)
            {
                var line = child.StandardOutput.ReadLineAsync();
                // The 60 seconds apply to each line, not to the whole wait. A null line means that
                // the output ended, so the child is gone and its error text goes into the failure
                // message.
                if (!line.Wait(TimeSpan.FromSeconds(60)) || line.Result == null)
                    Assert.Fail($"the commit loop stopped at generation {last} after {deadline.Elapsed.TotalSeconds:0} s: {(stderr.IsCompleted ? stderr.Result : "(still running)")}");
                last = int.Parse(line.Result!);
            }
        }
        finally
        {
            // Kills the child without a chance to close its store, and does so even when the wait
            // above failed. Waiting for the exit ensures that it no longer holds the file when the
            // caller opens it.
            child.Kill(entireProcessTree: true);
            child.WaitForExit();
        }
        // The child runs ahead of our reading: count every generation it finished printing before the kill.
        string rest = child.StandardOutput.ReadToEnd();
        // The kill can cut the last number short, so only text before the final newline counts:
        // "12\n13\n1" yields 13, not 1. Without any newline the index is -1, and Max turns the
        // slice into an empty one.
        int end = rest.LastIndexOf('\n');
        foreach (string line in rest[..Math.Max(end, 0)].Split('\n', StringSplitOptions.RemoveEmptyEntries))
            last = int.Parse(line);
        return last;
    }
}

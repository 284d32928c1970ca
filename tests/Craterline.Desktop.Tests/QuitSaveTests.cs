/*
 * Runs the game on a fresh data folder, ends it by a signal or by its frame count, then opens the
 * save store from the test process and looks for the ten records. The store is read only after the
 * game has exited with 0 and before the folder is deleted.
 */
using Craterline.Engine.Services;
using Craterline.Engine.Storage;

namespace Craterline.Desktop.Tests;

// A signal and the end of a smoke run quit the game the way its close button does, so the progress is saved.
public class QuitSaveTests
{
    /// <summary>
    /// Only keys listed here are checked, so a new saved record goes unnoticed until it is added.
    /// </summary>
    private static readonly string[] Keys =
    [
        "ammoInventory", "cardInventory", "skinInventory", "colorInventory", "currency",
        "playerStatistic", "lobbyTutorial", "gameSettings", "league", "reward",
    ];

    /// <summary>
    /// On Linux 2 is SIGINT and 15 is SIGTERM.
    /// </summary>
    [XvfbTheory]
    [InlineData(2)]
    [InlineData(15)]
    public void An_interrupt_or_terminate_signal_saves_the_ten_records_and_ends_with_0(int signal)
    {
        var folder = Path.Combine(Path.GetTempPath(), "craterline-signal-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (exitCode, output) = WindowRunner.RunGameUntilSignalled(TimeSpan.FromSeconds(90), "OnBattleLoaded", signal,
                "--data-dir", folder, "--seed", "1", "--debug-log");

            Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
            AssertSaved(folder, output);
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    [XvfbFact]
    public void The_end_of_a_smoke_run_saves_the_ten_records()
    {
        var folder = Path.Combine(Path.GetTempPath(), "craterline-smoke-save-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (exitCode, output) = WindowRunner.RunGame(TimeSpan.FromSeconds(90), "--data-dir", folder, "--seed", "1", "--smoke-frames", "20");

            Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
            AssertSaved(folder, output);
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    private static void AssertSaved(string folder, string output)
    {
        // The store is closed when this method returns, before the caller's finally block deletes
        // the folder.
        using var store = SqliteKeyValueStore.Open(folder, new LogRing());
        Assert.All(Keys, key => Assert.True(store.HasKey(key), $"'{key}' was not saved; the game said:\n{output}"));
        // A key can exist with useless text, so one record is also read for a known setting.
        Assert.Contains("\"MusicEnable\": true", store.GetString("gameSettings"));
    }
}

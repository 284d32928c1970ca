/*
 * Checks the opening of the player's data folder, which brings together the store, the analytics
 * and the hold that keeps a second user out. TryOpen takes either command-line arguments with a
 * fallback folder or a folder directly, and reports failure through its result and a problem text.
 * The opened object must be disposed to finish its writing and let the folder go.
 */
using Craterline.Engine.Services;
using Craterline.Engine.Storage;
using Craterline.Engine.Tests.Support;

namespace Craterline.Engine.Tests.Storage;

public sealed class PlayerDataFolderTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly LogRing _log = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void A_folder_holding_a_damaged_save_opens_with_an_empty_store_and_the_damaged_file_kept()
    {
        string folder = _temp.File("data");
        Directory.CreateDirectory(folder);
        // Text that is no SQLite database, so the store has to set it aside and start empty.
        File.WriteAllText(Path.Combine(folder, "save.db"), new string('#', 5000));

        Assert.True(PlayerDataFolder.TryOpen(["--data-dir", folder], null, _log, null, out var opened, out string problem), problem);
        using (opened)
        {
            Assert.Equal(folder, opened!.Path);
            Assert.False(opened.Store.HasKey("currency"));
            opened.Analytics.ReportEvent("level_start", [new("level_number", 0)]);
        }

        Assert.Single(Directory.GetFiles(folder, "save.db.corrupt-*"));
        // Nothing here calls Flush; the event is in the file because the opened folder has been
        // disposed.
        Assert.Single(File.ReadAllLines(Path.Combine(folder, "analytics.jsonl")));
        Assert.True(_log.Contains(LogLevel.Error, "moved aside"));
    }

    [Fact]
    public void A_folder_that_cannot_be_used_is_refused_with_a_message_naming_it()
    {
        string occupied = _temp.File("occupied");
        // A plain file stands where the folder should be, so no directory can be made there.
        File.WriteAllText(occupied, "");

        // With no arguments the second parameter supplies the folder.
        Assert.False(PlayerDataFolder.TryOpen([], occupied, _log, null, out var opened, out string problem));

        Assert.Null(opened);
        Assert.Contains(occupied, problem);
        Assert.Contains("--data-dir", problem);
    }

    [Fact]
    public void A_folder_already_in_use_is_refused_naming_it_until_the_first_user_lets_go()
    {
        string folder = _temp.File("shared");
        Assert.True(PlayerDataFolder.TryOpen(folder, _log, null, out var first, out string problem), problem);

        using (first)
        {
            // The hold works within one process too, not just between two running copies.
            Assert.False(PlayerDataFolder.TryOpen(folder, _log, null, out var second, out problem));
            Assert.Null(second);
            Assert.Contains(folder, problem);
            Assert.Contains("another copy", problem);
        }

        // Disposing the first user is enough to free the folder.
        Assert.True(PlayerDataFolder.TryOpen(folder, _log, null, out var again, out problem), problem);
        again!.Dispose();
    }

    [Fact]
    public void The_option_without_a_folder_is_refused_with_a_message()
    {
        // The option comes last with nothing after it; this is an error and not a reason to fall
        // back to another folder.
        Assert.False(PlayerDataFolder.TryOpen(["--data-dir"], null, _log, null, out _, out string problem));
        Assert.Contains("--data-dir", problem);
    }
}

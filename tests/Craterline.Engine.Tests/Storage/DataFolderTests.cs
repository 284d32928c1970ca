/*
 * Checks how the data folder is chosen and made ready. Resolve picks the path from the command
 * line, then the environment value, then the user's application data, and only throws for an
 * option without a value. Prepare creates the folder and tests that it can be written, reporting
 * failure through its result instead of an exception. The tests give Resolve its inputs directly
 * and let Prepare work on real folders inside a temporary one.
 */
using Craterline.Engine.Storage;
using Craterline.Engine.Tests.Support;

namespace Craterline.Engine.Tests.Storage;

public sealed class DataFolderTests
{
    [Theory]
    [InlineData("--data-dir /tmp/a", "/tmp/env", "/tmp/a")]
    [InlineData("--seed 4 --data-dir=/tmp/b", null, "/tmp/b")]
    [InlineData("--seed 4", "/tmp/env", "/tmp/env")]
    public void The_option_wins_over_the_variable(string args, string? environment, string expected)
    {
        // The expected path goes through GetFullPath too, because on Windows a path such as /tmp/a
        // gains a drive.
        Assert.Equal(Path.GetFullPath(expected), DataFolder.Resolve(args.Split(' '), environment));
    }

    [Fact]
    public void Without_option_or_variable_the_folder_is_the_users_local_application_data()
    {
        string expected = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Craterline");
        // A variable holding only blanks counts as not set.
        Assert.Equal(expected, DataFolder.Resolve([], "  "));
    }

    /// <summary>
    /// Covers nothing after the option, another option after it, and an empty value after the
    /// equals sign. In the second case --smoke must not be taken for a folder name.
    /// </summary>
    [Theory]
    [InlineData("--data-dir")]
    [InlineData("--data-dir --smoke")]
    [InlineData("--data-dir=")]
    public void The_option_without_a_folder_says_how_to_give_one(string args)
    {
        var error = Assert.Throws<ArgumentException>(() => DataFolder.Resolve(args.Split(' '), null));
        Assert.Contains("--data-dir", error.Message);
    }

    [Fact]
    public void A_missing_folder_is_created()
    {
        using var temp = new TempFolder();
        string path = Path.Combine(temp.Path, "deep", "Craterline");

        var check = DataFolder.Prepare(path);

        Assert.True(check.IsUsable, check.Message);
        Assert.True(Directory.Exists(path));
        // Testing for write access must not leave a file behind in the new folder.
        Assert.Empty(Directory.GetFileSystemEntries(path));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_names_itself_and_the_ways_to_choose_another()
    {
        using var temp = new TempFolder();
        // A file stands where a parent folder is needed, so creation fails whatever rights the
        // user has.
        File.WriteAllText(temp.File("occupied"), "");
        string path = Path.Combine(temp.Path, "occupied", "Craterline");

        var check = DataFolder.Prepare(path);

        Assert.False(check.IsUsable);
        Assert.Contains(path, check.Message);
        Assert.Contains("--data-dir", check.Message);
        Assert.Contains("CRATERLINE_DATA_DIR", check.Message);
    }

    [Fact]
    public void A_read_only_folder_is_refused()
    {
        // Unix file modes cannot be set on Windows, so the test ends there without checking
        // anything.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
            return;
        using var temp = new TempFolder();
        string path = temp.File("locked");
        Directory.CreateDirectory(path);
        // Reading and entering stay allowed and only writing is taken away, so the folder exists
        // but is of no use for saving.
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            // Root writes anywhere; the check is only meaningful for an ordinary user.
            if (CanWrite(path))
                return;
            var check = DataFolder.Prepare(path);
            Assert.False(check.IsUsable);
            Assert.Contains(path, check.Message);
        }
        finally
        {
            // Runs before the temporary folder is disposed, which needs write permission here to
            // delete the contents.
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    /// <summary>
    /// Finds out by really writing a file, since the mode bits do not bind root. Only a refused
    /// access counts as no; other errors reach the test.
    /// </summary>
    private static bool CanWrite(string folder)
    {
        try
        {
            File.WriteAllText(Path.Combine(folder, "probe"), "");
            File.Delete(Path.Combine(folder, "probe"));
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }
}

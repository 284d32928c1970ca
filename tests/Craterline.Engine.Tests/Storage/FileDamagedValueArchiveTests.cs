/*
 * Checks the archive that saves an unreadable stored value as a file of its own next to the save.
 * Keep builds the file name from the key and the clock's time, writes the text unchanged and
 * returns the path, or a text starting with "nowhere" when it cannot write. A fixed clock makes
 * the names predictable.
 */
using Craterline.Engine.Storage;
using Craterline.Engine.Tests.Support;

namespace Craterline.Engine.Tests.Storage;

public sealed class FileDamagedValueArchiveTests : IDisposable
{
    private static readonly DateTimeOffset Now = new(2027, 1, 3, 10, 46, 50, TimeSpan.Zero);
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void A_damaged_value_is_kept_whole_beside_the_store_under_its_key_and_the_time()
    {
        var archive = new FileDamagedValueArchive(_temp.Path, new FixedClock(Now));

        string first = archive.Keep("currency", "{\"currency\": {\"Coins\": 1");
        string second = archive.Keep("currency", "null");

        Assert.Equal(_temp.File("save.db.currency.damaged-20270103T104650Z"), first);
        // Same key and same second would give the same name, so the second file gets "-1" and the
        // first is not overwritten.
        Assert.Equal(_temp.File("save.db.currency.damaged-20270103T104650Z-1"), second);
        Assert.Equal("{\"currency\": {\"Coins\": 1", File.ReadAllText(first));
        Assert.Equal("null", File.ReadAllText(second));
    }

    [Fact]
    public void A_key_cannot_steer_the_file_out_of_the_folder()
    {
        var archive = new FileDamagedValueArchive(_temp.Path, new FixedClock(Now));

        // The key holds path separators and parent steps, yet the file must land directly in the
        // archive's folder.
        string kept = archive.Keep("../../etc/x", "text");

        Assert.Equal(_temp.Path, Path.GetDirectoryName(kept));
    }

    [Fact]
    public void A_folder_that_cannot_take_the_file_is_reported_not_thrown()
    {
        var archive = new FileDamagedValueArchive(_temp.File("missing"), new FixedClock(Now));

        // The returned text is not a path in this case, so callers must not open it unchecked.
        Assert.StartsWith("nowhere", archive.Keep("league", "text"));
    }

    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}

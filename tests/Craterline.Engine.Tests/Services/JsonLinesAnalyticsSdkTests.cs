/*
 * Checks the analytics writer that keeps reported events in memory and appends them to a file as
 * one JSON object per line when flushed. Tests report events, flush, and read the file back as
 * text or parsed JSON. Several make the write go wrong through a missing folder, a disk that fills
 * up or a torn last line, and then check that events are neither lost nor doubled. Log entries
 * show whether the writer noticed a failure.
 */
using Craterline.Engine.Services;
using Craterline.Engine.Tests.Support;
using Newtonsoft.Json.Linq;

namespace Craterline.Engine.Tests.Services;

public sealed class JsonLinesAnalyticsSdkTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LogRing _log = new();

    public void Dispose() => _folder.Dispose();

    private static KeyValuePair<string, object> V(string key, object value) => new(key, value);

    [Fact]
    public void Each_event_becomes_one_line_in_order_with_its_values_in_order_and_types_kept()
    {
        var clock = new StepClock(new DateTimeOffset(2026, 1, 2, 3, 4, 5, TimeSpan.Zero));
        var sdk = new JsonLinesAnalyticsSdk(_folder.Path, _log, clock);

        sdk.ReportEvent("level_start", [V("battleMode", "Tutorial"), V("level_number", 0)]);
        sdk.Flush();
        sdk.ReportEvent("level_finish", [V("level_number", 0), V("result", false), V("battleMode", "PVE \"quoted\"\nnew line")]);
        sdk.ReportEvent("skin_unlock", []);
        // The two events reported since the first flush are still in memory, so the file has one
        // line.
        Assert.Single(File.ReadAllLines(sdk.FilePath));
        sdk.Flush();

        string[] lines = File.ReadAllLines(_folder.File("analytics.jsonl"));
        Assert.Equal(
            """{"event":"level_start","time":"2026-01-02T03:04:05.000Z","values":{"battleMode":"Tutorial","level_number":0}}""",
            lines[0]);
        Assert.Equal(3, lines.Length);

        var finish = JObject.Parse(lines[1]);
        Assert.Equal("level_finish", (string?)finish["event"]);
        var values = (JObject)finish["values"]!;
        // The order is the one given to ReportEvent, not alphabetical.
        Assert.Equal(["level_number", "result", "battleMode"], values.Properties().Select(p => p.Name));
        Assert.Equal(JTokenType.Integer, values["level_number"]!.Type);
        Assert.Equal(JTokenType.Boolean, values["result"]!.Type);
        // The line break in this value is escaped in the file, which is why the file still counts
        // three lines.
        Assert.Equal("PVE \"quoted\"\nnew line", (string?)values["battleMode"]);
        // An event without values still gets an empty "values" object, so readers can rely on the
        // property.
        Assert.Empty((JObject)JObject.Parse(lines[2])["values"]!);
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_keeps_the_events_for_the_next_flush()
    {
        string missing = _folder.File("not-yet");
        // The folder does not exist, yet neither the constructor nor ReportEvent fails; the
        // trouble first shows at Flush, as a warning and not an exception.
        var sdk = new JsonLinesAnalyticsSdk(missing, _log);
        sdk.ReportEvent("level_start", [V("level_number", 3)]);

        sdk.Flush();
        Assert.True(_log.Contains(LogLevel.Warning, missing), string.Join("\n", _log.Entries));

        Directory.CreateDirectory(missing);
        // The same instance tries the path again and writes the event it had kept.
        sdk.Flush();
        Assert.Single(File.ReadAllLines(sdk.FilePath));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(40)]
    [InlineData(1000)]
    [InlineData(26_000)]
    public void A_disk_that_fills_up_mid_flush_gets_whole_lines_only_and_no_event_twice(long room)
    {
        // A line here takes about 86 to 88 bytes, so 520 events need some 45,650 and each row runs
        // out of room: 40 bytes end inside the first line, 1000 inside the twelfth.
        var disk = new FillingDisk { Room = room };
        var sdk = new JsonLinesAnalyticsSdk(_folder.Path, _log, null, disk.Open);
        for (int i = 0; i < 520; i++)
            sdk.ReportEvent("level_start", [V("level_number", i)]);

        sdk.Flush();
        var firstTry = File.Exists(sdk.FilePath) ? File.ReadAllText(sdk.FilePath) : "";
        Assert.True(firstTry.Length == 0 || firstTry.EndsWith('\n'), "a line cut short is taken back out");
        Assert.True(_log.Contains(LogLevel.Warning, "kept for the next try"), string.Join("\n", _log.Entries));

        disk.Room = long.MaxValue;
        sdk.Flush();
        // With nothing left to write, the second flush must add no lines.
        sdk.Flush();

        // Comparing the whole sequence 0 to 519 catches a lost, repeated or reordered event at
        // once.
        Assert.Equal(Enumerable.Range(0, 520), LevelNumbers(sdk.FilePath));
    }

    [Fact]
    public void A_file_left_with_a_torn_last_line_is_continued_on_a_new_line()
    {
        // One whole line followed by the start of another with no line break, as an interrupted
        // write leaves it.
        File.WriteAllText(_folder.File("analytics.jsonl"), "{\"event\":\"level_start\",\"time\":\"2026-01-02T03:04:05.000Z\",\"values\":{\"level_number\":0}}\n{\"event\":\"lev");
        var sdk = new JsonLinesAnalyticsSdk(_folder.Path, _log);
        sdk.ReportEvent("level_start", [V("level_number", 1)]);

        sdk.Flush();

        string[] lines = File.ReadAllLines(sdk.FilePath);
        Assert.Equal(3, lines.Length);
        // The torn text stays as it is; only a line break is put after it, so the new event parses
        // on its own.
        Assert.Equal("{\"event\":\"lev", lines[1]);
        Assert.Equal(1, (int)JObject.Parse(lines[2])["values"]!["level_number"]!);
    }

    [Theory]
    [InlineData(1.5f)]
    [InlineData(null)]
    public void A_value_of_another_type_is_refused(object? value)
    {
        var sdk = new JsonLinesAnalyticsSdk(_folder.Path, _log);
        // The refusal comes from ReportEvent, so a float or null never waits in memory for a
        // flush.
        Assert.Throws<ArgumentException>(() => sdk.ReportEvent("level_start", [V("level_number", value!)]));
    }

    /// <summary>The level numbers of the file's events, in file order; every line must be whole JSON.</summary>
    private static IEnumerable<int> LevelNumbers(string path) =>
        File.ReadAllLines(path).Select(line => (int)JObject.Parse(line)["values"]!["level_number"]!).ToList();

    /// <summary>
    /// Returns the same start time on each call, which makes the expected time text exact.
    /// </summary>
    private sealed class StepClock(DateTimeOffset start) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => start;
    }
}

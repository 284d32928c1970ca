/*
 * Pins the JSON form of save records by sending a sample through JsonSettings.ForSaveRecords and
 * comparing it with a literal text. The nested types give the serializer an enum, an enum-keyed
 * dictionary, a nested object, a list, times, a null and a reference to itself. Further tests
 * cover how local and offset times are written or read, and how tolerant reading is of unknown or
 * missing members.
 */
using Craterline.Engine.Storage;
using Newtonsoft.Json;

namespace Craterline.Engine.Tests.Storage;

public sealed class SaveRecordJsonTests
{
    /// <summary>
    /// The saved form depends on the place: as a field value Gold is written as 2, as a dictionary
    /// key it is written as "Gold".
    /// </summary>
    public enum Coin
    {
        Copper = 0,
        Silver = 1,
        Gold = 2,
    }

    public sealed class Rank
    {
        /// <summary>
        /// Field names go into the JSON unchanged, so renaming one breaks the match with Golden.
        /// </summary>
        public int leagueIndex;
        public int devisionIndex;
    }

    public sealed class Purse
    {
        public Coin favourite;
        public Dictionary<Coin, int> amounts = new();
        public Rank best = new();
        public List<string>? names;
        public DateTime utcTime;
        public DateTime wholeSeconds;
        public string? note;
        public Purse? self;
    }

    /// <summary>
    /// A tick is 100 ns, so 1,234,567 ticks are 0.1234567 s and fill all seven fraction digits.
    /// Whole covers the case where no fraction is written.
    /// </summary>
    private static readonly DateTime Utc = new DateTime(2026, 3, 1, 10, 20, 30, DateTimeKind.Utc).AddTicks(1_234_567);
    private static readonly DateTime Whole = new(2026, 3, 1, 10, 20, 30, DateTimeKind.Utc);

    /// <summary>
    /// The null note is written, while self does not appear at all.
    /// </summary>
    private const string Golden = """
        {
          "favourite": 2,
          "amounts": {
            "Copper": 3,
            "Gold": 0
          },
          "best": {
            "leagueIndex": 1,
            "devisionIndex": 4
          },
          "names": [
            "Red",
            "Blue"
          ],
          "utcTime": "2026-03-01T10:20:30.1234567Z",
          "wholeSeconds": "2026-03-01T10:20:30Z",
          "note": null
        }
        """;

    private static Purse Sample()
    {
        var purse = new Purse
        {
            favourite = Coin.Gold,
            amounts = { [Coin.Copper] = 3, [Coin.Gold] = 0 },
            best = new Rank { leagueIndex = 1, devisionIndex = 4 },
            names = ["Red", "Blue"],
            utcTime = Utc,
            wholeSeconds = Whole,
        };
        // Json.NET throws on a reference loop by default, so serializing works only if the
        // settings handle this one.
        purse.self = purse;
        return purse;
    }

    [Fact]
    public void A_record_is_written_in_the_saved_form_and_reads_back_equal()
    {
        string text = JsonConvert.SerializeObject(Sample(), JsonSettings.ForSaveRecords());
        Assert.Equal(Golden.ReplaceLineEndings("\n"), text.ReplaceLineEndings("\n"));

        var back = JsonConvert.DeserializeObject<Purse>(text, JsonSettings.ForSaveRecords())!;
        Assert.Equal(Coin.Gold, back.favourite);
        Assert.Equal(new Dictionary<Coin, int> { [Coin.Copper] = 3, [Coin.Gold] = 0 }, back.amounts);
        Assert.Equal((1, 4), (back.best.leagueIndex, back.best.devisionIndex));
        Assert.Equal(["Red", "Blue"], back.names!);
        // DateTime equality compares ticks and ignores Kind, so Kind is checked separately.
        Assert.Equal((Utc, DateTimeKind.Utc), (back.utcTime, back.utcTime.Kind));
        Assert.Equal((Whole, DateTimeKind.Utc), (back.wholeSeconds, back.wholeSeconds.Kind));
        Assert.Null(back.note);
    }

    [Theory]
    [InlineData(0, "2026-03-01T10:20:30")]
    [InlineData(5_000_000, "2026-03-01T10:20:30.5")]
    [InlineData(1_234_500, "2026-03-01T10:20:30.12345")]
    public void A_local_time_is_written_with_the_local_offset_and_reads_back_as_the_same_local_time(long ticks, string expectedClock)
    {
        // Trailing zeros are dropped from the fraction: 5,000,000 ticks become ".5", 1,234,500
        // become ".12345", and 0 leaves no decimal point.
        var local = new DateTime(2026, 3, 1, 10, 20, 30, DateTimeKind.Local).AddTicks(ticks);
        var record = new Purse { utcTime = local };
        string text = JsonConvert.SerializeObject(record, JsonSettings.ForSaveRecords());

        TimeSpan offset = TimeZoneInfo.Local.GetUtcOffset(local);
        // A custom TimeSpan format prints no sign, so it is added by hand: minus five and a half
        // hours gives "-05:30".
        string zone = $"{(offset < TimeSpan.Zero ? "-" : "+")}{offset:hh\\:mm}";
        Assert.Contains($"\"utcTime\": \"{expectedClock}{zone}\"", text);

        var back = JsonConvert.DeserializeObject<Purse>(text, JsonSettings.ForSaveRecords())!;
        Assert.Equal(DateTimeKind.Local, back.utcTime.Kind);
        Assert.Equal(local, back.utcTime);
    }

    [Fact]
    public void A_time_stored_with_an_offset_reads_as_local_time_at_the_same_instant_as_its_utc_form()
    {
        var withOffset = JsonConvert.DeserializeObject<Purse>("""{ "utcTime": "2026-03-01T13:20:30.25+03:00" }""", JsonSettings.ForSaveRecords())!;
        var inUtc = JsonConvert.DeserializeObject<Purse>("""{ "utcTime": "2026-03-01T10:20:30.25Z" }""", JsonSettings.ForSaveRecords())!;

        Assert.Equal(DateTimeKind.Local, withOffset.utcTime.Kind);
        Assert.Equal(DateTimeKind.Utc, inUtc.utcTime.Kind);
        // 13:20:30.25 at +03:00 is 10:20:30.25 in UTC, so both texts name one instant.
        Assert.Equal(inUtc.utcTime, withOffset.utcTime.ToUniversalTime());
    }

    [Fact]
    public void Reading_ignores_unknown_members_matches_names_ignoring_case_and_keeps_constructed_values()
    {
        var back = JsonConvert.DeserializeObject<Purse>("""
            { "FAVOURITE": 1, "unknown": { "deep": [1, 2] }, "amounts": { "Silver": 7 } }
            """, JsonSettings.ForSaveRecords())!;

        Assert.Equal(Coin.Silver, back.favourite);
        Assert.Equal(new Dictionary<Coin, int> { [Coin.Silver] = 7 }, back.amounts);
        // The JSON has no "best", so the object made by the field initializer stays; names has no
        // initializer and stays null.
        Assert.NotNull(back.best);
        Assert.Null(back.names);
    }
}

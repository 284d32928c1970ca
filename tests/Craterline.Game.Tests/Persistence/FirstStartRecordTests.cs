/*
 * Checks what the save pipeline stores and loads around a first start. A SaveRig builds a pipeline
 * over an in-memory store, and building it already loads the records. Saving needs a second step:
 * CreateSaveCreators binds the live sources, and only then does Manager.Save write the ten keys
 * and commit. The facts pin the exact stored text, the order of writes and the silence before
 * binding; the theory loads prefilled stores and inspects the resulting records, and the last test
 * covers how reward times keep their instant.
 */
using Craterline.Game.Persistence;
using Craterline.Game.Persistence.Records;
using Craterline.Game.Weapons;

namespace Craterline.Game.Tests.Persistence;

public sealed class FirstStartRecordTests
{
    /// <summary>The ten first-start entries exactly as they are written: names, order, indentation, integers for enums.</summary>
    [Fact]
    public void An_empty_store_saves_the_ten_first_start_records_in_their_stored_form()
    {
        // With no entries in the store and an empty SaveSources, nothing but first-start defaults
        // can end up in the saved text.
        var rig = new SaveRig();
        rig.Pipeline.CreateSaveCreators(new SaveSources());

        rig.Pipeline.Manager.Save();

        // The expected reward time is the rig's clock minus 24 hours, in UTC so that the literal Z
        // is true. The F specifiers drop trailing zeros, and the dot as well when the fraction is
        // zero, so half a second reads ".5Z" and a whole second just "Z".
        string localDayBack = SaveRig.Now.AddHours(-24).UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.FFFFFFF'Z'");
        // Types 0 to 9 each get an entry, and only type 0 starts with a count, of 2. Joining with
        // a comma and newline leaves no comma after the last entry, as in the stored JSON.
        string ammo = string.Join(",\n", Enumerable.Range(0, 10).Select(type =>
            "    {\n" +
            $"      \"ProjectileType\": {type},\n" +
            $"      \"Count\": {(type == 0 ? 2 : 0)},\n" +
            "      \"PurchasesCount\": 0\n" +
            "    }"));
        string cards = string.Join(",\n", Enumerable.Range(0, 7).Select(type =>
            "    {\n" +
            $"      \"cardType\": {type},\n" +
            "      \"level\": 0,\n" +
            "      \"isUnlocked\": true\n" +
            "    }"));
        // The comparison is on text, so member order, two-space indentation and letter case all
        // count: renaming or reordering a record's members breaks this test. The order of the
        // dictionary itself doesn't matter, because it is read by key.
        var expected = new Dictionary<string, string>
        {
            ["ammoInventory"] = "{\n  \"ProjectileSaveDatas\": [\n" + ammo + "\n  ]\n}",
            ["cardInventory"] = "{\n  \"Data\": [\n" + cards + "\n  ]\n}",
            ["skinInventory"] =
                "{\n  \"Data\": [\n" +
                "    {\n      \"Id\": \"Scout\",\n      \"IsPurchased\": true,\n      \"IsEquipped\": true\n    },\n" +
                "    {\n      \"Id\": \"Bulldog\",\n      \"IsPurchased\": false,\n      \"IsEquipped\": false\n    }\n" +
                "  ]\n}",
            ["colorInventory"] =
                "{\n  \"Data\": [\n" +
                "    {\n      \"Id\": \"Azure\",\n      \"IsPurchased\": true,\n      \"IsEquipped\": true\n    }\n" +
                "  ]\n}",
            ["currency"] = "{\n  \"currency\": {\n    \"Coins\": 0,\n    \"Gems\": 0\n  }\n}",
            ["playerStatistic"] =
                "{\n  \"playersWin\": 0,\n  \"playersLose\": 0,\n  \"matchesPlayed\": 0,\n  \"playersKills\": 0,\n  \"playerNickname\": \"Player\"\n}",
            ["lobbyTutorial"] = "{\n  \"step\": 0\n}",
            ["gameSettings"] = "{\n  \"MusicEnable\": true,\n  \"VibrationEnable\": true\n}",
            ["league"] =
                "{\n  \"playerCups\": 0,\n  \"playerMaxCups\": 0,\n  \"playerMaxRank\": {\n    \"leagueIndex\": 0,\n    \"devisionIndex\": 0\n  }\n}",
            ["reward"] =
                $"{{\n  \"lastRewardTime\": \"{localDayBack}\",\n  \"rewardDay\": -1,\n  \"chestOpenedCount\": 0,\n  \"chestPoints\": 0\n}}",
        };
        // Walking SaveKeys.InOrder means that a key added there without an expected text fails on
        // the lookup. Line endings are normalised because the expected texts use \n whatever the
        // platform.
        foreach (string key in SaveKeys.InOrder)
            Assert.Equal(expected[key], rig.Store.GetString(key).ReplaceLineEndings("\n"));
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void A_save_writes_the_keys_in_key_order_in_one_commit()
    {
        var store = new OrderRecordingStore();
        var rig = new SaveRig(store);
        rig.Pipeline.CreateSaveCreators(new SaveSources());

        rig.Pipeline.Manager.Save();

        // The sequences must match element by element, so a key that is skipped, moved or written
        // twice fails here. The single commit below is what makes the ten writes land together.
        Assert.Equal(SaveKeys.InOrder, store.Written);
        Assert.Equal(1, store.Commits);
    }

    [Fact]
    public void Nothing_is_written_before_the_save_creators_exist()
    {
        // The records are loaded by now but no creator is bound, so Save has no text to write. It
        // must not commit either, which the commit count shows.
        var store = new OrderRecordingStore();
        var rig = new SaveRig(store);

        rig.Pipeline.Manager.Save();

        Assert.Empty(store.Written);
        Assert.Equal(0, store.Commits);
    }

    /// <summary>
    /// Each row holds a description, the entries to put in the store, and a check to run on the
    /// loaded pipeline. Rows that give several keys or none share the same path, and the theory
    /// also requires that none of them logs an error.
    /// </summary>
    public static TheoryData<string, (string Key, string Text)[], Action<SavePipeline>> PrefilledStores => new()
    {
        {
            "empty store: league at 0, two rockets, every card at 0 and unlocked", [], p =>
            {
                Assert.Equal(0, p.League.Data.playerCups);
                Assert.Equal(2, p.AmmoInventory.Data.ProjectileSaveDatas.Single(e => e.ProjectileType == ProjectileLauncherType.RocketLauncher).Count);
                Assert.All(p.AmmoInventory.Data.ProjectileSaveDatas.Where(e => e.ProjectileType != ProjectileLauncherType.RocketLauncher), e => Assert.Equal(0, e.Count));
                Assert.All(p.CardInventory.Data.Data, c => Assert.True(c.level == 0 && c.isUnlocked));
                Assert.Equal("Player", p.PlayerStatistic.Data.playerNickname);
            }
        },
        {
            "4 wins in 6 matches, no league: 60 cups", [("playerStatistic", "{\"playersWin\": 4, \"matchesPlayed\": 6}")], p =>
            {
                // No league entry is stored, so the cups are derived from the loaded statistics,
                // which therefore have to be available first. The maximum starts equal to the
                // current cups, and 60 cups still leave the rank at league 0, division 0.
                Assert.Equal(60, p.League.Data.playerCups);
                Assert.Equal(60, p.League.Data.playerMaxCups);
                Assert.Equal(new Craterline.Game.Lobby.RankInfo(0, 0), p.League.Data.playerMaxRank);
                Assert.Equal("Player", p.PlayerStatistic.Data.playerNickname);
            }
        },
        {
            "wins but no match played, no league: 0 cups", [("playerStatistic", "{\"playersWin\": 4, \"matchesPlayed\": 0}")],
            p => Assert.Equal(0, p.League.Data.playerCups)
        },
        {
            "a blank entry loads its defaults", [("gameSettings", "  \n\t "), ("lobbyTutorial", "")], p =>
            {
                // Whitespace and an empty string are both treated as an absent entry, not as
                // damaged JSON, so the defaults load without an error.
                Assert.True(p.GameSettings.Data.MusicEnable && p.GameSettings.Data.VibrationEnable);
                Assert.Equal(0, p.LobbyTutorial.Data.step);
            }
        },
        {
            "extra members are ignored, missing ones keep their defaults", [("playerStatistic", "{\"PLAYERSWIN\": 3, \"rank\": 9}"), ("lobbyTutorial", "{\"other\": 1}")], p =>
            {
                // Member names match without regard to case: "PLAYERSWIN" fills playersWin with 3,
                // while the unknown "rank" is skipped.
                Assert.Equal(3, p.PlayerStatistic.Data.playersWin);
                Assert.Equal("Player", p.PlayerStatistic.Data.playerNickname);
                Assert.Equal(0, p.LobbyTutorial.Data.step);
            }
        },
    };

    [Theory]
    [MemberData(nameof(PrefilledStores))]
    public void A_prefilled_store_loads_the_records_it_should(string because, (string Key, string Text)[] entries, Action<SavePipeline> check)
    {
        var rig = new SaveRig(SaveRig.StoreWith(entries));

        check(rig.Pipeline);
        // The record check runs first, so its own assertion explains a wrong value; the row's
        // description is shown only when an error was logged.
        Assert.True(rig.Errors.Count == 0, because);
    }

    [Fact]
    public void A_local_time_and_the_same_instant_in_utc_read_back_as_the_same_instant()
    {
        var serializer = new DataSerializer<RewardSaveData>();
        // 13:46:50.5 at +03:00 is 10:46:50.5 in UTC, the same instant as the second text. An
        // explicit offset reads back as local time of the machine and a Z as UTC, so the test
        // holds in any time zone.
        var local = serializer.Deserialize("{\"lastRewardTime\": \"2027-01-03T13:46:50.5+03:00\"}")!;
        var utc = serializer.Deserialize("{\"lastRewardTime\": \"2027-01-03T10:46:50.5Z\"}")!;

        Assert.Equal(DateTimeKind.Local, local.lastRewardTime.Kind);
        Assert.Equal(DateTimeKind.Utc, utc.lastRewardTime.Kind);
        // DateTime equality compares ticks and ignores Kind, so the local value has to be
        // converted before the two can be compared.
        Assert.Equal(utc.lastRewardTime, local.lastRewardTime.ToUniversalTime());
        Assert.Contains("\"2027-01-03T10:46:50.5Z\"", serializer.Serialize(utc));
    }
}

/*
 * Checks that one unreadable entry doesn't take the rest of the save with it. Loading a damaged
 * key gives that record its defaults, logs one error and puts the raw text in a damaged-value
 * archive, while the other keys load as stored. The theory swaps one entry of a good set for a
 * damaged text and compares the records as serialized text. The remaining tests follow the damage
 * through the next save, and through a real SQLite file with a file-based archive.
 */
using Craterline.Engine.Storage;
using Craterline.Game.Persistence;

namespace Craterline.Game.Tests.Persistence;

public sealed class RecoveryTests
{
    /// <summary>A readable stored entry per key, each different from its first-start defaults.</summary>
    private static readonly Dictionary<string, string> Good = new()
    {
        ["ammoInventory"] = "{\"ProjectileSaveDatas\": [{\"ProjectileType\": 3, \"Count\": 5, \"PurchasesCount\": 1}]}",
        ["cardInventory"] = "{\"Data\": [{\"cardType\": 1, \"level\": 4, \"isUnlocked\": false}]}",
        ["skinInventory"] = "{\"Data\": [{\"Id\": \"Bulldog\", \"IsPurchased\": true, \"IsEquipped\": true}]}",
        ["colorInventory"] = "{\"Data\": [{\"Id\": \"Ember\", \"IsPurchased\": true, \"IsEquipped\": true}]}",
        ["currency"] = "{\"currency\": {\"Coins\": 340, \"Gems\": 0}}",
        ["playerStatistic"] = "{\"playersWin\": 2, \"playersLose\": 1, \"matchesPlayed\": 3, \"playersKills\": 7, \"playerNickname\": \"Vera\"}",
        ["lobbyTutorial"] = "{\"step\": 3}",
        ["gameSettings"] = "{\"MusicEnable\": false, \"VibrationEnable\": true}",
        ["league"] = "{\"playerCups\": 45, \"playerMaxCups\": 60, \"playerMaxRank\": {\"leagueIndex\": 1, \"devisionIndex\": 2}}",
        ["reward"] = "{\"lastRewardTime\": \"2027-01-02T08:00:00Z\", \"rewardDay\": 2, \"chestOpenedCount\": 1, \"chestPoints\": 2}",
    };

    /// <summary>What each key's record reads as once loaded, as text, to compare a loaded record with its stored entry.</summary>
    private static string Loaded(SavePipeline p, string key) => key switch
    {
        "ammoInventory" => p.AmmoInventorySerializer.Serialize(p.AmmoInventory.Data),
        "cardInventory" => p.CardInventorySerializer.Serialize(p.CardInventory.Data),
        "skinInventory" => p.SkinInventorySerializer.Serialize(p.SkinInventory.Data),
        "colorInventory" => p.SkinInventorySerializer.Serialize(p.ColorInventory.Data),
        "currency" => p.CurrencySerializer.Serialize(p.Currency.Data),
        "playerStatistic" => p.PlayerStatisticSerializer.Serialize(p.PlayerStatistic.Data),
        "lobbyTutorial" => p.LobbyTutorialSerializer.Serialize(p.LobbyTutorial.Data),
        "gameSettings" => p.GameSettingsSerializer.Serialize(p.GameSettings.Data),
        "league" => p.LeagueSerializer.Serialize(p.League.Data),
        "reward" => p.RewardSerializer.Serialize(p.Reward.Data),
        _ => throw new ArgumentOutOfRangeException(nameof(key), key, "not a saved key"),
    };

    /// <summary>
    /// Rows pair a key with a text that must be refused. They cover JSON that is cut off, followed
    /// by extra text or nested 200 deep, null where a list or object is needed, unknown enum names,
    /// values of the wrong type, and numbers that don't fit, such as 1.5 coins or a step of
    /// 99999999999.
    /// </summary>
    public static TheoryData<string, string> DamagedEntries => new()
    {
        { "ammoInventory", "{\"ProjectileSaveDatas\": [{\"ProjectileType\": 3, " },
        { "ammoInventory", "{\"ProjectileSaveDatas\": null}" },
        { "ammoInventory", "{\"ProjectileSaveDatas\": [null]}" },
        { "ammoInventory", "{\"ProjectileSaveDatas\": [{\"ProjectileType\": \"Bazooka\", \"Count\": 1}]}" },
        { "cardInventory", "null" },
        { "cardInventory", "{\"Data\": [{\"cardType\": \"Armour\", \"level\": 1}]}" },
        { "skinInventory", "{\"Data\": null}" },
        { "colorInventory", "[1, 2, 3]" },
        { "currency", "{\"currency\": null}" },
        { "currency", "{\"currency\": {\"Coins\": 10, \"Diamonds\": 5}}" },
        { "currency", "coins: 12" },
        { "playerStatistic", "null" },
        { "playerStatistic", "{\"playersWin\": \"many\"}" },
        { "lobbyTutorial", "{\"step\": 99999999999}" },
        { "gameSettings", "{\"MusicEnable\": true} trailing" },
        { "league", "{\"playerMaxRank\": null}" },
        { "reward", "{\"lastRewardTime\": \"yesterday\"}" },
        { "reward", "{\"lastRewardTime\": 12}" },
        { "currency", "{\"currency\": {\"\": 3}}" },
        { "currency", "{\"currency\": {\"Coins\": 1.5}}" },
        { "league", "{\"playerMaxRank\": 3}" },
        { "skinInventory", "{\"Data\": [{\"Id\": {\"nested\": true}}]}" },
        { "gameSettings", "{\"MusicEnable\": \"yes\"}" },
        { "playerStatistic", "\"just a string\"" },
        { "lobbyTutorial", "{\"step\": " + new string('[', 200) + "}" },
    };

    [Theory]
    [MemberData(nameof(DamagedEntries))]
    public void A_damaged_entry_costs_only_its_own_record(string damagedKey, string text)
    {
        // Only the damaged key gets the bad text; the other nine keep their good entries.
        var entries = Good.Select(e => (e.Key, e.Key == damagedKey ? text : e.Value)).ToArray();
        // Two reference pipelines give the expected texts: one loaded from the intact set, the
        // other from an empty store. Since the good entries differ from the defaults, a record
        // that wrongly fell back, or wrongly kept its value, is noticed.
        var expected = new SaveRig(SaveRig.StoreWith(Good.Select(e => (e.Key, e.Value)).ToArray())).Pipeline;
        var defaults = new SaveRig().Pipeline;

        var rig = new SaveRig(SaveRig.StoreWith(entries));

        // Exactly one error is allowed, and it has to name the key in quotes, so damage that
        // spread to a second record fails here.
        var error = Assert.Single(rig.Errors);
        Assert.Contains($"\"{damagedKey}\"", error.Message);
        // The archive must hold the text unchanged and nothing else.
        Assert.Equal([new KeyValuePair<string, string>(damagedKey, text)], rig.Archive.Kept);
        foreach (string key in SaveKeys.InOrder)
        {
            // The damaged key is expected to read as its defaults and the others as stored. League
            // is the exception, because its defaults depend on another record: an empty store
            // would give 0 cups, but the intact statistics give 30.
            string expectedText = key == damagedKey && key != "league" ? Loaded(defaults, key) : Loaded(expected, key);
            if (key == damagedKey && key == "league")
                // The league's defaults come from the statistics, which loaded intact: 2 wins in 3 matches.
                expectedText = "{\n  \"playerCups\": 30,\n  \"playerMaxCups\": 30,\n  \"playerMaxRank\": {\n    \"leagueIndex\": 0,\n    \"devisionIndex\": 0\n  }\n}";
            Assert.Equal(expectedText.ReplaceLineEndings("\n"), Loaded(rig.Pipeline, key).ReplaceLineEndings("\n"));
        }
    }

    [Fact]
    public void The_defaults_of_a_damaged_entry_are_saved_over_it_and_its_raw_text_stays_aside()
    {
        // The text breaks off after "Coins": 1, so a partial read would show up as 1 instead of
        // the default 0.
        var rig = new SaveRig(SaveRig.StoreWith(("currency", "{\"currency\": {\"Coins\": 1")));
        rig.Pipeline.CreateSaveCreators(new SaveSources());

        rig.Pipeline.Manager.Save();

        // The save replaces the damaged entry in the store, which leaves the archive as the only
        // place where the raw text survives.
        Assert.Contains("\"Coins\": 0", rig.Store.GetString("currency"));
        Assert.Equal("{\"currency\": {\"Coins\": 1", Assert.Single(rig.Archive.Kept).Value);
    }

    [Fact]
    public void On_a_real_store_file_a_damaged_record_is_kept_as_a_file_beside_it_and_the_others_load()
    {
        // A new GUID in the name keeps runs that overlap from sharing a folder.
        string folder = Path.Combine(Path.GetTempPath(), "craterline-recovery-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var log = new Craterline.Engine.Services.LogRing();
            // The block closes this store before the file is opened again, so the second store has
            // to read what really reached the disk.
            using (var store = SqliteKeyValueStore.Open(folder, log))
            {
                store.SetString("currency", "{\"currency\": {\"Coins\": 12, \"Gems\": 0}}");
                store.SetString("league", "{\"playerCups\": 45");
                // Without a successful commit the reopened store would have neither entry to load.
                Assert.True(store.Commit());
            }

            using (var store = SqliteKeyValueStore.Open(folder, log))
            {
                var pipeline = SavePipeline.CreateSaveLoaders(store, new FileDamagedValueArchive(folder), SaveRig.Skins, SaveRig.Colors, TimeProvider.System, log);

                Assert.Equal(12, pipeline.Currency.Data.currency[Craterline.Game.Lobby.CurrencyType.Coins]);
                // The store has no statistics entry, so the defaults of the damaged league come to
                // 0 cups, not the 45 visible in the cut-off text.
                Assert.Equal(0, pipeline.League.Data.playerCups);
            }

            // The file name is built from the store's file name, the key and a "damaged-" suffix;
            // the part after that varies, hence the wildcard.
            string kept = Assert.Single(Directory.GetFiles(folder, "save.db.league.damaged-*"));
            Assert.Equal("{\"playerCups\": 45", File.ReadAllText(kept));
            // The error message includes the path of the kept file, so the log tells where to find
            // the raw text.
            Assert.Contains(kept, Assert.Single(log.At(Craterline.Engine.Services.LogLevel.Error)).Message);
        }
        finally
        {
            // Both stores are disposed by now, which matters on Windows, where a file that is
            // still open can't be deleted.
            Directory.Delete(folder, recursive: true);
        }
    }
}

/*
 * Feeds saved records with impossible values through the save pipeline and checks what comes out
 * after loading. SaveRig takes a store filled with key and JSON text and offers the loaded
 * Pipeline, its Log and its Errors. Bad values are brought to the nearest allowed one or a default
 * and reported as a warning, not as an error, while good values must pass untouched and unlogged.
 */
using Craterline.Engine.Services;
using Craterline.Game.Lobby;
using Craterline.Game.Persistence;

namespace Craterline.Game.Tests.Persistence;

public sealed class ClampAtLoadTests
{
    /// <summary>
    /// Each row gives a save key, its JSON, a reader for one field and the value expected after
    /// loading. Fields left out of the JSON get defaults, such as 0 for missing Gems. A rewardDay
    /// runs from -1, nothing claimed, to 6: 7 becomes 6 and -5 becomes -1. A nickname loses angle
    /// brackets and control characters, so "&lt;b&gt;Ace&lt;/b&gt;" plus a bell character becomes
    /// "bAce/b", and a blank or null one becomes "Player". With four chests opened the goal is
    /// three, so 9 points become 2.
    /// </summary>
    public static TheoryData<string, string, Func<SavePipeline, object>, object> OutOfRange => new()
    {
        { "ammoInventory", "{\"ProjectileSaveDatas\": [{\"ProjectileType\": 0, \"Count\": -3, \"PurchasesCount\": -1}]}", p => p.AmmoInventory.Data.ProjectileSaveDatas[0].Count, 0 },
        { "ammoInventory", "{\"ProjectileSaveDatas\": [{\"ProjectileType\": 0, \"Count\": 1, \"PurchasesCount\": -1}]}", p => p.AmmoInventory.Data.ProjectileSaveDatas[0].PurchasesCount, 0 },
        { "cardInventory", "{\"Data\": [{\"cardType\": 2, \"level\": -5, \"isUnlocked\": true}]}", p => p.CardInventory.Data.Data[0].level, 0 },
        { "currency", "{\"currency\": {\"Coins\": -40, \"Gems\": 0}}", p => p.Currency.Data.currency[CurrencyType.Coins], 0 },
        { "currency", "{\"currency\": {\"Coins\": 12}}", p => p.Currency.Data.currency[CurrencyType.Gems], 0 },
        { "playerStatistic", "{\"playersWin\": -1, \"matchesPlayed\": 2}", p => p.PlayerStatistic.Data.playersWin, 0 },
        { "playerStatistic", "{\"playersKills\": -9}", p => p.PlayerStatistic.Data.playersKills, 0 },
        { "playerStatistic", "{\"playerNickname\": \"   \"}", p => p.PlayerStatistic.Data.playerNickname, "Player" },
        { "playerStatistic", "{\"playerNickname\": null}", p => p.PlayerStatistic.Data.playerNickname, "Player" },
        { "playerStatistic", "{\"playerNickname\": \"<b>Ace</b>\\u0007\"}", p => p.PlayerStatistic.Data.playerNickname, "bAce/b" },
        { "lobbyTutorial", "{\"step\": -2}", p => p.LobbyTutorial.Data.step, 0 },
        { "league", "{\"playerCups\": -30, \"playerMaxCups\": 10}", p => p.League.Data.playerCups, 0 },
        { "league", "{\"playerMaxCups\": -1}", p => p.League.Data.playerMaxCups, 0 },
        { "league", "{\"playerMaxRank\": {\"leagueIndex\": -1, \"devisionIndex\": -4}}", p => p.League.Data.playerMaxRank, new RankInfo(0, 0) },
        { "reward", "{\"rewardDay\": 7, \"chestOpenedCount\": 2}", p => p.Reward.Data.rewardDay, 6 },
        { "reward", "{\"rewardDay\": -5}", p => p.Reward.Data.rewardDay, -1 },
        { "reward", "{\"rewardDay\": -1}", p => p.Reward.Data.rewardDay, -1 },
        { "reward", "{\"chestOpenedCount\": -1}", p => p.Reward.Data.chestOpenedCount, 0 },
        // The first chest opens at one point, every later one at three: a stored count is below its goal.
        { "reward", "{\"chestOpenedCount\": 0, \"chestPoints\": 1}", p => p.Reward.Data.chestPoints, 0 },
        { "reward", "{\"chestOpenedCount\": 4, \"chestPoints\": 9}", p => p.Reward.Data.chestPoints, 2 },
        { "reward", "{\"chestOpenedCount\": 4, \"chestPoints\": -2}", p => p.Reward.Data.chestPoints, 0 },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_stored_value_out_of_range_is_brought_into_range_at_load(string key, string text, Func<SavePipeline, object> read, object expected)
    {
        // The record is loaded and corrected while the rig is being built, so the reader sees the
        // final value straight away.
        var rig = new SaveRig(SaveRig.StoreWith((key, text)));

        Assert.Equal(expected, read(rig.Pipeline));
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void A_clamped_record_is_reported_once_as_a_warning_naming_its_key_and_fields()
    {
        // Two fields are wrong in one record, yet only one warning may appear, and it must show
        // the old and new value of both.
        var rig = new SaveRig(SaveRig.StoreWith(("league", "{\"playerCups\": -30, \"playerMaxCups\": -1}")));

        var warning = Assert.Single(rig.Log.At(LogLevel.Warning));
        Assert.Contains("\"league\"", warning.Message);
        Assert.Contains("playerCups -30 → 0", warning.Message);
        Assert.Contains("playerMaxCups -1 → 0", warning.Message);
    }

    [Fact]
    public void Values_in_range_load_as_stored_without_a_word()
    {
        // Day 6 and 2 points are the highest allowed values, the points because a later chest
        // opens at three. A limit set one too low would change them here.
        var rig = new SaveRig(SaveRig.StoreWith(("reward", "{\"lastRewardTime\": \"2027-01-02T08:00:00Z\", \"rewardDay\": 6, \"chestOpenedCount\": 3, \"chestPoints\": 2}")));

        Assert.Equal((6, 3, 2), (rig.Pipeline.Reward.Data.rewardDay, rig.Pipeline.Reward.Data.chestOpenedCount, rig.Pipeline.Reward.Data.chestPoints));
        // Looks at entries of every level, so a harmless note would fail the test as well.
        Assert.Empty(rig.Log.Entries);
    }
}

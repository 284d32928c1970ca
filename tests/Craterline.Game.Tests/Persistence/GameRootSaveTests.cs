/*
 * Runs the whole game on a headless host to check what passes between the live objects and the
 * save. One test starts GameRoot from a prefilled store, changes the wallet and statistics, saves,
 * and reads the committed text back. The other plays a battle through SoakRun and checks that
 * charges and card levels used only in battle stay out of the stored records.
 */
using Craterline.Engine.Hosting;
using Craterline.Engine.Services;
using Craterline.Game.Lobby;
using Craterline.Game.Persistence;
using Craterline.Game.Persistence.Records;
using Craterline.Game.Root;
using Craterline.Game.Tests.Battle;
using Craterline.Game.Weapons;

namespace Craterline.Game.Tests.Persistence;

public sealed class GameRootSaveTests
{
    [Fact]
    public void The_game_starts_its_wallet_statistics_and_nickname_from_the_store_and_saves_them_back()
    {
        var store = SaveRig.StoreWith(
            ("currency", "{\"currency\": {\"Coins\": 340, \"Gems\": 0}}"),
            ("playerStatistic", "{\"playersWin\": 2, \"playersLose\": 1, \"matchesPlayed\": 3, \"playersKills\": 7, \"playerNickname\": \"<b>Vera</b>\"}"),
            SaveRig.RewardsTaken);
        using var host = new HeadlessHost(new HeadlessHostOptions { Seed = 2, Store = store });
        // The first screen stays closed, so nothing but the test itself changes the wallet or
        // statistics before the save.
        var root = GameRoot.Start(host.Scene, SoakRun.Data.Value, SoakRun.Sprites.Value, new GameRootOptions { OpenFirstScreen = false });

        Assert.Equal(340, root.Wallet.GetCurrency(CurrencyType.Coins));
        Assert.Equal((2, 1, 3, 7), (root.Statistics.PlayersWins, root.Statistics.PlayersLoses, root.Statistics.PlayerMatches, root.Statistics.PlayersKills));

        root.Wallet.AddCurrency(CurrencyType.Coins, 60);
        root.Statistics.PlayersWins++;
        root.Saves.Manager.Save();

        // Reading from Committed shows that Save also committed, not just wrote. Wins go from 2 to
        // 3, coins from 340 to 400, and the nickname has lost its angle brackets: "<b>Vera</b>"
        // becomes "bVera/b".
        var statistics = root.Saves.PlayerStatisticSerializer.Deserialize(store.Committed["playerStatistic"])!;
        Assert.Equal((3, "bVera/b"), (statistics.playersWin, statistics.playerNickname));
        Assert.Contains("\"Coins\": 400", store.Committed["currency"]);
        Assert.Empty(host.Log.At(LogLevel.Error));
    }

    [Fact]
    public void Development_charges_and_team_size_play_in_the_battle_but_never_reach_the_save()
    {
        using var run = new SoakRun(seed: 5, teamSize: 1);
        var saved = run.Root.LauncherCharges.Inventory.ToDictionary(e => e.Key, e => e.Value.Count);

        run.Play(SoakRun.Levels[0]);
        // The first battle's chest point opens the first chest, whose charges are the save's own.
        foreach (var (type, count) in run.Root.LauncherCharges.Inventory)
            saved[type] = count.Count;
        // The expected counts are copied before this save, so the stored record is compared with
        // the inventory as the battle left it.
        run.Root.Saves.Manager.Save();

        // Battle charges live in an inventory of their own, capped here at 3, apart from the
        // LauncherCharges that are saved.
        Assert.All(run.Root.BattleCharges.Inventory.Values, e => Assert.True(e.Count <= 3));
        var stored = run.Root.Saves.AmmoInventorySerializer.Deserialize(run.Host.Store.GetString(SaveKeys.AmmoInventory))!;
        Assert.Equal(saved, stored.ProjectileSaveDatas.ToDictionary(e => e.ProjectileType, e => e.Count));
        // The rocket count still equals its first-start value, so rockets fired in the battle were
        // not taken from the saved charges.
        Assert.Equal(AmmoInventoryLoadedDataCreator.FirstStartRockets, saved[ProjectileLauncherType.RocketLauncher]);
        var cards = run.Root.Saves.CardInventorySerializer.Deserialize(run.Host.Store.GetString(SaveKeys.CardInventory))!;
        Assert.All(cards.Data, c => Assert.Equal(0, c.level));
    }
}

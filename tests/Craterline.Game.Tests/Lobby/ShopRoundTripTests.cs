/*
 * Plays two starts of the game on the same data folder to prove that purchases are stored, charged
 * once and used in battle. The first start buys two cards and a rocket charge, notes the coins and
 * quits; its store is closed before the second one opens. The second start checks the loaded
 * state, enters a battle, fires the charge and reads the save to see it gone. Both openings write
 * to one log, which must end without errors.
 */
using Craterline.Engine.Hosting;
using Craterline.Engine.Services;
using Craterline.Engine.Storage;
using Craterline.Game.Battle.Loading;
using Craterline.Game.Core;
using Craterline.Game.Lobby;
using Craterline.Game.Lobby.Cards;
using Craterline.Game.Persistence;
using Craterline.Game.Root;
using Craterline.Game.Tests.Battle;
using Craterline.Game.Weapons;

namespace Craterline.Game.Tests.Lobby;

// Runs of the game on one real data folder (the SQLite save file on disk): what the lobby bought, the next start has.
public sealed class ShopRoundTripTests
{
    [Fact]
    public void A_bought_tank_card_and_charge_survive_a_restart_paid_once_and_the_next_battle_fields_them_and_writes_the_used_charge_back()
    {
        // A new GUID per run keeps parallel or aborted runs from sharing a save.
        var folder = Path.Combine(Path.GetTempPath(), "craterline-shop-" + Guid.NewGuid().ToString("N"));
        var log = new LogRing();
        try
        {
            int coins;
            Assert.True(PlayerDataFolder.TryOpen(folder, log, null, out var first, out var problem), problem);
            using (first)
            {
                // Declared inside the using block of the folder, so the host is disposed first and
                // the store it uses is still open at that time.
                using var host = new HeadlessHost(new HeadlessHostOptions { Seed = 8, Store = first!.Store });
                var root = GameRoot.Start(host.Scene, SoakRun.Data.Value, SoakRun.Sprites.Value, new GameRootOptions { OpenFirstScreen = false });
                root.Wallet.AddCurrency(CurrencyType.Coins, 500);

                root.CardPurchaser.PurchaseCard(CardType.TeamSize);
                root.CardPurchaser.PurchaseCard(CardType.Hp);
                root.LauncherPurchaser.PurchaseAmmo(ProjectileLauncherType.BigRocketLauncher);

                coins = root.Wallet.GetCurrency(CurrencyType.Coins);
                host.Scene.Application.Quit();
            }

            // The first start's daily 100, then 50 for the second tank, 80 for HP, 60 for a big rocket.
            Assert.Equal(100 + 500 - 50 - 80 - 60, coins);

            Assert.True(PlayerDataFolder.TryOpen(folder, log, null, out var second, out problem), problem);
            using (second)
            {
                using var host = new HeadlessHost(new HeadlessHostOptions { Seed = 9, Store = second!.Store });
                var root = GameRoot.Start(host.Scene, SoakRun.Data.Value, SoakRun.Sprites.Value, new GameRootOptions { OpenFirstScreen = false });
                var bigRocket = root.LauncherCharges.Inventory[ProjectileLauncherType.BigRocketLauncher];

                // Still 410 coins: loading neither charges the purchases again nor grants the
                // daily 100 a second time.
                Assert.Equal(coins, root.Wallet.GetCurrency(CurrencyType.Coins));
                Assert.Equal((1, 1), (root.Cards.GetCard(CardType.TeamSize).Level, root.Cards.GetCard(CardType.Hp).Level));
                // Level 1 of each card takes effect at load: two tanks in the team and 110 HP.
                Assert.Equal((2, 110f), (root.TeamSizeHolder.PlayerTeamSize, root.PlayerStats.GetStat(StatType.HP).Value));
                // One charge held, one bought. The price has moved from the 60 paid to 69 for the
                // next, so it has to follow the stored purchase count.
                Assert.Equal((1, 1, 69), (bigRocket.Count, bigRocket.PurchasesCount, bigRocket.Price));

                root.Loader.LoadBattle(BattleMode.PVE);
                // Loading runs over several steps of the host, and the teams are read only once
                // the loader reports the battle.
                host.RunUntil(() => root.Loader.State == LoaderState.Battle, 30);
                var side = root.Teams.Teams.Single(t => t.isPlayerTeam);
                Assert.Equal(2, side.teamUnits.Count);
                Assert.All(side.teamUnits, tank => Assert.Equal(110f, tank.StatController.GetStat(StatType.HP).MaxValue));

                // The side's one shot of the big rocket: the lobby's charge is gone at once, and so from the save.
                var charges = side.BattleLauncherInventory;
                // The decrease works on whatever launcher is selected, so the selection has to
                // come first.
                charges.SelectProjectileLauncher(ProjectileLauncherType.BigRocketLauncher);
                charges.DecreaseSelectedProjectileCount();
                Assert.Equal(0, bigRocket.Count);
                host.Scene.Application.Quit();

                var saved = root.Saves.AmmoInventorySerializer.Deserialize(second.Store.GetString(SaveKeys.AmmoInventory))!;
                // Using a charge lowers Count only. PurchasesCount stays 1, or the next price
                // would fall back after each shot. Single also fails if the save holds the
                // launcher twice.
                Assert.Equal((0, 1), saved.ProjectileSaveDatas.Where(e => e.ProjectileType == ProjectileLauncherType.BigRocketLauncher).Select(e => (e.Count, e.PurchasesCount)).Single());
                Assert.Empty(host.Log.At(LogLevel.Error));
            }

            Assert.Empty(log.At(LogLevel.Error));
        }
        finally
        {
            // Runs after a failed assertion too, so no folder is left in the temp directory.
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }
}

/*
 * Buys a skin and a colour in one start of the game and checks them in a second start on the same
 * folder. Ownership and the worn item are compared by id after the restart, then a battle is
 * loaded to see that the player's tanks really carry both. The first host and store are disposed
 * before the folder is opened again, so the second start can only know what was saved.
 */
using Craterline.Engine.Hosting;
using Craterline.Engine.Services;
using Craterline.Engine.Storage;
using Craterline.Game.Battle.Loading;
using Craterline.Game.Core;
using Craterline.Game.Lobby;
using Craterline.Game.Root;
using Craterline.Game.Tests.Battle;

namespace Craterline.Game.Tests.Lobby.Skins;

// A bought skin and colour on one real data folder: the next start has them owned and worn, and so does its battle.
public sealed class LooksRoundTripTests
{
    [Fact]
    public void A_bought_skin_and_colour_are_owned_and_worn_after_a_restart_and_in_the_next_battle()
    {
        var folder = Path.Combine(Path.GetTempPath(), "craterline-looks-" + Guid.NewGuid().ToString("N"));
        var log = new LogRing();
        try
        {
            Assert.True(PlayerDataFolder.TryOpen(folder, log, null, out var first, out var problem), problem);
            using (first)
            {
                using var host = new HeadlessHost(new HeadlessHostOptions { Seed = 3, Store = first!.Store });
                var root = GameRoot.Start(host.Scene, SoakRun.Data.Value, SoakRun.Sprites.Value, new GameRootOptions { OpenFirstScreen = false });
                // Needed before buying: the daily 100 alone would not cover the skin at 150 and
                // the colour at 100. After both, 850 coins are left.
                root.Wallet.AddCurrency(CurrencyType.Coins, 1000);

                // Buying also puts the item on. No separate equip call follows, yet the next start
                // expects it worn.
                root.SkinPurchaser.PurchaseItem(root.Skins.GetSkinById("Bulldog")!);
                root.ColorPurchaser.PurchaseItem(root.Colors.GetSkinById("clr_2")!);

                Assert.Equal(100 + 1000 - 150 - 100, root.Wallet.GetCurrency(CurrencyType.Coins));
                host.Scene.Application.Quit();
            }

            Assert.True(PlayerDataFolder.TryOpen(folder, log, null, out var second, out problem), problem);
            using (second)
            {
                using var host = new HeadlessHost(new HeadlessHostOptions { Seed = 4, Store = second!.Store });
                var root = GameRoot.Start(host.Scene, SoakRun.Data.Value, SoakRun.Sprites.Value, new GameRootOptions { OpenFirstScreen = false });

                Assert.Equal(("Bulldog", "clr_2"), (root.Skins.EquipedSkin.Id, root.Colors.EquipedSkin.Id));
                // Scout is no longer worn but must stay owned, since changing skins only moves the
                // equipped mark. The next check makes sure exactly one skin holds that mark.
                Assert.True(root.Skins.GetSkinById("Scout")!.IsPurchased);
                Assert.Single(root.Skins.Skins, s => s.isEquipped);

                root.Loader.LoadBattle(BattleMode.PVE);
                host.RunUntil(() => root.Loader.State == LoaderState.Battle, 30);
                var side = root.Teams.Teams.Single(t => t.isPlayerTeam);
                // Goes through the whole team, so a look applied to just one tank would fail.
                Assert.All(side.teamUnits, tank =>
                {
                    var skin = ((Craterline.Game.Vehicle.Vehicle)tank).skinController!;
                    // The object's name only has to contain the skin id, so extra text around it
                    // does no harm.
                    Assert.Contains("Bulldog", skin.VehicleVisuals!.GameObject.Name, StringComparison.Ordinal);
                    // The colour is compared by its main colour, between the lobby's equipped item
                    // and the set the tank received.
                    Assert.Equal(root.Colors.EquipedSkin.ColorData.ColorSet.mainColor, skin.ColorSet!.mainColor);
                });
                Assert.Empty(host.Log.At(LogLevel.Error));
            }

            Assert.Empty(log.At(LogLevel.Error));
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }
}

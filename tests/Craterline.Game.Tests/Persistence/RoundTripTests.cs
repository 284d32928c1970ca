/*
 * Plays the game twice on one data folder to show that progress survives a quit. The first run
 * sets a nickname, finishes the tutorial battle and a PVP battle, notes its coins, statistics and
 * name, and quits. The folder is then opened again, a new host and GameRoot start on its store,
 * and the same values must be there, with the lobby showing instead of the tutorial.
 */
using Craterline.Engine.Hosting;
using Craterline.Engine.Services;
using Craterline.Engine.Storage;
using Craterline.Game.Battle.Loading;
using Craterline.Game.Core;
using Craterline.Game.Lobby;
using Craterline.Game.Root;
using Craterline.Game.Tests.Battle;

namespace Craterline.Game.Tests.Persistence;

// Two runs of the game on one real data folder (the SQLite save file on disk): what the first earned, the second has.
public sealed class RoundTripTests
{
    [Fact]
    public void A_quit_game_starts_again_in_the_lobby_with_its_coins_statistics_and_nickname()
    {
        var folder = Path.Combine(Path.GetTempPath(), "craterline-roundtrip-" + Guid.NewGuid().ToString("N"));
        try
        {
            int coins;
            (int, int, int, int) statistics;
            string nickname;
            var log = new LogRing();
            // On failure TryOpen gives its reason in problem, which becomes the assertion's
            // message.
            Assert.True(PlayerDataFolder.TryOpen(folder, log, null, out var first, out var problem), problem);
            using (first)
            {
                // Declared inside the block, the run is disposed before the data folder that owns
                // its store.
                using var run = new SoakRun(seed: 5, teamSize: 1, first!.Store);
                // The name is cleaned when it is set: outer spaces and angle brackets go, so "
                // Vera<b>  " becomes "Verab".
                run.Root.Names.PlayerName.Value = "  Vera<b>  ";

                // The first start's tutorial battle, played to its end against its bot, counts a match; then a PVP
                // battle from the lobby pays coins.
                run.Root.OpenFirstScreen();
                Assert.Equal(BattleMode.Tutorial, run.Root.Loader.Mode);
                // Waiting for the result alone isn't enough: the loader must also be back in the
                // lobby before the next battle can start from there.
                run.Host.RunUntil(() => run.Root.Results.Count == 1 && run.Root.Loader.State == LoaderState.Lobby, SoakRun.BattleBound);
                run.Play(SoakRun.Levels[0]);

                var s = run.Root.Statistics;
                (coins, statistics, nickname) = (run.Root.Wallet.GetCurrency(CurrencyType.Coins), (s.PlayerMatches, s.PlayersWins, s.PlayersLoses, s.PlayersKills), run.Root.Names.PlayerName.Value);
                // The values above are read before quitting, and the test makes no save call of
                // its own, so what the second run finds was stored by the game.
                run.Host.Scene.Application.Quit();
            }

            Assert.True(coins > 0, "the PVP battle paid no coins");
            // Item1 is PlayerMatches.
            Assert.Equal(1, statistics.Item1);
            Assert.Equal("Verab", nickname);

            Assert.True(PlayerDataFolder.TryOpen(folder, log, null, out var second, out problem), problem);
            using (second)
            {
                using var host = new HeadlessHost(new HeadlessHostOptions { Seed = 6, Store = second!.Store });
                var root = GameRoot.Start(host.Scene, SoakRun.Data.Value, SoakRun.Sprites.Value);
                // OpenFirstScreen isn't called this time; the start itself has to lead to the main
                // menu.
                host.RunUntil(() => root.Loader.State == LoaderState.Lobby && root.Menu.MainMenuView.GameObject.ActiveSelf, 5);

                var s = root.Statistics;
                Assert.Equal(coins, root.Wallet.GetCurrency(CurrencyType.Coins));
                Assert.Equal(statistics, (s.PlayerMatches, s.PlayersWins, s.PlayersLoses, s.PlayersKills));
                // The name is checked in the manager and in the menu's input field, since either
                // could be stale without the other.
                Assert.Equal((nickname, nickname), (root.Names.PlayerName.Value, root.Menu.namePanel.inputField.Value));
                // No battle manager means that the tutorial didn't start a second time.
                Assert.Null(root.Loader.BattleManager);
                Assert.Empty(host.Log.At(LogLevel.Error));
            }

            Assert.Empty(log.At(LogLevel.Error));
        }
        finally
        {
            // The folder may not exist if opening it failed, and deleting a missing folder would
            // throw and hide the real failure.
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }
}

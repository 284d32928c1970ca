/*
 * Plays the lobby tutorial in a headless game and checks when it shows, what ends it and what it
 * leaves in the save. Tests build a TutorialGame, bring the loader to the lobby, wait for the
 * upgrades step and then act on two buttons: the lobby's upgrades button and the demonstration
 * card's buy button. Taps go through the host's input, so the fade must have cleared and the daily
 * window must be closed before they land; PastTheFade and Click see to that. The step count under
 * SaveKeys.LobbyTutorial carries progress between starts, so some tests write it before the game
 * is built.
 */
using Craterline.Engine.Services;
using Craterline.Engine.Storage;
using Craterline.Engine.Ui;
using Craterline.Game.Battle.Loading;
using Craterline.Game.Core;
using Craterline.Game.Lobby;
using Craterline.Game.Persistence;

namespace Craterline.Game.Tests.Tutorial;

public sealed class LobbyTutorialTests
{
    [Fact]
    public void A_first_start_teaches_the_battle_then_the_lobby_buys_the_team_size_card_and_the_next_start_teaches_nothing()
    {
        // Both games below use this one store, so the second start sees what the first one saved.
        var store = new MemoryKeyValueStore();
        int coins;
        using (var game = new TutorialGame(seed: 4, store))
        {
            var root = game.Root;
            game.Host.RunUntil(() => game.Tutorial.IsOver && root.Loader.State == LoaderState.Lobby, 900);
            Assert.Equal(6, game.Steps.Count);
            var lobby = root.LobbyTutorial;
            game.Host.RunUntil(() => lobby.CurrentStep is UpgradesTutorialStep, 5);
            Assert.True(lobby.GameObject.ActiveInHierarchy && lobby.upgradeHand.GameObject.ActiveInHierarchy);
            // While its step runs, the button is a child of the overlay; once tapped it must be
            // back under the main menu view, as checked further down.
            Assert.Equal(lobby.Transform, lobby.upgradesButton.Transform.Parent);
            // A new-rank pop-up opened on the same arrival must stay above the dim, or it could not be closed.
            Assert.True(root.UnlockedItemsWindow.Transform.GetSiblingIndex() > lobby.Transform.GetSiblingIndex());
            Assert.True(root.DailyPanel.Transform.GetSiblingIndex() > lobby.Transform.GetSiblingIndex());
            Assert.Equal(1f, root.DailyPanel.mainCg.Alpha);
            // Taken before the purchase so the price can be seen as a drop; it is read again after
            // the purchase as the balance the next start must bring back.
            coins = root.Wallet.GetCurrency(CurrencyType.Coins);

            // The scripted player taps the upgrades button, then the demonstration card's buy button.
            game.Host.RunUntil(() => lobby.CurrentStep is BuyUpgradeButtonStep, 10);
            Assert.True(root.Menu.UpgradePanel!.canvasGroup.Alpha > 0f);
            Assert.True(lobby.fakeCardPanel.GameObject.ActiveInHierarchy);
            Assert.Equal(root.Menu.MainMenuView.Transform, lobby.upgradesButton.Transform.Parent);
            game.Host.RunUntil(() => lobby.IsDestroyed, 10);

            Assert.True(lobby.IsDestroyed);
            Assert.Equal(2, root.TeamSizeHolder.PlayerTeamSize);
            Assert.True(root.Wallet.GetCurrency(CurrencyType.Coins) < coins);
            // A run from a fresh save counts two steps, one for each tap: 0, 1, 2.
            Assert.Equal(2, root.LobbyTutorialSteps.tutorialStepIndex);
            coins = root.Wallet.GetCurrency(CurrencyType.Coins);
            Assert.Empty(game.Host.Log.At(LogLevel.Error));
            // The second game reads the store after this point, so the application quits while its
            // host is still alive.
            game.Host.Scene.Application.Quit();
        }

        // No scripted player this time, so nobody can spend coins or tap a step away before the
        // checks.
        using (var next = new TutorialGame(seed: 5, store, autoplay: false))
        {
            next.Host.RunUntil(() => next.Root.Loader.State == LoaderState.Lobby, 5);
            next.Host.Step(5);

            Assert.True(next.Tutorial.IsDestroyed);
            Assert.True(next.Root.LobbyTutorial.IsDestroyed);
            Assert.Equal((2, coins), (next.Root.TeamSizeHolder.PlayerTeamSize, next.Root.Wallet.GetCurrency(CurrencyType.Coins)));
            // Also holds when the battle tutorial is already over at the start, since TutorialGame
            // then never subscribes to its steps.
            Assert.Empty(next.Steps);
            Assert.Empty(next.Host.Log.At(LogLevel.Error));
        }
    }

    /// <summary>
    /// Two counted steps are the boundary: 0 and 1 show the tutorial, 2 does not, and 7 stands for
    /// a count beyond the end, which is treated as finished too.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(7, false)]
    public void The_saved_step_count_decides_whether_the_lobby_tutorial_shows(int saved, bool shown)
    {
        var store = new MemoryKeyValueStore();
        // Written before the game is built, so that the game starts with this count.
        store.SetString(SaveKeys.LobbyTutorial, "{ \"step\": " + saved + " }");
        using var game = new TutorialGame(seed: 4, store, autoplay: false, openFirstScreen: false);
        var lobby = game.Root.LobbyTutorial;

        // The first screen was not opened, so this goes to the lobby directly, without playing the
        // tutorial battle first.
        game.Root.Loader.LoadLobbyForce();
        game.Host.RunUntil(() => game.Root.Loader.State == LoaderState.Lobby, 5);

        Assert.Equal(shown, !lobby.IsDestroyed && lobby.GameObject.ActiveInHierarchy);
        // Not shown means destroyed, not merely hidden; the line above alone would accept an
        // inactive overlay.
        Assert.Equal(!shown, lobby.IsDestroyed);
    }

    /// <summary>
    /// A saved count of 1 does not skip the first step. Both steps run and each adds one to the
    /// saved count, so 1 + 2 gives 3.
    /// </summary>
    [Fact]
    public void A_run_after_one_counted_step_starts_again_from_the_first_and_ends_at_three()
    {
        var store = new MemoryKeyValueStore();
        store.SetString(SaveKeys.LobbyTutorial, "{ \"step\": 1 }");
        using var game = new TutorialGame(seed: 4, store, autoplay: false, openFirstScreen: false);
        var lobby = game.Root.LobbyTutorial;
        game.Root.Loader.LoadLobbyForce();
        game.Host.RunUntil(() => lobby.CurrentStep is UpgradesTutorialStep, 5);
        PastTheFade(game);

        Click(game, lobby.upgradesButton);
        Click(game, lobby.fakeCardButton);

        Assert.True(lobby.IsDestroyed);
        Assert.Equal(3, game.Root.LobbyTutorialSteps.tutorialStepIndex);
        Assert.Contains("\"step\": 3", SavedRecord(game));
    }

    [Fact]
    public void Arriving_in_the_lobby_again_while_the_tutorial_runs_starts_no_second_run()
    {
        using var game = new TutorialGame(seed: 4, autoplay: false, openFirstScreen: false);
        var root = game.Root;
        var lobby = root.LobbyTutorial;
        root.Loader.LoadLobbyForce();
        game.Host.RunUntil(() => lobby.CurrentStep is UpgradesTutorialStep, 5);
        // Counted while the first step is listening. A second run would add its own listener and
        // raise this number.
        var listeners = lobby.upgradesButton.OnClick.ListenerCount;

        // Tries both ways in: a direct start and another arrival in the lobby.
        lobby.StartTutorial();
        root.Loader.LoadLobbyForce();
        // Gives a second run time to appear, and lets the fade clear before the taps below.
        game.Host.Step(70);
        Assert.Equal(listeners, lobby.upgradesButton.OnClick.ListenerCount);
        Click(game, lobby.upgradesButton);
        Click(game, lobby.fakeCardButton);

        Assert.True(lobby.IsDestroyed);
        Assert.Equal(2, root.LobbyTutorialSteps.tutorialStepIndex);
        Assert.Equal(root.Menu.MainMenuView.Transform, lobby.upgradesButton.Transform.Parent);
        // The finished step has taken its own listener off, leaving one fewer than while it ran.
        Assert.Equal(listeners - 1, lobby.upgradesButton.OnClick.ListenerCount);
    }

    [Fact]
    public void The_demonstration_buy_button_without_enough_coins_buys_nothing_and_still_ends_the_tutorial()
    {
        using var game = new TutorialGame(seed: 4, autoplay: false, openFirstScreen: false);
        var root = game.Root;
        var lobby = root.LobbyTutorial;
        // Adding the negated balance empties the wallet whatever a new game starts with: 500 plus
        // -500 is 0.
        root.Wallet.AddCurrency(CurrencyType.Coins, -root.Wallet.GetCurrency(CurrencyType.Coins));
        root.Loader.LoadLobbyForce();
        game.Host.RunUntil(() => lobby.CurrentStep is UpgradesTutorialStep, 5);
        PastTheFade(game);

        Click(game, lobby.upgradesButton);
        Click(game, lobby.fakeCardButton);

        Assert.True(lobby.IsDestroyed);
        // The team size is still the starting 1, although the tutorial has ended.
        Assert.Equal(1, root.TeamSizeHolder.PlayerTeamSize);
        Assert.Empty(game.Host.Log.At(LogLevel.Error));
    }

    // The lobby's fade holds presses back until it has cleared.
    private static void PastTheFade(TutorialGame game) => game.Host.RunFor(1.2);

    /// <summary>
    /// Saves first, so the string read from the store holds the current count whether or not the
    /// game has saved by itself.
    /// </summary>
    private static string SavedRecord(TutorialGame game)
    {
        game.Root.Saves.Manager.Save();
        return game.Store.GetString(SaveKeys.LobbyTutorial);
    }

    // A press and release on the button, as a player's tap, and a few frames for the tutorial to see it.
    // The day a first start claims opens its window above the overlay; the player closes it first.
    private static void Click(TutorialGame game, Button button)
    {
        // Blocking raycasts is the sign that the daily window is open. Its close button is invoked
        // directly, so no pointer press is spent on it.
        if (game.Root.DailyPanel.mainCg.BlocksRaycasts)
            game.Root.DailyPanel.closeButton.OnClick.Invoke();
        // Looked up on each call and after the window is closed, because the tutorial moves
        // buttons between parents.
        var at = button.GetComponent<RectTransform>()!.ScreenRect.Center;
        game.Host.Input.Press(at, 0);
        // The frames in between let the interface see the press before the release arrives;
        // without them both would fall into one frame.
        game.Host.Step(2);
        game.Host.Input.Release(at, 0);
        game.Host.Step(3);
    }
}

using Craterline.Engine.Async;
using Craterline.Game.Battle.Loading;
using Craterline.Game.Core;
using Craterline.Game.Lobby;

namespace Craterline.Game.Root;

/// <summary>
/// The scripted player in the lobby: once the fade has cleared it taps the lobby tutorial through (the upgrades
/// button, then the demonstration card's buy button, after closing the daily window), closes the panels and pop-ups left open (an opened chest
/// is opened and continued) with their own buttons, and, when asked to keep playing, presses BATTLE (or PVP after a PVP battle) for the next battle.
/// </summary>
public sealed class LobbyAutoPlayer
{
    /// <summary>Most frames the lobby may take to offer its next tap.</summary>
    public const int LobbyFrames = 1200;

    /// <summary>Frames the lobby is shown before the next battle is asked for, so a watcher sees it.</summary>
    public const int LookFrames = 90;

    private readonly GameRoot _root;
    private readonly ScriptedHand _hand;
    private readonly bool _startsNextBattle;
    private BattleMode? _lastMode;

    public LobbyAutoPlayer(GameRoot root, ScriptedHand hand, bool startsNextBattle)
    {
        _root = root;
        _hand = hand;
        _startsNextBattle = startsNextBattle;
        root.Loader.OnBattleLoaded += mode => _lastMode = mode;
        root.Loader.OnLobbyLoaded += () => Play().Forget(root.Scene.Log);
    }

    /// <summary>Next battles asked for through the lobby's buttons so far.</summary>
    public int BattlesStarted { get; private set; }

    private async Task Play()
    {
        var token = CancellationToken.None;
        // The lobby's fade holds taps back until it has cleared.
        await _hand.Until(() => _root.Menu.uiLoadFader.cg.Alpha <= 0f, LobbyFrames, token);
        await PlayTutorial(token);
        if (!_startsNextBattle || _lastMode is not { } mode || !InLobby())
            return;
        await _hand.Frames(LookFrames, token);
        // A panel can open again a little later (the tutorial's last step shows the upgrades): close until none is left.
        for (var round = 0; round < 5 && InLobby(); round++)
        {
            await ClosePanels(token);
            await _hand.Frames(60, token);
            if (!AnyPanelOpen())
                break;
        }
        if (!InLobby())
            return;
        var menu = _root.Menu.MainMenuView;
        BattlesStarted++;
        await _hand.Tap(mode == BattleMode.PVP ? menu.PvPGameButton : menu.startGameButton, token);
    }

    private async Task PlayTutorial(CancellationToken token)
    {
        var tutorial = _root.LobbyTutorial;
        // A day claimed at this start shows its window above the tutorial; close it as a player would.
        if (DailyOpen())
        {
            await _hand.Frames(AutoPlayer.TutorialReadFrames, token);
            await _hand.Tap(_root.DailyPanel.closeButton, token);
        }

        while (!tutorial.IsDestroyed && tutorial.CurrentStep is { IsActive: true } step && InLobby())
        {
            await _hand.Frames(AutoPlayer.TutorialReadFrames, token);
            if (tutorial.IsDestroyed || !InLobby())
                return;
            var button = step is UpgradesTutorialStep ? tutorial.upgradesButton : tutorial.fakeCardButton;
            await _hand.Tap(button, token);
            await _hand.Frames(10, token);
        }
    }

    // A panel the tutorial opened, or the new-rank pop-up, would sit over the battle buttons.
    private async Task ClosePanels(CancellationToken token)
    {
        var menu = _root.Menu;
        foreach (var panel in new[] { menu.UpgradePanel, menu.AmmoPanel, menu.ShopPanel })
        {
            // A tap can land while the panel still settles; a player taps again.
            for (var attempt = 0; attempt < 5 && panel is { canvasGroup.Alpha: > 0f }; attempt++)
            {
                await _hand.Tap(panel.backButton, token);
                await _hand.Frames(30, token);
            }
        }

        // An opened chest: open it, then Continue once its rewards have grown in.
        foreach (var chest in _root.ChestPresenter.OpenPopUps.ToList())
        {
            await _hand.Tap(chest.openButton, token);
            if (await _hand.Until(() => chest.IsDestroyed || chest.rewardPanel.Alpha > 0f && chest.continueButton.GameObject.ActiveInHierarchy, LobbyFrames, token) && !chest.IsDestroyed)
            {
                await _hand.Frames(30, token);
                await _hand.Tap(chest.continueButton, token);
            }
        }

        if (_root.UnlockedItemsWindow.IsShown)
            await _hand.Tap(_root.UnlockedItemsWindow.closeButton, token);
        if (DailyOpen())
            await _hand.Tap(_root.DailyPanel.closeButton, token);
        await _hand.Frames(10, token);
    }

    private bool AnyPanelOpen()
    {
        var menu = _root.Menu;
        return new[] { menu.UpgradePanel, menu.AmmoPanel, menu.ShopPanel }.Any(panel => panel is { canvasGroup.Alpha: > 0f })
            || _root.ChestPresenter.OpenPopUps.Count > 0 || _root.UnlockedItemsWindow.IsShown || DailyOpen();
    }

    private bool DailyOpen() => _root.DailyPanel.mainCg.BlocksRaycasts;

    private bool InLobby() => _root.Loader.State == LoaderState.Lobby && _root.Menu.MainMenuView.GameObject.ActiveInHierarchy;
}

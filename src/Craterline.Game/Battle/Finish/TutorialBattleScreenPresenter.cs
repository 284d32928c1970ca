/*
 * Hides both finish panels on construction, then waits for the battle manager's end event.
 * OnMatchEnd fills the panels through the general presenter's ShowResult; a win plays music and
 * raises the banner, while a loss goes to the delayed result panel. Continue loads the lobby, and
 * loading a battle closes the result panel.
 */
using Craterline.Game.Battle.Modes;
using Craterline.Game.Battle.Results;
using Craterline.Game.Core;
using Craterline.Game.Lobby.Audio;

namespace Craterline.Game.Battle.Finish;

/// <summary>
/// The finish screens with the tutorial's rules, bound to the tutorial's battle manager: kills shown, no bars, and
/// Continue followed only for the battle that just ended. The game's start-up wires the general presenter instead.
/// </summary>
public sealed class TutorialBattleScreenPresenter
{
    private readonly UiVictoryPanel _victoryPanel;
    private readonly IUiMatchResultPanel _matchResultPanel;
    private readonly IBattleLoader _battleLoader;
    private readonly IMenuMusicManager _menuMusic;

    public TutorialBattleScreenPresenter(UiVictoryPanel victoryPanel, IUiMatchResultPanel matchResultPanel, IBattleLoader battleLoader, IBattleManager tutorialBattleManager, IMenuMusicManager menuMusic)
    {
        _victoryPanel = victoryPanel;
        _matchResultPanel = matchResultPanel;
        _battleLoader = battleLoader;
        _menuMusic = menuMusic;
        ((IUiPanel)victoryPanel).Show(false);
        matchResultPanel.Show(false);
        tutorialBattleManager.OnBattleEnd += OnMatchEnd;
        battleLoader.OnLoadBattle += CloseMatchResultPanel;
    }

    public void OnMatchEnd(BattleResult result)
    {
        // Hooked up here and not in the constructor, so Continue does nothing through this
        // presenter until a battle has ended; OnContinue takes the handler off again.
        _matchResultPanel.OnContinueEv += OnContinue;
        // Passing the blocks explicitly bypasses the switch on game mode, which would turn on both
        // bars for a PVE result.
        FinishBattleScreenPresenter.ShowResult(_victoryPanel, _matchResultPanel, result, (Kills: true, Chest: false, League: false));
        if (result.isWinner)
        {
            _menuMusic.PlayWinMusic();
            _victoryPanel.Show(true);
        }
        else
        {
            _matchResultPanel.ShowDelay();
        }
    }

    public void OnContinue()
    {
        _battleLoader.LoadLobby();
        _matchResultPanel.OnContinueEv -= OnContinue;
    }

    public void CloseMatchResultPanel() => _matchResultPanel.Show(false);

    /// <summary>
    /// The constructor already follows its own manager; passing that same one here would run
    /// OnMatchEnd twice per battle.
    /// </summary>
    public void Subscribe(IBattleManager battleManager) => battleManager.OnBattleEnd += OnMatchEnd;

    public void Unsubscribe(IBattleManager battleManager) => battleManager.OnBattleEnd -= OnMatchEnd;
}

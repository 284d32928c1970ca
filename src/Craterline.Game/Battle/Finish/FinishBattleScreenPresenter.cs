using Craterline.Engine.Ui;
using Craterline.Game.Battle.Modes;
using Craterline.Game.Battle.Results;
using Craterline.Game.Core;
using Craterline.Game.Lobby.Audio;

namespace Craterline.Game.Battle.Finish;

/// <summary>
/// Turns a battle's result into the finish screens: the winner banner for a won battle, then the result panel with
/// the bars this mode shows, and Continue back to the lobby.
/// </summary>
public sealed class FinishBattleScreenPresenter
{
    /// <summary>Follows the winner's name on the banner.</summary>
    public const string WinnerMarkup = "<color=#FEE732> WINNER </color=#FEE732>";

    private readonly UiVictoryPanel _victoryPanel;
    private readonly IUiMatchResultPanel _matchResultPanel;
    private readonly IBattleLoader _battleLoader;
    private readonly IMenuMusicManager _menuMusic;

    public FinishBattleScreenPresenter(UiVictoryPanel victoryPanel, IUiMatchResultPanel matchResultPanel, IBattleLoader battleLoader, IFinishBattleEventProvider relay, IMenuMusicManager menuMusic)
    {
        _victoryPanel = victoryPanel;
        _matchResultPanel = matchResultPanel;
        _battleLoader = battleLoader;
        _menuMusic = menuMusic;
        matchResultPanel.Show(false);
        victoryPanel.Show(false);
        relay.OnMatchendEv += OnMatchEnd;
        matchResultPanel.OnContinueEv += OnContinue;
        battleLoader.OnLoadBattle += CloseMatchResultPanel;
    }

    /// <summary>The banner's text: the name as plain text, whatever it holds, then the yellow " WINNER ".</summary>
    public static string WinnerText(string? winnerName) => RichTextParser.Escape(winnerName) + WinnerMarkup;

    public void OnMatchEnd(BattleResult result)
    {
        ShowResult(_victoryPanel, _matchResultPanel, result);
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

    public void OnContinue() => _battleLoader.LoadLobby();

    public void CloseMatchResultPanel() => _matchResultPanel.Show(false);

    public void Subscribe(IBattleManager battleManager) => battleManager.OnBattleEnd += OnMatchEnd;

    public void Unsubscribe(IBattleManager battleManager) => battleManager.OnBattleEnd -= OnMatchEnd;

    /// <summary>Fills both panels from a result: the figures, the banner text and the blocks this mode shows.</summary>
    internal static void ShowResult(UiVictoryPanel victory, IUiMatchResultPanel panel, BattleResult result) =>
        ShowResult(victory, panel, result, result.gameModeType switch
        {
            BattleMode.PVE => (true, true, true),
            BattleMode.PVP => (false, true, false),
            _ => (true, false, false),
        });

    internal static void ShowResult(UiVictoryPanel victory, IUiMatchResultPanel panel, BattleResult result, (bool Kills, bool Chest, bool League) blocks)
    {
        panel.SetData(result.kills, result.goldPerKills, result.goldPerWin, result.totalGold, result.cupsReward);
        victory.winnerLabel.Value = WinnerText(result.WinnerName);
        var (kills, chest, league) = blocks;
        panel.EnableKillsStats(kills);
        panel.EnableChestSlider(chest);
        panel.EnableLeagueSlider(league);
    }
}

using Craterline.Game.BattleUi.Controls;
using Craterline.Game.Core;
using Craterline.Game.Lobby;

namespace Craterline.Game.Battle.Loading;

/// <summary>
/// Drives the fade and the panels of the switches between the lobby and a battle and calls the loader back at
/// the right moments. Each fade's end reaches only the step waiting for it: a one-shot handler is attached just
/// before the fade starts and detached first thing when it ends.
/// </summary>
public class BattleLoadPresenter
{
    private readonly ILoaderToBattleModel battleModel;
    private readonly ILoaderToLobbyModel lobbyModel;
    private readonly IUiPanel _lobbyPanel;
    private readonly IUiPanel _BattlePanel;
    private readonly IUiLoadFader _fader;
    private readonly ISettingsPanel _settingsPanel;
    private readonly ICurrencyPanel _currencyPanel;

    public BattleLoadPresenter(ILoaderToBattleModel battleModel, ILoaderToLobbyModel lobbyModel, IUiPanel lobbyPanel, IUiPanel battlePanel, IUiLoadFader fader, ICurrencyPanel currencyPanel, ISettingsPanel settingsPanel)
    {
        this.battleModel = battleModel;
        this.lobbyModel = lobbyModel;
        _lobbyPanel = lobbyPanel;
        _BattlePanel = battlePanel;
        _fader = fader;
        _currencyPanel = currencyPanel;
        _settingsPanel = settingsPanel;
        _fader.Show(false);
        _lobbyPanel.Show(false);
        _BattlePanel.Show(false);
        battleModel.StartLoadToBattle += OnStartLoadToBattle;
        lobbyModel.StartLoadToLobby += OnStartLoadToLobby;
        lobbyModel.LoadLobbyForceEv += OnLoadLobbyForce;
        battleModel.OnBattleLoaded += OnBattleLoaded;
    }

    private void OnStartLoadToBattle()
    {
        _settingsPanel.Show(false);
        _fader.OnFadeIn += OnBattleFadeIn;
        _fader.FadeIn();
    }

    private void OnBattleFadeIn()
    {
        _fader.OnFadeIn -= OnBattleFadeIn;
        _lobbyPanel.Show(false);
        _currencyPanel.Show(false);
        _BattlePanel.Show(true);
        if (battleModel.CreateBattle())
        {
            _fader.OnFadeOut += OnBattleFadeOut;
            _fader.FadeOut();
            return;
        }

        // The build failed and was undone: back to the lobby behind the same fade.
        ShowLobby();
        _fader.OnFadeOut += OnLobbyFadeOut;
        _fader.FadeOut();
    }

    private void OnBattleFadeOut()
    {
        _fader.OnFadeOut -= OnBattleFadeOut;
        battleModel.FinishLoadBattle();
    }

    private void OnBattleLoaded(BattleMode mode)
    {
        // The tutorial cannot be left: its settings panel shows no exit.
        _settingsPanel.ShowMatchPanel(mode != BattleMode.Tutorial);
    }

    private void OnStartLoadToLobby()
    {
        _settingsPanel.Show(false);
        _settingsPanel.ShowMatchPanel(false);
        _fader.OnFadeIn += OnLobbyFadeIn;
        _fader.FadeIn();
    }

    private void OnLobbyFadeIn()
    {
        _fader.OnFadeIn -= OnLobbyFadeIn;
        lobbyModel.UnloadBattle();
        ShowLobby();
        _fader.OnFadeOut += OnLobbyFadeOut;
        _fader.FadeOut();
    }

    private void OnLoadLobbyForce()
    {
        _fader.OnFadeOut += OnLobbyFadeOut;
        ShowLobby();
        _fader.FadeOutForced();
    }

    private void OnLobbyFadeOut()
    {
        _fader.OnFadeOut -= OnLobbyFadeOut;
        lobbyModel.FinishLoadLobby();
    }

    private void ShowLobby()
    {
        _lobbyPanel.Show(true);
        _currencyPanel.Show(true);
        _settingsPanel.ShowMatchPanel(false);
        _BattlePanel.Show(false);
    }
}

using System.Numerics;
using Craterline.Engine.Loop;
using Craterline.Engine.Services;
using Craterline.Engine.Ui;
using Craterline.Game.Battle;

namespace Craterline.Game.BattleUi.Controls;

/// <summary>
/// The in-battle settings window and its exit-match confirmation. The battle freezes (time scale 0) exactly while
/// the confirmation shows: every way of hiding it puts the time scale back.
/// </summary>
public class SettingsPanelPresenter
{
    private readonly InteruptGamePanel _interruptPanel;
    private readonly ISettingsPanel _settingsPanel;
    private readonly IBattleLoader _battleLoader;
    private readonly GameTime _time;
    private bool _confirmationShown;

    public SettingsPanelPresenter(InteruptGamePanel interruptPanel, ISettingsPanel settingsPanel, IBattleLoader battleLoader, GameTime time)
    {
        _interruptPanel = interruptPanel;
        _settingsPanel = settingsPanel;
        _battleLoader = battleLoader;
        _time = time;
        _interruptPanel.OnExitButtonClicked += OnExitGameClick;
        _interruptPanel.OnCancelButtonClicked += OnCancelExitingClicked;
        _settingsPanel.OnSettingsButtonClicked += OpenSettings;
        _settingsPanel.OnLeaveSettingsButtonClicked += ExitSettings;
        _settingsPanel.onExitMatchclicked += OnExitSettingsPanelClick;
        _interruptPanel.Show(false);
        _settingsPanel.Show(false);
    }

    public void OpenSettings() => _settingsPanel.Show(true);

    /// <summary>Closes the window; with the confirmation up this is a cancel, so the battle never stays frozen.</summary>
    public void ExitSettings()
    {
        if (_confirmationShown)
        {
            OnCancelExitingClicked();
            return;
        }

        _settingsPanel.Show(false);
    }

    /// <summary>Exit-match pressed: freeze the battle and ask.</summary>
    public void OnExitSettingsPanelClick()
    {
        _time.TimeScale = 0f;
        _confirmationShown = true;
        _interruptPanel.Show(true);
    }

    /// <summary>Confirmed: unfreeze, close everything and break the battle off as a loss.</summary>
    public void OnExitGameClick()
    {
        HideConfirmation();
        ShowMatchPanel(false);
        _settingsPanel.Show(false);
        _battleLoader.InterruptBattle();
    }

    public void OnCancelExitingClicked()
    {
        HideConfirmation();
        _settingsPanel.Show(false);
    }

    public void ShowMatchPanel(bool val) => _settingsPanel.ShowMatchPanel(val);

    /// <summary>
    /// A press of the primary pointer outside an open window closes it; nothing while the window is closed or the
    /// confirmation shows. Nothing calls it each frame: the window closes through its trigger and buttons.
    /// </summary>
    public void CheckOutsideTap(ILog log, bool primaryPressed, Vector2 screenPoint, RectTransform window)
    {
        if (!primaryPressed)
            return;
        if (!_settingsPanel.IsWindowOpen || _confirmationShown)
        {
            log.Debug("return");
            return;
        }

        if (!window.ContainsScreenPoint(screenPoint))
            ExitSettings();
    }

    private void HideConfirmation()
    {
        _time.TimeScale = 1f;
        _confirmationShown = false;
        _interruptPanel.Show(false);
    }
}

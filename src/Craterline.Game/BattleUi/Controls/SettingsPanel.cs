using System.Numerics;
using Craterline.Engine.Scene;
using Craterline.Engine.Ui;
using Craterline.Game.Core;

namespace Craterline.Game.BattleUi.Controls;

/// <summary>The settings window; in battle it holds the exit-match button.</summary>
public class SettingsPanel : UiPanelCG, ISettingsPanel
{
    // Scene data.
    public Button settingsButton = null!;
    public Button exitMatchButton = null!;
    public Transform MatchPanel = null!;
    public PointerEventRelay closeSettingsTrigger = null!;

    /// <summary>The drawn close in the window's corner: a click closes it as a release on the close trigger does; optional.</summary>
    public Button? closeButton;

    /// <summary>The window's frame, sized to fit the exit-match part only while it shows; optional.</summary>
    public RectTransform? window;
    public Vector2 windowSizeWithMatch;
    public Vector2 windowSizeWithoutMatch;

    public event Action? OnSettingsButtonClicked;

    public event Action? OnLeaveSettingsButtonClicked;

    public event Action? onExitMatchclicked;

    /// <summary>True while the window shows.</summary>
    public bool IsWindowOpen => canvasGroup.Alpha > 0f;

    public void Init()
    {
        closeSettingsTrigger.PointerUp.AddListener(_ => OnLeaveSettingsButtonClicked?.Invoke());
        closeButton?.OnClick.AddListener(() => OnLeaveSettingsButtonClicked?.Invoke());
        settingsButton.OnClick.AddListener(() => OnSettingsButtonClicked?.Invoke());
        exitMatchButton.OnClick.AddListener(() => onExitMatchclicked?.Invoke());
    }

    public void ShowMatchPanel(bool val)
    {
        Scene.Log.Debug("ShowMatchPanel " + (val ? "True" : "False"));
        MatchPanel.GameObject.SetActive(val);
        if (window != null)
            window.SizeDelta = val ? windowSizeWithMatch : windowSizeWithoutMatch;
    }
}

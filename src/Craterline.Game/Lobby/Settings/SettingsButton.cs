using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Engine.Ui;

namespace Craterline.Game.Lobby.Settings;

/// <summary>A switch in the settings window: its icon takes the on colour or the off colour, and its crossing line shows while off.</summary>
public sealed class SettingsButton : Component, ISettingsButtonView
{
    // Scene data.
    public Button button = null!;
    public Image icon = null!;
    public Color enableColor;
    public Color disableColor;

    /// <summary>The line across the icon while the setting is off; optional.</summary>
    public GameObject? offMark;

    /// <summary>The "ON" or "OFF" caption beside the icon; optional.</summary>
    public Text? stateText;

    public event Action? OnButtonClick;

    public void Init() => button.OnClick.AddListener(() => OnButtonClick?.Invoke());

    public void OnSettingsChange(bool isEnable)
    {
        icon.Color = isEnable ? enableColor : disableColor;
        offMark?.SetActive(!isEnable);
        if (stateText != null)
            stateText.Value = isEnable ? "ON" : "OFF";
    }
}

namespace Craterline.Game.Lobby.Settings;

/// <summary>A settings switch's button: clicked, and recoloured to show the setting.</summary>
public interface ISettingsButtonView
{
    event Action? OnButtonClick;

    void OnSettingsChange(bool isEnable);
}

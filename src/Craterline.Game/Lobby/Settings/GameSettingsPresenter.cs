namespace Craterline.Game.Lobby.Settings;

/// <summary>Ties the sound and vibration switches to their buttons: a click switches, a switch recolours.</summary>
public sealed class GameSettingsPresenter
{
    public GameSettingsPresenter(ISettingComponentManager sound, ISettingComponentManager vibration, ISettingsButtonView soundButton, ISettingsButtonView vibrationButton)
    {
        sound.OnSettingEnable += soundButton.OnSettingsChange;
        vibration.OnSettingEnable += vibrationButton.OnSettingsChange;
        soundButton.OnButtonClick += sound.Switch;
        vibrationButton.OnButtonClick += vibration.Switch;
        soundButton.OnSettingsChange(sound.IsEnable);
        vibrationButton.OnSettingsChange(vibration.IsEnable);
    }

    /// <summary>The exit-match button belongs to the settings panel's own presenter; nothing to do here.</summary>
    public void OnExitMatchButtonClick()
    {
    }
}

namespace Craterline.Game.Lobby;

/// <summary>Haptic pulses, silent while vibration is switched off in the settings.</summary>
public interface IVibrationManager
{
    void Vibrate(VibrationType type);
}

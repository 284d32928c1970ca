using Craterline.Engine.Services;

namespace Craterline.Game.Lobby;

/// <summary>Haptic pulses through the platform's presets, for the desktop until the settings exist: always on.</summary>
public sealed class HapticsVibrationManager : IVibrationManager
{
    private readonly IHaptics _haptics;

    public HapticsVibrationManager(IHaptics haptics)
    {
        _haptics = haptics;
    }

    public void Vibrate(VibrationType type) => _haptics.Play(type switch
    {
        VibrationType.Small => HapticPreset.Light,
        VibrationType.medium => HapticPreset.Selection,
        _ => HapticPreset.Heavy,
    });
}

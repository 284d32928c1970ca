using Craterline.Engine.Services;

namespace Craterline.Game.Lobby.Settings;

/// <summary>The vibration switch, and the haptic pulses the battle asks for while it is on.</summary>
public sealed class VibrationManager : SwitchableSetting, IVibrationManager
{
    private readonly IHaptics _haptics;

    public VibrationManager(IHaptics haptics, bool vibrationEnable)
    {
        _haptics = haptics;
        IsEnable = vibrationEnable;
    }

    public void Vibrate(VibrationType type)
    {
        if (!IsEnable)
            return;
        _haptics.Play(Preset(type));
    }

    /// <summary>The preset of a strength: medium is the selection tick; a value outside the three is the light one.</summary>
    public static HapticPreset Preset(VibrationType type) => type switch
    {
        VibrationType.medium => HapticPreset.Selection,
        VibrationType.big => HapticPreset.Heavy,
        _ => HapticPreset.Light,
    };
}

namespace Craterline.Engine.Services;

/// <summary>Plays haptic presets; the desktop shakes the drawn view, the headless host records them.</summary>
public interface IHaptics
{
    /// <summary>Plays one preset.</summary>
    void Play(HapticPreset preset);
}

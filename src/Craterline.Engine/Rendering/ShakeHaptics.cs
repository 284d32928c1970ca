using Craterline.Engine.Services;

namespace Craterline.Engine.Rendering;

/// <summary>Haptics for a screen without a motor: each preset is a short shake of the drawn view.</summary>
public sealed class ShakeHaptics : IHaptics
{
    private readonly ViewShake _shake;

    /// <summary>Plays presets on the given view shake.</summary>
    public ShakeHaptics(ViewShake shake) => _shake = shake;

    /// <inheritdoc/>
    public void Play(HapticPreset preset)
    {
        // Pixels at the window's own resolution; a heavy impact is a clear jolt, a selection barely a tick.
        switch (preset)
        {
            case HapticPreset.Heavy:
                _shake.Play(9f, 0.28f, 22f);
                break;
            case HapticPreset.Selection:
                _shake.Play(2.5f, 0.08f, 30f);
                break;
            default:
                _shake.Play(4.5f, 0.14f, 26f);
                break;
        }
    }
}

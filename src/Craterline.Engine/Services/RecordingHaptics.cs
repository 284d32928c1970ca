namespace Craterline.Engine.Services;

/// <summary>Haptics that only record what was played (headless runs and tests).</summary>
public sealed class RecordingHaptics : IHaptics
{
    private readonly List<HapticPreset> _played = [];

    /// <summary>The presets played so far, in order.</summary>
    public IReadOnlyList<HapticPreset> Played => _played;

    /// <inheritdoc/>
    public void Play(HapticPreset preset) => _played.Add(preset);

    /// <summary>Forgets what was played.</summary>
    public void Clear() => _played.Clear();
}

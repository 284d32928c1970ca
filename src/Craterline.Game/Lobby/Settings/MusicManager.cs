using Craterline.Engine.Audio;

namespace Craterline.Game.Lobby.Settings;

/// <summary>The sound switch: on plays everything at full level, off silences the whole mixer.</summary>
public sealed class MusicManager : SwitchableSetting
{
    /// <summary>The mixer's level with sound on, dB.</summary>
    public const float OnDecibels = 0f;

    /// <summary>The mixer's level with sound off, dB.</summary>
    public const float OffDecibels = -80f;

    private readonly AudioMixer Mixer;

    public MusicManager(AudioMixer mixer, bool musicEnable)
    {
        Mixer = mixer;
        IsEnable = musicEnable;
    }

    protected override void Apply(bool enabled) => Mixer.SetFloat(AudioMixer.VolumeParameter, enabled ? OnDecibels : OffDecibels);
}

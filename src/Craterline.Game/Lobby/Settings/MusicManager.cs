using Craterline.Engine.Audio;

namespace Craterline.Game.Lobby.Settings;

/// <summary>The sound switch: on plays everything at full level, off silences the whole mixer.</summary>
public sealed class MusicManager : ISettingComponentManager
{
    /// <summary>The mixer's level with sound on, dB.</summary>
    public const float OnDecibels = 0f;

    /// <summary>The mixer's level with sound off, dB.</summary>
    public const float OffDecibels = -80f;

    private readonly AudioMixer Mixer;
    private bool isEnable;

    public MusicManager(AudioMixer mixer, bool musicEnable)
    {
        Mixer = mixer;
        IsEnable = musicEnable;
    }

    public event Action<bool>? OnSettingEnable;

    public bool IsEnable
    {
        get => isEnable;
        set
        {
            isEnable = value;
            Mixer.SetFloat(AudioMixer.VolumeParameter, value ? OnDecibels : OffDecibels);
            OnSettingEnable?.Invoke(isEnable);
        }
    }

    public void Switch() => IsEnable = !IsEnable;
}

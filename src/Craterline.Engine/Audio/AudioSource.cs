using Craterline.Engine.Scene;

namespace Craterline.Engine.Audio;

/// <summary>
/// Plays a clip on its scene's mixer: <see cref="Play"/> always restarts from the beginning, a looping clip
/// repeats until <see cref="Stop"/>, mute silences without stopping, and one-shots ring out over the main clip.
/// Disabling or destroying the source stops it.
/// </summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;
    private AudioMixer? _mixer;
    internal Voice MainVoice;

    /// <summary>The clip that <see cref="Play"/> plays.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Volume 0..1 (clamped); applies at once to what is playing, one-shots included.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Silences the source; playback goes on, so unmuting resumes where the sound has got to.</summary>
    public bool Mute { get; set; }

    /// <summary>Whether the main clip repeats; may be switched while playing.</summary>
    public bool Loop
    {
        get => MainVoice.Loop;
        set => MainVoice.Loop = value;
    }

    /// <summary>Starts playing when enabled.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>Whether the main clip is playing (one-shots do not count).</summary>
    public bool IsPlaying => MainVoice.Active;

    /// <summary>Seconds into the main clip.</summary>
    public float Time => MainVoice.Clip is null ? 0f : (float)(MainVoice.Position / MainVoice.Clip.SampleRate);

    /// <summary>One-shots of this source still ringing.</summary>
    public int OneShotsPlaying => _mixer?.CountOneShots(this) ?? 0;

    internal float EffectiveGain => Mute ? 0f : _volume;

    /// <summary>Plays <see cref="Clip"/> from its start, cutting what was playing; nothing without a clip or while disabled.</summary>
    public void Play()
    {
        if (Clip is null || _mixer is null)
        {
            return;
        }

        var loop = MainVoice.Loop;
        MainVoice = new Voice { Clip = Clip, Position = 0, Active = true, Loop = loop, LastGain = EffectiveGain };
    }

    /// <summary>Stops the main clip and this source's one-shots.</summary>
    public void Stop()
    {
        MainVoice.Active = false;
        MainVoice.Position = 0;
        _mixer?.StopOneShots(this);
    }

    /// <summary>Plays a clip once over whatever plays, at this source's volume times the scale.</summary>
    /// <exception cref="ArgumentNullException">The clip is null.</exception>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _mixer?.PlayOneShot(this, clip, Math.Max(0f, volumeScale));
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        _mixer = AudioMixer.Of(Scene);
        _mixer.Register(this);
        if (PlayOnEnable)
        {
            Play();
        }
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        Stop();
        _mixer?.Unregister(this);
        _mixer = null;
    }
}

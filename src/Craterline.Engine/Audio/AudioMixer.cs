using Craterline.Engine.Scene;

namespace Craterline.Engine.Audio;

/// <summary>
/// A scene's software mixer: sums every playing source into one mono stream under the master "Volume"
/// parameter (decibels, 0 dB = full, -80 dB = silence). A host with a sound device pulls <see cref="Mix"/>;
/// without one (headless, or no device) the frame loop advances playback in real time, so sources start, end
/// and loop the same either way.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>The name of the master volume parameter.</summary>
    public const string VolumeParameter = "Volume";

    /// <summary>The lowest level in decibels: at or below it the mixer is silent.</summary>
    public const float MinimumDecibels = -80f;

    /// <summary>The highest level in decibels accepted (louder values are clamped).</summary>
    public const float MaximumDecibels = 20f;

    /// <summary>One-shot sounds that can ring at once; a further one replaces the oldest.</summary>
    private const int OneShotVoices = 32;

    /// <summary>Output level above which the limiter starts to round peaks off.</summary>
    private const float LimiterKnee = 0.9f;

    private readonly List<AudioSource> _sources = [];
    private readonly OneShotVoice[] _oneShots = new OneShotVoice[OneShotVoices];
    private float _volumeDb;
    private float _masterGain = 1f;
    private float _appliedMasterGain = 1f;
    private double _advanceCarry;

    private AudioMixer(int sampleRate) => SampleRate = sampleRate;

    /// <summary>Output samples per second (the sound bank's rate).</summary>
    public int SampleRate { get; }

    /// <summary>Set by a host backend that pulls <see cref="Mix"/> itself; while false, frames advance playback.</summary>
    public bool HasOutput { get; set; }

    /// <summary>
    /// While set, a sound whose clip is not synthesised yet waits silent at its start instead of having it made
    /// there and then; it starts once this is cleared (the desktop holds them until its first frame is drawn).
    /// </summary>
    public bool HoldsUnmadeClips { get; set; }

    /// <summary>The master level in decibels.</summary>
    public float VolumeDecibels => _volumeDb;

    /// <summary>The master level as a gain factor.</summary>
    public float MasterGain => _masterGain;

    /// <summary>The mixer of a scene, created (at the sound bank's rate) and hooked to its frames on first use.</summary>
    public static AudioMixer Of(GameScene scene)
    {
        if (!scene.Services.TryGet<AudioMixer>(out var mixer))
        {
            mixer = new AudioMixer(SoundBank.DefaultSampleRate);
            scene.Services.Set(mixer);
            scene.AddSystem(new AudioClock(scene, mixer));
        }

        return mixer;
    }

    /// <summary>Decibels to gain: 10^(dB/20), exactly 0 at or below -80 dB; values above +20 dB count as +20.</summary>
    public static float DecibelsToGain(float decibels)
    {
        if (float.IsNaN(decibels) || decibels <= MinimumDecibels)
        {
            return 0f;
        }

        return MathF.Pow(10f, MathF.Min(decibels, MaximumDecibels) / 20f);
    }

    /// <summary>Sets an exposed parameter; only "Volume" (dB) exists. False for an unknown name.</summary>
    public bool SetFloat(string name, float value)
    {
        if (name != VolumeParameter)
        {
            return false;
        }

        _volumeDb = float.IsNaN(value) ? MinimumDecibels : Math.Clamp(value, MinimumDecibels, MaximumDecibels);
        _masterGain = DecibelsToGain(_volumeDb);
        return true;
    }

    /// <summary>Reads an exposed parameter; only "Volume" (dB) exists. False for an unknown name.</summary>
    public bool GetFloat(string name, out float value)
    {
        value = name == VolumeParameter ? _volumeDb : 0f;
        return name == VolumeParameter;
    }

    /// <summary>
    /// Mixes the next samples of every playing sound into <paramref name="output"/> (overwriting it) and advances
    /// their playback. Gain changes ramp over the block so volume fades and mutes do not click.
    /// </summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        var frames = output.Length;
        if (frames == 0)
        {
            return;
        }

        var masterFrom = _appliedMasterGain;
        var masterTo = _masterGain;
        for (var i = _sources.Count - 1; i >= 0; i--)
        {
            var source = _sources[i];
            ref var voice = ref source.MainVoice;
            if (!voice.Active || IsHeld(voice))
            {
                continue;
            }

            var target = source.EffectiveGain;
            MixVoice(ref voice, output, voice.LastGain * masterFrom, target * masterTo);
            voice.LastGain = target;
        }

        for (var i = 0; i < _oneShots.Length; i++)
        {
            ref var shot = ref _oneShots[i];
            if (!shot.Voice.Active || IsHeld(shot.Voice))
            {
                continue;
            }

            var target = shot.Owner is null ? shot.Scale : shot.Owner.EffectiveGain * shot.Scale;
            MixVoice(ref shot.Voice, output, shot.Voice.LastGain * masterFrom, target * masterTo);
            shot.Voice.LastGain = target;
            if (!shot.Voice.Active)
            {
                shot.Owner = null;
            }
        }

        _appliedMasterGain = masterTo;
        for (var i = 0; i < frames; i++)
        {
            output[i] = Limit(output[i]);
        }
    }

    /// <summary>Advances playback by real time without producing sound (no output device).</summary>
    internal void AdvanceSeconds(float seconds)
    {
        if (HasOutput || seconds <= 0f)
        {
            return;
        }

        _advanceCarry += seconds * SampleRate;
        var samples = (int)_advanceCarry;
        _advanceCarry -= samples;
        if (samples == 0)
        {
            return;
        }

        foreach (var source in _sources)
        {
            Skip(ref source.MainVoice, samples);
        }

        for (var i = 0; i < _oneShots.Length; i++)
        {
            Skip(ref _oneShots[i].Voice, samples);
        }
    }

    internal void Register(AudioSource source)
    {
        if (!_sources.Contains(source))
        {
            _sources.Add(source);
        }
    }

    internal void Unregister(AudioSource source) => _sources.Remove(source);

    internal void PlayOneShot(AudioSource? owner, AudioClip clip, float scale)
    {
        // A free voice, else the one nearest its end (the oldest sound is the least missed).
        var slot = -1;
        var bestRemaining = int.MaxValue;
        for (var i = 0; i < _oneShots.Length; i++)
        {
            if (!_oneShots[i].Voice.Active)
            {
                slot = i;
                break;
            }

            // A held sound has not begun: it has the most left, and reading its length would synthesise it.
            var remaining = IsHeld(_oneShots[i].Voice) ? int.MaxValue : (int)(_oneShots[i].Voice.Clip!.SampleCount - _oneShots[i].Voice.Position);
            if (slot < 0 || remaining < bestRemaining)
            {
                bestRemaining = remaining;
                slot = i;
            }
        }

        var gain = owner is null ? scale : owner.EffectiveGain * scale;
        _oneShots[slot] = new OneShotVoice
        {
            Owner = owner,
            Scale = scale,
            Voice = new Voice { Clip = clip, Active = true, Loop = false, LastGain = gain },
        };
    }

    internal void StopOneShots(AudioSource owner)
    {
        for (var i = 0; i < _oneShots.Length; i++)
        {
            if (_oneShots[i].Owner == owner)
            {
                _oneShots[i] = default;
            }
        }
    }

    internal int CountOneShots(AudioSource owner)
    {
        var count = 0;
        foreach (var shot in _oneShots)
        {
            if (shot.Voice.Active && shot.Owner == owner)
            {
                count++;
            }
        }

        return count;
    }

    private void MixVoice(ref Voice voice, Span<float> output, float gainFrom, float gainTo)
    {
        // A clip made at another rate than the output's is stepped through at the ratio, between samples linearly.
        var samples = voice.Clip!.Samples;
        var length = samples.Length;
        var step = voice.Clip.SampleRate / (double)SampleRate;
        var gainStep = (gainTo - gainFrom) / output.Length;
        var gain = gainFrom;
        var position = voice.Position;
        for (var i = 0; i < output.Length; i++)
        {
            if (position >= length)
            {
                if (!voice.Loop)
                {
                    voice.Active = false;
                    voice.Position = length;
                    return;
                }

                position -= length;
            }

            var index = (int)position;
            var fraction = (float)(position - index);
            var next = index + 1 < length ? samples[index + 1] : voice.Loop ? samples[0] : 0f;
            output[i] += (samples[index] + ((next - samples[index]) * fraction)) * gain;
            gain += gainStep;
            position += step;
        }

        voice.Position = position;
        if (!voice.Loop && position >= length)
        {
            voice.Active = false;
        }
    }

    private bool IsHeld(in Voice voice) => HoldsUnmadeClips && !voice.Clip!.IsMade;

    private void Skip(ref Voice voice, int outputSamples)
    {
        if (!voice.Active || IsHeld(voice))
        {
            return;
        }

        var length = voice.Clip!.SampleCount;
        var position = voice.Position + (outputSamples * (voice.Clip.SampleRate / (double)SampleRate));
        if (position < length)
        {
            voice.Position = position;
        }
        else if (voice.Loop)
        {
            voice.Position = position % length;
        }
        else
        {
            voice.Position = length;
            voice.Active = false;
        }
    }

    /// <summary>Soft limiter: linear below the knee, then a shoulder t / (1 + t) that bends toward 1 and never passes it.</summary>
    private static float Limit(float x)
    {
        var magnitude = MathF.Abs(x);
        if (magnitude <= LimiterKnee)
        {
            return x;
        }

        var headroom = 1f - LimiterKnee;
        var over = (magnitude - LimiterKnee) / headroom;
        var shaped = LimiterKnee + (headroom * (over / (1f + over)));
        return MathF.CopySign(shaped, x);
    }

    private struct OneShotVoice
    {
        public AudioSource? Owner;
        public float Scale;
        public Voice Voice;
    }
}

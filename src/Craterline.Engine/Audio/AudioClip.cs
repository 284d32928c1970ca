namespace Craterline.Engine.Audio;

/// <summary>A mono sound as float samples in -1..1, made in code at start-up.</summary>
public sealed class AudioClip
{
    private readonly float[] _samples;

    /// <summary>Wraps samples at a sample rate.</summary>
    /// <exception cref="ArgumentException">The rate is not positive or there are no samples.</exception>
    public AudioClip(string name, int sampleRate, float[] samples)
    {
        if (sampleRate <= 0 || samples.Length == 0)
        {
            throw new ArgumentException($"clip '{name}' needs a positive rate and at least one sample (rate {sampleRate}, {samples.Length} samples)");
        }

        Name = name;
        SampleRate = sampleRate;
        _samples = samples;
    }

    /// <summary>Name for logs.</summary>
    public string Name { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>The samples.</summary>
    public ReadOnlySpan<float> Samples => _samples;

    /// <summary>Number of samples.</summary>
    public int SampleCount => _samples.Length;

    /// <summary>Duration in seconds.</summary>
    public float Length => _samples.Length / (float)SampleRate;

    /// <inheritdoc/>
    public override string ToString() => $"AudioClip '{Name}' ({Length:0.00} s)";
}

namespace Craterline.Engine.Audio;

/// <summary>A mono sound as float samples in -1..1, made in code (at start-up, or when first used).</summary>
public sealed class AudioClip
{
    private float[]? _samples;
    private Func<float[]>? _make;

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

    /// <summary>
    /// A clip whose samples are made the first time anything reads them, so a screen that never plays a long
    /// synthesised track does not wait for it.
    /// </summary>
    /// <exception cref="ArgumentException">The rate is not positive.</exception>
    public AudioClip(string name, int sampleRate, Func<float[]> make)
    {
        ArgumentNullException.ThrowIfNull(make);
        if (sampleRate <= 0)
        {
            throw new ArgumentException($"clip '{name}' needs a positive rate (rate {sampleRate})");
        }

        Name = name;
        SampleRate = sampleRate;
        _make = make;
    }

    /// <summary>Name for logs.</summary>
    public string Name { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>True once the samples exist.</summary>
    public bool IsMade => _samples is not null;

    /// <summary>The samples (made now if they were not yet).</summary>
    /// <exception cref="InvalidOperationException">The clip's maker gave no samples.</exception>
    public ReadOnlySpan<float> Samples => Made();

    /// <summary>Number of samples.</summary>
    public int SampleCount => Made().Length;

    /// <summary>Duration in seconds.</summary>
    public float Length => SampleCount / (float)SampleRate;

    /// <inheritdoc/>
    public override string ToString() => $"AudioClip '{Name}' ({Length:0.00} s)";

    private float[] Made()
    {
        if (_samples is null)
        {
            var samples = _make!();
            if (samples.Length == 0)
            {
                throw new InvalidOperationException($"clip '{Name}' was made without samples");
            }

            _samples = samples;
            _make = null;
        }

        return _samples;
    }
}

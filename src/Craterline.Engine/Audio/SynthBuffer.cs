namespace Craterline.Engine.Audio;

/// <summary>The oscillator shapes of the synthesiser; saw and square are band-limited so they never buzz.</summary>
internal enum Wave
{
    Sine,
    Triangle,
    SoftSquare,
    SoftSaw,
}

/// <summary>
/// A mono mixing buffer with the few building blocks the sound bank needs: enveloped tones with pitch sweeps,
/// filtered noise, and the finishing steps (loop wrap, soft saturation, normalising). Times are in seconds.
/// </summary>
internal sealed class SynthBuffer
{
    private uint _noiseState;

    public SynthBuffer(int sampleRate, double seconds, uint seed)
    {
        SampleRate = sampleRate;
        Data = new float[(int)Math.Ceiling(seconds * sampleRate)];
        _noiseState = seed == 0 ? 0x9E3779B9u : seed;
    }

    public int SampleRate { get; }

    public float[] Data { get; }

    public static double MidiToHz(int note) => 440.0 * Math.Pow(2.0, (note - 69) / 12.0);

    /// <summary>
    /// Adds a tone: linear attack, exponential decay at decayRate per second, linear release over the last
    /// <paramref name="release"/> seconds; the pitch glides exponentially from freq to freqEnd at glideRate per second.
    /// </summary>
    public void AddTone(
        double start, double duration, double freq, float amp, Wave wave,
        double attack = 0.005, double release = 0.05, double decayRate = 0, double freqEnd = 0, double glideRate = 0,
        double vibratoHz = 0, double vibratoDepth = 0)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(duration * SampleRate);
        var phase = 0.0;

        // Decay and glide run as per-sample products: exp(-rate t) without an exp per sample.
        var decayStep = Math.Exp(-decayRate / SampleRate);
        var glideStep = Math.Exp(-glideRate / SampleRate);
        var glide = freqEnd > 0 ? freq - freqEnd : 0.0;
        var decay = 1.0;
        var attackSamples = (int)(attack * SampleRate);
        var releaseSamples = (int)(release * SampleRate);

        // Sines of an angle turning at a steady rate come from a unit vector turned a step each sample (one
        // complex product instead of a Math.Sin): the vibrato always, a plain sine tone when its pitch holds.
        var vibrato = new Rotor(2 * Math.PI * vibratoHz / SampleRate, 0);
        var steadySine = wave == Wave.Sine && freqEnd <= 0 && vibratoHz <= 0;
        var sine = new Rotor(2 * Math.PI * freq / SampleRate, 2 * Math.PI * freq / SampleRate);
        for (var i = 0; i < count && first + i < Data.Length; i++)
        {
            var f = freqEnd > 0 ? freqEnd + glide : freq;
            glide *= glideStep;
            if (vibratoHz > 0)
            {
                f *= 1 + (vibratoDepth * vibrato.Sin);
                vibrato.Turn();
            }

            phase += 2 * Math.PI * f / SampleRate;
            var env = decay;
            if (i >= attackSamples)
            {
                decay *= decayStep;
            }
            else
            {
                env *= i / (double)attackSamples;
            }

            var untilEnd = count - i;
            if (untilEnd < releaseSamples)
            {
                env *= untilEnd / (double)releaseSamples;
            }

            var wave01 = steadySine ? sine.Sin : Oscillate(wave, phase, f);
            if (steadySine)
            {
                sine.Turn();
            }

            if (first + i >= 0)
            {
                Data[first + i] += (float)(amp * env * wave01);
            }
        }
    }

    // A unit vector at an angle, turned by a fixed step.
    private struct Rotor(double step, double angle)
    {
        private readonly double _stepCos = Math.Cos(step);
        private readonly double _stepSin = Math.Sin(step);
        private double _cos = Math.Cos(angle);

        public double Sin { get; private set; } = Math.Sin(angle);

        public void Turn()
        {
            var sin = (Sin * _stepCos) + (_cos * _stepSin);
            _cos = (_cos * _stepCos) - (Sin * _stepSin);
            Sin = sin;
        }
    }

    /// <summary>
    /// Adds white noise through two one-pole low-passes (cutoff gliding from lowStart to lowEnd at glideRate per
    /// second) and an optional one-pole high-pass, with the same envelope as a tone.
    /// </summary>
    public void AddNoise(
        double start, double duration, float amp, double lowStart, double lowEnd = 0, double glideRate = 0,
        double highPass = 0, double attack = 0.002, double release = 0.05, double decayRate = 0)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(duration * SampleRate);
        double lp1 = 0, lp2 = 0, hpPrevIn = 0, hpOut = 0;
        var hpCoef = highPass > 0 ? Math.Exp(-2 * Math.PI * highPass / SampleRate) : 0;
        for (var i = 0; i < count && first + i < Data.Length; i++)
        {
            var t = i / (double)SampleRate;
            var cutoff = lowEnd > 0 ? lowEnd + ((lowStart - lowEnd) * Math.Exp(-t * glideRate)) : lowStart;
            var a = 1 - Math.Exp(-2 * Math.PI * cutoff / SampleRate);
            var white = NextNoise();
            lp1 += a * (white - lp1);
            lp2 += a * (lp1 - lp2);
            var sample = lp2;
            if (highPass > 0)
            {
                hpOut = hpCoef * (hpOut + sample - hpPrevIn);
                hpPrevIn = sample;
                sample = hpOut;
            }

            if (first + i >= 0)
            {
                Data[first + i] += (float)(amp * Envelope(t, duration, attack, release, decayRate) * sample);
            }
        }
    }

    /// <summary>
    /// Folds what rang past loopSeconds back onto the start (as if the loop had already played once), so the
    /// loop joins without a seam; returns the loop-length samples.
    /// </summary>
    public float[] WrapToLoop(double loopSeconds)
    {
        var length = (int)Math.Round(loopSeconds * SampleRate);
        var loop = new float[length];
        for (var i = 0; i < Data.Length; i++)
        {
            loop[i % length] += Data[i];
        }

        return loop;
    }

    /// <summary>Gentle saturation (tanh): rounds peaks instead of clipping them.</summary>
    public static void Saturate(float[] samples, float drive)
    {
        var norm = MathF.Tanh(drive);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = MathF.Tanh(samples[i] * drive) / norm;
        }
    }

    /// <summary>Scales so the largest magnitude equals peak (silence stays silence).</summary>
    public static void Normalize(float[] samples, float peak)
    {
        var max = 0f;
        foreach (var s in samples)
        {
            max = MathF.Max(max, MathF.Abs(s));
        }

        if (max <= 1e-9f)
        {
            return;
        }

        var scale = peak / max;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= scale;
        }
    }

    /// <summary>Short linear fades at both ends so a one-shot starts and stops without a click.</summary>
    public static void FadeEdges(float[] samples, int sampleRate, double seconds)
    {
        var n = Math.Min(samples.Length / 2, (int)(seconds * sampleRate));
        for (var i = 0; i < n; i++)
        {
            var g = i / (float)n;
            samples[i] *= g;
            samples[samples.Length - 1 - i] *= g;
        }
    }

    /// <summary>Cross-fades the samples past the loop into its head: the seam-free join for noise-based loops.</summary>
    public float[] CrossfadeToLoop(double loopSeconds, double fadeSeconds)
    {
        var length = (int)Math.Round(loopSeconds * SampleRate);
        var fade = Math.Min((int)(fadeSeconds * SampleRate), Data.Length - length);
        var loop = new float[length];
        Array.Copy(Data, loop, length);
        for (var i = 0; i < fade; i++)
        {
            var g = i / (float)fade;
            loop[i] = (loop[i] * g) + (Data[length + i] * (1 - g));
        }

        return loop;
    }

    private static double Envelope(double t, double duration, double attack, double release, double decayRate)
    {
        var env = attack > 0 && t < attack ? t / attack : 1.0;
        if (decayRate > 0)
        {
            env *= Math.Exp(-Math.Max(0, t - attack) * decayRate);
        }

        var untilEnd = duration - t;
        if (release > 0 && untilEnd < release)
        {
            env *= Math.Max(0, untilEnd / release);
        }

        return env;
    }

    private static double Oscillate(Wave wave, double phase, double freq)
    {
        switch (wave)
        {
            case Wave.Sine:
                return Math.Sin(phase);
            case Wave.Triangle:
            {
                var cycle = (phase / (2 * Math.PI)) + 0.25;
                return 1 - (4 * Math.Abs(cycle - Math.Floor(cycle) - 0.5));
            }
            default:
            {
                // Additive with harmonics kept well under 8 kHz: warm, never aliasing.
                var harmonics = Math.Clamp((int)(8000 / Math.Max(freq, 1)), 1, 12);
                var sum = 0.0;
                for (var k = 1; k <= harmonics; k++)
                {
                    if (wave == Wave.SoftSquare && k % 2 == 0)
                    {
                        continue;
                    }

                    sum += Math.Sin(phase * k) / k;
                }

                return sum * (wave == Wave.SoftSquare ? 0.9 : 0.6);
            }
        }
    }

    private double NextNoise()
    {
        // xorshift32: a private generator so every start-up makes the same sounds.
        var x = _noiseState;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _noiseState = x;
        return (x / (double)uint.MaxValue * 2) - 1;
    }
}

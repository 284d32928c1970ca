/*
 * Compares a synthesised sine tone, plain and with vibrato, against a reference that sums the
 * phase in double precision and calls Math.Sin for each sample.
 */
using Craterline.Engine.Audio;

namespace Craterline.Engine.Tests.Audio;

public sealed class SynthBufferTests
{
    // The turned-vector sines must sound as the Math.Sin ones did: equal to float precision over a long tone.
    [Theory]
    [InlineData(0.0, 0.0)]
    [InlineData(4.5, 0.002)]
    public void A_sine_tone_follows_the_sine_of_its_phase(double vibratoHz, double vibratoDepth)
    {
        const int rate = 44100;
        const double freq = 523.25;
        var buffer = new SynthBuffer(rate, 6, 1);
        buffer.AddTone(0, 5, freq, 0.5f, Wave.Sine, attack: 0, release: 0, vibratoHz: vibratoHz, vibratoDepth: vibratoDepth);

        var phase = 0.0;
        var worst = 0.0;
        for (var i = 0; i < 5 * rate; i++)
        {
            // The frequency swings around its centre, and the phase is advanced before the
            // comparison, so sample 0 is already one step into the sine.
            var f = freq * (1 + (vibratoDepth * Math.Sin(2 * Math.PI * vibratoHz * i / rate)));
            phase += 2 * Math.PI * f / rate;
            worst = Math.Max(worst, Math.Abs(buffer.Data[i] - (0.5 * Math.Sin(phase))));
        }

        Assert.True(worst < 1e-6, $"off by {worst} at most");
    }
}

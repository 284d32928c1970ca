/*
 * Synthesises the sample array behind each sound id; SoundBank.Make picks the recipe and
 * SoundBank.Get wraps the result in an AudioClip and caches it. A recipe layers tones and noise
 * into a SynthBuffer, shapes the result, sets its peak with Normalize and returns the samples at
 * the rate it was given. One-shot effects then have their edges faded, while the four loops skip
 * that step, because the mixer reads the first sample straight after the last and a fade would dip
 * at each repeat. AudioClip keeps the array it is handed, so a recipe must build a new one per
 * call. No state is shared between calls.
 */
namespace Craterline.Engine.Audio;

/// <summary>
/// How each sound of the bank is synthesised. Every recipe ends normalised below full scale (peaks near
/// -1 dBFS for effects, lower for music), so nothing clips even before the mixer's limiter.
/// </summary>
internal static class SoundRecipes
{
    /// <summary>
    /// SoundBank passes 0, 1 or 2. The switches send other values to the large settings, but the
    /// arithmetic on size below does not clamp, so a fourth size would need its own figures there.
    /// </summary>
    public static float[] Explosion(int rate, int size)
    {
        // size 0, 1, 2: small, medium, large. Bigger blasts last longer, start darker and rumble lower.
        var length = size switch { 0 => 0.7, 1 => 1.1, _ => 1.7 };
        var buffer = new SynthBuffer(rate, length, (uint)(101 + size));
        var decay = size switch { 0 => 7.0, 1 => 4.5, _ => 3.0 };
        var brightness = size switch { 0 => 3800.0, 1 => 2800.0, _ => 2000.0 };
        // The size arithmetic gives 200, 160 and 120 for sizes 0, 1 and 2, and then 5, 6 and 7.
        buffer.AddNoise(0, length, 1.0f, brightness, 120 + (40 * (2 - size)), 5 + size, attack: 0.003, release: 0.1, decayRate: decay);
        // The body starts at 130, 110 or 90 Hz by size and heads for 38 Hz. It lasts 80 % of the
        // blast and decays 1.4 times as fast as the noise, so the noise is left to carry the tail.
        buffer.AddTone(0, length * 0.8, 130 - (20 * size), 0.9f, Wave.Sine, attack: 0.002, release: 0.1, decayRate: decay * 1.4, freqEnd: 38, glideRate: 12);
        if (size >= 1)
        {
            // A second, later rumble: debris and echo.
            buffer.AddNoise(0.08, length - 0.08, 0.45f, 600, 150, 3, attack: 0.05, release: 0.2, decayRate: decay * 0.8);
        }

        if (size == 2)
        {
            buffer.AddTone(0.02, 1.2, 62, 0.5f, Wave.Triangle, attack: 0.01, release: 0.3, decayRate: 2.2, freqEnd: 30, glideRate: 3);
        }

        var samples = buffer.Data;
        // Saturation alters the peak, so Normalize has to follow it for 0.89 (about -1 dBFS) to
        // hold.
        SynthBuffer.Saturate(samples, 1.6f);
        SynthBuffer.Normalize(samples, 0.89f);
        SynthBuffer.FadeEdges(samples, rate, 0.003);
        return samples;
    }

    public static float[] CannonShot(int rate)
    {
        var buffer = new SynthBuffer(rate, 0.45, 211);
        // Three layers make the shot: a falling thump of 0.4 s, a bright crack of 0.12 s and a
        // duller tail that ends at 0.44 s, just inside the 0.45 s buffer.
        buffer.AddTone(0, 0.4, 115, 1.0f, Wave.Sine, attack: 0.001, release: 0.08, decayRate: 13, freqEnd: 48, glideRate: 22);
        buffer.AddNoise(0, 0.12, 0.8f, 5000, 900, 30, highPass: 250, attack: 0.001, release: 0.04, decayRate: 28);
        buffer.AddNoise(0.01, 0.43, 0.35f, 900, 200, 6, attack: 0.01, release: 0.1, decayRate: 7);
        var samples = buffer.Data;
        SynthBuffer.Saturate(samples, 1.4f);
        SynthBuffer.Normalize(samples, 0.85f);
        SynthBuffer.FadeEdges(samples, rate, 0.002);
        return samples;
    }

    public static float[] EngineLoop(int rate)
    {
        // 1 s loop: 50 Hz hum and a 25 Hz firing pulse make whole cycles in the loop, so the tones join exactly;
        // the noise is cross-faded.
        const double loop = 1.0;
        // The noise has no period to line up at the seam, so it gets 0.25 s more than the loop,
        // the same length that is given to CrossfadeToLoop below.
        var buffer = new SynthBuffer(rate, loop + 0.25, 307);
        var hum = new SynthBuffer(rate, loop, 0);
        // Attack and release are 0 because an envelope at either end would be heard as a gap once
        // a second. In 1 s the two tones make 50 and 100 whole cycles; a new pitch or loop length
        // must keep such products whole.
        hum.AddTone(0, loop, 50, 0.6f, Wave.SoftSaw, attack: 0, release: 0);
        hum.AddTone(0, loop, 100, 0.2f, Wave.Triangle, attack: 0, release: 0);
        for (var i = 0; i < hum.Data.Length; i++)
        {
            var t = i / (double)rate;
            // The sine is mapped to 0..1 and squared, which narrows the peaks into pulses. The
            // factor runs from 0.65 at the trough through 0.7375 at the sine's zero crossing to 1
            // at the crest, so the hum throbs without dropping out.
            var pulse = 0.65 + (0.35 * Math.Pow(0.5 + (0.5 * Math.Sin(2 * Math.PI * 25 * t)), 2));
            hum.Data[i] *= (float)pulse;
        }

        buffer.AddNoise(0, loop + 0.25, 0.5f, 420, attack: 0, release: 0);
        var samples = buffer.CrossfadeToLoop(loop, 0.25);
        for (var i = 0; i < samples.Length; i++)
        {
            // Indexing by the noise's length relies on the hum being at least as long; both come
            // from the same loop length and rate.
            samples[i] += hum.Data[i];
        }

        SynthBuffer.Saturate(samples, 1.2f);
        SynthBuffer.Normalize(samples, 0.6f);
        return samples;
    }

    public static float[] BarrelTurn(int rate)
    {
        // 0.6 s loop: 320 Hz whine with a 10 Hz wobble and 20 Hz gear ticks, all whole cycles in the loop.
        const double loop = 0.6;
        var buffer = new SynthBuffer(rate, loop, 401);
        // Over 0.6 s the 320 Hz tone makes 192 cycles, the 640 Hz tone 384 and the wobble 6, so
        // pitch and wobble both meet at the seam.
        buffer.AddTone(0, loop, 320, 0.35f, Wave.Triangle, attack: 0, release: 0, vibratoHz: 10, vibratoDepth: 0.01);
        buffer.AddTone(0, loop, 640, 0.08f, Wave.Sine, attack: 0, release: 0, vibratoHz: 10, vibratoDepth: 0.01);
        var ticks = new SynthBuffer(rate, loop + 0.1, 409);
        for (var k = 0; k < 12; k++)
        {
            // Twelve ticks in 0.6 s fall 0.05 s apart; the last starts at 0.55 s and ends at 0.57
            // s, before the loop repeats.
            ticks.AddNoise(k * loop / 12, 0.02, 0.5f, 2500, highPass: 600, attack: 0.001, release: 0.01, decayRate: 150);
        }

        var tickLoop = ticks.WrapToLoop(loop);
        var samples = buffer.Data;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] += tickLoop[i];
        }

        SynthBuffer.Normalize(samples, 0.45f);
        return samples;
    }

    /// <summary>
    /// Both directions meet EngineLoop at its running end: 50 Hz here with a second tone at double
    /// that, and the same 0.6 peak, so the change from rev to loop keeps pitch and level close.
    /// </summary>
    public static float[] EngineRev(int rate, bool rising)
    {
        // The engine's hum gliding between idle (40 Hz) and running (50 Hz, the loop's pitch) with a puff of exhaust.
        const double length = 0.5;
        var buffer = new SynthBuffer(rate, length, rising ? 331u : 337u);
        // Rising heads from 34 to 50 Hz and falling from 50 to 30 Hz; the second tone doubles both
        // ends, for example 68 to 100 Hz.
        var from = rising ? 34.0 : 50.0;
        var to = rising ? 50.0 : 30.0;
        buffer.AddTone(0, length, from, 0.55f, Wave.SoftSaw, attack: rising ? 0.05 : 0.005, release: 0.15, decayRate: rising ? 0 : 3, freqEnd: to, glideRate: 7);
        buffer.AddTone(0, length, from * 2, 0.18f, Wave.Triangle, attack: 0.05, release: 0.15, decayRate: rising ? 0 : 3, freqEnd: to * 2, glideRate: 7);
        buffer.AddNoise(0, length, 0.35f, rising ? 700 : 500, rising ? 350 : 200, 5, attack: 0.02, release: 0.2, decayRate: 4);
        var samples = buffer.Data;
        SynthBuffer.Saturate(samples, 1.2f);
        SynthBuffer.Normalize(samples, 0.6f);
        SynthBuffer.FadeEdges(samples, rate, 0.004);
        return samples;
    }

    public static float[] TankHit(int rate)
    {
        // Inharmonic partials of a struck steel plate over a short thud.
        var buffer = new SynthBuffer(rate, 0.6, 353);
        // The cast gives the collection expression a type, which foreach needs. The ratios put the
        // partials at 310, about 856, 1674 and 2768 Hz, and higher ones are quieter and die
        // sooner, so the clank dulls as it rings.
        foreach (var (ratio, amp, decay) in ((double, float, double)[])[(1.0, 0.5f, 9), (2.76, 0.3f, 12), (5.4, 0.18f, 18), (8.93, 0.1f, 26)])
        {
            buffer.AddTone(0, 0.6, 310 * ratio, amp, Wave.Sine, attack: 0.001, release: 0.05, decayRate: decay);
        }

        buffer.AddTone(0, 0.25, 120, 0.6f, Wave.Sine, attack: 0.001, release: 0.05, decayRate: 20, freqEnd: 60, glideRate: 25);
        buffer.AddNoise(0, 0.05, 0.4f, 6000, highPass: 800, attack: 0.0005, release: 0.02, decayRate: 60);
        var samples = buffer.Data;
        SynthBuffer.Normalize(samples, 0.8f);
        SynthBuffer.FadeEdges(samples, rate, 0.002);
        return samples;
    }

    public static float[] Click(int rate)
    {
        var buffer = new SynthBuffer(rate, 0.06, 503);
        buffer.AddTone(0, 0.06, 1600, 0.8f, Wave.Sine, attack: 0.0008, release: 0.01, decayRate: 70, freqEnd: 900, glideRate: 40);
        buffer.AddNoise(0, 0.006, 0.3f, 6000, highPass: 1500, attack: 0.0005, release: 0.002);
        var samples = buffer.Data;
        SynthBuffer.Normalize(samples, 0.7f);
        // The fade is only 1 ms, as the whole click lasts 60 ms and a longer one would eat into
        // its onset.
        SynthBuffer.FadeEdges(samples, rate, 0.001);
        return samples;
    }

    public static float[] Coin(int rate)
    {
        var buffer = new SynthBuffer(rate, 0.6, 601);
        Bell(buffer, 0, 0.25, SynthBuffer.MidiToHz(83), 0.6f, 14); // B5
        // The higher note enters while the first still rings and ends at 0.595 s, just inside the
        // 0.6 s buffer.
        Bell(buffer, 0.075, 0.52, SynthBuffer.MidiToHz(88), 0.7f, 6.5); // E6
        var samples = buffer.Data;
        SynthBuffer.Normalize(samples, 0.8f);
        SynthBuffer.FadeEdges(samples, rate, 0.002);
        return samples;
    }

    public static float[] WinJingle(int rate)
    {
        var buffer = new SynthBuffer(rate, 2.0, 701);
        int[] run = [72, 76, 79, 84]; // C5 E5 G5 C6
        for (var i = 0; i < run.Length; i++)
        {
            var last = i == run.Length - 1;
            // Notes start 0.13 s apart but ring for 0.5 s, so they overlap; the last one is
            // louder, longer and decays more slowly.
            Pluck(buffer, i * 0.13, last ? 1.8 : 0.5, SynthBuffer.MidiToHz(run[i]), last ? 0.55f : 0.45f, last ? 2.2 : 5);
        }

        foreach (var note in (int[])[60, 64, 67])
        {
            // The chord enters at 0.39 s, which is 3 * 0.13, together with the run's last note.
            // Changing the spacing above means moving this start too.
            buffer.AddTone(0.39, 1.55, SynthBuffer.MidiToHz(note), 0.12f, Wave.Triangle, attack: 0.05, release: 0.6, decayRate: 1.2);
        }

        var samples = buffer.Data;
        SynthBuffer.Normalize(samples, 0.8f);
        SynthBuffer.FadeEdges(samples, rate, 0.003);
        return samples;
    }

    public static float[] LobbyMusic(int rate)
    {
        // 96 BPM, 8 bars of 4/4 = 20 s; C, Am, F, G for two bars each: an easy-going arpeggio over a soft pad.
        const double beat = 60.0 / 96;
        const int bars = 8;
        var loop = bars * 4 * beat;
        // The 3 s beyond the loop leave room for notes that outlast it: the last pluck starts at
        // about 19.69 s and rings 0.9 s, to about 20.59 s.
        var buffer = new SynthBuffer(rate, loop + 3, 809);
        // The first note of each chord must be its root, since the bass is derived from it. Four
        // chords of two bars each cover the eight bars; more bars would index past the end.
        int[][] chords = [[60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62]];
        int[] arpOrder = [0, 1, 2, 1, 0, 1, 2, 1];
        for (var bar = 0; bar < bars; bar++)
        {
            var chord = chords[bar / 2];
            var barStart = bar * 4 * beat;
            // The pad holds for 8 beats, so it is started on the first bar of each chord only.
            if (bar % 2 == 0)
            {
                foreach (var note in chord)
                {
                    buffer.AddTone(barStart, 8 * beat, SynthBuffer.MidiToHz(note), 0.06f, Wave.Triangle, attack: 0.6, release: 1.2, vibratoHz: 4.5, vibratoDepth: 0.002);
                    // A second voice 0.4 % sharp beats slowly against the first, about once a
                    // second at middle C, which widens the pad.
                    buffer.AddTone(barStart, 8 * beat, SynthBuffer.MidiToHz(note) * 1.004, 0.04f, Wave.Triangle, attack: 0.6, release: 1.2);
                }
            }

            for (var step = 0; step < 8; step++)
            {
                // The arpeggio plays an octave above the chord, and the fifth step of every second
                // bar jumps one octave more: in bar 2 that is 60 + 12 + 12 = 84.
                var note = chord[arpOrder[step]] + 12 + (step == 4 && bar % 2 == 1 ? 12 : 0);
                Pluck(buffer, barStart + (step * beat / 2), 0.9, SynthBuffer.MidiToHz(note), 0.13f, 5.5);
            }

            // Two octaves below the chord's root, 60 becomes 36; the bass plays it on beat 1 and
            // the fifth above it, 43, on beat 3.
            var root = chord[0] - 24;
            buffer.AddTone(barStart, 1.8 * beat, SynthBuffer.MidiToHz(root), 0.28f, Wave.Triangle, attack: 0.01, release: 0.2, decayRate: 1.2);
            buffer.AddTone(barStart + (2 * beat), 1.8 * beat, SynthBuffer.MidiToHz(root + 7), 0.22f, Wave.Triangle, attack: 0.01, release: 0.2, decayRate: 1.2);
            for (var off = 0; off < 4; off++)
            {
                buffer.AddNoise(barStart + ((off + 0.5) * beat), 0.08, 0.05f, 9000, highPass: 4000, attack: 0.002, release: 0.03, decayRate: 35);
            }
        }

        var samples = buffer.WrapToLoop(loop);
        // Shaping comes after the wrap, so the final peak is set on the samples that are actually
        // returned.
        SynthBuffer.Saturate(samples, 1.1f);
        SynthBuffer.Normalize(samples, 0.7f);
        return samples;
    }

    public static float[] BattleMusic(int rate)
    {
        // 132 BPM, 8 bars of 4/4 (about 14.5 s); Am, F, C, G a bar each, twice: drums, a pulsing bass and stabs,
        // with a short lead in the second half.
        const double beat = 60.0 / 132;
        const int bars = 8;
        var loop = bars * 4 * beat;
        var buffer = new SynthBuffer(rate, loop + 2, 907);
        int[][] chords = [[57, 60, 64], [53, 57, 60], [60, 64, 67], [55, 59, 62]];
        for (var bar = 0; bar < bars; bar++)
        {
            var chord = chords[bar % 4];
            var barStart = bar * 4 * beat;
            // Positions are in beats from the bar's start. In every second bar the last kick comes
            // a quarter beat early, at 3.25, to vary the pattern.
            foreach (var k in (double[])[0, 1.5, 2, 3.5 - (bar % 2 == 1 ? 0.25 : 0)])
            {
                Kick(buffer, barStart + (k * beat));
            }

            Snare(buffer, barStart + beat);
            Snare(buffer, barStart + (3 * beat));
            for (var e = 0; e < 8; e++)
            {
                // Odd steps are the off-beats and are louder, 0.07 against 0.045.
                buffer.AddNoise(barStart + (e * beat / 2), 0.05, e % 2 == 1 ? 0.07f : 0.045f, 10000, highPass: 6000, attack: 0.001, release: 0.02, decayRate: 60);
            }

            var root = chord[0] - 24;
            for (var e = 0; e < 8; e++)
            {
                // The eighth note of the bar jumps an octave to lead into the next bar, for
                // example 33 to 45. Each note lasts 0.45 of a beat in a half-beat slot, which
                // separates the pulses.
                var note = e == 7 ? root + 12 : root;
                buffer.AddTone(barStart + (e * beat / 2), 0.45 * beat, SynthBuffer.MidiToHz(note), 0.22f, Wave.SoftSaw, attack: 0.004, release: 0.05, decayRate: 5);
            }

            foreach (var k in (double[])[0.5, 2.5])
            {
                foreach (var note in chord)
                {
                    buffer.AddTone(barStart + (k * beat), 0.3 * beat, SynthBuffer.MidiToHz(note + 12), 0.05f, Wave.SoftSquare, attack: 0.005, release: 0.06, decayRate: 6);
                }
            }
        }

        // Lead over bars 5-8: a rising answer phrase in A minor.
        int[] lead = [69, 72, 74, 76, 74, 72, 76, 79, 77, 76, 74, 72, 71, 72, 74, 76];
        for (var i = 0; i < lead.Length; i++)
        {
            // The lead starts at beat 16, the fifth bar, and its 16 one-beat notes fill the
            // remaining 16 beats exactly; a longer phrase would run past the loop.
            var start = (16 * beat) + (i * beat);
            buffer.AddTone(start, 0.9 * beat, SynthBuffer.MidiToHz(lead[i]), 0.09f, Wave.SoftSquare, attack: 0.01, release: 0.08, decayRate: 2, vibratoHz: 5.5, vibratoDepth: 0.003);
        }

        var samples = buffer.WrapToLoop(loop);
        SynthBuffer.Saturate(samples, 1.3f);
        SynthBuffer.Normalize(samples, 0.7f);
        return samples;
    }

    /// <summary>
    /// The two overtone layers decay 1.8 and 2.5 times as fast as the fundamental, so a note starts
    /// bright and ends as nearly a plain sine. Together the layers can reach 1.45 times amp, which
    /// matters when balancing it against other parts.
    /// </summary>
    private static void Pluck(SynthBuffer buffer, double start, double duration, double freq, float amp, double decay)
    {
        buffer.AddTone(start, duration, freq, amp, Wave.Sine, attack: 0.003, release: 0.1, decayRate: decay);
        buffer.AddTone(start, duration, freq * 2, amp * 0.25f, Wave.Sine, attack: 0.003, release: 0.1, decayRate: decay * 1.8);
        buffer.AddTone(start, duration, freq, amp * 0.2f, Wave.Triangle, attack: 0.003, release: 0.1, decayRate: decay * 2.5);
    }

    /// <summary>
    /// The second partial sits slightly off the octave, at 2.01, for a metallic colour. Upper
    /// partials fade faster: a decay of 14 gives 22.4 and 33.6 for them.
    /// </summary>
    private static void Bell(SynthBuffer buffer, double start, double duration, double freq, float amp, double decay)
    {
        buffer.AddTone(start, duration, freq, amp, Wave.Sine, attack: 0.001, release: 0.05, decayRate: decay);
        buffer.AddTone(start, duration, freq * 2.01, amp * 0.3f, Wave.Sine, attack: 0.001, release: 0.05, decayRate: decay * 1.6);
        buffer.AddTone(start, duration, freq * 3.0, amp * 0.12f, Wave.Sine, attack: 0.001, release: 0.05, decayRate: decay * 2.4);
    }

    /// <summary>
    /// The quick drop from 150 towards 45 Hz makes the beat's punch.
    /// </summary>
    private static void Kick(SynthBuffer buffer, double start)
    {
        buffer.AddTone(start, 0.3, 150, 0.55f, Wave.Sine, attack: 0.001, release: 0.05, decayRate: 12, freqEnd: 45, glideRate: 30);
    }

    /// <summary>
    /// The noise gives the rattle, and a quieter, shorter tone falling from 210 Hz gives the drum
    /// its body.
    /// </summary>
    private static void Snare(SynthBuffer buffer, double start)
    {
        buffer.AddNoise(start, 0.22, 0.3f, 7000, 3000, 10, highPass: 900, attack: 0.001, release: 0.05, decayRate: 16);
        buffer.AddTone(start, 0.12, 210, 0.15f, Wave.Sine, attack: 0.001, release: 0.03, decayRate: 25, freqEnd: 160, glideRate: 20);
    }
}

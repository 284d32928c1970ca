/*
 * Checks that a SoundBank makes its sounds lazily and that what it makes can be played without
 * clicks. A clip is synthesised when its data is first read, by MakeNext one at a time, or by
 * GenerateAll for the rest, and the bank hands out the same clip for an id each time. The tests
 * watch IsMade to see which of these paths did the work.
 */
using Craterline.Engine.Audio;

namespace Craterline.Engine.Tests.Audio;

public class SoundBankTests
{
    [Fact]
    public void A_sound_is_synthesised_when_first_read_and_generate_all_makes_the_rest()
    {
        var bank = new SoundBank(SoundBank.SilentSampleRate);
        var music = bank.Get(SoundId.BattleMusic);
        Assert.False(music.IsMade);

        // Length depends on the samples, so reading it is enough to make the clip; Get alone was
        // not.
        var length = music.Length;

        Assert.True(music.IsMade);
        Assert.Same(music, bank.Get(SoundId.BattleMusic));
        Assert.Equal(length, bank.Get(SoundId.BattleMusic).Length);
        var click = bank.Get(SoundId.Click);
        Assert.False(click.IsMade);
        bank.GenerateAll();
        Assert.True(click.IsMade);
    }

    [Fact]
    public void Make_next_makes_one_sound_a_call_skipping_those_made_already_until_none_is_left()
    {
        var bank = new SoundBank(SoundBank.SilentSampleRate);
        var ids = Enum.GetValues<SoundId>();
        // Reading the count makes this sound ahead of MakeNext, which then has to step over it.
        _ = bank.Get(ids[1]).SampleCount; // played before its turn

        var calls = 0;
        while (bank.MakeNext())
        {
            calls++;
            // After n calls n + 1 sounds are made: one for each call and the one read beforehand.
            Assert.Equal(calls + 1, ids.Count(id => bank.Get(id).IsMade));
        }

        Assert.Equal(ids.Length - 1, calls);
        Assert.All(ids, id => Assert.True(bank.Get(id).IsMade, $"{id} was not made"));
        Assert.False(bank.MakeNext());
    }

    [Fact]
    public void A_maker_that_gives_no_samples_is_refused_when_read()
    {
        // The empty result is noticed at the first read, not at construction, and the error names
        // the clip.
        var clip = new AudioClip("empty", 8000, () => []);
        var error = Assert.Throws<InvalidOperationException>(() => clip.SampleCount);
        Assert.Contains("'empty'", error.Message);
    }

    [Fact]
    public void Every_sound_is_audible_short_and_below_full_scale_and_loops_join_without_a_step()
    {
        var bank = new SoundBank(22050);
        foreach (var id in Enum.GetValues<SoundId>())
        {
            var clip = bank.Get(id);
            var samples = clip.Samples;
            var peak = 0f;
            foreach (var s in samples)
            {
                Assert.True(float.IsFinite(s), $"{id} has a non-finite sample");
                peak = MathF.Max(peak, MathF.Abs(s));
            }

            Assert.InRange(peak, 0.2f, 0.9f);
            Assert.InRange(clip.Length, 0.04f, 21f);
            if (SoundBank.IsLoop(id))
            {
                // The join from the last sample to the first is no bigger a step than the clip's own steps.
                var largestStep = 0f;
                // The largest step between neighbouring samples is the yardstick for the join,
                // since a loop may start and end away from zero.
                for (var i = 1; i < samples.Length; i++)
                {
                    largestStep = MathF.Max(largestStep, MathF.Abs(samples[i] - samples[i - 1]));
                }

                Assert.True(MathF.Abs(samples[0] - samples[^1]) <= largestStep, $"{id} loops with a click");
            }
            else
            {
                // A sound that does not loop has silence on both sides, so its ends must lie near
                // zero.
                Assert.True(MathF.Abs(samples[0]) < 0.01f && MathF.Abs(samples[^1]) < 0.01f, $"{id} starts or ends with a click");
            }
        }

        Assert.Same(bank.Get(SoundId.Coin), bank.Get(SoundId.Coin));
    }
}

/*
 * Checks the mixer's decibel scale, its "Volume" parameter, its limiting of loud sums and its
 * holding back of clips whose samples are not made yet. Apart from the scale table, each test
 * takes the mixer from the scene of a HeadlessHost and advances it by hand. HasOutput decides how
 * time passes: with output the test pulls blocks through Mix, without it the host has to run, and
 * Pass covers both ways.
 */
using Craterline.Engine.Audio;
using Craterline.Engine.Hosting;

namespace Craterline.Engine.Tests.Audio;

public class AudioMixerTests
{
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-40f, 0.01f)]
    [InlineData(-80f, 0f)]
    [InlineData(-200f, 0f)]
    [InlineData(6.0206f, 2f)]
    [InlineData(40f, 10f)] // clamped to +20 dB
    public void Decibels_map_to_gain_with_silence_at_minus_80(float decibels, float gain)
    {
        // The gain is 10^(dB/20), so -20 gives 0.1. At -80 that formula would still give 0.0001,
        // which four decimals tell apart from the expected 0, so the cut to silence is really
        // tested.
        Assert.Equal(gain, AudioMixer.DecibelsToGain(decibels), 4);
    }

    [Fact]
    public void The_volume_parameter_sets_the_master_gain_and_other_names_are_refused()
    {
        using var host = new HeadlessHost();
        var mixer = AudioMixer.Of(host.Scene);

        Assert.True(mixer.SetFloat("Volume", -80f));
        Assert.Equal(0f, mixer.MasterGain);
        Assert.True(mixer.GetFloat("Volume", out var db));
        Assert.Equal(-80f, db);
        Assert.True(mixer.SetFloat("Volume", 0f));
        Assert.Equal(1f, mixer.MasterGain);
        Assert.False(mixer.SetFloat("Music", -10f));
        Assert.False(mixer.GetFloat("Music", out _));
    }

    [Fact]
    public void Master_silence_mixes_to_zero_and_a_loud_sum_stays_below_full_scale()
    {
        using var host = new HeadlessHost();
        var mixer = AudioMixer.Of(host.Scene);
        mixer.HasOutput = true;
        // Four sources at a constant 0.8 add up to 3.2, so a block that stays under 0.9999 shows
        // that the sum is limited.
        var clip = new AudioClip("dc", 1000, Enumerable.Repeat(0.8f, 4000).ToArray());
        var sources = Enumerable.Range(0, 4).Select(_ => host.Scene.CreateObject("src").AddComponent<AudioSource>()).ToList();
        foreach (var source in sources)
        {
            source.Clip = clip;
            source.Play();
        }

        var block = new float[256];
        mixer.Mix(block);
        Assert.All(block, s => Assert.InRange(s, 0.9f, 0.9999f));

        // The gain glides to its new value within the next block, so only the block after that one
        // can be all zero.
        mixer.SetFloat("Volume", -80f);
        mixer.Mix(block); // the ramp down to silence
        mixer.Mix(block);
        Assert.All(block, s => Assert.Equal(0f, s));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Held_sounds_wait_silent_at_their_start_until_released_and_then_are_made_and_play(bool hasOutput)
    {
        using var host = new HeadlessHost();
        var mixer = AudioMixer.Of(host.Scene);
        mixer.HasOutput = hasOutput;
        mixer.HoldsUnmadeClips = true;
        var made = 0;
        // The counter shows when the maker runs and that two sounds sharing the clip run it only
        // once.
        var lazy = new AudioClip("lazy", 1000, () => { made++; return Enumerable.Repeat(0.3f, 2000).ToArray(); });
        var ready = new AudioClip("ready", 1000, Enumerable.Repeat(0.25f, 2000).ToArray());
        var music = host.Scene.CreateObject("music").AddComponent<AudioSource>();
        music.Clip = lazy;
        music.Play();
        var effects = host.Scene.CreateObject("effects").AddComponent<AudioSource>();
        effects.PlayOneShot(lazy);
        effects.PlayOneShot(ready); // made already: plays at once

        var block = new float[64];
        Pass(host, mixer, block, hasOutput);
        Assert.Equal(0, made);
        Assert.Equal(0f, music.Time);
        Assert.True(music.IsPlaying);
        // Only the ready one-shot is heard, at 0.25; either held sound would add 0.3 to it.
        if (hasOutput)
            Assert.All(block, s => Assert.Equal(0.25f, s, 4));

        // Letting go makes the clip, and both of its sounds start from the beginning: 0.3 + 0.3 +
        // 0.25 = 0.85.
        mixer.HoldsUnmadeClips = false;
        Pass(host, mixer, block, hasOutput);
        Assert.Equal(1, made);
        Assert.True(music.Time > 0f);
        if (hasOutput)
            Assert.All(block, s => Assert.Equal(0.85f, s, 4)); // the music, its one-shot and the other one-shot
    }

    private static void Pass(HeadlessHost host, AudioMixer mixer, float[] block, bool hasOutput)
    {
        if (hasOutput)
            mixer.Mix(block);
        else
            host.RunFor(0.1);
    }
}

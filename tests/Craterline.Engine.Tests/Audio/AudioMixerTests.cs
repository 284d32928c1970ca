/*
 * Checks how the mixer turns decibels into gain, which parameter names it accepts, and what it
 * writes into a sample block. The tests take the mixer from a headless host's scene and, for real
 * mixing, play sources from that same scene before calling Mix. Volume set through SetFloat shows
 * up in MasterGain and in later blocks.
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
        // Four decimals still tell the floor from the formula: 10^(-80/20) is 0.0001, so the
        // expected 0 at -80 dB needs a real cut-off.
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
        var clip = new AudioClip("dc", 1000, Enumerable.Repeat(0.8f, 4000).ToArray());
        // Four sources at 0.8 add up to 3.2, so a plain sum would leave the range checked below.
        var sources = Enumerable.Range(0, 4).Select(_ => host.Scene.CreateObject("src").AddComponent<AudioSource>()).ToList();
        foreach (var source in sources)
        {
            source.Clip = clip;
            source.Play();
        }

        var block = new float[256];
        mixer.Mix(block);
        Assert.All(block, s => Assert.InRange(s, 0.9f, 0.9999f));

        mixer.SetFloat("Volume", -80f);
        mixer.Mix(block); // the ramp down to silence
        mixer.Mix(block);
        Assert.All(block, s => Assert.Equal(0f, s));
    }
}

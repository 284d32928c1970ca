/*
 * Exercises playback of a clip on a scene object: restart, looping, one-shots, mute, resampling
 * and deactivation. Most tests let the headless host run for some seconds and then read IsPlaying
 * and Time. The interpolation test instead sets HasOutput on the mixer and pulls blocks itself, so
 * the output samples can be compared.
 */
using Craterline.Engine.Audio;
using Craterline.Engine.Hosting;

namespace Craterline.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// The clip is silent because only its length matters: the sample count is seconds times the
    /// sample rate.
    /// </summary>
    private static AudioClip Seconds(float seconds) =>
        new("test", SoundBank.DefaultSampleRate, new float[(int)(seconds * SoundBank.DefaultSampleRate)]);

    [Fact]
    public void Play_restarts_from_the_beginning_and_a_clip_ends_on_real_time()
    {
        using var host = new HeadlessHost();
        var source = host.Scene.CreateObject("music").AddComponent<AudioSource>();
        source.Clip = Seconds(1f);

        source.Play();
        host.RunFor(0.5);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0.45f, 0.55f);

        // Without a restart, this second half second would bring the first play to the end of its
        // one-second clip.
        source.Play();
        Assert.Equal(0f, source.Time);
        host.RunFor(0.5);
        Assert.True(source.IsPlaying, "the restart must play the whole clip again");

        host.Scene.Time.TimeScale = 0f; // a paused game does not pause sound
        // 0.5 s and 0.6 s since the restart make 1.1 s, past the clip's end even though the time
        // scale is zero.
        host.RunFor(0.6);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_loop_keeps_playing_mute_keeps_its_place_and_stop_ends_it_with_its_one_shots()
    {
        using var host = new HeadlessHost();
        var source = host.Scene.CreateObject("engine").AddComponent<AudioSource>();
        source.Clip = Seconds(0.25f);
        source.Loop = true;
        source.Play();
        // After 1.1 s and 0.1 s of running, this two-second one-shot still has 0.8 s left, so the
        // count of one is due to its length and not to looping.
        source.PlayOneShot(Seconds(2f));

        host.RunFor(1.1);
        Assert.True(source.IsPlaying);
        source.Mute = true;
        host.RunFor(0.1);
        Assert.True(source.IsPlaying);
        Assert.Equal(1, source.OneShotsPlaying);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.OneShotsPlaying);
    }

    [Theory]
    [InlineData(8000)]
    [InlineData(22050)]
    public void A_clip_made_at_another_rate_plays_for_its_own_length(int rate)
    {
        using var host = new HeadlessHost();
        var source = host.Scene.CreateObject("sfx").AddComponent<AudioSource>();
        source.Clip = new AudioClip("slow", rate, new float[rate]); // one second at its own rate
        source.Play();

        host.RunFor(0.5);
        Assert.InRange(source.Time, 0.45f, 0.55f);
        host.RunFor(0.6);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_clip_of_half_the_output_rate_mixes_between_its_samples()
    {
        using var host = new HeadlessHost();
        var mixer = AudioMixer.Of(host.Scene);
        mixer.HasOutput = true;
        var source = host.Scene.CreateObject("ramp").AddComponent<AudioSource>();
        source.Clip = new AudioClip("ramp", SoundBank.DefaultSampleRate / 2, [0f, 0.2f, 0.4f, 0.6f, 0.8f]);
        source.Play();

        var block = new float[8];
        mixer.Mix(block);

        // At half rate each output sample moves half a source sample, so output 7 reads position
        // 3.5, midway between 0.6 and 0.8, which gives 0.7.
        Assert.Equal([0f, 0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f, 0.7f], block.Select(s => MathF.Round(s, 4)));
        // This block begins at position 4, the last source sample, and then runs out of clip,
        // which ends playback.
        mixer.Mix(block);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_disabled_source_stops_and_does_not_play()
    {
        using var host = new HeadlessHost();
        var obj = host.Scene.CreateObject("fx");
        var source = obj.AddComponent<AudioSource>();
        source.Clip = Seconds(1f);
        source.Play();

        obj.SetActive(false);
        Assert.False(source.IsPlaying);
        source.Play();
        Assert.False(source.IsPlaying);
    }
}

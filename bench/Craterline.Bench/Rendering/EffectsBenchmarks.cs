/*
 * Times two separate costs of effects on one scene that is built once. Setup starts looping
 * emitters and looping sounds, adds a source kept for one-shots, and steps the scene so that
 * start-up work falls outside the measurements. One benchmark then advances the whole scene by a
 * frame, while the other calls the mixer directly and steps no frame itself. Nothing is reset
 * between invocations, so each continues from the state the last one left.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Craterline.Engine.Audio;
using Craterline.Engine.Hosting;
using Craterline.Engine.Rendering;

namespace Craterline.Bench.Rendering;

/// <summary>
/// The effects' share of a frame: a busy battle's particle emitters stepped headless, and one block of the
/// software mixer with music, engine loops and overlapping one-shots. Steady frames should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class EffectsBenchmarks
{
    /// <summary>
    /// Reused by each mix, so the buffer's own allocation stays out of the memory figures.
    /// </summary>
    private readonly float[] _block = new float[2048];
    private HeadlessHost _host = null!;
    private AudioMixer _mixer = null!;
    private AudioSource _shots = null!;
    private AudioClip _blast = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new HeadlessHostOptions { RegisterReactiveDefaults = false });
        var scene = _host.Scene;
        for (var i = 0; i < 8; i++)
        {
            var emitter = scene.CreateObject($"fx{i}").AddComponent<ParticleEmitter>();
            emitter.Transform.Position = new Vector3(i * 3f, 0f, 0f);
            emitter.Looping = true;
            emitter.Duration = 0.6f;
            emitter.RateOverTime = 120f;
            emitter.Bursts.Add(new ParticleBurst(0f, 40));
            emitter.Gravity = new Vector2(0f, -9.81f);
            emitter.EndColor = Color.Clear;
            emitter.Play();
        }

        var bank = new SoundBank();
        _mixer = AudioMixer.Of(scene);
        _mixer.HasOutput = true;
        // EngineLoop is listed twice so that two sources play the same sound id at once, giving
        // four loops under the one-shots.
        foreach (var id in (SoundId[])[SoundId.BattleMusic, SoundId.EngineLoop, SoundId.EngineLoop, SoundId.BarrelTurn])
        {
            var source = scene.CreateObject(id.ToString()).AddComponent<AudioSource>();
            source.Clip = bank.Get(id);
            source.Loop = true;
            source.Volume = 0.5f;
            source.Play();
        }

        _shots = scene.CreateObject("shots").AddComponent<AudioSource>();
        _blast = bank.Get(SoundId.ExplosionMedium);
        _host.Step(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void ParticleFrame() => _host.Step();

    [Benchmark]
    public void MixBlockWithOneShots()
    {
        // Starts at most one shot per block and none once six are playing: at five it adds the
        // sixth, at six it only mixes. Without the cap, voices could pile up from call to call and
        // the cost would drift with the invocation count.
        if (_shots.OneShotsPlaying < 6)
        {
            _shots.PlayOneShot(_blast, 0.7f);
        }

        _mixer.Mix(_block);
    }
}

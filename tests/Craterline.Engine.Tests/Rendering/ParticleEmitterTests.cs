/*
 * Checks a particle emitter inside a headless host: repeatable spawning from the host's seed, the
 * course of one burst from launch to the last particle, and the cap on the particle count. The
 * first two tests share one explosion set-up and differ in seed and number of steps. The third
 * builds its own looping emitter with extreme input.
 */
using System.Numerics;
using Craterline.Engine.Hosting;
using Craterline.Engine.Rendering;

namespace Craterline.Engine.Tests.Rendering;

public class ParticleEmitterTests
{
    /// <summary>
    /// Returns an emitter that is already playing, with its settings made before Play. The caller
    /// owns the host and must dispose it.
    /// </summary>
    private static (HeadlessHost Host, ParticleEmitter Emitter) Explosion(int seed)
    {
        var host = new HeadlessHost(new HeadlessHostOptions { Seed = seed });
        var emitter = host.Scene.CreateObject("blast").AddComponent<ParticleEmitter>();
        emitter.Transform.Position = new Vector3(2f, 1f, 0f);
        emitter.Duration = 0.5f;
        emitter.RateOverTime = 40f;
        emitter.Bursts.Add(new ParticleBurst(0f, 20));
        emitter.StartLifetime = new FloatRange(0.4f, 0.9f);
        emitter.StartSpeed = new FloatRange(1f, 4f);
        emitter.Angle = new FloatRange(20f, 160f);
        emitter.Gravity = new Vector2(0f, -9.81f);
        emitter.EndColor = Color.White.WithAlpha(0f);
        emitter.EndSize = 0.2f;
        emitter.StartColor = Color.ParseHex("#C08040");
        emitter.Play();
        return (host, emitter);
    }

    /// <summary>
    /// Sorted by position, so that the comparison does not depend on the order in which the emitter
    /// stores its particles.
    /// </summary>
    private static List<(Vector2 Position, float Age)> Snapshot(ParticleEmitter emitter) =>
        emitter.Particles.ToArray().Select(p => (p.Position, p.Age)).OrderBy(p => p.Position.X).ThenBy(p => p.Position.Y).ToList();

    [Fact]
    public void The_same_seed_gives_the_same_particles_and_another_seed_does_not()
    {
        var (hostA, a) = Explosion(7);
        var (hostB, b) = Explosion(7);
        var (hostC, c) = Explosion(8);
        using (hostA)
        using (hostB)
        using (hostC)
        {
            hostA.Step(20);
            hostB.Step(20);
            hostC.Step(20);

            // More than the burst's 20 means that the rate has added particles too.
            Assert.True(a.ParticleCount > 20);
            Assert.Equal(Snapshot(a), Snapshot(b));
            Assert.NotEqual(Snapshot(a), Snapshot(c));
        }
    }

    [Fact]
    public void A_burst_flies_up_falls_fades_and_the_emitter_ends_after_its_cycle()
    {
        var (host, emitter) = Explosion(3);
        using (host)
        {
            // No step has run yet, so the burst at time 0 is spawned by Play itself.
            Assert.Equal(20, emitter.ParticleCount);
            // Angles from 20 to 160 degrees all have a positive sine, so the slowest, flattest
            // start still rises at about 1 * sin 20° = 0.34.
            Assert.All(emitter.Particles.ToArray(), p => Assert.True(p.Velocity.Y > 0f));
            Assert.Equal(Color.ParseHex("#C08040"), emitter.ColorOf(emitter.Particles[0]));

            host.Step(30);
            Assert.False(emitter.IsEmitting);
            // Emitting has ended with the 0.5 s cycle, but particles may live up to 0.9 s, so some
            // are still there to fade and shrink.
            var particle = emitter.Particles[0];
            Assert.True(emitter.ColorOf(particle).A < 1f);
            Assert.True(emitter.SizeOf(particle) < particle.StartSize);

            host.RunUntil(() => !emitter.IsAlive, 2);
            Assert.Equal(0, emitter.ParticleCount);
        }
    }

    // The spawn loop ends every step whatever the rate or burst asks for: the emitter fills up to its cap and goes on.
    [Theory]
    [InlineData(1e30f, 0)]
    [InlineData(float.PositiveInfinity, 0)]
    [InlineData(float.NaN, 0)]
    [InlineData(0f, int.MaxValue)]
    public void A_huge_rate_or_burst_fills_the_emitter_to_its_cap_and_the_step_ends(float rate, int burst)
    {
        using var host = new HeadlessHost();
        var emitter = host.Scene.CreateObject("flood").AddComponent<ParticleEmitter>();
        emitter.MaxParticles = 64;
        emitter.Looping = true;
        emitter.RateOverTime = rate;
        // Rows with burst 0 add none and test the rate alone; the last row has rate 0 and tests
        // the burst alone.
        if (burst > 0)
            emitter.Bursts.Add(new ParticleBurst(0f, burst));
        emitter.Play();

        host.Step(3);

        // A NaN rate spawns nothing, unlike the other rows, which stop exactly at 64.
        Assert.Equal(float.IsNaN(rate) ? 0 : 64, emitter.ParticleCount);
        Assert.True(emitter.IsEmitting);
    }
}

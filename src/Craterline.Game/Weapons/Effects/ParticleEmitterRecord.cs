using Craterline.Engine.Rendering;

namespace Craterline.Game.Weapons.Effects;

/// <summary>
/// One particle emitter of an effect or a projectile, as designer data. Ranges are [min, max] pairs; angles are
/// degrees counter-clockwise from the object's right; speeds in world units per second.
/// </summary>
public sealed class ParticleEmitterRecord
{
    /// <summary>Seconds of one emission cycle.</summary>
    public float duration = 1;

    /// <summary>Repeats the cycle while the object lives (trails).</summary>
    public bool looping;

    /// <summary>Particles per second during the cycle.</summary>
    public float rateOverTime;

    /// <summary>Particles emitted at once at set times of the cycle.</summary>
    public List<ParticleBurstRecord> bursts = new();

    public float[] startLifetime = [0.5f, 1f];

    public float[] startSpeed = [1f, 3f];

    public float[] startSize = [0.1f, 0.2f];

    public float[] angle = [0f, 360f];

    /// <summary>Particles are born anywhere inside this radius.</summary>
    public float spawnRadius;

    /// <summary>Acceleration of the particles, world units per second squared.</summary>
    public float[] gravity = [0f, 0f];

    /// <summary>Fraction of velocity lost per second.</summary>
    public float drag;

    public Color startColor = Color.White;

    /// <summary>Colour multiplier at birth, blending to <see cref="endColor"/> at death.</summary>
    public Color beginColor = Color.White;

    public Color endColor = Color.White;

    public float beginSize = 1;

    public float endSize = 1;

    public ParticleShape shape = ParticleShape.Circle;

    public int maxParticles = 128;

    /// <summary>The effect's colour (a ground's dust, a shooter's trail) replaces <see cref="startColor"/>.</summary>
    public bool takesColor;

    /// <summary>Longest time a particle of this emitter can still be alive after its cycle starts (seconds).</summary>
    public float LongestLife => duration + (startLifetime is [_, var max] ? max : 0);

    /// <summary>A new emitter on <paramref name="owner"/>'s object with these settings, drawn among the effects.</summary>
    public ParticleEmitter AddTo(Engine.Scene.GameObject owner)
    {
        var emitter = owner.AddComponent<ParticleEmitter>();
        emitter.SortingLayer = SortingLayers.Effects;
        emitter.Duration = duration;
        emitter.Looping = looping;
        emitter.RateOverTime = rateOverTime;
        foreach (var burst in bursts)
            emitter.Bursts.Add(new ParticleBurst(burst.time, burst.count));
        emitter.StartLifetime = Range(startLifetime);
        emitter.StartSpeed = Range(startSpeed);
        emitter.StartSize = Range(startSize);
        emitter.Angle = Range(angle);
        emitter.SpawnRadius = spawnRadius;
        emitter.Gravity = gravity is [var gx, var gy] ? new System.Numerics.Vector2(gx, gy) : System.Numerics.Vector2.Zero;
        emitter.Drag = drag;
        emitter.StartColor = startColor;
        emitter.BeginColor = beginColor;
        emitter.EndColor = endColor;
        emitter.BeginSize = beginSize;
        emitter.EndSize = endSize;
        emitter.Shape = shape;
        emitter.MaxParticles = maxParticles;
        return emitter;
    }

    private static FloatRange Range(float[] pair) => pair is [var min, var max] ? new FloatRange(min, max) : FloatRange.Constant(0);
}

using System.Numerics;

namespace Craterline.Engine.Rendering;

/// <summary>
/// A simple CPU particle effect: particles are emitted at a rate and in bursts during a cycle of
/// <see cref="Duration"/> seconds (repeating when <see cref="Looping"/>), leave the emitter at a drawn speed and
/// angle, fall under gravity, and change size and colour over their life. Simulated on scaled time after the
/// update hooks, with a generator of their own (see ParticleSimulator).
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    private readonly List<ParticleBurst> _bursts = [];
    private Particle[] _particles = [];
    private int _count;
    private float _cycleTime;
    private float _emitCarry;
    private bool _emitting;
    private ParticleSimulator? _simulator;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Repeats the cycle (and its bursts) until stopped.</summary>
    public bool Looping { get; set; }

    /// <summary>Starts playing when the emitter is enabled.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>Particles per second emitted during the cycle.</summary>
    public float RateOverTime { get; set; }

    /// <summary>Bursts at set times of the cycle.</summary>
    public IList<ParticleBurst> Bursts => _bursts;

    /// <summary>Seconds a particle lives.</summary>
    public FloatRange StartLifetime { get; set; } = new(0.5f, 1f);

    /// <summary>Launch speed in world units per second.</summary>
    public FloatRange StartSpeed { get; set; } = new(1f, 3f);

    /// <summary>Size when born, world units.</summary>
    public FloatRange StartSize { get; set; } = new(0.1f, 0.2f);

    /// <summary>Launch direction in degrees, counter-clockwise from the emitter's right vector (0..360 for all ways).</summary>
    public FloatRange Angle { get; set; } = new(0f, 360f);

    /// <summary>Particles are born at random inside this radius around the emitter.</summary>
    public float SpawnRadius { get; set; }

    /// <summary>Acceleration in world units per second squared (for example (0, -9.81) for a full fall).</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Fraction of velocity lost per second (air drag), 0 for none.</summary>
    public float Drag { get; set; }

    /// <summary>The colour of new particles; set it before <see cref="Play"/> to colour an effect.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour multiplier at birth; blends to <see cref="EndColor"/> at death.</summary>
    public Color BeginColor { get; set; } = Color.White;

    /// <summary>Colour multiplier at death (for example transparent to fade out).</summary>
    public Color EndColor { get; set; } = Color.White;

    /// <summary>Size multiplier at birth; blends to <see cref="EndSize"/> at death.</summary>
    public float BeginSize { get; set; } = 1f;

    /// <summary>Size multiplier at death.</summary>
    public float EndSize { get; set; } = 1f;

    /// <summary>How particles are drawn.</summary>
    public ParticleShape Shape { get; set; } = ParticleShape.Circle;

    /// <summary>Particles keep their world position when the emitter moves (true) or move with it (false).</summary>
    public bool SimulateInWorldSpace { get; set; } = true;

    /// <summary>At most this many particles live at once; further ones are not emitted.</summary>
    public int MaxParticles { get; set; } = 256;

    /// <summary>Whether the emitter is emitting (a cycle is running).</summary>
    public bool IsEmitting => _emitting;

    /// <summary>Whether it is emitting or still has live particles.</summary>
    public bool IsAlive => _emitting || _count > 0;

    /// <summary>The number of live particles.</summary>
    public int ParticleCount => _count;

    /// <summary>The live particles.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>The size of a particle now, with the size-over-life multiplier.</summary>
    public float SizeOf(in Particle particle) => particle.StartSize * (BeginSize + ((EndSize - BeginSize) * particle.LifeFraction));

    /// <summary>The colour of a particle now, with the colour-over-life multiplier.</summary>
    public Color ColorOf(in Particle particle) => particle.StartColor * Color.Lerp(BeginColor, EndColor, particle.LifeFraction);

    /// <summary>Starts a cycle from its beginning (live particles stay).</summary>
    public void Play()
    {
        EnsureCapacity();
        _cycleTime = 0f;
        _emitCarry = 0f;
        _emitting = true;
        EmitBursts(-1f, 0f);
    }

    /// <summary>Stops emitting; with clear, live particles vanish too, otherwise they live out their life.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        if (clear)
        {
            Clear();
        }
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits a number of particles now.</summary>
    public void Emit(int count)
    {
        EnsureCapacity();
        SpawnUpTo(count);
    }

    /// <summary>Advances emission and particles by a time step in seconds.</summary>
    public void Simulate(float deltaTime)
    {
        if (deltaTime <= 0f)
        {
            return;
        }

        var drag = Drag > 0f ? MathF.Max(0f, 1f - (Drag * deltaTime)) : 1f;
        for (var i = _count - 1; i >= 0; i--)
        {
            ref var p = ref _particles[i];
            p.Age += deltaTime;
            if (p.Age >= p.Lifetime)
            {
                // Order among particles does not matter: fill the hole with the last one.
                _particles[i] = _particles[_count - 1];
                _count--;
                continue;
            }

            p.Velocity = (p.Velocity + (Gravity * deltaTime)) * drag;
            p.Position += p.Velocity * deltaTime;
        }

        if (!_emitting)
        {
            return;
        }

        var from = _cycleTime;
        var to = _cycleTime + deltaTime;
        _emitCarry += RateOverTime * deltaTime;
        if (_emitCarry >= 1f)
        {
            // Whole particles due now, never more than there is room for: a huge rate (where subtracting 1 changes
            // nothing) or a non-finite one still ends the step, and the fraction carries over.
            var due = MathF.Floor(_emitCarry);
            _emitCarry = float.IsFinite(_emitCarry) ? _emitCarry - due : 0f;
            SpawnUpTo(due);
        }
        else if (!float.IsFinite(_emitCarry))
        {
            _emitCarry = 0f;
        }

        EmitBursts(from, MathF.Min(to, Duration));
        if (to >= Duration)
        {
            if (Looping && Duration > 0f)
            {
                _cycleTime = to - Duration;
                EmitBursts(-1f, _cycleTime);
            }
            else
            {
                _emitting = false;
            }
        }
        else
        {
            _cycleTime = to;
        }
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        base.OnEnable();
        _simulator = ParticleSimulator.Of(Scene);
        _simulator.Add(this);
        if (PlayOnEnable)
        {
            Play();
        }
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        base.OnDisable();
        _simulator?.Remove(this);
        _simulator = null;
    }

    private void EmitBursts(float afterTime, float untilTime)
    {
        // Bursts at times in (afterTime, untilTime]; Play passes (-1, 0] so a burst at 0 fires at once.
        foreach (var burst in _bursts)
        {
            if (burst.Time > afterTime && burst.Time <= untilTime)
            {
                SpawnUpTo(burst.Count);
            }
        }
    }

    private void EnsureCapacity()
    {
        if (_particles.Length != MaxParticles)
        {
            var resized = new Particle[Math.Max(MaxParticles, 0)];
            _count = Math.Min(_count, resized.Length);
            Array.Copy(_particles, resized, _count);
            _particles = resized;
        }
    }

    // Spawns count particles, or as many as there is room for: the loop is bounded by the capacity whatever count is.
    private void SpawnUpTo(float count)
    {
        var room = _particles.Length - _count;
        var n = count >= room ? room : (int)MathF.Max(count, 0f);
        for (var i = 0; i < n; i++)
        {
            Spawn();
        }
    }

    private void Spawn()
    {
        if (_count >= _particles.Length)
        {
            return;
        }

        var random = (_simulator ??= ParticleSimulator.Of(Scene)).Random;
        var transform = Transform;
        var origin = SimulateInWorldSpace ? new Vector2(transform.Position.X, transform.Position.Y) : Vector2.Zero;
        if (SpawnRadius > 0f)
        {
            var a = random.NextSingle() * MathF.Tau;
            var r = SpawnRadius * MathF.Sqrt(random.NextSingle());
            origin += new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }

        var baseAngle = SimulateInWorldSpace ? transform.Rotation : 0f;
        var angle = (baseAngle + Angle.At(random.NextSingle())) * (MathF.PI / 180f);
        var speed = StartSpeed.At(random.NextSingle());
        _particles[_count++] = new Particle
        {
            Position = origin,
            Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
            Age = 0f,
            Lifetime = MathF.Max(StartLifetime.At(random.NextSingle()), 1e-3f),
            StartSize = StartSize.At(random.NextSingle()),
            StartColor = StartColor,
        };
    }
}

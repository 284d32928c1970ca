using System.Numerics;
using BenchmarkDotNet.Attributes;
using Craterline.Engine.Hosting;
using Craterline.Engine.Physics;

namespace Craterline.Bench.Physics;

/// <summary>
/// The bots' workload: short circle casts (radius 0.5, length 3) against one level-sized concave
/// ground of about 2,000 outline points, side by side with ray casts over the same paths. The baseline is
/// the physics library's own ray cast, so the Ratio column is each cast's cost against it (goal: the circle
/// cast within 1.5×). Every origin lies above the ground, and the circle there touches nothing: the library
/// skips a ray that starts inside a piece, and a circle cast that starts touching stops at once, either of which
/// would flatter a row. Setup checks that both ray casts hit the same casts and prints the hit counts.
/// Casts per second = 1e9 / (ns per cast).
/// </summary>
[MemoryDiagnoser]
public class CastBenchmarks
{
    private const int Casts = 4096;
    private const int GroundLayer = 3;
    private const float Radius = 0.5f;

    private HeadlessHost _host = null!;
    private PhysicsWorld _world = null!;
    private readonly Vector2[] _origins = new Vector2[Casts];
    private readonly Vector2[] _directions = new Vector2[Casts];
    private readonly CastHit[] _buffer = new CastHit[10];
    private nkast.Aether.Physics2D.Dynamics.RayCastReportFixtureDelegate _engineCallback = null!;
    private bool _engineHit;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _world = PhysicsWorld.Of(_host.Scene);
        // Closest hit on the ground layer: clip the ray to each hit (return its fraction).
        _engineCallback = (fixture, _, _, fraction) =>
        {
            if (fixture.Tag is not Collider { GameObject.Layer: GroundLayer })
                return -1f;
            _engineHit = true;
            return fraction;
        };
        var ground = _host.Scene.CreateObject("ground");
        ground.Layer = GroundLayer;
        var outline = BenchGround.Outline(1998, 200f, 11);
        var collider = ground.AddComponent<PolygonCollider>();
        collider.Points = outline;
        // A few tanks and barrels in the world as well, as in a battle.
        for (var i = 0; i < 8; i++)
        {
            var tank = _host.Scene.CreateObject("tank");
            tank.Layer = 6;
            tank.Transform.Position = new Vector3(20f + 20f * i, 32f, 0f);
            tank.AddComponent<BoxCollider>().Size = new Vector2(1.6f, 0.8f);
            tank.AddComponent<RigidBody>().BodyType = RigidBodyType.Static;
        }
        _host.Step();

        // Probes along simulated flights: origins from just above the ground to a few metres above it, in every
        // direction. The circle at an origin must not touch the ground either (on a steep slope it would, a radius
        // above the surface): a cast that starts touching stops at once, which would flatter the circle cast.
        var random = new Random(5);
        for (var i = 0; i < Casts; i++)
        {
            do
            {
                var x = 2f + (float)random.NextDouble() * 196f;
                _origins[i] = new Vector2(x, BenchGround.SurfaceAt(x) + 1.2f + (float)random.NextDouble() * 4.5f);
            }
            while (_world.OverlapCircle(_origins[i], Radius, 1 << GroundLayer) is not null);
            var angle = (float)random.NextDouble() * MathF.Tau;
            _directions[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            if (collider.OverlapPoint(_origins[i]))
                throw new InvalidOperationException($"cast origin {_origins[i]} lies inside the ground");
        }

        // Our ray cast and the library's must agree on what they hit, or the two rows would time different work.
        var rays = RayCast();
        var engineRays = EngineRayCast();
        if (rays != engineRays)
            throw new InvalidOperationException($"our ray cast hits {rays} times, the library's {engineRays} times");
        Console.WriteLine($"// hits of {Casts} casts: rays {rays} (ours and the library's), circles {CircleCast()}");
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(OperationsPerInvoke = Casts)]
    public int RayCast()
    {
        var hits = 0;
        for (var i = 0; i < Casts; i++)
            if (_world.RayCast(_origins[i], _directions[i], 3f, 1 << GroundLayer).IsHit)
                hits++;
        return hits;
    }

    /// <summary>Reference: the physics engine's own ray cast over the ground's convex pieces.</summary>
    [Benchmark(OperationsPerInvoke = Casts, Baseline = true)]
    public int EngineRayCast()
    {
        var hits = 0;
        var engine = _world.EngineWorld;
        for (var i = 0; i < Casts; i++)
        {
            _engineHit = false;
            var from = _origins[i];
            var to = from + _directions[i] * 3f;
            engine.RayCast(_engineCallback, new nkast.Aether.Physics2D.Common.Vector2(from.X, from.Y), new nkast.Aether.Physics2D.Common.Vector2(to.X, to.Y));
            if (_engineHit)
                hits++;
        }
        return hits;
    }

    [Benchmark(OperationsPerInvoke = Casts)]
    public int CircleCast()
    {
        var hits = 0;
        for (var i = 0; i < Casts; i++)
            if (_world.CircleCast(_origins[i], Radius, _directions[i], 3f, 1 << GroundLayer).IsHit)
                hits++;
        return hits;
    }

    [Benchmark(OperationsPerInvoke = Casts)]
    public int CircleCastIntoBuffer()
    {
        var hits = 0;
        for (var i = 0; i < Casts; i++)
            hits += _world.CircleCastNonAlloc(_origins[i], Radius, _directions[i], _buffer, 3f, 1 << GroundLayer);
        return hits;
    }
}

/*
 * Checks how AiFlightSimulator.Simulate classes a flight as a hit, a ground shot or a miss, using
 * a real physics world that holds a single box. A test places the box with Block, takes the shot
 * from Level, changes a field or two where needed, and compares the class and sometimes the number
 * of casts. xUnit creates a new instance for each case, so each has its own host and sees only its
 * own box.
 */
using System.Numerics;
using Craterline.Engine.Hosting;
using Craterline.Engine.Physics;
using Craterline.Game.Ai;
using Craterline.Game.Ai.Fire;

namespace Craterline.Game.Tests.Ai;

/// <summary>The simulated flight's classes, against a lone block on the ground layer.</summary>
public sealed class FlightRuleTests : IDisposable
{
    /// <summary>
    /// Used both as the box's layer and as the bit in Level's groundMask (1 &lt;&lt; 3 = 8). The
    /// two must agree, or the probes would not see the box.
    /// </summary>
    private const int GroundLayer = 3;
    private readonly HeadlessHost host = new(new HeadlessHostOptions { Seed = 1 });

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Steps the host once after adding the collider, so the box is in the physics world before a
    /// flight is probed. Size is the full width and height: 0.5 reaches 0.25 to each side.
    /// </summary>
    private PhysicsWorld Block(Vector2 centre, Vector2 size)
    {
        var block = host.Scene.CreateObject("block");
        block.Layer = GroundLayer;
        block.Transform.Position = new Vector3(centre, 0f);
        block.AddComponent<BoxCollider>().Size = size;
        host.Step();
        return PhysicsWorld.Of(host.Scene);
    }

    // A level shot along +x at 20 units/s from the origin toward a point 10 ahead and about 1.2 lower.
    private static FlightSetup Level(bool absolute = false) => new()
    {
        tip = Vector2.Zero,
        probeOrigin = Vector2.Zero,
        direction = Vector2.UnitX,
        speed = 20f,
        aim = new Vector2(10f, -1.2f),
        hitRadius = 1f,
        probeRadius = 0.15f,
        groundMask = 1 << GroundLayer,
        simulationTime = 5f,
        simulationStep = 0.025f,
        ignoreTime = 0.1f,
        absolute = absolute,
        standPoint = new Vector2(-0.5f, 0f),
    };

    [Fact]
    public void A_clear_flight_that_passes_the_aim_is_a_hit()
    {
        var physics = Block(new Vector2(0f, -50f), new Vector2(1f, 1f));
        Assert.Equal(HitMode.Hit, AiFlightSimulator.Simulate(physics, Level(), out int casts));
        // The aim is 10 ahead, reached after 0.5 s or 20 steps of 0.025 s. The whole 5 s would
        // take 200, so the limit of 30 shows that sampling ends soon after the aim.
        Assert.InRange(casts, 1, 30);
    }

    [Fact]
    public void Ground_met_before_the_ignore_time_makes_the_trial_a_miss()
    {
        // At 20 units/s the flight meets the block 1.5 ahead after about 0.06 s.
        var physics = Block(new Vector2(1.5f, 0f), new Vector2(0.5f, 0.5f));
        // The 0.1 s ignore time covers the first 2 units of flight, and the box lies within them.
        Assert.Equal(HitMode.Miss, AiFlightSimulator.Simulate(physics, Level(), out _));
    }

    [Fact]
    public void Ground_met_later_makes_a_flight_that_still_passes_the_aim_ground_class()
    {
        // At x 6 the flight is 0.3 s old, past the ignore time, and has dropped about 0.4, so it
        // runs into the middle of the box.
        var physics = Block(new Vector2(6f, -0.4f), new Vector2(0.5f, 0.5f));
        Assert.Equal(HitMode.Ground, AiFlightSimulator.Simulate(physics, Level(), out _));
    }

    [Fact]
    public void Ground_on_the_launch_line_that_the_falling_flight_passes_under_is_not_touched()
    {
        // At x 8 the flight has dropped about 0.8 below its launch line; the block sits on that line.
        var physics = Block(new Vector2(8f, 0f), new Vector2(0.5f, 0.5f));
        Assert.Equal(HitMode.Hit, AiFlightSimulator.Simulate(physics, Level(), out _, out float nearest));
        Assert.True(nearest < 0.1f, $"the flight passed {nearest} from the aim");
    }

    /// <summary>
    /// The aim is about 0.58 from the muzzle, inside the hit radius of 1, so distance alone would
    /// make both cases a hit; the direction has to decide.
    /// </summary>
    [Theory]
    [InlineData(1f, HitMode.Hit)]
    [InlineData(-1f, HitMode.Miss)]
    public void A_muzzle_beside_the_aim_hits_only_when_it_fires_toward_it(float way, HitMode expected)
    {
        var physics = Block(new Vector2(0f, -50f), new Vector2(1f, 1f));
        var close = Level();
        close.aim = new Vector2(0.5f, 0.3f);
        close.direction = new Vector2(way, 0f);
        Assert.Equal(expected, AiFlightSimulator.Simulate(physics, close, out _));
    }

    [Fact]
    public void Under_the_fallbacks_rule_ground_met_near_the_stand_point_is_a_miss()
    {
        // The box's face is at x 2.25, so the 0.15 probe meets it near x 2.1, just after the
        // ignore time ends at x 2.
        var near = Block(new Vector2(2.5f, 0f), new Vector2(0.5f, 0.5f));
        Assert.Equal(HitMode.Miss, AiFlightSimulator.Simulate(near, Level(absolute: true), out _));
    }

    [Fact]
    public void A_flight_falling_past_the_aim_stops_sampling_early()
    {
        var physics = Block(new Vector2(0f, -50f), new Vector2(1f, 1f));
        var low = Level();
        // A level shot only falls, so it can never rise to y 2. Forty samples are 1 s, or 20
        // units, so the flight must be given up before it even reaches the aim's x of 30.
        low.aim = new Vector2(30f, 2f);

        Assert.Equal(HitMode.Miss, AiFlightSimulator.Simulate(physics, low, out int casts));
        Assert.True(casts < 40, $"{casts} probes for a flight that fell below its aim");
    }

    [Fact]
    public void A_negative_simulation_time_is_a_miss_without_a_cast()
    {
        var physics = Block(new Vector2(0f, -50f), new Vector2(1f, 1f));
        var none = Level();
        none.simulationTime = -1f;
        Assert.Equal(HitMode.Miss, AiFlightSimulator.Simulate(physics, none, out int casts));
        Assert.Equal(0, casts);
    }
}

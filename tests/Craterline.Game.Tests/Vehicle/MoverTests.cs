/*
 * Drives tanks through real physics steps in a TankWorld and checks how the mover sticks to
 * ground, leaves it when pushed and lands again. Most scenarios build a surface, land a rig on it,
 * set the stick or deal damage, then step the host until a state is reached. IsMagnete tells that
 * the tank is held to ground, while IsStoped also becomes true for a tank at rest on another tank.
 * The second class runs the older mover on a hand-built object, without a tank around it.
 */
using System.Numerics;
using Craterline.Engine.Physics;
using Craterline.Game.Vehicle;

namespace Craterline.Game.Tests.Vehicle;

public class MoverTests : IDisposable
{
    /// <summary>
    /// Height of a standing tank's origin above its surface, measured along the surface normal.
    /// </summary>
    private const float Offset = 0.45f;
    private readonly TankWorld _world = new();

    public void Dispose() => _world.Dispose();

    public static TheoryData<string> Surfaces => new() { "flat", "slope45", "overhang" };

    // The ground, where the tank starts on it, its rotation there, and the surface line (point, unit normal).
    private (Vector2 Start, float Rotation, Vector2 Point, Vector2 Normal) Build(string surface)
    {
        switch (surface)
        {
            case "flat":
                _world.Flat();
                return (new Vector2(0f, Offset), 0f, Vector2.Zero, Vector2.UnitY);
            case "slope45":
                // Top edge along y = x, its outward normal up and to the left.
                _world.Polygon(new(-20f, -25f), new(20f, -25f), new(20f, 20f), new(-20f, -20f));
                // The normal is about (-0.71, 0.71), so the start lies 0.45 along it from the
                // origin, near (-0.32, 0.32).
                var n = Vector2.Normalize(new Vector2(-1f, 1f));
                return (n * Offset, 45f, Vector2.Zero, n);
            default:
                // A ceiling whose underside is at y = 5; the tank hangs under it upside down.
                _world.Polygon(new(-50f, 5f), new(50f, 5f), new(50f, 10f), new(-50f, 10f));
                // Outward from the underside is down, so the origin hangs at y = 4.55 and the tank
                // is turned by 180 degrees.
                return (new Vector2(0f, 5f - Offset), 180f, new Vector2(0f, 5f), -Vector2.UnitY);
        }
    }

    [Theory]
    [MemberData(nameof(Surfaces))]
    public void The_stick_drives_along_the_surface_toward_screen_right_and_burns_fuel_by_distance(string surface)
    {
        var (start, rotation, point, normal) = Build(surface);
        var rig = _world.Player(start, rotation: rotation);
        _world.Land(rig);
        rig.Tank.StartTurn();
        _world.Host.Step(5);
        var from = rig.Position;

        rig.Hold(1f);
        var path = 0f;
        var last = from;
        for (int i = 0; i < 60; i++)
        {
            _world.Host.Step();
            // Summing the short steps measures distance along the surface, which is what fuel is
            // charged for; the horizontal distance alone would be too short on the slope.
            path += Vector2.Distance(last, rig.Position);
            last = rig.Position;
            Assert.True(rig.Mover.IsMagnete, $"left the ground at frame {i} at {rig.Position}, rotation {rig.Tank.transform.Rotation}");
        }

        var moved = rig.Position - from;
        Assert.True(moved.X > 1f, $"moved {moved} on {surface}");
        // Glued: the origin keeps its height above the surface line.
        Assert.Equal(Offset, Vector2.Dot(rig.Position - point, normal), 2);
        Assert.InRange(30f - rig.Fuel.Fuel, path * 0.98f, path * 1.02f);
        Assert.Equal(0f, MoveMath.DeltaAngle(rig.Tank.transform.Rotation, rotation), 0);
        // The stick is still held here, so IsStoped does not mean motionless: a tank driving on
        // the ground counts as stopped, and one in flight does not.
        Assert.True(rig.Tank.IsStoped);
    }

    [Fact]
    public void Without_drive_a_grounded_tank_drifts_to_rest_and_burns_nothing()
    {
        _world.Flat();
        var rig = _world.Player(new Vector2(0f, 1.2f));
        _world.Land(rig);
        _world.Host.Step(30);

        Assert.Equal(Offset, rig.Position.Y, 3);
        // The drop from 1.2 to the standing height moves the tank too, but that distance must not
        // be charged.
        Assert.Equal(30f, rig.Fuel.Fuel);
    }

    [Fact]
    public void With_no_fuel_the_tank_stays_where_it_is()
    {
        _world.Flat();
        var rig = _world.Player(new Vector2(0f, Offset));
        _world.Land(rig);
        rig.Tank.StartTurn();
        rig.Fuel.SetFuel(0f);
        var from = rig.Position;

        rig.Hold(1f);
        _world.Host.Step(30);

        Assert.Equal(from.X, rig.Position.X, 3);
        Assert.Equal(0f, rig.Acceleration.Acceleration);
    }

    [Fact]
    public void A_tank_runs_out_of_fuel_after_its_allowance()
    {
        _world.Flat();
        // At speed 60 the tank covers up to one unit per frame, and 30 units of fuel take it from
        // x = -20 to about x = 10. The half unit of tolerance allows for the frame on which the
        // fuel runs out.
        var rig = _world.Player(new Vector2(-20f, Offset), speed: 60f);
        _world.Land(rig);
        rig.Tank.StartTurn();

        rig.Hold(1f);
        _world.Host.RunUntil(() => !rig.Fuel.EnoughFuel, 30);
        var stop = rig.Position.X;
        _world.Host.Step(30);

        Assert.InRange(stop - -20f, 29.5f, 30.5f);
        Assert.InRange(rig.Position.X - stop, 0f, 0.5f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_push_on_a_grounded_tank_leaves_at_impulse_over_mass_and_lands_again(bool bot)
    {
        _world.Flat();
        var rig = bot ? _world.Bot(new Vector2(0f, Offset), mass: 2f) : _world.Player(new Vector2(0f, Offset), mass: 2f);
        _world.Land(rig);
        _world.Host.Step(5);

        rig.Tank.TakeDamage(new DamageResult(new Vector2(0f, 24f), 0f));
        // The tank must count as moving as soon as the damage is dealt, before any step has
        // applied the impulse.
        Assert.False(rig.Tank.IsStoped);
        // Hit between frames: the impulse goes in at the end of the next frame, the step after moves it.
        _world.Host.Step(2);

        // One physics step after the impulse: 24 / 2 up, less one step of gravity.
        var body = rig.Mover.rb;
        Assert.Equal(RigidBodyType.Dynamic, body.BodyType);
        Assert.Equal(12f - 9.81f / 60f, body.Velocity.Y, 1);
        Assert.False(rig.Tank.IsStoped);

        // The whole arc lasts 24 / 9.81, about 2.45 s or 147 frames at 60 a second, hence the
        // upper bound of 150.
        int frames = _world.Host.RunUntil(() => rig.Mover.IsMagnete, 5);
        // Up and down again at 12 units/s takes about 2 × 12 / 9.81 s, less the probe's reach.
        Assert.InRange(frames, 100, 150);
        Assert.True(rig.Tank.IsStoped);
        _world.Host.Step(30);
        Assert.Equal(Offset, rig.Position.Y, 2);
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(20f)]
    public void A_tank_that_stood_a_while_counts_as_moving_from_a_push_until_it_stands_again(float force)
    {
        _world.Flat();
        var rig = _world.Player(new Vector2(0f, Offset));
        _world.Land(rig);
        // Long enough for the settle rule to have counted it at rest where it stands.
        _world.Host.RunFor(2);

        rig.Tank.TakeDamage(new DamageResult(new Vector2(0f, force), 0f));
        int frames = 0;
        // Right after the push the tank is still held to the ground, so IsMagnete alone would end
        // the loop at once; the first three frames run regardless.
        while (!rig.Mover.IsMagnete || frames < 3)
        {
            // Checked before each step, so the gap between the hit and the impulse is covered as
            // well as the flight itself.
            Assert.True(rig.Mover.IsMagnete || !rig.Tank.IsStoped, $"counted as stopped {frames} frames after the push, at {rig.Position}");
            _world.Host.Step();
            Assert.True(++frames < 300, "never stood again");
        }
    }

    [Fact]
    public void A_weak_push_still_flies_one_step_before_the_probe_returns()
    {
        _world.Flat();
        var rig = _world.Player(new Vector2(0f, Offset), mass: 2f);
        _world.Land(rig);

        rig.Tank.TakeDamage(new DamageResult(new Vector2(0f, 1f), 0f));
        // An impulse of 1 on mass 2 gives 0.5 units/s, less 0.16 for a step of gravity, so the
        // tank rises by less than 0.01. That is enough to tell a real flight step from a push
        // swallowed by the ground probe.
        var startY = rig.Position.Y;
        _world.Host.Step(2);
        Assert.False(rig.Mover.IsMagnete);
        Assert.True(rig.Position.Y > startY);
        _world.Host.RunUntil(() => rig.Mover.IsMagnete, 2);
    }

    [Fact]
    public void The_stick_held_through_a_landing_keeps_driving_toward_screen_right()
    {
        // No spin in the air: the tank lands upright at once, with one landing only.
        _world.Setup.maxAngularVelocity = 0f;
        _world.Flat();
        var rig = _world.Player(new Vector2(-10f, Offset));
        _world.Land(rig);
        rig.Tank.StartTurn();
        rig.Hold(1f);
        _world.Host.Step(20);

        // Thrown far to the right: the guide point written before the flight is now well to the tank's left.
        rig.Tank.TakeDamage(new DamageResult(new Vector2(30f, 20f), 0f));
        // Waiting for the take-off first matters, because the tank is still held when hit and the
        // wait for the landing would otherwise return immediately.
        _world.Host.RunUntil(() => !rig.Mover.IsMagnete, 1);
        _world.Host.RunUntil(() => rig.Mover.IsMagnete, 5);
        var landed = rig.Position.X;
        _world.Host.Step(30);

        Assert.True(rig.Position.X > landed + 0.5f, $"after landing at {landed} the tank went to {rig.Position.X}");
    }

    [Fact]
    public void A_landing_starts_the_surface_follow_from_rest()
    {
        _world.Setup.maxAngularVelocity = 0f;
        _world.Flat();
        var rig = _world.Player(new Vector2(0f, Offset), speed: 60f);
        _world.Land(rig);
        rig.Tank.StartTurn();
        rig.Hold(1f);
        _world.Host.Step(10);

        // Straight up while driving fast; the stick is let go in the air.
        rig.Tank.TakeDamage(new DamageResult(new Vector2(0f, 20f), 0f));
        _world.Host.RunUntil(() => !rig.Mover.IsMagnete, 1);
        // Letting go in the air leaves no drive for the landing, so any sideways movement
        // afterwards must come from speed kept from before the flight.
        rig.Release();
        _world.Host.RunUntil(() => rig.Mover.rb.Velocity.Y < 0f, 5);
        // Straight down again over the same place: it must stand where it comes down.
        var above = rig.Position.X;
        _world.Host.RunUntil(() => rig.Mover.IsMagnete, 5);
        _world.Host.Step(60);

        // At speed 60 a single frame of leftover follow speed would carry the tank about one unit,
        // far beyond this tolerance.
        Assert.InRange(rig.Position.X - above, -0.05f, 0.05f);
    }

    [Fact]
    public void A_tank_resting_on_another_tank_counts_as_stopped()
    {
        _world.Flat();
        var below = _world.Bot(new Vector2(0f, Offset), name: "below");
        _world.Land(below);
        var above = _world.Bot(new Vector2(0f, 2.5f), name: "above");

        _world.Host.Step();
        // Proves that the upper tank is falling at first, so the wait below cannot succeed on its
        // initial state.
        Assert.False(above.Tank.IsStoped);
        _world.Host.RunUntil(() => above.Tank.IsStoped, 5);

        // The stop has to come from resting, as a tank under the wheels is not ground to hold on
        // to.
        Assert.False(above.Mover.IsMagnete);
        // Twice the standing height is 0.9; a tank that had slipped off to the ground would sit at
        // 0.45.
        Assert.True(above.Position.Y > 0.9f, $"the upper tank is at {above.Position}");
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void A_tank_resting_on_another_tank_drives_off_it_and_stands_on_the_ground(float stick)
    {
        _world.Flat();
        var below = _world.Bot(new Vector2(0f, Offset), name: "below");
        _world.Land(below);
        var above = _world.Player(new Vector2(0f, 2.5f), name: "above");
        _world.Host.RunUntil(() => above.Tank.IsStoped, 5);
        above.Tank.StartTurn();
        _world.Host.Step();

        above.Hold(stick);
        // IsMagnete stays false on top of the other tank, so this wait ends when the driver
        // reaches real ground.
        _world.Host.RunUntil(() => above.Mover.IsMagnete, 5);
        // On along the ground for a while, far from where it left the other tank.
        _world.Host.RunFor(1);
        above.Release();
        _world.Host.Step(60);

        // Multiplying by the stick mirrors the leftward case, so one bound serves both directions.
        Assert.True(above.Position.X * stick > 1.5f, $"drove to {above.Position}");
        Assert.Equal(Offset, above.Position.Y, 2);
        Assert.InRange(30f - above.Fuel.Fuel, 1f, 5f);
        // The tank underneath must not be dragged or pushed along by the one driving off it.
        Assert.Equal(0f, below.Position.X, 2);

        // A later flight burns nothing.
        var fuel = above.Fuel.Fuel;
        above.Tank.TakeDamage(new DamageResult(new Vector2(0f, 10f), 0f));
        _world.Host.RunUntil(() => !above.Mover.IsMagnete, 1);
        _world.Host.RunUntil(() => above.Mover.IsMagnete, 5);
        Assert.Equal(fuel, above.Fuel.Fuel);
    }

    [Fact]
    public void A_tank_sunk_into_its_ground_is_lifted_back_above_it()
    {
        _world.Flat();
        var rig = _world.Player(new Vector2(0f, Offset));
        _world.Land(rig);
        _world.Host.Step(5);

        // The flat ground's surface is at y = 0, so this puts the origin one unit inside it.
        rig.Tank.Teleport(new Vector3(0f, -1f, 0f));
        _world.Host.Step();

        Assert.Contains(_world.Host.Log.Entries, e => e.Message == "Normalized UndergroundPosition");
        Assert.Contains(_world.Host.Log.Entries, e => e.Message == "TELEPORTED TO (0.00, -1.00, 0.00)");
        Assert.True(rig.Position.Y > 0f, $"still at {rig.Position}");
        // Lifted straight up on flat ground, so nothing may tip it.
        Assert.Equal(0f, MoveMath.DeltaAngle(0f, rig.Tank.transform.Rotation), 1);
        _world.Host.RunUntil(() => rig.Mover.IsMagnete && MathF.Abs(rig.Position.Y - Offset) < 0.01f, 3);
    }

    [Fact]
    public void With_the_debug_overlay_on_a_grounded_tank_draws_its_probe_the_surface_normal_and_its_up()
    {
        _world.Flat();
        var rig = _world.Player(new Vector2(0f, Offset));
        _world.Land(rig);
        _world.Host.Step(30);
        var overlay = Engine.Rendering.DebugDraw.Of(_world.Scene);
        // Enabled once the tank has settled, so the single step that follows yields three lines.
        // The checks index them in drawing order: probe, surface normal, tank up.
        overlay.Enabled = true;

        _world.Host.Step();

        var lines = overlay.Shapes.ToArray();
        Assert.Equal(3, lines.Length);
        var tank = rig.Position;
        // The probe down from its origin over the probe's length, the normal up from the hit, the tank's up.
        Assert.InRange(Vector2.Distance(new Vector2(0f, Offset - _world.Setup.RayGroundCheckDistance), lines[0].To), 0f, 1e-4f);
        Assert.InRange(Vector2.Distance(Vector2.UnitY, lines[1].To - lines[1].From), 0f, 1e-4f);
        Assert.Equal(0f, lines[1].From.Y, 3);
        Assert.InRange(Vector2.Distance(tank + Vector2.UnitY, lines[2].To), 0f, 1e-4f);
    }

    [Fact]
    public void Free_flight_caps_spin_and_speed()
    {
        var rig = _world.Player(new Vector2(0f, 50f));
        _world.Host.Step();
        var body = rig.Mover.rb;
        body.AngularVelocity = -2000f;
        // This velocity has length 100. Capped to 40 with its direction kept it becomes (24, 32),
        // while the spin of -2000 must come down to about -540 with its sign intact.
        body.Velocity = new Vector2(60f, 80f);

        _world.Host.Step();

        Assert.InRange(body.AngularVelocity, -541f, -539f);
        Assert.InRange(body.Velocity.Length(), 39f, 40.01f);
        Assert.True(body.Velocity.X > 0 && body.Velocity.Y > 0);
    }

    [Fact]
    public void Ground_changes_are_relayed_by_the_tank()
    {
        var ground = _world.Flat();
        var rig = _world.Player(new Vector2(0f, 1.5f));
        var seen = new List<Craterline.Game.Ground.IGround?>();
        // Subscribed before the landing, so that the first contact is recorded too.
        rig.Tank.OnGroundChange += seen.Add;

        _world.Land(rig);
        Assert.Same(ground, rig.Tank.Ground);
        rig.Tank.TakeDamage(new DamageResult(new Vector2(0f, 30f), 0f));
        _world.Host.RunUntil(() => rig.Tank.Ground == null, 2);

        // One report for each change: the ground on landing, then null on leaving it, with no
        // repeats while the tank stands.
        Assert.Equal([ground, null], seen);
    }
}

/// <summary>
/// Covers VehicleMoveController on a bare object, with the body, probe point and ground manager
/// supplied by the test.
/// </summary>
public class OlderMoverTests : IDisposable
{
    private readonly TankWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_older_mover_glues_to_the_ground_and_slides_without_leaps()
    {
        _world.Flat();
        var obj = _world.Scene.CreateObject("old");
        obj.Layer = 6;
        obj.Transform.Position = new Vector3(0f, 1f, 0f);
        obj.AddComponent<BoxCollider>().Size = new Vector2(1.2f, 0.6f);
        var body = obj.AddComponent<RigidBody>();
        var mover = obj.AddComponent<VehicleMoveController>();
        mover.rb = body;
        mover.rayPoint1 = obj.Transform;
        var input = new SettableMoveInput();
        var fuel = new FuelController(30f, 1f);
        var stats = new Craterline.Game.Core.StatController([new Craterline.Game.Core.Stat(Craterline.Game.Core.StatType.SPEED, 6f)]);
        // No wheels rotator is passed, so the controller has to work with null there.
        var acceleration = new AccelerationController(fuel, input, stats, null);
        mover.Init(acceleration, _world.Settings, _world.Setup);
        mover.SetGroundManager(_world.Grounds);

        _world.Host.RunUntil(() => mover.IsMagnete, 2);
        _world.Host.Step(30);
        Assert.Equal(0.45f, obj.Transform.Position.Y, 2);
        Assert.NotNull(mover.Ground);

        input.Value = 1f;
        var last = obj.Transform.Position.X;
        for (int i = 0; i < 60; i++)
        {
            // No tank updates the acceleration here, so the test does it by hand, before the host
            // step in which the mover runs.
            acceleration.Update();
            _world.Host.Step();
            var x = obj.Transform.Position.X;
            // Speed 6 at 60 frames a second is 0.1 per frame. The upper bound of 0.2 catches a
            // leap and the lower bound of 0 a slide backwards.
            Assert.InRange(x - last, 0f, 0.2f);
            last = x;
        }
        Assert.True(last > 1f);
        Assert.Equal(0f, MoveMath.DeltaAngle(obj.Transform.Rotation, 0f), 1);
    }
}

/*
 * Checks how rigid bodies answer impulses, type changes, transform moves, bad values, the speed
 * limit and gravity settings, and that a whole simulation repeats exactly. Tests build balls
 * through PhysicsScene, change them through the body or its transform, step the host by whole
 * frames and compare with hand-worked motion. The determinism class at the end runs one larger
 * scene twice through Run and compares the final positions.
 */
using System.Numerics;
using Craterline.Engine.Physics;

namespace Craterline.Engine.Tests.Physics;

public class RigidBodyTests
{
    [Theory]
    [InlineData(20f, 30f, 2f)]
    [InlineData(150f, 40f, 1.5f)]
    [InlineData(-6f, 2f, 0.5f)]
    public void A_projectile_leaves_at_impulse_over_mass_and_follows_the_drag_free_parabola(float fx, float fy, float mass)
    {
        using var physics = new PhysicsScene();
        var rocket = physics.Ball(new Vector2(0f, 100f), radius: 0.1f, mass: mass);
        physics.Host.Step();
        // The frame just run let gravity act, so the velocity is cleared and start and startTime
        // are read afterwards; otherwise the parabola would begin from the wrong state.
        rocket.Velocity = Vector2.Zero;
        var start = rocket.Position;
        var startTime = physics.Scene.Time.Time;

        rocket.AddImpulse(new Vector2(fx, fy));
        // The velocity must change at once, without a step: (20, 30) over mass 2 gives (10, 15).
        var v = new Vector2(fx, fy) / mass;
        Assert.Equal(v.X, rocket.Velocity.X, 1e-4f);
        Assert.Equal(v.Y, rocket.Velocity.Y, 1e-4f);

        var worst = 0f;
        for (var frame = 0; frame < 120; frame++)
        {
            physics.Host.Step();
            var t = physics.Scene.Time.Time - startTime;
            var expected = start + new Vector2(v.X * t, v.Y * t - 0.5f * 9.81f * t * t);
            worst = MathF.Max(worst, Vector2.Distance(expected, rocket.Position));
            // The transform is compared exactly in each frame, because it must show the body's
            // position and not lag a step behind.
            var transform = rocket.Transform.Position;
            Assert.Equal(rocket.Position, new Vector2(transform.X, transform.Y));
        }
        Assert.True(worst < 2e-3f, $"the flight strayed {worst} m from x = v·t, y = v·t - ½·9.81·t²");
        // 120 frames are two seconds, so the vertical speed drops by 19.62, from 15 to -4.62 in
        // the first row.
        Assert.Equal(v.Y - 9.81f * 2f, rocket.Velocity.Y, 1e-3f);
    }

    [Fact]
    public void Static_dynamic_static_keeps_the_designer_mass_and_impulses_use_it()
    {
        using var physics = new PhysicsScene();
        var tank = physics.Ball(new Vector2(0f, 10f), radius: 1f, mass: 7f, type: RigidBodyType.Static);
        physics.Host.Step();

        Assert.Equal(7f, tank.Mass);
        tank.BodyType = RigidBodyType.Dynamic;
        Assert.Equal(7f, tank.Mass);
        // An impulse of 14 over mass 7 gives a speed of 2, which shows that the mass set while the
        // body was static is in use.
        tank.AddImpulse(new Vector2(14f, 0f));
        Assert.Equal(2f, tank.Velocity.X, 1e-5f);
        tank.AddAngularImpulse(1f);
        var spin = tank.AngularVelocity;
        Assert.True(spin > 0f);

        // Going static must clear the motion, spin included: leftover spin would add to the second
        // angular impulse and break the comparison with the first.
        tank.BodyType = RigidBodyType.Static;
        Assert.Equal(7f, tank.Mass);
        Assert.Equal(Vector2.Zero, tank.Velocity);
        tank.BodyType = RigidBodyType.Dynamic;
        tank.AddImpulse(new Vector2(0f, 7f));
        Assert.Equal(1f, tank.Velocity.Y, 1e-5f);
        // Same inertia after the round trip: the same angular impulse gives the same spin.
        tank.AddAngularImpulse(1f);
        Assert.Equal(spin, tank.AngularVelocity, 1e-3f);
        physics.AssertNoErrors();
    }

    [Fact]
    public void Static_and_kinematic_bodies_follow_their_transform_and_dynamic_bodies_write_theirs_back()
    {
        using var physics = new PhysicsScene();
        var tank = physics.Ball(new Vector2(0f, 0f), type: RigidBodyType.Static);
        var lift = physics.Ball(new Vector2(5f, 0f), type: RigidBodyType.Kinematic);
        var stone = physics.Ball(new Vector2(10f, 0f));

        // All moves are made through transforms with no step between; the one step that follows
        // has to carry them into the bodies and the colliders.
        tank.Transform.Position = new Vector3(1f, 2f, 0f);
        tank.Transform.Rotation = 30f;
        lift.Transform.Position = new Vector3(6f, 1f, 0f);
        stone.Transform.Position = new Vector3(20f, 50f, 0f);
        physics.Host.Step();

        Assert.Equal(new Vector2(1f, 2f), tank.Position);
        Assert.Equal(30f, tank.Rotation, 1e-3f);
        Assert.Equal(new Vector2(6f, 1f), lift.Position);
        // The teleported dynamic body fell one step from its new place, and its transform shows it.
        Assert.Equal(20f, stone.Position.X, 1e-4f);
        Assert.True(stone.Position.Y < 50f);
        Assert.Equal(stone.Position.Y, stone.Transform.Position.Y);
        Assert.Same(physics.World.OverlapPoint(new Vector2(1f, 2f)), tank.GetComponent<Collider>());
    }

    [Fact]
    public void Turning_a_body_keeps_a_move_made_through_its_transform_in_the_same_frame()
    {
        using var physics = new PhysicsScene();
        var shard = physics.Ball(new Vector2(0f, 10f));
        physics.Host.Step();

        shard.Transform.Position = new Vector3(4f, 12f, 0f);
        // Setting the rotation before the next step must not write the body's old position over
        // the pending move. If it did, the body would be back near y = 10, below the 11 checked at
        // the end.
        shard.Rotation = 45f;

        Assert.Equal(new Vector2(4f, 12f), shard.Position);
        Assert.Equal(45f, shard.Rotation, 1e-3f);
        physics.Host.Step();
        Assert.Equal(4f, shard.Position.X, 1e-4f);
        Assert.True(shard.Position.Y > 11f, $"the body snapped back to {shard.Position}");
    }

    [Theory]
    [InlineData("position")]
    [InlineData("velocity")]
    [InlineData("force")]
    [InlineData("impulse")]
    [InlineData("angular velocity")]
    public void A_non_finite_value_fails_at_once_naming_the_object(string what)
    {
        using var physics = new PhysicsScene();
        var body = physics.Ball(Vector2.Zero, name: "Red1");
        var bad = new Vector2(float.NaN, 0f);

        // The exception must come from the assignment or call itself, not from a later step, and
        // must name the object.
        var error = Assert.Throws<ArgumentException>(() =>
        {
            switch (what)
            {
                case "position": body.Position = bad; break;
                case "velocity": body.Velocity = new Vector2(float.PositiveInfinity, 0f); break;
                case "force": body.AddForce(bad); break;
                case "impulse": body.AddImpulse(bad); break;
                default: body.AngularVelocity = float.NaN; break;
            }
        });

        Assert.Contains("Red1", error.Message);
        // Stepping on shows that the refused value never got into the simulation.
        physics.Host.Step(3);
        Assert.True(float.IsFinite(body.Position.Y));
    }

    [Fact]
    public void The_speed_limit_is_two_units_per_fixed_step()
    {
        Assert.Equal(120f, PhysicsWorld.SpeedLimit, 1e-3f);

        using var physics = new PhysicsScene();
        // Without gravity the path is straight, so x alone measures the speed. At 300 the ball
        // would cover 300 units in these 60 steps; the limit of 2 per step holds it to about 120.
        physics.World.Gravity = Vector2.Zero;
        var rocket = physics.Ball(Vector2.Zero);
        rocket.Velocity = new Vector2(300f, 0f);
        physics.Host.Step(60);
        Assert.InRange(rocket.Position.X, 119f, 120.01f);
    }

    [Fact]
    public void Gravity_scale_and_frozen_rotation_apply()
    {
        using var physics = new PhysicsScene();
        var light = physics.Ball(new Vector2(0f, 100f));
        light.GravityScale = 0.5f;
        var floating = physics.Ball(new Vector2(5f, 100f));
        floating.GravityScale = 0f;
        // Rotation is frozen before the angular impulse is given, so that impulse must leave no
        // spin.
        floating.FreezeRotation = true;
        floating.AddAngularImpulse(5f);

        physics.Host.Step(60);

        // After one second at half gravity the speed is 4.905 downward and the drop is half of
        // that, about 2.45.
        Assert.Equal(-9.81f * 0.5f, light.Velocity.Y, 1e-2f);
        Assert.Equal(100f - 0.25f * 9.81f, light.Position.Y, 1e-2f);
        Assert.Equal(100f, floating.Position.Y, 1e-4f);
        Assert.Equal(0f, floating.AngularVelocity);
    }
}

public class PhysicsDeterminismTests
{
    /// <summary>
    /// Builds the whole scene afresh on each call, with a fixed outline seed and no shared state,
    /// so that two runs differ only if the simulation does. Positions are copied to an array before
    /// the scene is disposed.
    /// </summary>
    private static Vector2[] Run()
    {
        using var physics = new PhysicsScene();
        physics.Ground(TestOutlines.Ground(200, 40f, 9, height: 5f, bumps: 2f));
        var balls = Enumerable.Range(0, 6).Select(i => physics.Ball(new Vector2(4f + 6f * i, 14f + i), radius: 0.4f, mass: 1f + i)).ToArray();
        balls[2].AddImpulse(new Vector2(8f, 3f));
        physics.Host.Step(180);
        return balls.Select(b => b.Position).ToArray();
    }

    /// <summary>
    /// The comparison has no tolerance: a difference in the last bit of one coordinate fails the
    /// test.
    /// </summary>
    [Fact]
    public void The_same_scene_twice_ends_bit_for_bit_the_same() => Assert.Equal(Run(), Run());
}

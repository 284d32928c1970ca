/*
 * Checks which contact events physics objects receive, and when, by running small scenes with a
 * recorder on the objects of interest. A test builds ground, boxes and balls in a PhysicsScene,
 * steps the host and then reads the recorded kinds in order: enter and exit for solid touches,
 * trigger enter and trigger exit for triggers. The cases cover normals, layers and ignored pairs,
 * ground rebuilt under resting bodies, changes made inside handlers, and fast bodies.
 */
using System.Numerics;
using Craterline.Engine.Physics;

namespace Craterline.Engine.Tests.Physics;

public class ContactTests
{
    /// <summary>
    /// The top of the slab lies at y = 0, so a ball at rest on it has its centre one radius above
    /// zero.
    /// </summary>
    private static readonly Vector2[] Slab = [new(-20, -1), new(20, -1), new(20, 0), new(-20, 0)];

    // Layer 4 is water: a trigger that tanks (layer 6) ignore.
    private static CollisionMatrix WaterMatrix() => CollisionMatrix.FromData(new CollisionMatrixData
    {
        ignoredPairs = [new LayerPairData { a = 6, b = 4 }],
        triggerLayers = [4],
    }, "test");

    [Fact]
    public void Both_sides_get_the_contact_with_the_normal_toward_themselves_and_points_on_the_surface()
    {
        using var physics = new PhysicsScene();
        var ground = physics.Ground(Slab);
        var groundLog = physics.Record(ground);
        var ball = physics.Ball(new Vector2(2f, 3f), radius: 0.5f);
        var ballLog = physics.Record(ball.GameObject);

        // Stepping stops at the first touch, so each log holds exactly one event.
        physics.StepUntil(() => ballLog.Count("enter") > 0);

        var seenByBall = ballLog.Events.Single().Collision!;
        var seenByGround = groundLog.Events.Single().Collision!;
        Assert.Same(ground.GetComponent<Collider>(), seenByBall.Other);
        // Each side is told the layer of the other: the ball sees the ground's 3, the ground sees
        // the ball's 7.
        Assert.Equal(3, seenByBall.Layer);
        Assert.Same(ball.GetComponent<Collider>(), seenByGround.Other);
        Assert.Equal(7, seenByGround.Layer);
        Assert.Same(ball, seenByGround.RigidBody);
        Assert.Equal(0f, seenByBall.Normal.X, 1e-3f);
        // The ball above gets an upward normal and the ground gets the same one reversed.
        Assert.Equal(1f, seenByBall.Normal.Y, 1e-3f);
        Assert.Equal(-1f, seenByGround.Normal.Y, 1e-3f);
        var point = Assert.Single(seenByBall.Points);
        Assert.Equal(2f, point.X, 1e-2f);
        Assert.InRange(point.Y, -0.02f, 0.02f);
        // The velocity is the receiver's own relative to the other side, taken before the
        // collision stops the ball.
        Assert.True(seenByBall.RelativeVelocity.Y < 0f, "the ball was falling onto the ground");

        // It comes to rest on the ground with no further contact events.
        physics.Host.Step(300);
        Assert.Single(ballLog.Events);
        Assert.True(ball.Velocity.Length() < 1e-3f, $"a resting ball moves at {ball.Velocity}");
        Assert.Equal(0.5f, ball.Position.Y, 0.02f);
    }

    [Fact]
    public void A_child_collider_moves_with_its_parents_body_and_reports_to_its_own_object()
    {
        using var physics = new PhysicsScene();
        physics.Ground(Slab);
        var rocket = physics.Ball(new Vector2(0f, 3f), radius: 0.2f);
        var rocketLog = physics.Record(rocket.GameObject);
        // The nose has no RigidBody of its own, so its collider joins the body of its parent.
        var nose = physics.Scene.CreateObject("nose", rocket.Transform);
        nose.Layer = 7;
        // The nose reaches 0.6 + 0.1 = 0.7 below the rocket's centre and the rocket's own circle
        // only 0.2, so the nose lands first and holds the rocket at a height of 0.7.
        nose.Transform.LocalPosition = new Vector3(0f, -0.6f, 0f);
        nose.AddComponent<CircleCollider>().Radius = 0.1f;
        var noseLog = physics.Record(nose);

        physics.StepUntil(() => noseLog.Count("enter") > 0);

        Assert.Same(rocket, nose.GetComponent<Collider>()!.AttachedRigidBody);
        // The event goes to the object that owns the touching collider, not to the one that owns
        // the body.
        Assert.Equal(0, rocketLog.Count("enter"));
        Assert.Equal(0.7f, rocket.Position.Y, 0.05f);
        Assert.Equal(1f, noseLog.Events[0].Collision!.Normal.Y, 1e-3f);
    }

    [Fact]
    public void The_layer_matrix_and_ignored_pairs_keep_colliders_apart()
    {
        using var physics = new PhysicsScene();
        // Two separate ways to ignore are tried side by side: the matrix for the layer 7 pair, and
        // IgnoreCollision for the tanks, whose layer the matrix leaves alone.
        physics.World.Matrix = CollisionMatrix.FromData(new CollisionMatrixData
        {
            ignoredPairs = [new LayerPairData { a = 7, b = 7 }],
        }, "test");
        // Without gravity each pair stays on its own line, y = 0 or y = 5, and meets head on.
        physics.World.Gravity = Vector2.Zero;
        var left = physics.Ball(new Vector2(-2f, 0f));
        var right = physics.Ball(new Vector2(2f, 0f));
        var tankA = physics.Ball(new Vector2(-2f, 5f), layer: 6);
        var tankB = physics.Ball(new Vector2(2f, 5f), layer: 6);
        physics.World.IgnoreCollision(tankA.GetComponent<Collider>()!, tankB.GetComponent<Collider>()!);
        var logs = new[] { left, right, tankA, tankB }.Select(b => physics.Record(b.GameObject)).ToArray();
        left.Velocity = tankA.Velocity = new Vector2(4f, 0f);
        right.Velocity = tankB.Velocity = new Vector2(-4f, 0f);

        physics.Host.Step(120);

        Assert.All(logs, log => Assert.Empty(log.Events));
        // Empty logs alone could mean that the balls never met, so their positions must show that
        // they crossed.
        Assert.True(left.Position.X > 2f && tankA.Position.X > 2f, "they passed through each other");

        // Un-ignoring lets the next pair meet.
        physics.World.IgnoreCollision(tankA.GetComponent<Collider>()!, tankB.GetComponent<Collider>()!, ignore: false);
        // The tanks are past each other by now and have to be set back to meet again.
        tankA.Position = new Vector2(-2f, 5f);
        tankB.Position = new Vector2(2f, 5f);
        tankA.Velocity = new Vector2(4f, 0f);
        tankB.Velocity = new Vector2(-4f, 0f);
        physics.Host.Step(60);
        Assert.Equal(1, logs[2].Count("enter"));
    }

    [Fact]
    public void Moving_an_object_to_another_layer_takes_effect_at_the_next_step()
    {
        using var physics = new PhysicsScene();
        physics.World.Matrix = WaterMatrix();
        var slab = physics.Ground(Slab);
        // The ball starts at the height where it rests, its lowest point on the slab's surface.
        var tank = physics.Ball(new Vector2(0f, 0.5f), radius: 0.5f, layer: 6);
        var tankLog = physics.Record(tank.GameObject);
        physics.StepUntil(() => tankLog.Count("enter") > 0);

        // The ground becomes water: the tank no longer touches it and sinks.
        slab.Layer = 4;
        physics.Host.Step(30);

        // Changing the layer ends the running touch with an exit, and as layer 6 ignores layer 4,
        // no trigger event follows.
        Assert.Equal(["enter", "exit"], tankLog.Events.Select(e => e.Kind));
        Assert.True(tank.Position.Y < -0.5f);
        // The slab is only filtered differently; it has not left the world.
        Assert.True(slab.GetComponent<Collider>()!.IsInWorld);
    }

    [Fact]
    public void A_trigger_layer_makes_water_a_trigger_that_tanks_ignore_and_projectiles_enter()
    {
        using var physics = new PhysicsScene();
        physics.World.Matrix = WaterMatrix();
        // The water reaches from y = -10 up to y = 0, and both balls start above it.
        var water = physics.Box(new Vector2(0f, -5f), new Vector2(40f, 10f), layer: 4, name: "water");
        var waterLog = physics.Record(water);
        var tank = physics.Ball(new Vector2(-3f, 2f), layer: 6);
        var rocket = physics.Ball(new Vector2(3f, 2f), layer: 7);
        var tankLog = physics.Record(tank.GameObject);
        var rocketLog = physics.Record(rocket.GameObject);

        physics.Host.Step(90);

        Assert.True(tank.Position.Y < -3f, "the tank sank");
        Assert.Empty(tankLog.Events);
        // The list has no exit, so the rocket must still be in the water after the 90 steps.
        Assert.Equal(["trigger enter"], rocketLog.Events.Select(e => e.Kind));
        Assert.Equal(["trigger enter"], waterLog.Events.Select(e => e.Kind));
        Assert.Same(rocket.GetComponent<Collider>(), waterLog.Events[0].Other);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    public void Rebuilding_ground_under_a_resting_body_and_around_a_trigger_reports_no_exit(int rebuildsPerFrame)
    {
        using var physics = new PhysicsScene();
        // With no bumps or noise the surface is level at 10, and the tank, whose underside starts
        // at 10.5, drops half a unit onto it.
        var ground = physics.Ground(TestOutlines.Ground(300, 60f, 5, height: 10f, bumps: 0f, noise: 0f));
        var collider = ground.GetComponent<PolygonCollider>()!;
        var tank = physics.Box(new Vector2(20f, 11f), new Vector2(2f, 1f), layer: 6, name: "tank").AddComponent<RigidBody>();
        var tankLog = physics.Record(tank.GameObject);
        var drill = physics.Ball(new Vector2(40f, 5f), radius: 0.3f);
        // Without gravity the drill hangs inside the ground, so its trigger touch lasts until
        // something ends it.
        drill.GravityScale = 0f;
        drill.GetComponent<Collider>()!.IsTrigger = true;
        var drillLog = physics.Record(drill.GameObject);
        physics.StepUntil(() => tankLog.Count("enter") > 0 && drillLog.Count("trigger enter") > 0);
        // The tank gets time to settle, so that a late bounce is not mistaken for an effect of the
        // rebuilds.
        physics.Host.Step(120);
        Assert.Equal(["enter"], tankLog.Events.Select(e => e.Kind));

        // Dig small notches far from both, one per frame as craters do, or several in a frame as a volley does.
        for (var i = 0; i < 30; i++)
        {
            var outline = collider.Points;
            outline[100 + i] += new Vector2(0f, -0.5f);
            // Setting Points is what rebuilds the collider. At ten rebuilds a frame, the 30
            // notches are dug in only three steps.
            collider.Points = outline;
            if ((i + 1) % rebuildsPerFrame == 0)
                physics.Host.Step();
        }
        physics.Host.Step(30);

        // A rebuild that dropped the touch would show up here as an exit, or as an exit and a
        // second enter.
        Assert.Equal(["enter"], tankLog.Events.Select(e => e.Kind));
        // The casts see the notched surface.
        var notch = collider.Points[110];
        // The ray starts 5 above the notch and points down; the mask 1 << 3 lets it hit layer 3
        // only, which is the ground.
        var probe = physics.World.RayCast(notch + new Vector2(0f, 5f), -Vector2.UnitY, 10f, 1 << 3);
        Assert.Equal(notch.Y, probe.Point.Y, 1e-3f);
        Assert.Equal(["trigger enter"], drillLog.Events.Select(e => e.Kind));
        physics.AssertNoErrors();
    }

    [Fact]
    public void Cutting_the_ground_away_under_a_trigger_does_report_the_exit()
    {
        using var physics = new PhysicsScene();
        var ground = physics.Ground([new(0, 0), new(10, 0), new(10, 10), new(0, 10)]);
        var drill = physics.Ball(new Vector2(5f, 5f), radius: 0.3f);
        drill.GravityScale = 0f;
        drill.GetComponent<Collider>()!.IsTrigger = true;
        var drillLog = physics.Record(drill.GameObject);
        // The trigger enter has to be reported before the cut, or there would be no touch to end.
        physics.Host.Step(2);

        // The ground now ends at y = 2, well below the drill's lowest point at 4.7, so this touch
        // really is over.
        ground.GetComponent<PolygonCollider>()!.Points = [new(0, 0), new(10, 0), new(10, 2), new(0, 2)];
        physics.Host.Step(2);

        Assert.Equal(["trigger enter", "trigger exit"], drillLog.Events.Select(e => e.Kind));
    }

    [Fact]
    public void Bodies_changed_inside_contact_handlers_cause_no_error()
    {
        using var physics = new PhysicsScene();
        physics.Ground(Slab);
        var tank = physics.Ball(new Vector2(0f, 2f), radius: 0.5f, mass: 3f, layer: 6);
        var rocket = physics.Ball(new Vector2(5f, 2f), radius: 0.2f);
        var stone = physics.Ball(new Vector2(-5f, 2f), radius: 0.2f);
        physics.Record(tank.GameObject).OnContact = (kind, _, _) =>
        {
            // Moved to 0.6, the ball of radius 0.5 hangs 0.1 clear of the slab, so the touch can
            // end; that event must not run the changes again.
            if (kind != "enter")
                return;
            // Land: make the body static, change its mass, teleport it and spawn a new body.
            tank.BodyType = RigidBodyType.Static;
            tank.Mass = 5f;
            tank.Position = new Vector2(0f, 0.6f);
            physics.Ball(new Vector2(8f, 4f), name: "spawned");
        };
        physics.Record(rocket.GameObject).OnContact = (kind, _, _) =>
        {
            // The rocket destroys itself while its own contact is being reported.
            if (kind == "enter")
                physics.Scene.Destroy(rocket.GameObject);
        };
        physics.Record(stone.GameObject).OnContact = (kind, _, _) =>
        {
            if (kind != "enter")
                return;
            // The collider goes off and the body type changes twice within one event; the stone
            // ends as a dynamic body with nothing to hold it up.
            stone.GetComponent<Collider>()!.Enabled = false;
            stone.BodyType = RigidBodyType.Kinematic;
            stone.BodyType = RigidBodyType.Dynamic;
        };

        physics.Host.Step(120);

        Assert.Equal(RigidBodyType.Static, tank.BodyType);
        Assert.Equal(5f, tank.Mass);
        // Exact equality holds because a static body is no longer moved by gravity or contacts,
        // and it still reports the mass it was given.
        Assert.Equal(new Vector2(0f, 0.6f), tank.Position);
        Assert.True(rocket.GameObject.IsDestroyed);
        Assert.True(stone.Position.Y < -5f, "with its collider off the stone fell through");
        physics.AssertNoErrors();
    }

    [Fact]
    public void A_fast_body_does_not_pass_through_a_thin_ground_piece()
    {
        using var physics = new PhysicsScene();
        physics.World.Gravity = Vector2.Zero;
        // The wall is 0.05 thick. At 60 steps a second the rocket would cover about 1.9 units a
        // step, so checking overlaps at the end of each step could miss it.
        var wall = physics.Box(new Vector2(30f, 0f), new Vector2(0.05f, 4f));
        var rocket = physics.Ball(Vector2.Zero, radius: 0.05f);
        var log = physics.Record(rocket.GameObject);
        rocket.Velocity = new Vector2(115f, 0f);

        physics.Host.Step(60);

        Assert.Equal(1, log.Count("enter"));
        Assert.Same(wall.GetComponent<Collider>(), log.Events[0].Other);
        // One enter is not enough: the rocket must also have been stopped on the near side.
        Assert.True(rocket.Position.X < 30f, $"the rocket is at {rocket.Position.X}, past the wall");
    }

    [Fact]
    public void A_fast_bullet_does_not_pass_through_a_moving_body()
    {
        using var physics = new PhysicsScene();
        physics.World.Gravity = Vector2.Zero;
        var target = physics.Ball(new Vector2(30f, 0f), radius: 0.1f, layer: 6);
        var rocket = physics.Ball(Vector2.Zero, radius: 0.05f);
        // The target is a moving body here, not fixed ground, so the rocket asks for continuous
        // collision itself.
        rocket.ContinuousCollision = true;
        var log = physics.Record(rocket.GameObject);
        rocket.Velocity = new Vector2(115f, 0f);

        physics.Host.Step(60);

        Assert.Same(target.GetComponent<Collider>(), Assert.Single(log.Events).Other);
    }

    [Fact]
    public void Disabling_or_destroying_a_collider_ends_the_touch_for_the_other_side()
    {
        using var physics = new PhysicsScene();
        var ground = physics.Ground(Slab);
        var groundLog = physics.Record(ground);
        var ball = physics.Ball(new Vector2(0f, 1f), radius: 0.5f);
        // The ground must have its enter first, as an exit is only reported for a touch that was
        // reported.
        physics.StepUntil(() => groundLog.Count("enter") > 0);

        physics.Scene.Destroy(ball.GameObject);
        physics.Host.Step(2);

        Assert.Equal(["enter", "exit"], groundLog.Events.Select(e => e.Kind));
        // The exit still carries a Collision, but with the colliders no longer touching its normal
        // is zero, so a handler must not use it as a direction.
        Assert.Equal(Vector2.Zero, groundLog.Events[1].Collision!.Normal);
        // Only the ground's collider is left; the ball's went with its object.
        Assert.Equal(1, physics.World.ColliderCount);
    }
}

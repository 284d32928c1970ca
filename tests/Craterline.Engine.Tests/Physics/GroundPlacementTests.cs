/*
 * Checks that static ground acts the same however its shape and its transforms share out the
 * offset. Place builds one world-space solid in nine ways, and three theories run over these
 * placements: boxes near the faces must not be pulled in, a dropped box must settle where a
 * downward ray finds the top, and casts and overlaps must meet the same faces. A fourth theory
 * drops a box from under plain slabs, and the last test feeds in a piece with nearly collinear
 * corners. The tests make their own PhysicsScene, so no state passes between them.
 */
using System.Numerics;
using Craterline.Engine.Physics;
using Craterline.Engine.Scene;

namespace Craterline.Engine.Tests.Physics;

/// <summary>
/// Static ground whose shape lies away from its object's origin (as level pieces do) must push,
/// rest and answer casts exactly like ground centred on it. Every placement below puts the same
/// solid in the world: x from -25 to 25 (level-wide, so that a wrong separating axis shows), underside at y = 5, top at y = 10 over x = 0.
/// </summary>
public class GroundPlacementTests
{
    /// <summary>
    /// Half of this, 0.6 by 0.3, sits behind the start positions below: a box centred at y = 4.55
    /// has its top at 4.85, which is 0.15 under ground that starts at y = 5.
    /// </summary>
    private static readonly Vector2 BoxSize = new(1.2f, 0.6f);

    /// <summary>
    /// Each name must have a case in Place, which throws on an unknown one; a new placement needs
    /// both.
    /// </summary>
    public static TheoryData<string> Placements => new()
    {
        "centred", "offset up", "offset sideways", "moved after it was built", "rotated and moved",
        "concave", "box with an offset", "child with an offset", "child of a static body",
    };

    /// <summary>
    /// Corners run counter-clockwise as long as x0 &lt; x1 and y0 &lt; y1.
    /// </summary>
    private static Vector2[] Rect(float x0, float y0, float x1, float y1) => [new(x0, y0), new(x1, y0), new(x1, y1), new(x0, y1)];

    /// <summary>
    /// Returns the root object. In the two child placements the collider sits on a child instead,
    /// so callers look it up with GetComponentInChildren.
    /// </summary>
    private static GameObject Place(PhysicsScene physics, string placement)
    {
        var scene = physics.Scene;
        var ground = scene.CreateObject(placement);
        ground.Layer = 3;
        switch (placement)
        {
            case "centred":
                ground.Transform.Position = new Vector3(0f, 7.5f, 0f);
                ground.AddComponent<PolygonCollider>().Points = Rect(-25f, -2.5f, 25f, 2.5f);
                break;
            case "offset up":
                ground.AddComponent<PolygonCollider>().Points = Rect(-25f, 5f, 25f, 10f);
                break;
            case "offset sideways":
                ground.Transform.Position = new Vector3(-40f, 7.5f, 0f);
                ground.AddComponent<PolygonCollider>().Points = Rect(15f, -2.5f, 65f, 2.5f);
                break;
            // The step in the middle matters: the shape is first simulated at x 5 to 55, y 17 to
            // 22, and only then moved by (-30, -12) to x -25 to 25, y 5 to 10. Without that step
            // this would be just another offset placed before the first frame.
            case "moved after it was built":
                ground.AddComponent<PolygonCollider>().Points = Rect(5f, 17f, 55f, 22f);
                physics.Host.Step();
                ground.Transform.Position = new Vector3(-30f, -12f, 0f);
                break;
            case "rotated and moved":
                // A quarter turn takes local (x, y) to (2 - y, 1 + x).
                ground.Transform.Position = new Vector3(2f, 1f, 0f);
                ground.Transform.Rotation = 90f;
                // Local x 4 to 9 becomes world y 5 to 10, and local y -23 to 27 becomes world x 25
                // to -25.
                ground.AddComponent<PolygonCollider>().Points = Rect(4f, -23f, 9f, 27f);
                break;
            case "concave":
                // A pocket 40 wide with its floor at 10, cut into several convex pieces.
                ground.AddComponent<PolygonCollider>().Points =
                    [new(-25, 5), new(25, 5), new(25, 12), new(20, 12), new(20, 10), new(-20, 10), new(-20, 12), new(-25, 12)];
                break;
            // Object and offset cancel in x (1 - 1 = 0) and the offset alone lifts the centre to y
            // = 7.5, so half the size, 25 by 2.5, gives the common solid.
            case "box with an offset":
                ground.Transform.Position = new Vector3(1f, 0f, 0f);
                var box = ground.AddComponent<BoxCollider>();
                box.Size = new Vector2(50f, 5f);
                box.Offset = new Vector2(-1f, 7.5f);
                break;
            // Three offsets add up: (3, 2) for the parent, (-1, 1) for the child and (-2, 0) on
            // the collider give (0, 3), which lifts the outline's y 2 to 7 up to 5 to 10.
            case "child with an offset":
                ground.Transform.Position = new Vector3(3f, 2f, 0f);
                var child = scene.CreateObject("piece", ground.Transform);
                child.Layer = 3;
                child.Transform.LocalPosition = new Vector3(-1f, 1f, 0f);
                var piece = child.AddComponent<PolygonCollider>();
                piece.Offset = new Vector2(-2f, 0f);
                piece.Points = Rect(-25f, 2f, 25f, 7f);
                break;
            // Here the body is on the parent and the collider on its child. The heights 2 and 1
            // add to 3 and again lift y 2 to 7 up to 5 to 10.
            case "child of a static body":
                ground.Transform.Position = new Vector3(0f, 2f, 0f);
                ground.AddComponent<RigidBody>().BodyType = RigidBodyType.Static;
                var part = scene.CreateObject("piece", ground.Transform);
                part.Layer = 3;
                part.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
                part.AddComponent<PolygonCollider>().Points = Rect(-25f, 2f, 25f, 7f);
                break;
            default:
                throw new ArgumentException(placement, nameof(placement));
        }
        // One frame runs before any test looks at the ground, so transforms set above have been
        // through a step.
        physics.Host.Step();
        return ground;
    }

    /// <summary>
    /// The box goes on layer 7, so a ray masked to layer 3 passes through it.
    /// </summary>
    private static RigidBody Box(PhysicsScene physics, Vector2 position)
    {
        var obj = physics.Scene.CreateObject("box");
        obj.Layer = 7;
        obj.Transform.Position = new Vector3(position, 0f);
        obj.AddComponent<BoxCollider>().Size = BoxSize;
        var body = obj.AddComponent<RigidBody>();
        body.BodyType = RigidBodyType.Dynamic;
        body.Mass = 1f;
        return body;
    }

    [Theory]
    [MemberData(nameof(Placements))]
    public void Boxes_just_below_and_beside_the_ground_are_not_pulled_into_it(string placement)
    {
        using var physics = new PhysicsScene();
        Place(physics, placement);
        // 0.15 clear of the underside and of the left face.
        var below = Box(physics, new Vector2(0f, 4.55f));
        var beside = Box(physics, new Vector2(-25.75f, 7.5f));
        var logs = new[] { physics.Record(below.GameObject), physics.Record(beside.GameObject) };

        // A single step from rest under gravity moves a box by less than 0.003. The ranges below
        // therefore leave room for the fall, while any pull toward the ground would show as a rise
        // or as a sideways shift.
        physics.World.Step(1f / 60f);

        Assert.InRange(below.Position.Y, 4.54f, 4.55f);
        Assert.Equal(0f, below.Position.X, 1e-4f);
        Assert.InRange(beside.Position.Y, 7.49f, 7.5f);
        Assert.Equal(-25.75f, beside.Position.X, 1e-4f);
        Assert.All(logs, log => Assert.Empty(log.Events));
    }

    /// <summary>
    /// The box starts half its height plus 0.15 under the slab: 5 - 0.3 - 0.15 = 4.55 and 1 - 0.3 -
    /// 0.15 = 0.55.
    /// </summary>
    [Theory]
    // The first reports: a slab on an object at the origin, a box 0.15 under it.
    [InlineData(-50f, 5f, 50f, 10f, 4.55f)]
    [InlineData(-5f, 1f, 5f, 2f, 0.55f)]
    public void A_box_under_a_slab_drawn_away_from_its_origin_falls_away(float x0, float y0, float x1, float y1, float boxY)
    {
        using var physics = new PhysicsScene();
        physics.Ground(Rect(x0, y0, x1, y1));
        var box = Box(physics, new Vector2(0f, boxY));

        physics.World.Step(1f / 60f);

        Assert.InRange(box.Position.Y, boxY - 0.01f, boxY);
    }

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_box_dropped_on_the_ground_rests_where_the_casts_find_its_top(string placement)
    {
        using var physics = new PhysicsScene();
        var ground = Place(physics, placement);
        var collider = ground.GetComponentInChildren<Collider>()!;
        var box = Box(physics, new Vector2(0f, 11.5f));
        var log = physics.Record(box.GameObject);

        physics.StepUntil(() => log.Count("enter") > 0);
        // After first contact the box gets 120 more frames to settle before its height is
        // compared.
        physics.Host.Step(120);

        // The mask is needed because the resting box lies on the ray's path at x = 0; without it
        // the ray would stop on the box.
        var top = physics.World.RayCast(new Vector2(0f, 15f), -Vector2.UnitY, 20f, 1 << 3);
        Assert.Same(collider, top.Collider);
        Assert.Equal(5f, top.Distance, 1e-3f);
        Assert.Equal(1f, top.Normal.Y, 1e-4f);
        Assert.Equal(top.Point.Y + BoxSize.Y / 2f, box.Position.Y, 0.03f);
        Assert.Equal(0f, box.Position.X, 1e-3f);
        // Single also fails on a second event, so the box must touch down once and stay in
        // contact.
        var contact = log.Events.Single().Collision!;
        Assert.Same(collider, contact.Other);
        Assert.Equal(1f, contact.Normal.Y, 1e-3f);
        Assert.All(contact.Points, p => Assert.Equal(top.Point.Y, p.Y, 0.03f));
    }

    [Theory]
    [MemberData(nameof(Placements))]
    public void Casts_and_overlaps_meet_the_ground_where_it_is(string placement)
    {
        using var physics = new PhysicsScene();
        var collider = Place(physics, placement).GetComponentInChildren<Collider>()!;
        var world = physics.World;

        // The underside at y = 5 is met from the origin, so the distance is 5 and the normal
        // points down, against the ray.
        var up = world.RayCast(Vector2.Zero, Vector2.UnitY, 20f);
        Assert.Same(collider, up.Collider);
        Assert.Equal(5f, up.Distance, 1e-3f);
        Assert.Equal(-1f, up.Normal.Y, 1e-4f);
        var side = world.RayCast(new Vector2(-40f, 7.5f), Vector2.UnitX, 30f);
        Assert.Equal(15f, side.Distance, 1e-3f);
        Assert.Equal(-25f, side.Point.X, 1e-3f);
        Assert.Equal(7.5f, side.Point.Y, 1e-3f);
        Assert.Equal(-1f, side.Normal.X, 1e-4f);
        // The circle's centre stops one radius short of the underside, 5 - 0.5 = 4.5, while the
        // reported point lies on the surface itself.
        var ball = world.CircleCast(Vector2.Zero, 0.5f, Vector2.UnitY, 20f);
        Assert.Equal(4.5f, ball.Distance, 1e-3f);
        Assert.Equal(5f, ball.Point.Y, 1e-3f);

        // Radius 0.3 reaches y = 4.85 from 4.55 and misses, but reaches 5.1 from 4.8 and touches.
        // The point checks bracket the right face at x = 25 in the same way.
        Assert.Null(world.OverlapCircle(new Vector2(0f, 4.55f), 0.3f));
        Assert.Same(collider, world.OverlapCircle(new Vector2(0f, 4.8f), 0.3f));
        Assert.Same(collider, world.OverlapPoint(new Vector2(24.9f, 7.5f)));
        Assert.Null(world.OverlapPoint(new Vector2(25.1f, 7.5f)));
    }

    [Fact]
    public void A_piece_whose_wall_runs_straight_through_several_corners_builds_and_stops_casts()
    {
        // One convex piece of a dug ground: the four lower corners lie on one 45° wall up to float rounding,
        // which sent the engine's convex hull past its buffer.
        Vector2[] piece =
        [
            new(-38.506657f, 0.13498707f), new(-38.353878f, -0.017791599f), new(-38f, -0.3716697f), new(-37.743675f, -0.62799454f),
            new(-37.743675f, 3.66747f), new(-38f, 3.77f), new(-38.353878f, 3.556684f), new(-38.506657f, 3.1878386f),
        ];
        using var physics = new PhysicsScene();

        var collider = physics.Ground(piece).GetComponent<PolygonCollider>()!;

        Assert.True(collider.PieceCount > 0);
        // Both rays run exactly through corners at x = -38: the peak at y = 3.77 from above and a
        // corner of the sloping wall from below.
        var down = physics.World.RayCast(new Vector2(-38f, 10f), -Vector2.UnitY, 20f);
        Assert.Same(collider, down.Collider);
        Assert.Equal(3.77f, down.Point.Y, 1e-3f);
        var up = physics.World.RayCast(new Vector2(-38f, -10f), Vector2.UnitY, 20f);
        Assert.Equal(-0.3716697f, up.Point.Y, 1e-3f);
    }
}

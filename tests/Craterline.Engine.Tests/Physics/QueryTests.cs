/*
 * Runs the physics world's queries (ray and circle casts, overlaps, piece exits) against small
 * scenes whose answers can be worked out by hand. Most tests share the scene from Level and tell
 * its three colliders apart by layer mask or by distance along a cast in +x. Tests that turn a
 * transform call Host.Step before querying, while those on the untouched Level scene query
 * straight away.
 */
using System.Numerics;
using Craterline.Engine.Physics;

namespace Craterline.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// A mask has one bit per layer, so this selects layer 3 alone and ~GroundMask selects every
    /// other layer.
    /// </summary>
    private const int GroundMask = 1 << 3;

    // Ground 0..10 x 0..4 on layer 3; a box on layer 13 over x 12..14; a ball on layer 6 at (20, 1).
    private static PhysicsScene Level(out Collider ground, out Collider barrel, out Collider tank)
    {
        // The order of creation matters: the overlap tests expect ground before barrel before
        // tank.
        var physics = new PhysicsScene();
        ground = physics.Ground([new(0, 0), new(10, 0), new(10, 4), new(0, 4)]).GetComponent<Collider>()!;
        barrel = physics.Box(new Vector2(13f, 1f), new Vector2(2f, 2f), layer: 13).GetComponent<Collider>()!;
        tank = physics.Ball(new Vector2(20f, 1f), radius: 1f, layer: 6, type: RigidBodyType.Static).GetComponent<Collider>()!;
        return physics;
    }

    [Fact]
    public void Ray_and_circle_casts_hit_the_first_collider_on_the_mask()
    {
        using var physics = Level(out var ground, out var barrel, out var tank);
        var world = physics.World;

        // The left face is at x = 0, 5 units from the origin of the ray, so the fraction is 5 / 50
        // = 0.1 of the cast's length.
        var ray = world.RayCast(new Vector2(-5f, 1f), Vector2.UnitX, 50f);
        Assert.Same(ground, ray.Collider);
        Assert.Equal(5f, ray.Distance, 1e-4f);
        Assert.Equal(0.1f, ray.Fraction, 1e-4f);
        Assert.Equal(new Vector2(0f, 1f), ray.Point);
        Assert.Equal(-Vector2.UnitX, ray.Normal);
        Assert.Same(ground.GameObject, ray.GameObject);

        // Distance is how far the circle's centre travels, not how far away the touched point is:
        // the box starts at x = 12, the centre stops at 11.5, and 11.5 + 5 = 16.5.
        var skipGround = world.CircleCast(new Vector2(-5f, 1f), 0.5f, Vector2.UnitX, 50f, ~GroundMask);
        Assert.Same(barrel, skipGround.Collider);
        Assert.Equal(16.5f, skipGround.Distance, 1e-4f);
        Assert.Equal(12f, skipGround.Point.X, 1e-4f);

        // The ball's left side is at x = 19, so the centre stops at 18.5, having moved 23.5.
        var onlyTanks = world.CircleCast(new Vector2(-5f, 1f), 0.5f, Vector2.UnitX, 50f, 1 << 6);
        Assert.Same(tank, onlyTanks.Collider);
        Assert.Equal(23.5f, onlyTanks.Distance, 1e-4f);
        Assert.Equal(new Vector2(-1f, 0f), onlyTanks.Normal);

        // Two misses: a ray of length 4 ends short of the face 5 away, and a circle at y = 10
        // passes well above everything.
        Assert.False(world.RayCast(new Vector2(-5f, 1f), Vector2.UnitX, 4f).IsHit);
        Assert.False(world.CircleCast(new Vector2(-5f, 10f), 0.5f, Vector2.UnitX, 50f).IsHit);
    }

    [Theory]
    // Ray from inside the ground, nearest the top face: that surface point, outward normal.
    [InlineData(0f, 2f, 3.8f, 2f, 4f, 0f, 1f)]
    // Ray from inside near the left face.
    [InlineData(0f, 0.5f, 2f, 0f, 2f, -1f, 0f)]
    // Circle overlapping from above: nearest point below, normal up toward the origin.
    [InlineData(0.5f, 5f, 4.3f, 5f, 4f, 0f, 1f)]
    // Circle overlapping the corner from outside: normal along the diagonal toward the origin.
    [InlineData(0.5f, 10.3f, 4.3f, 10f, 4f, 0.70710677f, 0.70710677f)]
    // Circle whose centre is inside: outward normal of the nearest face.
    [InlineData(0.5f, 9.8f, 1f, 10f, 1f, 1f, 0f)]
    public void A_cast_that_starts_overlapping_reports_distance_zero_the_nearest_point_and_its_normal(
        float radius, float ox, float oy, float px, float py, float nx, float ny)
    {
        using var physics = Level(out var ground, out _, out _);

        // Radius zero picks the ray. The cast goes up in every case, even where that leads away
        // from the ground, so the expected point and normal depend on the starting position and
        // not on the direction.
        var hit = radius == 0f
            ? physics.World.RayCast(new Vector2(ox, oy), Vector2.UnitY, 10f)
            : physics.World.CircleCast(new Vector2(ox, oy), radius, Vector2.UnitY, 10f);

        Assert.Same(ground, hit.Collider);
        Assert.Equal(0f, hit.Distance);
        Assert.Equal(0f, hit.Fraction);
        Assert.Equal(px, hit.Point.X, 1e-4f);
        Assert.Equal(py, hit.Point.Y, 1e-4f);
        Assert.Equal(nx, hit.Normal.X, 1e-4f);
        Assert.Equal(ny, hit.Normal.Y, 1e-4f);
    }

    [Fact]
    public void A_zero_direction_circle_cast_is_the_overlap_test()
    {
        using var physics = Level(out var ground, out _, out _);

        // The ground's top is y = 4: the first circle reaches down to 3.9 and overlaps, the second
        // only to 4.1. With no direction, the length of 3 must not matter.
        var touching = physics.World.CircleCast(new Vector2(5f, 4.4f), 0.5f, Vector2.Zero, 3f);
        var clear = physics.World.CircleCast(new Vector2(5f, 4.6f), 0.5f, Vector2.Zero, 3f);

        Assert.Same(ground, touching.Collider);
        Assert.Equal(0f, touching.Distance);
        Assert.False(clear.IsHit);
    }

    [Fact]
    public void Casts_follow_a_rotated_and_moved_body()
    {
        using var physics = new PhysicsScene();
        // 4 wide and 0.5 high; turned by 90 degrees it reaches up to y = 2, so a ray from y = 10
        // travels 8. Unturned, the top would be at 0.25 and the distance 9.75.
        var plank = physics.Box(new Vector2(5f, 0f), new Vector2(4f, 0.5f));
        plank.Transform.Rotation = 90f;
        // The step comes between the turn and the query, so the cast is asked about the new pose.
        physics.Host.Step();

        var hit = physics.World.RayCast(new Vector2(5f, 10f), -Vector2.UnitY, 20f);

        Assert.True(hit.IsHit);
        Assert.Equal(8f, hit.Distance, 1e-4f);
        Assert.Equal(1f, hit.Normal.Y, 1e-4f);
        Assert.Equal(2f, plank.GetComponent<Collider>()!.Bounds.Max.Y, 1e-4f);
    }

    [Fact]
    public void A_child_collider_turned_on_its_body_is_found_where_it_now_is()
    {
        using var physics = new PhysicsScene();
        var tank = physics.Ball(new Vector2(0f, 0f), radius: 0.5f, layer: 6, type: RigidBodyType.Static);
        var barrel = physics.Scene.CreateObject("barrel", tank.Transform);
        barrel.AddComponent<BoxCollider>().Size = new Vector2(0.2f, 0.2f);
        // The offset is in the child's own space and puts the box clear of the parent's ball, so
        // only the barrel can answer at (2, 0). Turning the child by 90 degrees swings the box
        // round to (0, 2).
        barrel.GetComponent<BoxCollider>()!.Offset = new Vector2(2f, 0f);
        physics.Host.Step();
        Assert.Same(barrel.GetComponent<Collider>(), physics.World.OverlapPoint(new Vector2(2f, 0f)));

        barrel.Transform.LocalRotation = 90f;
        physics.Host.Step();

        // The old place must be empty as well; a stale entry there would still answer.
        Assert.Null(physics.World.OverlapPoint(new Vector2(2f, 0f)));
        Assert.Same(barrel.GetComponent<Collider>(), physics.World.OverlapPoint(new Vector2(0f, 2f)));
        // The child has no body of its own and belongs to its parent's.
        Assert.Same(tank, barrel.GetComponent<Collider>()!.AttachedRigidBody);
    }

    [Fact]
    public void Circle_cast_all_gives_one_hit_per_collider_nearest_first_and_fills_a_buffer()
    {
        using var physics = Level(out var ground, out var barrel, out var tank);
        // A second piece behind the first, and a concave one with two faces on the path.
        var hook = physics.Ground(TestOutlines.Hook().Select(p => p + new Vector2(30f, -2f)).ToArray()).GetComponent<Collider>()!;

        // The circle stops a radius short of each face: 4.75 for the ground, 16.75 for the barrel,
        // 23.75 for the tank, with the hook last.
        var all = physics.World.CircleCastAll(new Vector2(-5f, 1f), 0.25f, Vector2.UnitX, 100f);
        Assert.Equal([ground, barrel, tank, hook], all.Select(h => h.Collider));
        Assert.Equal(all.Select(h => h.Distance).Order(), all.Select(h => h.Distance));

        // Four colliders lie on the path but there is room for two: the nearest two are kept, and
        // the return value is the number written.
        var buffer = new CastHit[2];
        Assert.Equal(2, physics.World.CircleCastNonAlloc(new Vector2(-5f, 1f), 0.25f, Vector2.UnitX, buffer, 100f));
        Assert.Equal([ground, barrel], buffer.Select(h => h.Collider));
        Assert.Equal(1, physics.World.CircleCastNonAlloc(new Vector2(-5f, 1f), 0.25f, Vector2.UnitX, buffer, 100f, 1 << 13));
        Assert.Same(barrel, buffer[0].Collider);
    }

    [Fact]
    public void Overlaps_answer_in_creation_order_and_respect_the_mask()
    {
        using var physics = Level(out var ground, out var barrel, out var tank);

        // The circle spans x 9.8 to 12.2 and reaches 0.2 into both ground and barrel, so nearness
        // can't settle the order. At radius 0.5 it spans 10.5 to 11.5 and fits in the gap between
        // them.
        Assert.Equal([ground, barrel], physics.World.OverlapCircleAll(new Vector2(11f, 1f), 1.2f));
        Assert.Same(ground, physics.World.OverlapCircle(new Vector2(11f, 1f), 1.2f));
        Assert.Same(barrel, physics.World.OverlapCircle(new Vector2(11f, 1f), 1.2f, ~GroundMask));
        Assert.Null(physics.World.OverlapCircle(new Vector2(11f, 1f), 0.5f));
        // With one slot, the first collider created gets it.
        var buffer = new Collider[1];
        Assert.Equal(1, physics.World.OverlapCircleNonAlloc(new Vector2(11f, 1f), 1.2f, buffer));
        Assert.Same(ground, buffer[0]);
        // About 0.71 from the ball's centre, within its radius of 1.
        Assert.Same(tank, physics.World.OverlapPoint(new Vector2(20.5f, 1.5f)));
        Assert.Null(physics.World.OverlapPoint(new Vector2(20.5f, 1.5f), GroundMask));
        Assert.True(ground.OverlapPoint(new Vector2(1f, 1f)));
    }

    [Theory]
    // A wide box lets a point out through its top; a point near its end through that end; outside, nothing.
    [InlineData(0f, 1.7f, 0f, 1f, 0.3f)]
    [InlineData(4.8f, 1f, 1f, 0f, 0.2f)]
    [InlineData(0f, 2.5f, 0f, 0f, 0f)]
    public void A_point_inside_a_solid_piece_leaves_it_through_its_nearest_side(float x, float y, float nx, float ny, float depth)
    {
        using var physics = new PhysicsScene();
        // Covers x -5 to 5 and y 0 to 2: (0, 1.7) is 0.3 below the top, (4.8, 1) is 0.2 from the
        // right end, and (0, 2.5) lies above it.
        physics.Box(new Vector2(0f, 1f), new Vector2(10f, 2f), layer: 3);
        physics.Host.Step();

        bool inside = physics.World.PieceExit(new Vector2(x, y), 1 << 3, out var normal, out float d);

        // An expected depth of zero marks the outside case, where the normal and depth must come
        // back as zero too.
        Assert.Equal(depth > 0f, inside);
        Assert.Equal(nx, normal.X, 1e-4f);
        Assert.Equal(ny, normal.Y, 1e-4f);
        Assert.Equal(depth, d, 1e-4f);
        Assert.False(physics.World.PieceExit(new Vector2(x, y), 1 << 4, out _, out _));
    }

    [Fact]
    public void Disabled_colliders_and_inactive_objects_are_not_found()
    {
        using var physics = Level(out var ground, out var barrel, out _);

        // The circle would touch both; each is switched off in a different way, one by its
        // component and one by its object. Both must vanish, and the ground return, without a step
        // in between.
        ground.Enabled = false;
        barrel.GameObject.SetActive(false);

        Assert.Empty(physics.World.OverlapCircleAll(new Vector2(11f, 1f), 1.2f));
        ground.Enabled = true;
        Assert.Same(ground, physics.World.OverlapPoint(new Vector2(1f, 1f)));
    }

    [Fact]
    public void Bad_query_values_fail_with_a_message()
    {
        using var physics = Level(out _, out _, out _);

        // Assert.Throws wants this exact type, so a derived exception such as
        // ArgumentOutOfRangeException would fail the test.
        Assert.Throws<ArgumentException>(() => physics.World.RayCast(new Vector2(float.NaN, 0f), Vector2.UnitX, 1f));
        Assert.Throws<ArgumentException>(() => physics.World.CircleCast(Vector2.Zero, -1f, Vector2.UnitX, 1f));
        Assert.Throws<ArgumentException>(() => physics.World.OverlapCircle(Vector2.Zero, float.NaN));
    }
}

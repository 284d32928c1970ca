/*
 * Checks how a PolygonCollider handles long ground: new points replace only the fixtures near the
 * change, and the fixtures are spread over several small chunk bodies. The first test walks one
 * collider through a series of crater outlines and compares it each time with a collider built
 * from scratch. The second follows the chunks as the ground moves and is then disabled.
 */
using System.Numerics;
using Craterline.Engine.Physics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Craterline.Engine.Tests.Physics;

public class ColliderRebuildTests
{
    [Fact]
    public void Craters_dug_and_filled_again_keep_every_fixture_away_from_them_and_match_a_fresh_collider()
    {
        using var physics = new PhysicsScene();
        var flat = TestOutlines.Ground(400, 200f, 8);
        var collider = physics.Ground(flat).GetComponent<PolygonCollider>()!;
        var outlines = new[]
        {
            TestOutlines.WithCrater(flat, 50f, 3f),
            TestOutlines.WithCrater(TestOutlines.WithCrater(flat, 50f, 3f), 140f, 2f),
            flat,
            TestOutlines.WithCrater(flat, 140f, 2f),
            TestOutlines.WithCrater(flat, 50f, 3f),
        };

        foreach (var outline in outlines)
        {
            // The fixtures are noted before the new points are set, so that reused ones can be
            // told from new ones by reference.
            var before = collider.Fixtures.ToHashSet();
            collider.Points = outline;
            physics.Host.Step();

            using var fresh = new PhysicsScene();
            var reference = fresh.Ground(outline).GetComponent<PolygonCollider>()!;
            // The shapes are compared as exact text, so a partial rebuild must give the same
            // polygons as a full one, down to the last bit of each coordinate.
            Assert.Equal(Shapes(reference), Shapes(collider));
            // Only the pieces near the craters that came or went are new: the rest are the very same fixtures.
            int replaced = collider.Fixtures.Count(f => !before.Contains(f));
            // At least one fixture must be new, as each outline differs from the one before, and
            // at most a quarter may be; a full rebuild would replace them all.
            Assert.InRange(replaced, 1, collider.FixtureCount / 4);
        }
        physics.AssertNoErrors();
    }

    [Fact]
    public void A_long_static_ground_keeps_its_fixtures_on_small_chunks_that_move_with_it_and_leave_with_it()
    {
        using var physics = new PhysicsScene();
        // Counted before the ground exists, so the check at the end covers the main body as well
        // as the chunks.
        int bodiesBefore = physics.World.EngineWorld.BodyList.Count;
        var ground = physics.Ground(TestOutlines.Ground(600, 300f, 9));
        var collider = ground.GetComponent<PolygonCollider>()!;

        Assert.True(collider.Chunks.Count > 1);
        // No chunk is empty or holds more than 64 fixtures.
        Assert.All(collider.Chunks, chunk => Assert.InRange(chunk.FixtureList.Count, 1, 64));
        Assert.Equal(collider.FixtureCount, collider.Chunks.Sum(chunk => chunk.FixtureList.Count));
        // Together with the equal counts above, this shows that each fixture sits on exactly one
        // chunk.
        Assert.Equal(collider.Fixtures.ToHashSet(), collider.Chunks.SelectMany(chunk => chunk.FixtureList).ToHashSet());

        ground.Transform.Position = new Vector3(3f, -2f, 0f);
        ground.Transform.Rotation = 10f;
        physics.Host.Step();
        // The chunks are bodies of their own, so they have to be given the main body's position
        // and rotation; otherwise the ground would collide where it no longer is.
        var main = collider.Body!.Body;
        Assert.All(collider.Chunks, chunk =>
        {
            Assert.Equal(main.Position, chunk.Position);
            Assert.Equal(main.Rotation, chunk.Rotation);
        });

        // Disabling takes the chunks and the main body out of the world, with no step needed in
        // between.
        collider.Enabled = false;
        Assert.Equal(bodiesBefore, physics.World.EngineWorld.BodyList.Count);
        Assert.Empty(collider.Chunks);
        physics.AssertNoErrors();
    }

    // Every fixture's polygon, in an order that does not depend on the fixtures' order.
    private static List<string> Shapes(Collider collider) =>
        collider.Fixtures
            .Select(f => string.Join(" ", ((PolygonShape)f.Shape).Vertices.Select(v => $"{v.X:R},{v.Y:R}")))
            .Order(StringComparer.Ordinal)
            .ToList();
}

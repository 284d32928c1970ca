using System.Numerics;
using Craterline.Engine.Scene;
using Craterline.Engine.Services;
using Craterline.Game.Ground;
using GroundPiece = Craterline.Game.Ground.Ground;

namespace Craterline.Game.Tests.Ground;

public sealed class SurfaceTests : IDisposable
{
    private readonly GroundScene _world = new();

    public void Dispose() => _world.Dispose();

    private GroundPiece GroundOf(params Vector2[] outline) => _world.Piece(outline).GetComponent<GroundPiece>()!;

    [Fact]
    public void A_square_of_four_steps_a_side_samples_to_twelve_entries_with_outward_normals()
    {
        // step 0.5, sides of 2: each vertex and the points at 1 and 2 steps along its outgoing edge.
        var ground = GroundOf(GroundScene.Rect(0, 0, 2, 2));
        var ring = ground.pointsListN;

        Assert.Equal(12, ring.Count);
        Assert.Equal(new Vector2(0, 0), ring[0].point);
        Assert.Equal(new Vector2(0.5f, 0), ring[1].point);
        Assert.Equal(new Vector2(1f, 0), ring[2].point);
        Assert.Equal(new Vector2(2, 0), ring[3].point);
        Assert.Equal(new Vector2(0, 2), ring[9].point);
        Assert.Equal(new Vector2(0, 1f), ring[11].point);
        // Bottom edge points face down, right edge points face right, the corner faces diagonally out.
        Assert.Equal(new Vector2(0, -1), ring[1].normal);
        Assert.Equal(new Vector2(1, 0), ring[4].normal);
        float d = MathF.Sqrt(0.5f);
        Assert.Equal(d, ring[3].normal.X, 1e-5f);
        Assert.Equal(-d, ring[3].normal.Y, 1e-5f);
        Assert.All(ring, e => Assert.Equal((0, Vector2.Zero, Vector2.Zero), (e.index, e.dirPlus, e.dirMinus)));
        Assert.Equal(new Vector3(1, 1, 0), ground.Center);
    }

    [Fact]
    public void The_older_sampler_puts_each_vertex_before_its_incoming_edge_and_skips_the_closing_edge()
    {
        var ground = GroundOf(GroundScene.Rect(0, 0, 2, 2));

        ground.UpdatePointsN();
        var ring = ground.pointsListN;

        // P0, then for each later vertex: the vertex, and its incoming edge's points at 1 and 2 steps back from it.
        Vector2[] expected =
        [
            new(0, 0),
            new(2, 0), new(1.5f, 0), new(1f, 0),
            new(2, 2), new(2, 1.5f), new(2, 1f),
            new(0, 2), new(0.5f, 2), new(1f, 2),
        ];
        Assert.Equal(expected, ring.Select(e => e.point));
        // The points keep their edge's outward normal although the edge is walked backwards.
        Assert.Equal(new Vector2(0, -1), ring[2].normal);
        Assert.Equal(new Vector2(1, 0), ring[5].normal);
        Assert.Equal(new Vector2(0, 1), ring[8].normal);
        float d = MathF.Sqrt(0.5f);
        Assert.Equal(-d, ring[0].normal.X, 1e-5f);
        Assert.Equal(-d, ring[0].normal.Y, 1e-5f);
        // The top is read from this ring: (2, 2) at index 4, not the other sampler's index 6.
        Assert.Equal((4, new Vector2(2, 2)), (ground.HigherPoint.index, ground.HigherPoint.point));
        Assert.Equal(new Vector3(1, 1, 0), ground.Center);
    }

    [Fact]
    public void Markers_stand_at_each_vertex_and_every_step_and_a_second_call_replaces_them()
    {
        var ground = GroundOf(GroundScene.Rect(0, 0, 2, 2));
        ground.point = new Template<Transform>("marker", root => root.Transform);

        ground.UpdatePoints();
        var first = ground.points.ToList();

        // Sides of 2 at step 0.5: the vertex and 3 points along each side, the closing side included.
        Assert.Equal(16, first.Count);
        Assert.Equal(new Vector3(0, 0, 0), first[0].Position);
        Assert.Equal(new Vector3(1.5f, 0, 0), first[3].Position);
        Assert.Equal(new Vector3(0, 0.5f, 0), first[15].Position);
        Assert.All(first, m => Assert.Same(ground.Transform, m.Parent));

        ground.UpdatePoints();
        _world.Host.Step();

        Assert.Equal(16, ground.points.Count);
        Assert.All(first, m => Assert.True(m.GameObject.IsDestroyed));
        Assert.DoesNotContain(ground.points, m => m.GameObject.IsDestroyed);
    }

    [Fact]
    public void The_ring_is_sampled_in_the_world_and_the_highest_vertex_wins_ties_by_order()
    {
        var piece = _world.Fabric.Create(_world.Settings, "moved", null, new Vector3(10, 5, 0), 0f, GroundScene.Rect(0, 0, 2, 2));
        var ground = piece.GetComponent<GroundPiece>()!;

        // Vertices (2, 2) and (0, 2) share the top: the earlier one, at ring index 6, wins.
        Assert.Equal(6, ground.HigherPoint.index);
        Assert.Equal(new Vector2(12, 7), ground.HigherPoint.point);
        Assert.Equal(new Vector2(12, 7), ground.pointsListN[6].point);
    }

    [Fact]
    public void Nearest_point_queries_answer_with_their_index_directions_and_stored_normal()
    {
        var ground = GroundOf(GroundScene.Rect(0, 0, 2, 2));

        var near = ground.GetNearestPoint(new Vector2(0.6f, -3), false);
        Assert.Equal(1, near.index);
        Assert.Equal(new Vector2(1, 0), near.dirPlus);
        Assert.Equal(new Vector2(-1, 0), near.dirMinus);
        Assert.Equal(Vector2.Zero, near.normal);

        // Above the whole ring nothing qualifies: index 0.
        Assert.Equal(0, ground.GetNearestPoint(new Vector2(1.9f, 10), true).index);
        // The point itself, but only entries not below it: the top edge.
        Assert.Equal(7, ground.GetNearestPoint(new Vector2(1.4f, 1.5f), true).index);

        var stored = ground.GetNearestPointWithNormale(new Vector2(2.5f, 1));
        Assert.Equal((0, new Vector2(2, 1), new Vector2(1, 0)), (stored.index, stored.point, stored.normal));
    }

    [Fact]
    public void A_ground_destroyed_by_a_dig_ignores_the_resolver_s_hit()
    {
        var ground = GroundOf(GroundScene.Rect(0, 0, 1, 1));
        var ring = ground.pointsListN.ToList();
        _world.Core.Dig(GroundScene.Regular(new Vector2(0.5f, 0.5f), 3, 16), out _);

        ground.OnGroundHit();

        Assert.Equal(ring, ground.pointsListN);
        Assert.False(ground.IsRegistered);
    }

    [Fact]
    public void Spawn_points_keep_to_flat_dry_ground_apart_from_each_other()
    {
        var ground = GroundOf(GroundScene.Rect(0, 0, 20, 2));
        ground.spawnDistance = 3;
        ground.spawnOffset = 0.5f;
        ground.waterDistance = 1;
        ground.dotUpLimiter = 0.9f;

        var spawns = ground.EditorInitSpawn(0);

        Assert.NotEmpty(spawns);
        Assert.All(spawns, s => Assert.Equal(2.5f, s.Y, 1e-5f));
        for (int i = 1; i < spawns.Count; i++)
            Assert.True(MathF.Abs(spawns[i].X - spawns[i - 1].X) >= 3);
        Assert.Equal(GroundPiece.NoSpawnPoint, ground.CreateRandomSpawnPoints(5));
    }
}

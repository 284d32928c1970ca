using System.Numerics;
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

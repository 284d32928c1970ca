using System.Numerics;
using Craterline.Game.Ground;
using Kestrum;
using GroundPiece = Craterline.Game.Ground.Ground;

namespace Craterline.Game.Tests.Ground;

/// <summary>Random craters on a level-sized ground: whatever is dug, every piece left stays whole and consistent.</summary>
public sealed class RandomDigProperties
{
    [Theory]
    [InlineData(1, 300)]
    [InlineData(2, 300)]
    public void Random_digs_leave_every_piece_whole(int seed, int digs) => Run(seed, digs);

    [Fact]
    [Trait("Category", "Long")]
    public void Ten_thousand_random_digs_leave_every_piece_whole() => Run(7, 10_000);

    /// <summary>A level of 80 × 20 with a rolling surface, a floating island and a thin bridge.</summary>
    internal static void BuildLevel(GroundScene world)
    {
        var surface = new List<Vector2> { new(-40, -10), new(40, -10) };
        for (float x = 40; x >= -40; x -= 0.8f)
            surface.Add(new Vector2(x, 2f * MathF.Sin(x * 0.15f) + 1.2f * MathF.Sin(x * 0.47f + 1f)));
        world.Piece("main", null, surface.ToArray());
        world.Piece("island", null, GroundScene.Regular(new Vector2(-10, 9), 4, 24));
        world.Piece("bridge", null, GroundScene.Rect(5, 7, 25, 7.6f));
    }

    static void Run(int seed, int digs)
    {
        using var world = new GroundScene(seed);
        BuildLevel(world);
        var random = new Random(seed);
        var shovel = world.Scene.CreateObject("shovel").AddComponent<Shovel>();
        float full = world.TotalArea();
        int cutting = 0;

        for (int i = 0; i < digs; i++)
        {
            // A level dug to crumbs is built again, so every stretch of the run cuts real ground.
            if (world.TotalArea() < 0.3f * full)
            {
                foreach (var piece in world.Pieces.ToArray())
                    world.Scene.Destroy(piece.GameObject);
                world.Host.Step();
                BuildLevel(world);
            }
            shovel.segmentCount = 8 + 2 * random.Next(0, 9);
            shovel.radius = 0.3f + 3.5f * (float)random.NextDouble();
            shovel.Transform.Rotation = 360f * (float)random.NextDouble();
            var at = new Vector3(-42 + 84 * (float)random.NextDouble(), -11 + 24 * (float)random.NextDouble(), 0);
            float before = world.TotalArea();

            if (shovel.DigAtPosition(at))
                cutting++;

            // Simplifying the cut outline may drop a concave corner and add a sliver, never a real piece of ground.
            Assert.True(world.TotalArea() <= before + 0.25f, $"dig {i} at {at} grew the ground from {before} to {world.TotalArea()}");
            foreach (var piece in world.Pieces)
                AssertWhole(world, piece, i);
            // A few digs share a frame, as the fragments of one shot do.
            if (i % 4 == 3)
                world.Host.Step();
        }
        Assert.True(cutting > digs / 3, $"only {cutting} of {digs} digs cut anything");
    }

    static void AssertWhole(GroundScene world, Terrain2D piece, int dig)
    {
        string where = $"after dig {dig}, piece '{piece.Name}'";
        Assert.False(piece.IsGone, $"{where} is gone but still registered");
        Assert.True(piece.positions.Length >= 3, $"{where} has {piece.positions.Length} points");
        Assert.True(piece.positions.All(p => float.IsFinite(p.X) && float.IsFinite(p.Y)), $"{where} has a point that is not finite");
        // A split-off piece measures its simplified outline, which may fall a little below the cut's area.
        Assert.True(piece.area > 0, $"{where} has area {piece.area}");
        var collider = piece.polygonCollider!;
        Assert.True(collider.IsInWorld && collider.Enabled, $"{where} has no live collider");
        Assert.True(collider.PieceCount > 0, $"{where} has a collider without shapes");
        Assert.Equal(piece.positions, collider.Points);
        var ground = piece.GetComponent<GroundPiece>()!;
        var fresh = new List<PointInfo>();
        SurfaceRing.Sample(piece.positions, piece.Transform.LocalToWorldMatrix, ground.step, fresh);
        Assert.True(fresh.SequenceEqual(ground.pointsListN), $"{where} has a stale surface ring");
        Assert.True(ground.IsRegistered, $"{where} is not in the ground registry");
        Assert.True(Polygons.GetArea(piece.positions) > 0, $"{where} is not counter-clockwise");
        AssertFillCovers(piece.positions, piece.mesh!.GetTriangles(0), where);
    }

    /// <summary>
    /// The fill is n − 2 triangles of the outline's points, all wound the same way, whose areas add up to the
    /// outline's: none missing, none folded over another.
    /// </summary>
    internal static void AssertFillCovers(Vector2[] outline, ReadOnlySpan<int> triangles, string where)
    {
        Assert.True(triangles.Length == 3 * (outline.Length - 2), $"{where}: {triangles.Length / 3} fill triangles for {outline.Length} points");
        double sum = 0, outlineArea = Polygons.GetArea(outline);
        for (int t = 0; t < triangles.Length; t += 3)
        {
            Vector2 a = outline[triangles[t]], b = outline[triangles[t + 1]], c = outline[triangles[t + 2]];
            // Written clockwise, as the mesh winds its faces.
            double twice = ((double)b.X - a.X) * ((double)c.Y - a.Y) - ((double)b.Y - a.Y) * ((double)c.X - a.X);
            Assert.True(twice <= 1e-6 * Math.Max(1.0, outlineArea), $"{where}: fill triangle {t / 3} is wound the wrong way ({twice / 2})");
            sum -= twice / 2;
        }
        Assert.True(Math.Abs(sum - outlineArea) <= 1e-4 * outlineArea + 1e-4, $"{where}: the fill covers {sum}, the outline {outlineArea}");
    }
}

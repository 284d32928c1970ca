using System.Numerics;
using Craterline.Engine.Physics;

namespace Craterline.Engine.Tests.Physics;

public class OutlineIndexTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Contains_agrees_with_crossing_count_on_every_edge(int seed)
    {
        var paths = new[] { TestOutlines.Ground(600, 120f, seed), TestOutlines.Hook() };
        var index = new OutlineIndex(paths);
        var random = new Random(seed);
        for (var i = 0; i < 5000; i++)
        {
            // Points span x -5 to 125 and y -5 to 35, and the fixed seed makes a failing point
            // come back on the next run.
            var p = new Vector2((float)random.NextDouble() * 130f - 5f, (float)random.NextDouble() * 40f - 5f);
            Assert.Equal(TestOutlines.BruteContains(paths, p), index.Contains(p));
        }
    }

    [Fact]
    public void Circle_cast_agrees_with_a_sweep_over_every_edge()
    {
        var ground = TestOutlines.Ground(600, 120f, 3);
        var index = new OutlineIndex([ground]);
        var random = new Random(3);
        var hits = 0;
        for (var i = 0; i < 3000; i++)
        {
            var o = new Vector2((float)random.NextDouble() * 120f, 26f + (float)random.NextDouble() * 10f);
            var angle = (float)random.NextDouble() * MathF.Tau;
            var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // Every third cast has radius zero and so is a plain ray; the rest sweep a circle of
            // radius 0.5.
            var r = i % 3 == 0 ? 0f : 0.5f;
            var found = index.Cast(o, d, r, 12f, out var hit);

            // Sweep lowers best through the ref as nearer edges turn up, so a value still at
            // float.MaxValue after the loop means that no edge was hit.
            var best = float.MaxValue;
            var startOverlap = TestOutlines.BruteContains([ground], o);
            for (var e = 0; e < ground.Length; e++)
            {
                var a = ground[e];
                var b = ground[(e + 1) % ground.Length];
                if (Vector2.Distance(SegmentMath.ClosestPoint(a, b, o), o) <= r)
                    startOverlap = true;
                SegmentMath.Sweep(a, b, o, d, r, 12f, ref best, out _, out _);
            }
            // A start inside the outline, or within r of an edge, must report distance zero
            // whatever the sweep found, so the comparison with best is skipped.
            if (startOverlap)
            {
                Assert.True(found);
                Assert.Equal(0f, hit.Distance);
                continue;
            }
            Assert.Equal(best < float.MaxValue, found);
            if (!found)
                continue;
            hits++;
            Assert.Equal(best, hit.Distance, 1e-4f);
            // The touched point lies on the surface, r from the circle's centre at impact, along the normal.
            Assert.Equal(r, Vector2.Distance(o + d * hit.Distance, hit.Point), 1e-3f);
            Assert.True(Vector2.Dot(hit.Normal, d) <= 1e-4f, "the normal faces the cast");
        }
        // Guards against an empty pass: if nearly all casts missed or began in overlap, the checks
        // above would hardly run.
        Assert.True(hits > 100, $"only {hits} casts hit; the fixture no longer exercises the sweep");
    }

    [Theory]
    // Outside, within r: nearest point on the top edge, normal toward the origin.
    [InlineData(3f, 6.3f, 0.5f, 3f, 6f, 0f, 1f)]
    // Inside: nearest surface point and the outward normal there.
    [InlineData(3f, 5.5f, 0.1f, 3f, 6f, 0f, 1f)]
    [InlineData(0.2f, 1f, 0f, 0f, 1f, -1f, 0f)]
    // Inside the pocket's lower arm, nearest the pocket's floor (y = 2, facing up).
    [InlineData(4f, 1.8f, 0f, 4f, 2f, 0f, 1f)]
    public void A_cast_that_starts_overlapping_reports_the_nearest_point_at_distance_zero(
        float ox, float oy, float r, float px, float py, float nx, float ny)
    {
        var index = new OutlineIndex([TestOutlines.Hook()]);

        // The direction is the same for all rows, so the upward normals must come from the nearest
        // surface and not from the cast.
        Assert.True(index.Cast(new Vector2(ox, oy), Vector2.UnitX, r, 5f, out var hit));

        Assert.Equal(0f, hit.Distance);
        Assert.Equal(px, hit.Point.X, 1e-4f);
        Assert.Equal(py, hit.Point.Y, 1e-4f);
        Assert.Equal(nx, hit.Normal.X, 1e-4f);
        Assert.Equal(ny, hit.Normal.Y, 1e-4f);
    }

    [Fact]
    public void A_cast_into_the_pocket_hits_its_back_wall()
    {
        var index = new OutlineIndex([TestOutlines.Hook()]);

        Assert.True(index.Cast(new Vector2(8f, 3f), -Vector2.UnitX, 0.5f, 10f, out var hit));

        // The circle's centre travels from x = 8 to 2 + 0.5 = 2.5, one radius short of the wall at
        // x = 2.
        Assert.Equal(5.5f, hit.Distance, 1e-4f);
        Assert.Equal(new Vector2(2f, 3f), hit.Point);
        Assert.Equal(Vector2.UnitX, hit.Normal);
    }

    [Theory]
    // A dug ground after the undug one (same size), a long ground after a short one (buffers grow),
    // and a small rock after a long ground (buffers longer than needed).
    [InlineData(600, 600)]
    [InlineData(80, 900)]
    [InlineData(900, 12)]
    public void An_index_built_in_the_buffers_of_the_one_it_replaces_answers_as_a_fresh_one(int before, int after)
    {
        var old = new OutlineIndex([TestOutlines.Ground(before, 120f, 4)]);
        // Stamps in the taken-over buffer must not hide edges from the next index's searches.
        old.Cast(new Vector2(60f, 30f), -Vector2.UnitY, 0.5f, 40f, out _);
        var outline = TestOutlines.WithCrater(TestOutlines.Ground(after, 120f, 5), 60f, 3f);
        var fresh = new OutlineIndex([outline]);
        var rebuilt = new OutlineIndex([outline], old);

        Assert.Equal(fresh.EdgeCount, rebuilt.EdgeCount);
        Assert.Equal(fresh.Bounds, rebuilt.Bounds);
        var random = new Random(after);
        for (var i = 0; i < 2000; i++)
        {
            var p = new Vector2((float)random.NextDouble() * 130f - 5f, (float)random.NextDouble() * 40f - 5f);
            Assert.Equal(fresh.Contains(p), rebuilt.Contains(p));
            var angle = (float)random.NextDouble() * MathF.Tau;
            var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            Assert.Equal(fresh.Cast(p, d, 0.5f, 12f, out var a), rebuilt.Cast(p, d, 0.5f, 12f, out var b));
            Assert.Equal(a, b);
        }
    }

    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(0.5f, 0.3f)]
    [InlineData(1e-3f, 0f)]
    [InlineData(3f, -0.2f)]
    public void A_circle_that_grazes_a_corner_at_its_radius_finds_what_a_sweep_over_every_edge_finds(float r, float slope)
    {
        // A block with its top-left corner at (0, 4); the circle passes it with its edge at the corner's height,
        // a hair above or below, so the edges beside its path are right at the border of what it can meet.
        Vector2[] block = [new(0f, 0f), new(4f, 0f), new(4f, 4f), new(0f, 4f)];
        var index = new OutlineIndex([block]);
        var d = Vector2.Normalize(new Vector2(1f, slope));
        foreach (var offset in new[] { -1e-5f, -1e-6f, 0f, 1e-6f, 1e-5f })
        {
            // Started 3 back along the path from where its centre passes r above the corner.
            var o = new Vector2(0f, 4f + r + offset) - d * 3f;
            var best = float.MaxValue;
            for (var e = 0; e < block.Length; e++)
                SegmentMath.Sweep(block[e], block[(e + 1) % block.Length], o, d, r, 6f, ref best, out _, out _);

            var found = index.Cast(o, d, r, 6f, out var hit);

            Assert.Equal(best < float.MaxValue, found);
            if (found)
                Assert.Equal(best, hit.Distance);
        }
    }
}

/*
 * Digs craters into random ground strips and checks the fills that Triangulator.TryPatch derives
 * from the previous outline and its fill. Strip makes the ground, Dig cuts one crater, and
 * AssertWholeFill proves a patch by its count, winding, area and edges. Outline and fill form a
 * pair: each new crater needs the fill that belongs to the outline being dug, so both move on
 * together. A null patch means the caller has to triangulate the whole outline, and the tests pin
 * both when that may happen and how often.
 */
using System.Numerics;
using Kestrum.Tests.Support;

namespace Kestrum.Tests;

/// <summary>
/// Patching the last fill around a crater instead of triangulating the whole outline again: whenever a patch
/// is made it is a whole fill of the new outline (n − 2 triangles of its points, wound alike, covering its
/// area, no two edges crossing), and on a long ground every crater is patched.
/// </summary>
public class TriangulatorPatchTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Craters_dug_one_after_another_are_patched_into_whole_fills(int seed)
    {
        // Integer division rounds the bar down: 25 cuts need at least 12 patches.
        var (patches, cuts) = DigSeries(seed, craters: 25);
        Assert.True(patches >= cuts / 2, $"only {patches} of {cuts} craters patched");
    }

    [Fact]
    [Trait("Category", "Long")]
    public void Many_crater_series_are_patched_into_whole_fills()
    {
        int patches = 0, cuts = 0;
        for (int seed = 100; seed < 700; seed++)
        {
            var (p, c) = DigSeries(seed, craters: 40);
            patches += p;
            cuts += c;
        }
        Assert.True(patches >= 0.8 * cuts, $"only {patches} of {cuts} craters patched");
    }

    [Fact]
    public void A_long_ground_has_every_crater_patched()
    {
        // The fixed seed makes ground and shovels repeat. Craters sit at x = 20, 45, up to 745
        // with radius 2, so they stay well apart and inside the width of 800.
        var random = new Random(9);
        var outline = Strip(random, 1600, 800f);
        var fill = Triangulator.Triangulate(outline);
        for (int k = 0; k < 30; k++)
        {
            float x = 20f + 25f * k;
            // Skipping the two bottom corners makes the centre's height come from a point of the
            // top, so the shovel bites into the surface.
            var dug = Dig(outline, new Vector2(x, outline.Skip(2).MinBy(p => MathF.Abs(p.X - x)).Y), 2f, 16, random);
            Assert.NotNull(dug);
            var patched = Triangulator.TryPatch(outline, fill, dug!);
            Assert.True(patched is not null, $"crater {k} was not patched");
            AssertWholeFill(dug!, patched!, $"crater {k}");
            (outline, fill) = (dug!, patched!);
        }
    }

    [Fact]
    public void The_same_outline_from_another_point_keeps_its_triangles_renumbered()
    {
        var outline = Strip(new Random(5), 200, 100f);
        var fill = Triangulator.Triangulate(outline);
        var turned = outline.Skip(37).Concat(outline.Take(37)).ToArray();

        var patched = Triangulator.TryPatch(outline, fill, turned);

        Assert.NotNull(patched);
        // Point 37 became point 0, so each index drops by 37 and wraps: 40 becomes 3, and 0
        // becomes 163. The order of triangles and of their corners must stay the same too.
        Assert.Equal(fill.Select(i => (i - 37 + 200) % 200), patched!);
    }

    [Fact]
    public void Outlines_that_share_no_stretch_or_a_broken_fill_are_left_to_a_whole_triangulation()
    {
        var outline = Strip(new Random(6), 200, 100f);
        var fill = Triangulator.Triangulate(outline);
        // Every point moves by 0.01, so none equals an old one and there is nothing to match the
        // outlines by.
        var other = outline.Select(p => p + new Vector2(0.01f, 0f)).ToArray();
        var broken = (int[])fill.Clone();
        // Three equal indices are what a triangulation leaves in a triangle it never wrote.
        broken[^3] = broken[^2] = broken[^1] = 0;
        var dug = Dig(outline, new Vector2(50f, outline.Skip(2).MinBy(p => MathF.Abs(p.X - 50f)).Y), 2f, 16, new Random(6))!;

        Assert.Null(Triangulator.TryPatch(outline, fill, other));
        Assert.Null(Triangulator.TryPatch(outline, broken, dug));
        Assert.Null(Triangulator.TryPatch(outline, fill.AsSpan(3), dug));
        // The same crater with the intact fill is patched, which shows that the two nulls before
        // came from the fill and not from the crater.
        Assert.NotNull(Triangulator.TryPatch(outline, fill, dug));
    }

    /// <summary>
    /// Counts only craters that Dig accepts as cuts. All randomness comes from one seeded
    /// generator, so adding, removing or reordering a draw changes every later crater of the
    /// series.
    /// </summary>
    static (int Patches, int Cuts) DigSeries(int seed, int craters)
    {
        var random = new Random(seed);
        int points = random.Next(60, 500);
        float width = points * (0.2f + 0.6f * (float)random.NextDouble());
        var outline = Strip(random, points, width);
        var fill = Triangulator.Triangulate(outline);
        int cuts = 0, patches = 0;
        for (int k = 0; k < craters; k++)
        {
            var centre = new Vector2(width * (float)random.NextDouble(), 2f + 6f * (float)random.NextDouble());
            var dug = Dig(outline, centre, 0.3f + 3f * (float)random.NextDouble(), 8 + 2 * random.Next(0, 5), random);
            // Outline and fill both stay as they were, so they still match for the next crater.
            if (dug is null)
                continue;
            string where = $"seed {seed}, crater {k} at {centre}";
            var patched = Triangulator.TryPatch(outline, fill, dug);
            cuts++;
            if (patched is not null)
            {
                patches++;
                AssertWholeFill(dug, patched, where);
            }
            // Without a patch the new outline is triangulated whole, so one refusal does not spoil
            // the craters after it. Only patches go through AssertWholeFill.
            fill = patched ?? Triangulator.Triangulate(dug);
            outline = dug;
        }
        return (patches, cuts);
    }

    /// <summary>The outline the dig keeps: the subtraction's first piece, simplified as the game does.</summary>
    static Vector2[]? Dig(Vector2[] outline, Vector2 centre, float radius, int segments, Random random)
    {
        var shovel = Shapes.Shovel(centre, radius, segments);
        Polygons.Randomize(shovel, (lo, hi) => lo + (hi - lo) * (float)random.NextDouble());
        var shapes = new List<Vector2[]>();
        // Null tells the caller that no usable outline is left: no piece, fewer than three points,
        // or, after simplifying, an area of 0.5 or less.
        if (!Algorithm.TryGetShapes(shapes, outline, shovel, 5) || shapes.Count == 0 || shapes[0].Length < 3)
            return null;
        // Measured after Randomize, so the limit follows the shovel's actual first edge, and it is
        // never above the outline's own shortest edge.
        float minD = MathF.Min(0.99f * Vector2.Distance(shovel[0], shovel[1]), Polygons.GetMinimumEdgeLength(outline));
        var kept = Polygons.Normalize(shapes[0], minD, 0.5f);
        return kept.Length >= 3 && Polygons.GetArea(kept) > 0.5f ? kept : null;
    }

    /// <summary>A rolling ground strip: flat bottom, the top walked from right to left, heights 3 to 9.</summary>
    static Vector2[] Strip(Random random, int points, float width)
    {
        var outline = new Vector2[points];
        outline[0] = new Vector2(0f, 0f);
        outline[1] = new Vector2(width, 0f);
        float phase = (float)random.NextDouble() * 6f;
        for (int k = 2; k < points; k++)
        {
            // Runs from x = width at k = 2 down to 0 at the last point, which keeps the outline
            // counter-clockwise. It needs at least 4 points, as 3 would divide by zero.
            float x = width * (points - 1 - k) / (points - 3);
            outline[k] = new Vector2(x, 6f + 2f * MathF.Sin(x * 0.21f + phase) + 0.7f * MathF.Sin(x * 1.3f) + 0.2f * (float)random.NextDouble());
        }
        return outline;
    }

    /// <summary>
    /// The checks complete each other: count and area alone would accept an overlap that makes up
    /// for a gap, which the crossing test at the end is there to catch.
    /// </summary>
    static void AssertWholeFill(Vector2[] outline, int[] triangles, string where)
    {
        Assert.True(triangles.Length == 3 * (outline.Length - 2), $"{where}: {triangles.Length / 3} triangles for {outline.Length} points");
        double sum = 0;
        var edges = new HashSet<(int, int)>();
        for (int t = 0; t < triangles.Length; t += 3)
        {
            int i0 = triangles[t], i1 = triangles[t + 1], i2 = triangles[t + 2];
            Assert.True(i0 != i1 && i1 != i2 && i0 != i2, $"{where}: triangle {t / 3} repeats a point");
            Vector2 a = outline[i0], b = outline[i1], c = outline[i2];
            double twice = ((double)b.X - a.X) * ((double)c.Y - a.Y) - ((double)b.Y - a.Y) * ((double)c.X - a.X);
            // Written (w, v, u): clockwise.
            Assert.True(twice <= 1e-9, $"{where}: triangle {t / 3} is wound the wrong way");
            sum -= twice / 2;
            // Smaller index first, so an edge shared by two triangles is stored once: 5-2 and 2-5
            // both become (2, 5).
            edges.Add((Math.Min(i0, i1), Math.Max(i0, i1)));
            edges.Add((Math.Min(i1, i2), Math.Max(i1, i2)));
            edges.Add((Math.Min(i0, i2), Math.Max(i0, i2)));
        }
        double area = ClipperOracle.Area(outline);
        Assert.True(Math.Abs(sum - area) <= 1e-4 * area, $"{where}: the triangles cover {sum}, the outline {area}");
        // Edges sorted by their left end: each is tested against those whose x range meets its own.
        var list = edges.Select(e => (e.Item1, e.Item2, Lo: MathF.Min(outline[e.Item1].X, outline[e.Item2].X), Hi: MathF.Max(outline[e.Item1].X, outline[e.Item2].X)))
            .OrderBy(e => e.Lo).ToArray();
        for (int p = 0; p < list.Length; p++)
        {
            // Because of the sort, the first edge that starts right of this one's end rules out
            // all later ones.
            for (int q = p + 1; q < list.Length && list[q].Lo <= list[p].Hi; q++)
            {
                var (a0, a1, _, _) = list[p];
                var (b0, b1, _, _) = list[q];
                // Edges with a common end may meet there.
                if (a0 == b0 || a0 == b1 || a1 == b0 || a1 == b1)
                    continue;
                Assert.False(Cross(outline[a0], outline[a1], outline[b0], outline[b1]), $"{where}: edges {a0}-{a1} and {b0}-{b1} cross");
            }
        }
    }

    // Proper crossing: each segment's ends strictly on either side of the other's line.
    static bool Cross(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        static double Side(Vector2 p, Vector2 q, Vector2 r) => ((double)q.X - p.X) * ((double)r.Y - p.Y) - ((double)q.Y - p.Y) * ((double)r.X - p.X);
        double d1 = Side(a, b, c), d2 = Side(a, b, d), d3 = Side(c, d, a), d4 = Side(c, d, b);
        return ((d1 > 0 && d2 < 0) || (d1 < 0 && d2 > 0)) && ((d3 > 0 && d4 < 0) || (d3 < 0 && d4 > 0));
    }
}

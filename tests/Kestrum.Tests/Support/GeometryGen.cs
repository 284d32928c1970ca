using System.Numerics;
using FsCheck;
using FsCheck.Fluent;

namespace Kestrum.Tests.Support;

/// <summary>A counter-clockwise outline and a clockwise shovel to cut from it.</summary>
public sealed record CutCase(string Kind, Vector2[] Outline, Vector2[] Shovel)
{
    public override string ToString() =>
        $"{Kind}\n  outline: {Shapes.Describe(Outline)}\n  shovel: {Shapes.Describe(Shovel)}";
}

/// <summary>A ground strip and a series of shovels to dig into it one after the other.</summary>
public sealed record DigSeries(Vector2[] Ground, (Vector2 Center, float Radius, int Segments, float Jitter)[] Digs)
{
    public override string ToString() =>
        $"ground: {Shapes.Describe(Ground)}\n  digs: {string.Join(", ", Digs.Select(d => $"({d.Center.X:R}, {d.Center.Y:R}) r {d.Radius:R} s {d.Segments} j {d.Jitter:R}"))}";
}

/// <summary>An outline of 48 to 600 points, wound either way, for comparing the triangulation with the plain walk.</summary>
public sealed record LargeOutline(string Kind, Vector2[] Points)
{
    public override string ToString() => $"{Kind}: {Shapes.Describe(Points)}";
}

/// <summary>FsCheck generators of simple counter-clockwise outlines and convex clockwise shovels.</summary>
public static class GeometryGen
{
    /// <summary>Registered with FsCheck through the property attribute.</summary>
    public static Arbitrary<CutCase> CutCase() => Arb.From(Cuts);

    /// <summary>Registered with FsCheck through the property attribute.</summary>
    public static Arbitrary<DigSeries> DigSeries() => Arb.From(Series);

    /// <summary>Registered with FsCheck through the property attribute.</summary>
    public static Arbitrary<Vector2[]> SimpleOutline() => Arb.From(Outlines);

    /// <summary>Registered with FsCheck through the property attribute.</summary>
    public static Arbitrary<LargeOutline> LargeOutline() => Arb.From(LargeOutlines);

    const int Steps = 1 << 20;

    static Gen<float> Float(float lo, float hi) => Gen.Choose(0, Steps).Select(i => lo + (hi - lo) * i / Steps);

    static Gen<float[]> Floats(int count, float lo, float hi) => Gen.ArrayOf(Float(lo, hi), count);

    /// <summary>
    /// Star-shaped about the origin, so simple, with angles increasing, so counter-clockwise. Each point
    /// moves within its angular slot; no gap reaches 180°, so the origin stays inside.
    /// </summary>
    static readonly Gen<Vector2[]> Star =
        from n in Gen.Choose(3, 40)
        from radii in Floats(n, 0.5f, 8f)
        from slots in Floats(n, 0f, n <= 4 ? 0.45f : 0.9f)
        select Enumerable.Range(0, n).Select(i =>
        {
            double angle = 2 * Math.PI * (i + slots[i]) / n;
            return radii[i] * new Vector2((float)Math.Cos(angle), (float)Math.Sin(angle));
        }).ToArray();

    /// <summary>A ground strip: flat bottom, and a top surface walked from right to left.</summary>
    static readonly Gen<Vector2[]> Strip =
        from count in Gen.Choose(2, 40)
        from width in Float(3f, 40f)
        from cuts in Floats(count - 2, 0.001f, 0.999f)
        from heights in Floats(count, 0.3f, 6f)
        select BuildStrip(width, cuts, heights);

    static readonly Gen<Vector2[]> Outlines = Gen.Frequency((3, Star), (2, Strip));

    /// <summary>Stars and strips of many points; snapped ones bring collinear runs and repeated points, reversed ones no ear at all.</summary>
    static readonly Gen<LargeOutline> LargeOutlines =
        from n in Gen.Choose(48, 600)
        from star in Gen.Elements(true, false)
        from radii in Floats(n, 0.5f, 8f)
        from slots in Floats(n, 0f, 0.9f)
        from width in Float(3f, 200f)
        from cuts in Floats(n - 2, 0.001f, 0.999f)
        from heights in Floats(n, 0.3f, 6f)
        from shape in Gen.Elements("plain", "plain", "snapped", "reversed")
        let outline = star
            ? Enumerable.Range(0, n).Select(i =>
            {
                double angle = 2 * Math.PI * (i + slots[i]) / n;
                return radii[i] * new Vector2((float)Math.Cos(angle), (float)Math.Sin(angle));
            }).ToArray()
            : BuildStrip(width, cuts, heights)
        let points = shape == "snapped" ? Snapped(outline) : shape == "reversed" ? outline.Reverse().ToArray() : outline
        select new LargeOutline($"{shape} {(star ? "star" : "strip")}", points);

    /// <summary>The regular shovel of the game, placed on the outline, upright or turned, jittered or not.</summary>
    static Gen<Vector2[]> RegularShovelOn(Vector2[] outline) =>
        from vertex in Gen.Choose(0, outline.Length - 1)
        from segments in Gen.Elements(4, 6, 8, 8, 12, 16, 16, 20)
        from radius in Float(0.2f, 5f)
        from offset in Gen.Two(Float(-1f, 1f))
        from turned in Gen.Elements(false, false, true)
        from turn in Float(0f, 360f)
        from jitter in Float(0f, Polygons.RandomizeMaxDistance)
        select Jittered(Shapes.Shovel(outline[vertex] + radius * new Vector2(offset.Item1, offset.Item2), radius, segments, turned ? turn : 0f), jitter);

    /// <summary>Points on an ellipse at increasing angles: convex; reversed to clockwise.</summary>
    static Gen<Vector2[]> ConvexShovelOn(Vector2[] outline) =>
        from vertex in Gen.Choose(0, outline.Length - 1)
        from m in Gen.Choose(3, 20)
        from slots in Floats(m, 0f, 0.9f)
        from axes in Gen.Two(Float(0.2f, 5f))
        from turn in Float(0f, MathF.PI)
        from offset in Gen.Two(Float(-1f, 1f))
        select Ellipse(outline[vertex] + new Vector2(offset.Item1 * axes.Item1, offset.Item2 * axes.Item2), axes, turn, slots);

    /// <summary>
    /// Outline and shovel snapped to a half-unit grid, as designers place points: shared vertices,
    /// vertices on edges and edges along edges are common, so the retries get exercised.
    /// </summary>
    static readonly Gen<CutCase> GridCut =
        from outline in Gen.Frequency((1, Star), (1, Strip)).Select(Snapped).Where(IsUsable)
        from vertex in Gen.Choose(0, outline.Length - 1)
        from segments in Gen.Elements(4, 8, 16)
        from radius in Gen.Choose(1, 8).Select(r => r * 0.5f)
        from offset in Gen.Two(Gen.Choose(-4, 4).Select(o => o * 0.5f))
        let shovel = Snapped(Shapes.Shovel(outline[vertex] + new Vector2(offset.Item1, offset.Item2), radius, segments)).Distinct().ToArray()
        where IsConvexClockwise(shovel)
        select new CutCase("grid outline, grid shovel", outline, shovel);

    static readonly Gen<CutCase> Cuts = Gen.Frequency(
        (8, from kind in Gen.Elements("star", "strip")
            from outline in kind == "star" ? Star : Strip
            from regular in Gen.Elements(true, true, false)
            from shovel in regular ? RegularShovelOn(outline) : ConvexShovelOn(outline)
            select new CutCase($"{kind} outline, {(regular ? "regular" : "convex")} shovel", outline, shovel)),
        (2, GridCut));

    static Vector2[] Snapped(Vector2[] polygon) =>
        polygon.Select(p => new Vector2(MathF.Round(p.X * 2f) / 2f, MathF.Round(p.Y * 2f) / 2f)).ToArray();

    /// <summary>Snapping a small shovel can merge or line up its points; keep the ones still strictly convex.</summary>
    static bool IsConvexClockwise(Vector2[] shovel)
    {
        if (shovel.Length < 3) return false;
        for (int k = 0; k < shovel.Length; k++)
        {
            Vector2 a = shovel[k], b = shovel[(k + 1) % shovel.Length], c = shovel[(k + 2) % shovel.Length];
            if ((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X) >= 0) return false;
        }
        return true;
    }

    /// <summary>Snapping can fold a polygon; keep the ones that are still simple and wound as before.</summary>
    static bool IsUsable(Vector2[] outline) =>
        outline.Distinct().Count() == outline.Length && Polygons.GetArea(outline) > 0.5f && !Shapes.SelfIntersects(outline);

    /// <summary>Up to a dozen game-like digs into one strip; upright shovels, so crater walls run parallel.</summary>
    static readonly Gen<DigSeries> Series =
        from ground in Strip
        from count in Gen.Choose(1, 12)
        from digs in Gen.ArrayOf(
            from x in Float(-0.1f, 1.1f)
            from y in Float(-1f, 7f)
            from radius in Float(0.3f, 3f)
            from segments in Gen.Elements(8, 16)
            from jitter in Float(0f, Polygons.RandomizeMaxDistance)
            select (new Vector2(x, y), radius, segments, jitter), count)
        select new DigSeries(ground, digs.Select(d => (new Vector2(d.Item1.X * ground[1].X, d.Item1.Y), d.radius, d.segments, d.jitter)).ToArray());

    static Vector2[] BuildStrip(float width, float[] cuts, float[] heights)
    {
        // Distinct x positions from right to left between the two side walls.
        float[] xs = cuts.Select(c => c * width).Distinct().OrderByDescending(x => x).ToArray();
        var points = new List<Vector2> { new(0f, 0f), new(width, 0f), new(width, heights[0]) };
        for (int k = 0; k < xs.Length; k++) points.Add(new Vector2(xs[k], heights[k + 1]));
        points.Add(new Vector2(0f, heights[^1]));
        return points.ToArray();
    }

    static Vector2[] Jittered(Vector2[] shovel, float distance)
    {
        Polygons.Randomize(shovel, (lo, hi) => distance);
        return shovel;
    }

    static Vector2[] Ellipse(Vector2 center, (float, float) axes, float turn, float[] slots)
    {
        int m = slots.Length;
        var points = new Vector2[m];
        float cos = MathF.Cos(turn), sin = MathF.Sin(turn);
        for (int i = 0; i < m; i++)
        {
            double angle = 2 * Math.PI * (i + slots[i]) / m;
            float x = axes.Item1 * (float)Math.Cos(angle), y = axes.Item2 * (float)Math.Sin(angle);
            points[i] = center + new Vector2(x * cos - y * sin, x * sin + y * cos);
        }
        Array.Reverse(points);
        return points;
    }
}

using System.Numerics;

namespace Craterline.Engine.Physics;

/// <summary>
/// Cuts outlines (one or more closed paths, concave allowed, combined even-odd) into convex pieces
/// of 3 to 8 vertices for the physics engine. The plane is cut into vertical slabs at every vertex x;
/// inside a slab the outline is a stack of trapezoids, and neighbouring trapezoids of one channel are
/// merged while the result stays convex. No ear tests, so it cannot fail on awkward outlines.
/// </summary>
internal static class ConvexDecomposition
{
    /// <summary>Most vertices per piece (the engine's polygon limit).</summary>
    public const int MaxVertices = 8;

    // Slabs narrower than this (metres) are dropped: the engine's 0.01 polygon skin closes the gap.
    private const float MinSlabWidth = 1e-3f;

    // Two trapezoid corners closer than this (metres) are one vertex.
    private const float WeldDistance = 1e-4f;

    // Pieces with less area than this (square metres) are dropped as dust.
    private const float MinArea = 1e-6f;

    private readonly struct Edge(float x0, float y0, float x1, float y1)
    {
        public readonly float X0 = x0, Y0 = y0, X1 = x1, Y1 = y1;

        // Exact at the end points so that neighbouring slabs see the very same corner values.
        public float YAt(float x) =>
            x == X0 ? Y0 : x == X1 ? Y1 : Y0 + (Y1 - Y0) * ((x - X0) / (X1 - X0));
    }

    private struct Trapezoid
    {
        public float LeftLow, LeftHigh, RightLow, RightHigh;
        public int Piece;
    }

    private sealed class PieceBuilder
    {
        public readonly List<Vector2> Lower = new(MaxVertices);
        public readonly List<Vector2> Upper = new(MaxVertices);
    }

    /// <summary>Decomposes the paths into convex pieces, each counter-clockwise.</summary>
    public static List<Vector2[]> Decompose(IReadOnlyList<IReadOnlyList<Vector2>> paths)
    {
        var edges = new List<Edge>();
        var xs = new List<float>();
        foreach (var path in paths)
        {
            var n = path.Count;
            for (var i = 0; i < n; i++)
            {
                var a = path[i];
                var b = path[(i + 1) % n];
                xs.Add(a.X);
                // Vertical edges span no slab: the slab walls carry them.
                if (a.X == b.X)
                    continue;
                edges.Add(a.X < b.X ? new Edge(a.X, a.Y, b.X, b.Y) : new Edge(b.X, b.Y, a.X, a.Y));
            }
        }
        var pieces = new List<Vector2[]>();
        if (edges.Count < 2)
            return pieces;

        xs.Sort();
        var unique = new List<float>(xs.Count);
        foreach (var x in xs)
            if (unique.Count == 0 || unique[^1] != x)
                unique.Add(x);
        edges.Sort((p, q) => p.X0.CompareTo(q.X0));

        var builders = new List<PieceBuilder>();
        var active = new List<Edge>();
        var order = new List<(float Mid, float Left, float Right)>();
        var previous = new List<Trapezoid>();
        var current = new List<Trapezoid>();
        var previousRight = float.NaN;
        var nextEdge = 0;

        for (var j = 0; j + 1 < unique.Count; j++)
        {
            var x0 = unique[j];
            var x1 = unique[j + 1];
            while (nextEdge < edges.Count && edges[nextEdge].X0 <= x0)
                active.Add(edges[nextEdge++]);
            active.RemoveAll(e => e.X1 <= x0);

            current.Clear();
            if (x1 - x0 >= MinSlabWidth)
            {
                order.Clear();
                foreach (var e in active)
                {
                    var left = e.YAt(x0);
                    var right = e.YAt(x1);
                    order.Add(((left + right) * 0.5f, left, right));
                }
                order.Sort((p, q) => p.Mid.CompareTo(q.Mid));
                // Even-odd: crossings pair up bottom to top; an odd one out (a broken outline) is dropped.
                for (var k = 0; k + 1 < order.Count; k += 2)
                {
                    var low = order[k];
                    var high = order[k + 1];
                    var t = new Trapezoid
                    {
                        LeftLow = low.Left,
                        RightLow = low.Right,
                        // Crossing outlines may invert a side; never let a piece turn inside out.
                        LeftHigh = MathF.Max(high.Left, low.Left),
                        RightHigh = MathF.Max(high.Right, low.Right),
                    };
                    t.Piece = previousRight == x0 ? TryExtend(builders, previous, t, x1) : -1;
                    if (t.Piece < 0)
                        t.Piece = Start(builders, t, x0, x1);
                    current.Add(t);
                }
                previousRight = x1;
            }
            else
            {
                previousRight = float.NaN;
            }
            (previous, current) = (current, previous);
        }

        foreach (var builder in builders)
            Finish(builder, pieces);
        return pieces;
    }

    private static int Start(List<PieceBuilder> builders, Trapezoid t, float x0, float x1)
    {
        var builder = new PieceBuilder();
        builder.Lower.Add(new Vector2(x0, t.LeftLow));
        builder.Lower.Add(new Vector2(x1, t.RightLow));
        builder.Upper.Add(new Vector2(x0, t.LeftHigh));
        builder.Upper.Add(new Vector2(x1, t.RightHigh));
        builders.Add(builder);
        return builders.Count - 1;
    }

    // Joins t to the piece whose right wall is exactly t's left wall, when the piece stays convex.
    private static int TryExtend(List<PieceBuilder> builders, List<Trapezoid> previous, Trapezoid t, float x1)
    {
        foreach (var p in previous)
        {
            if (p.RightLow != t.LeftLow || p.RightHigh != t.LeftHigh)
                continue;
            var builder = builders[p.Piece];
            var lowerNew = new Vector2(x1, t.RightLow);
            var upperNew = new Vector2(x1, t.RightHigh);
            // Lower chain runs left to right and must turn left; the upper chain must turn right.
            var lowerTurn = Cross(builder.Lower[^1] - builder.Lower[^2], lowerNew - builder.Lower[^1]);
            var upperTurn = Cross(builder.Upper[^1] - builder.Upper[^2], upperNew - builder.Upper[^1]);
            if (lowerTurn < 0f || upperTurn > 0f)
                return -1;
            var count = builder.Lower.Count + builder.Upper.Count + (lowerTurn > 0f ? 1 : 0) + (upperTurn < 0f ? 1 : 0);
            if (count > MaxVertices)
                return -1;
            // A straight continuation moves the chain's end instead of adding a vertex.
            if (lowerTurn > 0f)
                builder.Lower.Add(lowerNew);
            else
                builder.Lower[^1] = lowerNew;
            if (upperTurn < 0f)
                builder.Upper.Add(upperNew);
            else
                builder.Upper[^1] = upperNew;
            return p.Piece;
        }
        return -1;
    }

    private static void Finish(PieceBuilder builder, List<Vector2[]> pieces)
    {
        var points = new List<Vector2>(MaxVertices);
        foreach (var v in builder.Lower)
            AddWelded(points, v);
        for (var i = builder.Upper.Count - 1; i >= 0; i--)
            AddWelded(points, builder.Upper[i]);
        while (points.Count > 1 && Vector2.DistanceSquared(points[0], points[^1]) <= WeldDistance * WeldDistance)
            points.RemoveAt(points.Count - 1);
        if (points.Count < 3 || Area(points) < MinArea)
            return;
        pieces.Add(points.ToArray());
    }

    private static void AddWelded(List<Vector2> points, Vector2 v)
    {
        if (points.Count == 0 || Vector2.DistanceSquared(points[^1], v) > WeldDistance * WeldDistance)
            points.Add(v);
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static float Area(List<Vector2> points)
    {
        var sum = 0f;
        for (var i = 0; i < points.Count; i++)
            sum += Cross(points[i], points[(i + 1) % points.Count]);
        return sum * 0.5f;
    }
}

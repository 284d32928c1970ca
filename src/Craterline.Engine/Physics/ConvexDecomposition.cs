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

    private readonly struct Edge(float x0, float y0, float x1, float y1) : IEquatable<Edge>
    {
        public readonly float X0 = x0, Y0 = y0, X1 = x1, Y1 = y1;

        public static readonly Comparison<Edge> Compare = static (p, q) =>
        {
            var c = p.X0.CompareTo(q.X0);
            if (c == 0) c = p.Y0.CompareTo(q.Y0);
            if (c == 0) c = p.X1.CompareTo(q.X1);
            return c != 0 ? c : p.Y1.CompareTo(q.Y1);
        };

        // 64 bits mixed from the exact coordinates: columns compare by the sum of their edges' prints.
        public ulong Print()
        {
            var h = Mix(((ulong)BitConverter.SingleToUInt32Bits(X0) << 32) | BitConverter.SingleToUInt32Bits(Y0));
            return Mix(h ^ (((ulong)BitConverter.SingleToUInt32Bits(X1) << 32) | BitConverter.SingleToUInt32Bits(Y1)));
        }

        private static ulong Mix(ulong z)
        {
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            return z ^ (z >> 31);
        }

        public bool Equals(Edge other) => X0 == other.X0 && Y0 == other.Y0 && X1 == other.X1 && Y1 == other.Y1;

        public override bool Equals(object? obj) => obj is Edge other && Equals(other);

        public override int GetHashCode() => HashCode.Combine(X0, Y0, X1, Y1);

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
        CollectEdges(paths, edges, xs);
        var pieces = new List<Vector2[]>();
        if (edges.Count < 2)
            return pieces;

        xs.Sort();
        var unique = new List<float>(xs.Count);
        foreach (var x in xs)
            if (unique.Count == 0 || unique[^1] != x)
                unique.Add(x);
        edges.Sort((p, q) => p.X0.CompareTo(q.X0));
        new Sweep().Run(edges, unique, pieces);
        return pieces;
    }

    // Every non-vertical edge, left end first, and every vertex x.
    private static void CollectEdges(IReadOnlyList<IReadOnlyList<Vector2>> paths, List<Edge> edges, List<float>? xs)
    {
        foreach (var path in paths)
        {
            // Read as a span: a long ground's points would each cost an interface call.
            ReadOnlySpan<Vector2> points = path as Vector2[] ?? path.ToArray();
            var n = points.Length;
            for (var i = 0; i < n; i++)
            {
                var a = points[i];
                var b = points[i + 1 == n ? 0 : i + 1];
                xs?.Add(a.X);
                // Vertical edges span no slab: the slab walls carry them.
                if (a.X == b.X)
                    continue;
                edges.Add(a.X < b.X ? new Edge(a.X, a.Y, b.X, b.Y) : new Edge(b.X, b.Y, a.X, a.Y));
            }
        }
    }

    /// <summary>
    /// The decomposition of one collider kept between rebuilds. The plane is cut into vertical columns of
    /// a fixed width, every column decomposed on its own (no piece crosses a column wall), and a column whose
    /// edges are the same as at the last rebuild keeps its pieces. A dig changes the columns under its crater,
    /// so its rebuild costs what those columns cost, however long the ground is.
    /// </summary>
    internal sealed class Columns
    {
        // Edges per column the width aims at: small enough to redo cheaply, large enough for few walls.
        private const int EdgesPerColumn = 24;

        private sealed class Column
        {
            public int Count;
            public ulong Print;
            public readonly List<ShapePiece> Pieces = new();
        }

        private readonly Dictionary<int, Column> _columns = new();
        // Per column of this rebuild, from the leftmost: its edges and the sum of their prints.
        private readonly List<List<Edge>> _scratch = new();
        private ulong[] _prints = [];
        private readonly List<Edge> _edges = new();
        private readonly List<float> _xs = new();
        private readonly Sweep _sweep = new();
        private readonly List<Vector2[]> _swept = new();
        private float _origin, _width, _inverseWidth;

        /// <summary>Appends the convex pieces of the paths (each counter-clockwise) to <paramref name="pieces"/>.</summary>
        public void Decompose(IReadOnlyList<IReadOnlyList<Vector2>> paths, List<ShapePiece> pieces)
        {
            _edges.Clear();
            CollectEdges(paths, _edges, null);
            if (_edges.Count < 2)
            {
                _columns.Clear();
                return;
            }
            var (first, last) = PlaceColumns();
            var count = last - first + 1;
            while (_scratch.Count < count)
                _scratch.Add(new List<Edge>());
            for (var i = 0; i < count; i++)
                _scratch[i].Clear();
            if (_prints.Length < count)
                _prints = new ulong[Math.Max(count, 2 * _prints.Length)];
            Array.Clear(_prints, 0, count);
            foreach (var e in _edges)
            {
                var print = e.Print();
                int c0 = ColumnOf(e.X0), c1 = ColumnOf(e.X1);
                // An edge that ends on a wall stays out of the column beyond it.
                if (Wall(c1) == e.X1)
                    c1--;
                for (var c = c0; c <= c1; c++)
                {
                    _scratch[c - first].Add(e);
                    // Summed, so the print does not depend on the point the outline starts at.
                    _prints[c - first] += print;
                }
            }
            for (var i = 0; i < count; i++)
            {
                var edges = _scratch[i];
                var c = first + i;
                if (edges.Count == 0)
                {
                    _columns.Remove(c);
                    continue;
                }
                if (!_columns.TryGetValue(c, out var column))
                    _columns[c] = column = new Column { Count = -1 };
                if (column.Count != edges.Count || column.Print != _prints[i])
                {
                    column.Count = edges.Count;
                    column.Print = _prints[i];
                    // One order whatever point the outline starts at, so a column's pieces depend on its edges alone.
                    edges.Sort(Edge.Compare);
                    column.Pieces.Clear();
                    _swept.Clear();
                    SweepColumn(c, edges, _swept);
                    foreach (var piece in _swept)
                        column.Pieces.Add(ShapePiece.Of(piece));
                }
                pieces.AddRange(column.Pieces);
            }
            // Columns the outline left behind.
            if (_columns.Count > count)
            {
                foreach (var c in _columns.Keys.ToArray())
                    if (c < first || c > last)
                        _columns.Remove(c);
            }
        }

        // The width is set from the first outline and kept while the outline stays about that fine.
        // Returns the first and last column the edges reach.
        private (int First, int Last) PlaceColumns()
        {
            float min = float.MaxValue, max = float.MinValue;
            foreach (var e in _edges)
            {
                min = MathF.Min(min, e.X0);
                max = MathF.Max(max, e.X1);
            }
            var span = MathF.Max(max - min, 1e-3f);
            var target = MathF.Max(1f, _edges.Count / (float)EdgesPerColumn);
            var columns = _width > 0f ? span / _width : 0f;
            if (!(columns >= target / 4f && columns <= target * 4f + 1f))
            {
                _width = span / target;
                _inverseWidth = 1f / _width;
                _origin = min;
                _columns.Clear();
            }
            return (ColumnOf(min), ColumnOf(max));
        }

        private float Wall(int c) => _origin + c * _width;

        private int ColumnOf(float x)
        {
            var c = (int)MathF.Floor((x - _origin) * _inverseWidth);
            // The walls as Wall computes them decide, not the division's rounding.
            while (Wall(c) > x)
                c--;
            while (Wall(c + 1) <= x)
                c++;
            return c;
        }

        private void SweepColumn(int c, List<Edge> edges, List<Vector2[]> pieces)
        {
            float left = Wall(c), right = Wall(c + 1);
            _xs.Clear();
            _xs.Add(left);
            _xs.Add(right);
            foreach (var e in edges)
            {
                if (e.X0 > left && e.X0 < right)
                    _xs.Add(e.X0);
                if (e.X1 > left && e.X1 < right)
                    _xs.Add(e.X1);
            }
            _xs.Sort();
            var write = 0;
            for (var i = 0; i < _xs.Count; i++)
                if (write == 0 || _xs[write - 1] != _xs[i])
                    _xs[write++] = _xs[i];
            _xs.RemoveRange(write, _xs.Count - write);
            // Sorted by left end already (Edge.Compare orders by it first).
            _sweep.Run(edges, _xs, pieces);
        }
    }

    // The slab sweep over edges sorted by left end and the sorted distinct slab walls.
    private sealed class Sweep
    {
        private readonly List<PieceBuilder> _builders = new();
        private readonly List<Edge> _active = new();
        private readonly List<(float Mid, float Left, float Right)> _order = new();
        private List<Trapezoid> _previous = new();
        private List<Trapezoid> _current = new();

        public void Run(List<Edge> edges, List<float> unique, List<Vector2[]> pieces)
        {
            _builders.Clear();
            _active.Clear();
            _previous.Clear();
            var previousRight = float.NaN;
            var nextEdge = 0;

            for (var j = 0; j + 1 < unique.Count; j++)
            {
                var x0 = unique[j];
                var x1 = unique[j + 1];
                while (nextEdge < edges.Count && edges[nextEdge].X0 <= x0)
                    _active.Add(edges[nextEdge++]);
                RemoveEnded(x0);

                _current.Clear();
                if (x1 - x0 >= MinSlabWidth)
                {
                    _order.Clear();
                    foreach (var e in _active)
                    {
                        var left = e.YAt(x0);
                        var right = e.YAt(x1);
                        _order.Add(((left + right) * 0.5f, left, right));
                    }
                    _order.Sort(static (p, q) => p.Mid.CompareTo(q.Mid));
                    // Even-odd: crossings pair up bottom to top; an odd one out (a broken outline) is dropped.
                    for (var k = 0; k + 1 < _order.Count; k += 2)
                    {
                        var low = _order[k];
                        var high = _order[k + 1];
                        var t = new Trapezoid
                        {
                            LeftLow = low.Left,
                            RightLow = low.Right,
                            // Crossing outlines may invert a side; never let a piece turn inside out.
                            LeftHigh = MathF.Max(high.Left, low.Left),
                            RightHigh = MathF.Max(high.Right, low.Right),
                        };
                        t.Piece = previousRight == x0 ? TryExtend(_builders, _previous, t, x1) : -1;
                        if (t.Piece < 0)
                            t.Piece = Start(_builders, t, x0, x1);
                        _current.Add(t);
                    }
                    previousRight = x1;
                }
                else
                {
                    previousRight = float.NaN;
                }
                (_previous, _current) = (_current, _previous);
            }

            foreach (var builder in _builders)
                Finish(builder, pieces);
        }

        private void RemoveEnded(float x0)
        {
            var write = 0;
            for (var i = 0; i < _active.Count; i++)
                if (_active[i].X1 > x0)
                    _active[write++] = _active[i];
            _active.RemoveRange(write, _active.Count - write);
        }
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

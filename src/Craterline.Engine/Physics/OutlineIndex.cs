using System.Numerics;

namespace Craterline.Engine.Physics;

/// <summary>
/// Query-side form of an outline (closed paths combined even-odd): its edges bucketed in a uniform
/// grid, with the inside/outside state of one reference point per cell. Casts and overlaps test only
/// the edges of the cells they cross, so a cast costs the same on a 20-point rock and a 2,000-point level.
/// The physics engine's convex pieces are not used here: they are long slivers on a level-wide ground.
/// </summary>
internal sealed class OutlineIndex : QueryGeometry
{
    // Most grid cells per outline; bounds memory on huge, sparse outlines.
    private const int MaxCells = 1 << 16;

    // Where the reference point sits in its cell (fractions of a cell). Off-centre and irrational-looking
    // so that it almost never lands on an outline vertex or edge built on round numbers.
    private const float ReferenceX = 0.5713f, ReferenceY = 0.5391f;

    // The buffers may be longer than this index needs (taken over from the index it replaced):
    // _edgeCount edges, _columns × _rows cells.
    private Vector2[] _a = [];
    private Vector2[] _b = [];
    private Vector2[] _normal = [];
    private float[] _inverseLengthSquared = [];
    private int[] _edgeStamp = [];
    private int _stamp;
    private readonly int _edgeCount;

    private readonly Vector2 _origin;
    private readonly float _cell;
    private readonly float _inverseCell;
    private readonly int _columns, _rows;
    private int[] _cellStart = [];
    private int[] _cellEdges = [];
    private int[] _cellFill = [];
    private int[] _pairCell = [];
    private int[] _pairEdge = [];
    private bool[] _referenceInside = [];
    private List<float> _crossings = new();

    /// <summary>
    /// Builds the index; an outline with no edges contains nothing. The buffers of <paramref name="replaced"/>,
    /// an index no longer used, are taken over where they are long enough, so a rebuild after every dig does
    /// not allocate them again.
    /// </summary>
    public OutlineIndex(IReadOnlyList<IReadOnlyList<Vector2>> paths, OutlineIndex? replaced = null)
    {
        if (replaced is not null)
            TakeBuffers(replaced);
        var total = 0;
        foreach (var path in paths)
            total += path.Count;
        _a = Fit(_a, total);
        _b = Fit(_b, total);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var totalLength = 0f;
        var count = 0;
        foreach (var path in paths)
        {
            // Read as a span: a long ground's points would each cost an interface call.
            ReadOnlySpan<Vector2> points = path as Vector2[] ?? path.ToArray();
            var n = points.Length;
            for (var i = 0; i < n; i++)
            {
                var p = points[i];
                var q = points[i + 1 == n ? 0 : i + 1];
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
                if (p == q)
                    continue;
                _a[count] = p;
                _b[count] = q;
                count++;
                totalLength += Vector2.Distance(p, q);
            }
        }
        _edgeCount = count;
        _normal = Fit(_normal, count);
        _inverseLengthSquared = Fit(_inverseLengthSquared, count);
        for (var e = 0; e < count; e++)
        {
            var edge = _b[e] - _a[e];
            _inverseLengthSquared[e] = 1f / edge.LengthSquared();
            _normal[e] = Vector2.Normalize(new Vector2(edge.Y, -edge.X));
        }
        // Stamps only grow, so the stamps a taken-over buffer holds are all older than the next one.
        _edgeStamp = Fit(_edgeStamp, count);
        if (count == 0)
        {
            Bounds = (Vector2.Zero, Vector2.Zero);
            _cell = 1f;
            _inverseCell = 1f;
            _columns = _rows = 1;
            _cellStart = new int[2];
            _cellEdges = [];
            _referenceInside = new bool[1];
            return;
        }
        Bounds = (min, max);

        // About two edge lengths per cell keeps a few edges in each cell the outline passes.
        var size = max - min;
        var cell = MathF.Max(2f * totalLength / count, 1e-3f);
        while ((long)(size.X / cell + 1) * (long)(size.Y / cell + 1) > MaxCells)
            cell *= 1.5f;
        _cell = cell;
        _inverseCell = 1f / cell;
        _origin = min;
        _columns = (int)(size.X * _inverseCell) + 1;
        _rows = (int)(size.Y * _inverseCell) + 1;

        var cellCount = _columns * _rows;
        _cellStart = Fit(_cellStart, cellCount + 1);
        Array.Clear(_cellStart, 0, cellCount + 1);
        var pairs = VisitEdgeCells();
        for (var c = 0; c < cellCount; c++)
            _cellStart[c + 1] += _cellStart[c];
        _cellEdges = Fit(_cellEdges, pairs);
        _cellFill = Fit(_cellFill, cellCount);
        Array.Clear(_cellFill, 0, cellCount);
        // Each cell's edges in the order of the edges, as the walk found them.
        for (var k = 0; k < pairs; k++)
        {
            var c = _pairCell[k];
            _cellEdges[_cellStart[c] + _cellFill[c]++] = _pairEdge[k];
        }

        _referenceInside = Fit(_referenceInside, cellCount);
        FillReferenceStates();
    }

    // The replaced index keeps empty buffers: nothing may use it any more.
    private void TakeBuffers(OutlineIndex replaced)
    {
        (_a, replaced._a) = (replaced._a, []);
        (_b, replaced._b) = (replaced._b, []);
        (_normal, replaced._normal) = (replaced._normal, []);
        (_inverseLengthSquared, replaced._inverseLengthSquared) = (replaced._inverseLengthSquared, []);
        (_edgeStamp, replaced._edgeStamp) = (replaced._edgeStamp, []);
        _stamp = replaced._stamp;
        (_cellStart, replaced._cellStart) = (replaced._cellStart, []);
        (_cellEdges, replaced._cellEdges) = (replaced._cellEdges, []);
        (_cellFill, replaced._cellFill) = (replaced._cellFill, []);
        (_pairCell, replaced._pairCell) = (replaced._pairCell, []);
        (_pairEdge, replaced._pairEdge) = (replaced._pairEdge, []);
        (_referenceInside, replaced._referenceInside) = (replaced._referenceInside, []);
        _crossings = replaced._crossings;
    }

    // A buffer of at least n, the given one when it is long enough (its contents are not kept otherwise).
    private static T[] Fit<T>(T[] buffer, int n) => buffer.Length >= n ? buffer : new T[Math.Max(n, buffer.Length + buffer.Length / 2)];

    /// <summary>Lower and upper corners of the outline.</summary>
    public override (Vector2 Min, Vector2 Max) Bounds { get; }

    /// <summary>Number of edges.</summary>
    public int EdgeCount => _edgeCount;

    /// <summary>True when p lies inside the outline (even-odd).</summary>
    public override bool Contains(Vector2 p)
    {
        if (!CellOf(p, out var cx, out var cy))
            return false;
        var c = cy * _columns + cx;
        var reference = ReferencePoint(cx, cy);
        var inside = _referenceInside[c];
        // Parity of crossings on the short segment p-reference, which lies in this cell alone.
        for (var k = _cellStart[c]; k < _cellStart[c + 1]; k++)
        {
            var e = _cellEdges[k];
            if (Crosses(p, reference, _a[e], _b[e]))
                inside = !inside;
        }
        return inside;
    }

    /// <summary>
    /// Circle of radius r (0 for a ray) from o along unit d over length maxT. A start that overlaps
    /// the outline reports distance 0 with the nearest surface point; see <see cref="LocalHit"/>.
    /// </summary>
    public override bool Cast(Vector2 o, Vector2 d, float r, float maxT, out LocalHit hit)
    {
        hit = default;
        if (_edgeCount == 0)
            return false;
        var stamp = NextStamp();

        // Start: every edge within r of o lies in the box o +- r, which the first chunk below covers.
        var nearestDistanceSquared = float.MaxValue;
        var nearest = default(Vector2);
        var nearestEdge = -1;
        if (r > 0f)
            ScanNearest(o, r, stamp, ref nearestDistanceSquared, ref nearest, ref nearestEdge);
        var inside = Contains(o);
        if (inside || nearestDistanceSquared <= r * r)
        {
            if (inside && nearestDistanceSquared > r * r)
                FindNearest(o, ref nearestDistanceSquared, ref nearest, ref nearestEdge);
            hit.Distance = 0f;
            hit.Point = nearest;
            hit.Normal = StartNormal(o, nearest, nearestEdge, inside, d);
            return true;
        }
        if (maxT <= 0f || d == Vector2.Zero)
            return false;

        // Sweep in chunks along the path; stop once a hit lies inside the chunks already searched.
        var best = float.MaxValue;
        var bestPoint = default(Vector2);
        var bestNormal = default(Vector2);
        var chunk = MathF.Max(_cell * 2f, r * 2f);
        // A circle's path is the band within r of its line: an edge wholly to one side of it cannot be met. The
        // margin is well above the rounding of the sweep's own tests, so no edge they could hit is skipped.
        var band = r + (1e-3f * (1f + r + maxT));
        stamp = NextStamp();
        for (var t0 = 0f; t0 < maxT; t0 += chunk)
        {
            var t1 = MathF.Min(t0 + chunk, maxT);
            var p0 = o + d * t0;
            var p1 = o + d * t1;
            var lo = Vector2.Min(p0, p1) - new Vector2(r);
            var hi = Vector2.Max(p0, p1) + new Vector2(r);
            if (CellRange(lo, hi, out var x0, out var y0, out var x1, out var y1))
            {
                for (var cy = y0; cy <= y1; cy++)
                {
                    // The edges of a row's cells x0..x1 lie side by side in the cell lists: one run, cell by cell.
                    var row = cy * _columns;
                    for (var k = _cellStart[row + x0]; k < _cellStart[row + x1 + 1]; k++)
                    {
                        var e = _cellEdges[k];
                        if (_edgeStamp[e] == stamp)
                            continue;
                        _edgeStamp[e] = stamp;
                        if (r > 0f && OutsideBand(_a[e], _b[e], o, d, band))
                            continue;
                        if (SegmentMath.SweepEdge(_a[e], _b[e], _normal[e], _inverseLengthSquared[e], o, d, r, maxT, ref best, out var point, out var normal))
                        {
                            bestPoint = point;
                            bestNormal = normal;
                        }
                    }
                }
            }
            if (best <= t1)
                break;
        }
        if (best == float.MaxValue)
            return false;
        hit.Distance = best;
        hit.Point = bestPoint;
        hit.Normal = bestNormal;
        return true;
    }

    // Both ends further than band from the line o + d t, on the same side.
    private static bool OutsideBand(Vector2 a, Vector2 b, Vector2 o, Vector2 d, float band)
    {
        var sa = SegmentMath.Cross(d, a - o);
        var sb = SegmentMath.Cross(d, b - o);
        return (sa > band && sb > band) || (sa < -band && sb < -band);
    }

    /// <summary>True when a circle of radius r at p overlaps the outline (inside or touching an edge).</summary>
    public override bool Overlaps(Vector2 p, float r)
    {
        if (Contains(p))
            return true;
        var distanceSquared = float.MaxValue;
        var nearest = default(Vector2);
        var edge = -1;
        ScanNearest(p, r, NextStamp(), ref distanceSquared, ref nearest, ref edge);
        return distanceSquared <= r * r;
    }

    // Normal of a start overlap: from the surface point toward the origin, or the outward
    // normal when the origin is inside or right on the surface.
    private Vector2 StartNormal(Vector2 o, Vector2 nearest, int edge, bool inside, Vector2 d)
    {
        var away = o - nearest;
        var length = away.Length();
        if (length > 1e-5f)
            return inside ? -away / length : away / length;
        if (edge < 0)
            return d == Vector2.Zero ? Vector2.UnitY : -Vector2.Normalize(d);
        var e = _b[edge] - _a[edge];
        var n = Vector2.Normalize(new Vector2(e.Y, -e.X));
        // Paths may run either way round; the outward side is the one that is not inside.
        return Contains(nearest + n * (_cell * 1e-3f)) ? -n : n;
    }

    // Nearest edge point within the box p +- radius (edges beyond radius may be found too).
    private void ScanNearest(Vector2 p, float radius, int stamp, ref float bestSquared, ref Vector2 best, ref int bestEdge)
    {
        if (!CellRange(p - new Vector2(radius), p + new Vector2(radius), out var x0, out var y0, out var x1, out var y1))
            return;
        for (var cy = y0; cy <= y1; cy++)
        {
            // One run over the row's cells, as in the sweep.
            var row = cy * _columns;
            for (var k = _cellStart[row + x0]; k < _cellStart[row + x1 + 1]; k++)
            {
                var e = _cellEdges[k];
                if (_edgeStamp[e] == stamp)
                    continue;
                _edgeStamp[e] = stamp;
                var a = _a[e];
                var ab = _b[e] - a;
                var q = a + ab * Math.Clamp(Vector2.Dot(p - a, ab) * _inverseLengthSquared[e], 0f, 1f);
                var ds = Vector2.DistanceSquared(p, q);
                if (ds < bestSquared)
                {
                    bestSquared = ds;
                    best = q;
                    bestEdge = e;
                }
            }
        }
    }

    // Nearest edge point at any distance: search growing boxes until the best lies within the box.
    private void FindNearest(Vector2 p, ref float bestSquared, ref Vector2 best, ref int bestEdge)
    {
        var extent = Bounds.Max - Bounds.Min;
        var limit = extent.Length() + Vector2.Distance(p, (Bounds.Min + Bounds.Max) * 0.5f) + _cell;
        for (var radius = _cell; ; radius *= 2f)
        {
            ScanNearest(p, radius, NextStamp(), ref bestSquared, ref best, ref bestEdge);
            if (bestSquared <= radius * radius || radius > limit)
                return;
        }
    }

    private int NextStamp()
    {
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_edgeStamp);
            _stamp = 1;
        }
        return _stamp;
    }

    private bool CellOf(Vector2 p, out int cx, out int cy)
    {
        var local = (p - _origin) * _inverseCell;
        cx = (int)MathF.Floor(local.X);
        cy = (int)MathF.Floor(local.Y);
        // NaN fails both tests and lands outside.
        return cx >= 0 && cy >= 0 && cx < _columns && cy < _rows;
    }

    private bool CellRange(Vector2 lo, Vector2 hi, out int x0, out int y0, out int x1, out int y1)
    {
        var l = (lo - _origin) * _inverseCell;
        var h = (hi - _origin) * _inverseCell;
        x0 = (int)MathF.Max(0f, MathF.Floor(l.X));
        y0 = (int)MathF.Max(0f, MathF.Floor(l.Y));
        x1 = (int)MathF.Min(_columns - 1, MathF.Floor(h.X));
        y1 = (int)MathF.Min(_rows - 1, MathF.Floor(h.Y));
        return x0 <= x1 && y0 <= y1 && h.X >= 0f && h.Y >= 0f;
    }

    private Vector2 ReferencePoint(int cx, int cy) =>
        _origin + new Vector2((cx + ReferenceX) * _cell, (cy + ReferenceY) * _cell);

    // Segment p-q against edge a-b; end points on the line p-q count on one side only, so an
    // outline vertex shared by two edges is crossed once or not at all.
    private static bool Crosses(Vector2 p, Vector2 q, Vector2 a, Vector2 b)
    {
        var d = q - p;
        var sideA = SegmentMath.Cross(d, a - p) > 0f;
        var sideB = SegmentMath.Cross(d, b - p) > 0f;
        if (sideA == sideB)
            return false;
        var e = b - a;
        var sp = SegmentMath.Cross(e, p - a);
        var sq = SegmentMath.Cross(e, q - a);
        return (sp > 0f) != (sq > 0f);
    }

    // Walks each cell every edge passes, column by column, and notes the pair (cell, edge), counting the
    // cell's edges into _cellStart; returns how many pairs there are.
    private int VisitEdgeCells()
    {
        var pairs = 0;
        for (var e = 0; e < _edgeCount; e++)
        {
            var a = (_a[e] - _origin) * _inverseCell;
            var b = (_b[e] - _origin) * _inverseCell;
            if (a.X > b.X)
                (a, b) = (b, a);
            var c0 = Math.Clamp((int)MathF.Floor(a.X), 0, _columns - 1);
            var c1 = Math.Clamp((int)MathF.Floor(b.X), 0, _columns - 1);
            if (c0 == c1)
            {
                // Within one column (most edges): the same y range the clipped ends below would give.
                var yb = b.X == a.X ? b.Y : a.Y + (b.Y - a.Y);
                pairs = AddCells(c0, a.Y, yb, e, pairs);
                continue;
            }
            for (var cx = c0; cx <= c1; cx++)
            {
                // The part of the edge inside this column, as a y range.
                var xl = MathF.Max(a.X, cx);
                var xr = MathF.Min(b.X, cx + 1);
                var ya = a.Y + (b.Y - a.Y) * ((xl - a.X) / (b.X - a.X));
                var yb = a.Y + (b.Y - a.Y) * ((xr - a.X) / (b.X - a.X));
                pairs = AddCells(cx, ya, yb, e, pairs);
            }
        }
        return pairs;
    }

    private int AddCells(int cx, float ya, float yb, int e, int pairs)
    {
        var r0 = Math.Clamp((int)MathF.Floor(MathF.Min(ya, yb)), 0, _rows - 1);
        var r1 = Math.Clamp((int)MathF.Floor(MathF.Max(ya, yb)), 0, _rows - 1);
        if (_pairCell.Length < pairs + r1 - r0 + 1)
        {
            var size = Math.Max(pairs + r1 - r0 + 1, 2 * _pairCell.Length);
            Array.Resize(ref _pairCell, size);
            Array.Resize(ref _pairEdge, size);
        }
        for (var cy = r0; cy <= r1; cy++)
        {
            var c = cy * _columns + cx;
            _cellStart[c + 1]++;
            _pairCell[pairs] = c;
            _pairEdge[pairs] = e;
            pairs++;
        }
        return pairs;
    }

    // Even-odd state of every cell's reference point, one horizontal scan line per row of cells.
    private void FillReferenceStates()
    {
        var crossings = _crossings;
        for (var cy = 0; cy < _rows; cy++)
        {
            var y = _origin.Y + (cy + ReferenceY) * _cell;
            crossings.Clear();
            var stamp = NextStamp();
            for (var cx = 0; cx < _columns; cx++)
            {
                var c = cy * _columns + cx;
                for (var k = _cellStart[c]; k < _cellStart[c + 1]; k++)
                {
                    var e = _cellEdges[k];
                    if (_edgeStamp[e] == stamp)
                        continue;
                    _edgeStamp[e] = stamp;
                    var a = _a[e];
                    var b = _b[e];
                    // Half-open in y: a vertex on the scan line belongs to the edge above it.
                    if ((a.Y > y) == (b.Y > y))
                        continue;
                    crossings.Add(a.X + (y - a.Y) * (b.X - a.X) / (b.Y - a.Y));
                }
            }
            crossings.Sort();
            var next = 0;
            var inside = false;
            for (var cx = 0; cx < _columns; cx++)
            {
                var x = _origin.X + (cx + ReferenceX) * _cell;
                while (next < crossings.Count && crossings[next] < x)
                {
                    inside = !inside;
                    next++;
                }
                _referenceInside[cy * _columns + cx] = inside;
            }
        }
    }
}

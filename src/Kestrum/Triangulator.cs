using System.Numerics;

namespace Kestrum;

/// <summary>Ear clipping of counter-clockwise outlines into the fill mesh's triangles.</summary>
public static partial class Triangulator
{
    /// <summary>
    /// Outlines up to this size test every remaining vertex against an ear; larger ones look only at the
    /// vertices in the ear's box, found through a grid, which keeps a long ground outline from costing n².
    /// </summary>
    const int GridFrom = 48;

    /// <summary>
    /// Cuts a counter-clockwise outline into n − 2 triangles, three point indices each, every triangle
    /// written as (w, v, u) of its ear. When no further ear can be found (a clockwise or self-crossing
    /// outline, or a run of collinear points) the triangles not yet written stay (0, 0, 0).
    /// Fewer than three points give no triangles.
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="polygon"/> is null.</exception>
    public static int[] Triangulate(Vector2[] polygon) => Triangulate(polygon, useGrid: true);

    /// <summary>The same walk; without the grid every remaining vertex is tested (the benchmarks' before).</summary>
    internal static int[] Triangulate(Vector2[] polygon, bool useGrid)
    {
        ArgumentNullException.ThrowIfNull(polygon);
        int n = polygon.Length;
        if (n < 3) return [];

        var result = new int[3 * n - 6];
        // The remaining outline as a ring: walking it from vertex 0 visits the vertices in the order
        // a shrinking index list would hold them, with the same wrap at its end.
        var next = new int[n];
        for (int i = 0; i < n; i++) next[i] = i + 1 == n ? 0 : i + 1;
        var grid = useGrid && n >= GridFrom ? VertexGrid.TryCreate(polygon) : null;

        int nv = n;
        int written = 0;
        int budget = 2 * nv;
        int u = n - 1;
        while (true)
        {
            // Every candidate missed since the last ear: no ear is left to find.
            if (budget-- <= 0) break;

            int v = next[u];
            int w = next[v];
            bool ear = grid is null ? IsEar(polygon, next, u, v, w) : grid.IsEar(polygon, u, v, w);
            if (!ear)
            {
                u = v;
                continue;
            }

            result[written++] = w;
            result[written++] = v;
            result[written++] = u;
            // Drop the ear's tip; the next candidate starts at the vertex that followed it.
            next[u] = w;
            grid?.Remove(v);
            nv--;
            budget = 2 * nv;
            u = w;
            if (written == result.Length) break;
        }
        return result;
    }

    /// <summary>
    /// The corner at v turns left and no other remaining vertex lies strictly inside the triangle u, v, w
    /// (a vertex on one of its edges does not block it).
    /// </summary>
    static bool IsEar(Vector2[] polygon, int[] next, int u, int v, int w)
    {
        Vector2 a = polygon[u], b = polygon[v], c = polygon[w];
        if (Cross(a, b, c) <= 0) return false;
        for (int p = next[w]; p != u; p = next[p])
        {
            if (IsStrictlyInside(a, b, c, polygon[p])) return false;
        }
        return true;
    }

    static bool IsStrictlyInside(Vector2 a, Vector2 b, Vector2 c, Vector2 point) =>
        Cross(a, b, point) > 0 && Cross(b, c, point) > 0 && Cross(c, a, point) > 0;

    /// <summary>Twice the signed area of the triangle a, b, c; positive when c lies left of a→b.</summary>
    static double Cross(Vector2 a, Vector2 b, Vector2 c) =>
        ((double)b.X - a.X) * ((double)c.Y - a.Y) - ((double)b.Y - a.Y) * ((double)c.X - a.X);

    /// <summary>The outline's remaining vertices bucketed in a uniform grid of about one vertex per cell.</summary>
    sealed class VertexGrid
    {
        readonly Vector2 _origin;
        readonly float _inverseCell;
        readonly int _columns, _rows;
        readonly int[] _cellStart;
        readonly int[] _cellVertices;
        readonly int[] _cellLive;
        readonly int[] _cellOf;
        readonly int[] _slot;

        /// <summary>The grid over the outline, or null when a point is not finite (those keep the plain walk).</summary>
        public static VertexGrid? TryCreate(Vector2[] polygon)
        {
            Vector2 min = polygon[0], max = polygon[0];
            foreach (var p in polygon)
            {
                if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) return null;
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
            return new VertexGrid(polygon, min, max);
        }

        VertexGrid(Vector2[] polygon, Vector2 min, Vector2 max)
        {
            int n = polygon.Length;
            Vector2 size = max - min;
            // Square cells, about n of them over the outline's box (a long thin strip gets a single row).
            float cell = MathF.Sqrt(MathF.Max(size.X * size.Y, 1e-12f) / n);
            cell = MathF.Max(cell, MathF.Max(size.X, size.Y) / n);
            if (!(cell > 0f) || !float.IsFinite(cell)) cell = 1f;
            _origin = min;
            _inverseCell = 1f / cell;
            _columns = Math.Clamp((int)(size.X * _inverseCell) + 1, 1, n);
            _rows = Math.Clamp((int)(size.Y * _inverseCell) + 1, 1, n);

            _cellOf = new int[n];
            _cellStart = new int[_columns * _rows + 1];
            for (int i = 0; i < n; i++)
            {
                int c = Row(polygon[i].Y) * _columns + Column(polygon[i].X);
                _cellOf[i] = c;
                _cellStart[c + 1]++;
            }
            for (int c = 0; c < _columns * _rows; c++) _cellStart[c + 1] += _cellStart[c];
            _cellLive = new int[_columns * _rows];
            _cellVertices = new int[n];
            _slot = new int[n];
            for (int i = 0; i < n; i++)
            {
                int c = _cellOf[i];
                int at = _cellStart[c] + _cellLive[c]++;
                _cellVertices[at] = i;
                _slot[i] = at;
            }
        }

        /// <summary>Takes a clipped ear's tip out of its cell (the cell's last live vertex takes its slot).</summary>
        public void Remove(int vertex)
        {
            int c = _cellOf[vertex];
            int last = _cellStart[c] + --_cellLive[c];
            int at = _slot[vertex];
            int moved = _cellVertices[last];
            _cellVertices[at] = moved;
            _slot[moved] = at;
            _cellVertices[last] = vertex;
            _slot[vertex] = last;
        }

        /// <summary>As the ring walk's test, over the remaining vertices in the triangle's box only.</summary>
        public bool IsEar(Vector2[] polygon, int u, int v, int w)
        {
            Vector2 a = polygon[u], b = polygon[v], c = polygon[w];
            if (Cross(a, b, c) <= 0) return false;
            Vector2 lo = Vector2.Min(a, Vector2.Min(b, c)), hi = Vector2.Max(a, Vector2.Max(b, c));
            int x0 = Column(lo.X), x1 = Column(hi.X), y0 = Row(lo.Y), y1 = Row(hi.Y);
            for (int cy = y0; cy <= y1; cy++)
            {
                for (int cx = x0; cx <= x1; cx++)
                {
                    int cell = cy * _columns + cx;
                    for (int k = _cellStart[cell], end = k + _cellLive[cell]; k < end; k++)
                    {
                        int p = _cellVertices[k];
                        if (p == u || p == v || p == w) continue;
                        Vector2 point = polygon[p];
                        // Strictly inside lies within the box; the box test is cheaper than three crosses.
                        if (point.X < lo.X || point.X > hi.X || point.Y < lo.Y || point.Y > hi.Y) continue;
                        if (IsStrictlyInside(a, b, c, point)) return false;
                    }
                }
            }
            return true;
        }

        int Column(float x) => Math.Clamp((int)((x - _origin.X) * _inverseCell), 0, _columns - 1);

        int Row(float y) => Math.Clamp((int)((y - _origin.Y) * _inverseCell), 0, _rows - 1);
    }
}

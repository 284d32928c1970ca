using System.Numerics;
using System.Runtime.InteropServices;

namespace Kestrum;

// Re-triangulating only where a crater changed the outline: on a long ground the rest of the fill stays.
public static partial class Triangulator
{
    /// <summary>A changed stretch longer than this share of the outline (1 / n) is cheaper to triangulate whole.</summary>
    const int PatchShareDivisor = 3;

    /// <summary>
    /// The fill of <paramref name="after"/>, an outline that differs from <paramref name="before"/> in one
    /// stretch of points (a crater; the two may start at different points), made from <paramref name="triangles"/>,
    /// the fill of <paramref name="before"/> as <see cref="Triangulate(Vector2[])"/> writes it: the triangles
    /// that keep clear of the stretch stay (renumbered) and only the hole they leave is ear-clipped again.
    /// Null when the outlines do not differ that way, the stretch is a large share of the outline, the old fill
    /// is incomplete, or the hole cannot be cut cleanly: then triangulate <paramref name="after"/> whole.
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="after"/> is null.</exception>
    public static int[]? TryPatch(ReadOnlySpan<Vector2> before, ReadOnlySpan<int> triangles, Vector2[] after)
    {
        ArgumentNullException.ThrowIfNull(after);
        int n = before.Length, m = after.Length;
        if (n < 3 || m < 3 || triangles.Length != 3 * (n - 2)) return null;
        if (!Align(before, after, out int a, out int c, out int same)) return null;
        int removed = n - same, added = m - same;
        if (removed + added > Math.Min(n, m) / PatchShareDivisor) return null;

        var patch = new Patch(before, after, a, c, same);
        if (removed == 0 && added == 0) return patch.Renumbered(triangles);
        return patch.Build(triangles);
    }

    /// <summary>
    /// Finds the longest run of points the two outlines share, in order, starting the search from three
    /// places of <paramref name="before"/> (the change is one stretch, so one of them lies outside it).
    /// The run is <paramref name="same"/> points from before[a] and from after[c], both cyclic.
    /// </summary>
    static bool Align(ReadOnlySpan<Vector2> before, Vector2[] after, out int a, out int c, out int same)
    {
        int n = before.Length, m = after.Length, limit = Math.Min(n, m);
        a = c = same = 0;
        for (int probe = 0; probe < 3; probe++)
        {
            int k = probe * n / 3;
            int j = Array.IndexOf(after, before[k]);
            if (j < 0) continue;
            int forward = Matching(before, k, after, j, limit, +1);
            if (forward < 2) continue;
            int backward = forward == limit ? 0 : Matching(before, k - 1 < 0 ? n - 1 : k - 1, after, j - 1 < 0 ? m - 1 : j - 1, limit - forward, -1);
            a = Mod(k - backward, n);
            c = Mod(j - backward, m);
            same = forward + backward;
            return same >= 3;
        }
        return false;
    }

    /// <summary>How many points in a row, up to <paramref name="limit"/>, agree bit for bit walking both outlines by <paramref name="step"/>.</summary>
    static int Matching(ReadOnlySpan<Vector2> before, int i, Vector2[] after, int j, int limit, int step)
    {
        int n = before.Length, m = after.Length, count = 0;
        var b = MemoryMarshal.Cast<Vector2, ulong>(before);
        var f = MemoryMarshal.Cast<Vector2, ulong>(after.AsSpan());
        while (count < limit)
        {
            // The longest stretch neither outline wraps in, compared at once.
            int run = step > 0 ? Math.Min(n - i, m - j) : Math.Min(i + 1, j + 1);
            run = Math.Min(run, limit - count);
            int agree = step > 0
                ? b.Slice(i, run).CommonPrefixLength(f.Slice(j, run))
                : BackwardAgreement(b.Slice(i - run + 1, run), f.Slice(j - run + 1, run));
            count += agree;
            if (agree < run) break;
            i = Mod(i + step * run, n);
            j = Mod(j + step * run, m);
        }
        return count;
    }

    static int BackwardAgreement(ReadOnlySpan<ulong> x, ReadOnlySpan<ulong> y)
    {
        int k = 0;
        while (k < x.Length && x[x.Length - 1 - k] == y[y.Length - 1 - k]) k++;
        return k;
    }

    static int Mod(int x, int n) => ((x % n) + n) % n;

    /// <summary>One patch: the shared run, the stretch of before that went and the stretch of after that came.</summary>
    readonly ref struct Patch
    {
        readonly ReadOnlySpan<Vector2> _before;
        readonly Vector2[] _after;
        readonly int _a, _c, _same, _n, _m;

        public Patch(ReadOnlySpan<Vector2> before, Vector2[] after, int a, int c, int same)
        {
            _before = before;
            _after = after;
            _a = a;
            _c = c;
            _same = same;
            _n = before.Length;
            _m = after.Length;
        }

        /// <summary>The last shared point before the change (old numbering); the change runs from it to <see cref="_a"/>.</summary>
        int Last => (_a + _same - 1) % _n;

        /// <summary>A shared point's number in after, or −1 for a point of before that went.</summary>
        int NewIndex(int old)
        {
            int t = old - _a;
            if (t < 0) t += _n;
            if (t >= _same) return -1;
            int i = _c + t;
            return i >= _m ? i - _m : i;
        }

        /// <summary>The same outline from another starting point: every triangle renumbered.</summary>
        public int[]? Renumbered(ReadOnlySpan<int> triangles)
        {
            var result = new int[triangles.Length];
            for (int t = 0; t < triangles.Length; t += 3)
            {
                if (IsDegenerate(triangles, t)) return null;
                for (int k = 0; k < 3; k++) result[t + k] = NewIndex(triangles[t + k]);
            }
            return result;
        }

        public int[]? Build(ReadOnlySpan<int> triangles)
        {
            int last = Last, first = _a;
            // The dug region lies between the old stretch (last, went..., first) and the new one (last, came..., first).
            var region = new List<Vector2>(_n - _same + _m - _same + 2);
            for (int t = 0; t <= _n - _same + 1; t++) region.Add(_before[(last + t) % _n]);
            for (int t = _m - _same; t >= 1; t--) region.Add(_after[(_c + _same - 1 + t) % _m]);
            Vector2 lo = region[0], hi = region[0];
            foreach (var p in region)
            {
                lo = Vector2.Min(lo, p);
                hi = Vector2.Max(hi, p);
            }

            // A triangle goes when it holds a point that went, touches either end of the stretch, or meets the region.
            var gone = new List<int>();
            for (int t = 0; t < triangles.Length; t += 3)
            {
                if (IsDegenerate(triangles, t)) return null;
                int i0 = triangles[t], i1 = triangles[t + 1], i2 = triangles[t + 2];
                if (NewIndex(i0) < 0 || NewIndex(i1) < 0 || NewIndex(i2) < 0
                    || i0 == last || i1 == last || i2 == last || i0 == first || i1 == first || i2 == first
                    || Meets(_before[i0], _before[i1], _before[i2], region, lo, hi))
                {
                    gone.Add(t);
                }
            }

            var hole = HoleOutline(triangles, gone, last, first);
            if (hole is null) return null;
            var holePoints = new Vector2[hole.Count];
            for (int k = 0; k < holePoints.Length; k++) holePoints[k] = _after[hole[k]];
            if (!(Polygons.GetArea(holePoints) > 0f)) return null;
            int[] filled = Triangulate(holePoints, useGrid: true);
            if (filled.Length != 3 * (holePoints.Length - 2)) return null;

            var result = new int[3 * (_m - 2)];
            int written = 0;
            int goneAt = 0;
            for (int t = 0; t < triangles.Length; t += 3)
            {
                if (goneAt < gone.Count && gone[goneAt] == t)
                {
                    goneAt++;
                    continue;
                }
                if (written + 3 > result.Length) return null;
                result[written++] = NewIndex(triangles[t]);
                result[written++] = NewIndex(triangles[t + 1]);
                result[written++] = NewIndex(triangles[t + 2]);
            }
            for (int t = 0; t < filled.Length; t += 3)
            {
                if (IsDegenerate(filled, t) || written + 3 > result.Length) return null;
                result[written++] = hole[filled[t]];
                result[written++] = hole[filled[t + 1]];
                result[written++] = hole[filled[t + 2]];
            }
            return written == result.Length ? result : null;
        }

        /// <summary>
        /// The outline of the hole the gone triangles leave, in after's numbering, counter-clockwise: their
        /// union's boundary with the old stretch replaced by the new one. Null when that union is not one
        /// simple ring (two rings, a hole in it, or a point it passes twice) or does not hold the old stretch.
        /// </summary>
        List<int>? HoleOutline(ReadOnlySpan<int> triangles, List<int> gone, int last, int first)
        {
            // The stored triangles are clockwise (w, v, u): their counter-clockwise edges run t2→t1→t0→t2.
            var edges = new HashSet<long>();
            foreach (int t in gone)
            {
                int i0 = triangles[t], i1 = triangles[t + 1], i2 = triangles[t + 2];
                edges.Add(Key(i2, i1));
                edges.Add(Key(i1, i0));
                edges.Add(Key(i0, i2));
            }
            // The old stretch is part of the boundary; the rest of the boundary is walked below.
            int stretchEdges = _n - _same + 1;
            for (int t = 0; t < stretchEdges; t++)
            {
                int from = (last + t) % _n, to = (from + 1) % _n;
                if (!edges.Remove(Key(from, to)) || edges.Contains(Key(to, from))) return null;
            }
            var next = new Dictionary<int, int>();
            foreach (long key in edges)
            {
                int from = (int)(key >> 32), to = (int)key;
                if (edges.Contains(Key(to, from))) continue;
                if (!next.TryAdd(from, to)) return null;
            }

            var hole = new List<int>(next.Count + _m - _same + 1);
            int at = first;
            for (int steps = 0; at != last; steps++)
            {
                if (steps > next.Count) return null;
                int shared = NewIndex(at);
                if (shared < 0) return null;
                hole.Add(shared);
                if (!next.TryGetValue(at, out at)) return null;
            }
            if (hole.Count != next.Count) return null;
            // From the last shared point along the new stretch back to the first.
            for (int t = 0; t <= _m - _same; t++) hole.Add((_c + _same - 1 + t) % _m);
            return hole;
        }

        static long Key(int from, int to) => ((long)from << 32) | (uint)to;

        static bool IsDegenerate(ReadOnlySpan<int> triangles, int t) =>
            triangles[t] == triangles[t + 1] || triangles[t + 1] == triangles[t + 2] || triangles[t] == triangles[t + 2];

        /// <summary>
        /// True when the triangle touches the region: a region point inside or on it, or a region edge meeting
        /// one of its edges. Touching counts, so a triangle kept never shares a point with the dug region.
        /// </summary>
        static bool Meets(Vector2 p0, Vector2 p1, Vector2 p2, List<Vector2> region, Vector2 lo, Vector2 hi)
        {
            Vector2 tlo = Vector2.Min(p0, Vector2.Min(p1, p2)), thi = Vector2.Max(p0, Vector2.Max(p1, p2));
            if (thi.X < lo.X || tlo.X > hi.X || thi.Y < lo.Y || tlo.Y > hi.Y) return false;
            // Either winding: inside means on one side of all three edges.
            double s = Cross(p0, p1, p2);
            if (s == 0) return true;
            var span = CollectionsMarshal.AsSpan(region);
            for (int k = 0; k < span.Length; k++)
            {
                Vector2 q = span[k], r = span[k + 1 == span.Length ? 0 : k + 1];
                if (s > 0 ? Cross(p0, p1, q) >= 0 && Cross(p1, p2, q) >= 0 && Cross(p2, p0, q) >= 0
                          : Cross(p0, p1, q) <= 0 && Cross(p1, p2, q) <= 0 && Cross(p2, p0, q) <= 0)
                {
                    return true;
                }
                if (SegmentsMeet(p0, p1, q, r) || SegmentsMeet(p1, p2, q, r) || SegmentsMeet(p2, p0, q, r)) return true;
            }
            return false;
        }

        /// <summary>Segments a–b and c–d cross or touch (end points and collinear overlaps included).</summary>
        static bool SegmentsMeet(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
        {
            if (Math.Max(a.X, b.X) < Math.Min(c.X, d.X) || Math.Max(c.X, d.X) < Math.Min(a.X, b.X)
                || Math.Max(a.Y, b.Y) < Math.Min(c.Y, d.Y) || Math.Max(c.Y, d.Y) < Math.Min(a.Y, b.Y))
            {
                return false;
            }
            double d1 = Cross(a, b, c), d2 = Cross(a, b, d), d3 = Cross(c, d, a), d4 = Cross(c, d, b);
            return (d1 > 0 ? d2 <= 0 : d1 < 0 ? d2 >= 0 : true) && (d3 > 0 ? d4 <= 0 : d3 < 0 ? d4 >= 0 : true);
        }
    }
}

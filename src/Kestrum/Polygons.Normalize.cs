using System.Buffers;
using System.Numerics;

namespace Kestrum;

public static partial class Polygons
{
    /// <summary>Corners straighter than this (|cos| of the turn) are dropped when close to the last kept point.</summary>
    const float StraightCos = 0.99f;

    /// <summary>A sharp corner is still dropped when it lies this close to the last kept point.</summary>
    const float NearDuplicate = 0.01f;

    /// <summary>Above this many chord-edge pairs the self-crossing check sweeps along x instead of testing all pairs.</summary>
    const int BruteForcePairs = 1 << 16;

    /// <summary>
    /// Simplifies an outline: drops points within <paramref name="minD"/> of the last kept point unless they
    /// make a sharp corner between edges whose squared lengths sum above <paramref name="dis"/>².
    /// Returns a new array that starts with the first kept point after point 0 and ends with point 0 when
    /// that is kept, or the input itself when fewer than three points would remain, or when dropping
    /// points would make the outline cross itself or turn it over.
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="polygon"/> is null.</exception>
    public static Vector2[] Normalize(Vector2[] polygon, float minD, float dis)
    {
        ArgumentNullException.ThrowIfNull(polygon);
        int n = polygon.Length;
        // Fewer than three points is no outline to simplify; the caller drops it.
        if (n < 3) return polygon;

        int[] kept = ArrayPool<int>.Shared.Rent(n);
        try
        {
            int count = 0;
            float dis2 = dis * dis;
            Vector2 last = polygon[0];
            // i runs to n so that point 0 is visited last, once its predecessor is settled.
            for (int i = 1; i <= n; i++)
            {
                int c = i == n ? 0 : i;
                Vector2 prev = polygon[i - 1], cur = polygon[c], next = polygon[c + 1 == n ? 0 : c + 1];
                float toLast = Vector2.Distance(cur, last);
                bool keep = toLast > minD;
                if (!keep)
                {
                    Vector2 e1 = cur - prev, e2 = next - cur;
                    float cos = Vector2.Dot(e1, e2) / (e1.Length() * e2.Length());
                    // A zero-length neighbour edge gives NaN here, and such a corner is not kept.
                    keep = MathF.Abs(cos) < StraightCos
                        && e1.LengthSquared() + e2.LengthSquared() > dis2
                        && toLast > NearDuplicate;
                }
                if (keep)
                {
                    kept[count++] = c;
                    last = cur;
                }
            }

            // Two points would be a line, not an outline: keep the outline as it was.
            if (count < 3) return polygon;

            var result = new Vector2[count];
            for (int k = 0; k < count; k++) result[k] = polygon[kept[k]];
            if (count == n) return result;

            // Shortcuts over dropped points can cut across a neighbouring edge (a thin spike closing
            // into a chord) or turn a small outline inside out; keep the unsimplified outline then.
            float before = GetArea(polygon), after = GetArea(result);
            if (MathF.Sign(after) != MathF.Sign(before)) return polygon;
            if (HasCrossingChord(result, kept.AsSpan(0, count), n)) return polygon;
            return result;
        }
        finally
        {
            ArrayPool<int>.Shared.Return(kept);
        }
    }

    /// <summary>
    /// True when an edge of <paramref name="outline"/> that replaces dropped points meets any other edge.
    /// Edges kept from the source outline are not tested against each other: the simplification did not make them.
    /// </summary>
    static bool HasCrossingChord(Vector2[] outline, ReadOnlySpan<int> sourceIndex, int sourceLength)
    {
        int count = outline.Length;
        var chords = new List<int>();
        for (int k = 0; k < count; k++)
        {
            int next = sourceIndex[k] + 1 == sourceLength ? 0 : sourceIndex[k] + 1;
            if (sourceIndex[k + 1 == count ? 0 : k + 1] != next) chords.Add(k);
        }
        if (chords.Count == 0) return false;

        if ((long)chords.Count * count <= BruteForcePairs)
        {
            foreach (int c in chords)
            {
                for (int e = 0; e < count; e++)
                {
                    if (e != c && EdgesMeet(outline, c, e)) return true;
                }
            }
            return false;
        }

        var isChord = new bool[count];
        foreach (int c in chords) isChord[c] = true;
        return SweepForCrossing(outline, isChord);
    }

    /// <summary>Sweeps the edges by their smallest x and tests the pairs whose x ranges overlap and that involve a chord.</summary>
    static bool SweepForCrossing(Vector2[] outline, bool[] isChord)
    {
        int count = outline.Length;
        var order = new int[count];
        var minX = new float[count];
        for (int e = 0; e < count; e++)
        {
            order[e] = e;
            minX[e] = MathF.Min(outline[e].X, outline[e + 1 == count ? 0 : e + 1].X);
        }
        Array.Sort((float[])minX.Clone(), order);

        var active = new List<int>();
        foreach (int e in order)
        {
            float start = minX[e];
            for (int a = active.Count - 1; a >= 0; a--)
            {
                int other = active[a];
                float otherMax = MathF.Max(outline[other].X, outline[other + 1 == count ? 0 : other + 1].X);
                if (otherMax < start)
                {
                    active.RemoveAt(a);
                    continue;
                }
                if ((isChord[e] || isChord[other]) && EdgesMeet(outline, e, other)) return true;
            }
            active.Add(e);
        }
        return false;
    }

    /// <summary>
    /// Whether two distinct edges of an outline meet anywhere other than at the vertex that neighbouring edges share.
    /// Neighbours meet when they fold back onto each other.
    /// </summary>
    static bool EdgesMeet(Vector2[] outline, int e, int f)
    {
        int count = outline.Length;
        int eNext = e + 1 == count ? 0 : e + 1, fNext = f + 1 == count ? 0 : f + 1;
        Vector2 a = outline[e], b = outline[eNext], c = outline[f], d = outline[fNext];

        // Neighbours share one vertex; they meet elsewhere only when they run back along each other.
        if (eNext == f) return Folds(a, b, d);
        if (fNext == e) return Folds(c, d, b);

        return SegmentsMeet(a, b, c, d);
    }

    /// <summary>True when edges a→v and v→b lie on one line and b turns back toward a.</summary>
    static bool Folds(Vector2 a, Vector2 v, Vector2 b)
    {
        if (Orient(a, v, b) != 0) return false;
        return ((double)a.X - v.X) * ((double)b.X - v.X) + ((double)a.Y - v.Y) * ((double)b.Y - v.Y) > 0;
    }

    /// <summary>Closed segments a–b and c–d share a point (crossing or touching), in double precision.</summary>
    internal static bool SegmentsMeet(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        int o1 = Math.Sign(Orient(a, b, c)), o2 = Math.Sign(Orient(a, b, d));
        int o3 = Math.Sign(Orient(c, d, a)), o4 = Math.Sign(Orient(c, d, b));
        if (o1 * o2 < 0 && o3 * o4 < 0) return true;
        return (o1 == 0 && InBox(a, b, c)) || (o2 == 0 && InBox(a, b, d))
            || (o3 == 0 && InBox(c, d, a)) || (o4 == 0 && InBox(c, d, b));
    }

    static double Orient(Vector2 a, Vector2 b, Vector2 c) =>
        ((double)b.X - a.X) * ((double)c.Y - a.Y) - ((double)b.Y - a.Y) * ((double)c.X - a.X);

    /// <summary>For p on the line through a and b: whether p lies on the segment.</summary>
    static bool InBox(Vector2 a, Vector2 b, Vector2 p) =>
        MathF.Min(a.X, b.X) <= p.X && p.X <= MathF.Max(a.X, b.X)
        && MathF.Min(a.Y, b.Y) <= p.Y && p.Y <= MathF.Max(a.Y, b.Y);
}

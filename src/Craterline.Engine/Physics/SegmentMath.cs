using System.Numerics;

namespace Craterline.Engine.Physics;

/// <summary>Distance and time-of-impact routines between a moving circle (or point) and a segment.</summary>
internal static class SegmentMath
{
    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>The point of segment a-b nearest p.</summary>
    public static Vector2 ClosestPoint(Vector2 a, Vector2 b, Vector2 p)
    {
        var e = b - a;
        var lengthSquared = e.LengthSquared();
        // Degenerate: a zero-length segment is its one point.
        if (lengthSquared <= 0f)
            return a;
        var u = Math.Clamp(Vector2.Dot(p - a, e) / lengthSquared, 0f, 1f);
        return a + e * u;
    }

    /// <summary>
    /// First time t in [0, maxT] at which a circle of radius r centred at o + d t touches segment a-b
    /// (d is a unit vector). A circle already touching at t = 0 is the caller's case, not handled here.
    /// With r = 0 this is a ray against the segment.
    /// </summary>
    public static bool Sweep(Vector2 a, Vector2 b, Vector2 o, Vector2 d, float r, float maxT, ref float bestT, out Vector2 point, out Vector2 normal)
    {
        var e = b - a;
        var lengthSquared = e.LengthSquared();
        if (lengthSquared <= 0f)
        {
            point = default;
            normal = default;
            return r > 0f && SweepPoint(a, o, d, r, maxT, ref bestT, out point, out normal);
        }
        var n = new Vector2(e.Y, -e.X) / MathF.Sqrt(lengthSquared);
        return SweepEdge(a, b, n, 1f / lengthSquared, o, d, r, maxT, ref bestT, out point, out normal);
    }

    /// <summary>
    /// <see cref="Sweep"/> for a segment of non-zero length with its unit normal (either side) and
    /// 1 / length² given, as the outline index keeps them.
    /// </summary>
    public static bool SweepEdge(Vector2 a, Vector2 b, Vector2 n, float inverseLengthSquared, Vector2 o, Vector2 d, float r, float maxT, ref float bestT, out Vector2 point, out Vector2 normal)
    {
        point = default;
        normal = default;
        var hit = false;
        // Face: the side of the segment's line facing the start, pushed out by r.
        var side = Vector2.Dot(o - a, n);
        if (side < 0f)
        {
            n = -n;
            side = -side;
        }
        var approach = Vector2.Dot(d, n);
        if (approach < 0f)
        {
            var t = (side - r) / -approach;
            if (t >= 0f && t <= maxT && t < bestT)
            {
                var c = o + d * t;
                if (r > 0f ? Within(Vector2.Dot(c - a, b - a) * inverseLengthSquared) : Straddles(a, b, o, d))
                {
                    bestT = t;
                    point = c - n * r;
                    normal = n;
                    return true;
                }
            }
        }
        // Rounded ends: only a circle can meet a segment's end first (a face hit above is never beaten by them).
        if (r > 0f)
        {
            if (SweepPoint(a, o, d, r, maxT, ref bestT, out var pa, out var na))
            {
                point = pa;
                normal = na;
                hit = true;
            }
            if (SweepPoint(b, o, d, r, maxT, ref bestT, out var pb, out var nb))
            {
                point = pb;
                normal = nb;
                hit = true;
            }
        }
        return hit;
    }

    private static bool Within(float u) => u >= 0f && u <= 1f;

    // A ray meets the segment when its ends lie on opposite sides of the ray's line (or on it). Each
    // end's side is worked out from that end alone, so a ray through a vertex shared by two edges
    // meets at least one of them; the position along the edge after rounding could miss both.
    private static bool Straddles(Vector2 a, Vector2 b, Vector2 o, Vector2 d)
    {
        var sa = Cross(d, a - o);
        var sb = Cross(d, b - o);
        return !(sa > 0f && sb > 0f) && !(sa < 0f && sb < 0f);
    }

    // Circle of radius r moving along o + d t against the fixed point v: solve |o + d t - v| = r.
    private static bool SweepPoint(Vector2 v, Vector2 o, Vector2 d, float r, float maxT, ref float bestT, out Vector2 point, out Vector2 normal)
    {
        point = default;
        normal = default;
        var m = o - v;
        var b = Vector2.Dot(m, d);
        var c = m.LengthSquared() - r * r;
        // Moving away from a point it does not touch.
        if (b > 0f && c > 0f)
            return false;
        var disc = b * b - c;
        if (disc < 0f)
            return false;
        var t = -b - MathF.Sqrt(disc);
        if (t < 0f || t > maxT || t >= bestT)
            return false;
        bestT = t;
        point = v;
        normal = (o + d * t - v) / r;
        return true;
    }
}

using System.Numerics;

namespace Craterline.Engine.Rendering;

/// <summary>
/// Turns outlines into triangle lists (three vertices per triangle, appended to a caller's list so that
/// per-frame users can reuse one buffer). Winding of the output is not fixed: the renderer draws both faces.
/// </summary>
internal static class ShapeTessellator
{
    /// <summary>A miter longer than this many half-widths is cut to that length (sharp corners stay bounded).</summary>
    private const float MiterLimit = 2f;

    /// <summary>Fills a simple polygon (concave allowed, either winding) by ear clipping.</summary>
    public static void FillPolygon(ReadOnlySpan<Vector2> points, List<Vector2> output)
    {
        var n = points.Length;
        if (n < 3)
        {
            return;
        }

        // Work on a counter-clockwise index ring so that an ear is a left turn.
        var ring = new List<int>(n);
        var ccw = SignedArea(points) >= 0f;
        for (var i = 0; i < n; i++)
        {
            ring.Add(ccw ? i : n - 1 - i);
        }

        var guard = 0;
        while (ring.Count > 3 && guard < n * n)
        {
            guard++;
            var clipped = false;
            for (var i = 0; i < ring.Count; i++)
            {
                var ia = ring[(i + ring.Count - 1) % ring.Count];
                var ib = ring[i];
                var ic = ring[(i + 1) % ring.Count];
                var a = points[ia];
                var b = points[ib];
                var c = points[ic];
                if (Cross(b - a, c - b) <= 1e-9f)
                {
                    continue; // reflex or collinear corner: not an ear
                }

                if (AnyPointInside(points, ring, ia, ib, ic))
                {
                    continue;
                }

                output.Add(a);
                output.Add(b);
                output.Add(c);
                ring.RemoveAt(i);
                clipped = true;
                break;
            }

            if (!clipped)
            {
                // Degenerate outline (self-touching or all collinear): fan the rest rather than loop forever.
                break;
            }
        }

        for (var i = 1; i + 1 < ring.Count; i++)
        {
            output.Add(points[ring[0]]);
            output.Add(points[ring[i]]);
            output.Add(points[ring[i + 1]]);
        }
    }

    /// <summary>Fills a convex polygon as a fan around its first point.</summary>
    public static void FillConvex(ReadOnlySpan<Vector2> points, List<Vector2> output)
    {
        for (var i = 1; i + 1 < points.Length; i++)
        {
            output.Add(points[0]);
            output.Add(points[i]);
            output.Add(points[i + 1]);
        }
    }

    /// <summary>A stroke of the given width centred on a polyline; closed joins the last point to the first.</summary>
    public static void Stroke(ReadOnlySpan<Vector2> points, float width, bool closed, bool roundCaps, List<Vector2> output)
    {
        var n = points.Length;
        if (n < 2 || width <= 0f)
        {
            return;
        }

        var half = width * 0.5f;
        Vector2 prevLeft = default, prevRight = default;
        var count = closed ? n + 1 : n;
        for (var k = 0; k < count; k++)
        {
            var i = k % n;
            var p = points[i];
            Vector2 offset;
            if (!closed && i == 0)
            {
                offset = LeftNormal(points[1] - p) * half;
            }
            else if (!closed && i == n - 1)
            {
                offset = LeftNormal(p - points[n - 2]) * half;
            }
            else
            {
                var prev = points[(i + n - 1) % n];
                var next = points[(i + 1) % n];
                offset = MiterOffset(prev, p, next, half);
            }

            var left = p + offset;
            var right = p - offset;
            if (k > 0)
            {
                AddQuad(prevLeft, prevRight, left, right, output);
            }

            prevLeft = left;
            prevRight = right;
        }

        if (!closed && roundCaps)
        {
            AddHalfDisc(points[0], points[0] - points[1], half, output);
            AddHalfDisc(points[n - 1], points[n - 1] - points[n - 2], half, output);
        }
    }

    /// <summary>Points of a circle, counter-clockwise, starting on +x.</summary>
    public static void CirclePoints(Vector2 centre, float radius, int segments, List<Vector2> output)
    {
        for (var i = 0; i < segments; i++)
        {
            var angle = i * MathF.Tau / segments;
            output.Add(centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
        }
    }

    /// <summary>Outline of a rectangle with rounded corners, counter-clockwise.</summary>
    public static void RoundedRectPoints(Vector2 min, Vector2 max, float radius, int cornerSegments, List<Vector2> output)
    {
        var r = MathF.Min(radius, MathF.Min(max.X - min.X, max.Y - min.Y) * 0.5f);
        if (r <= 0f)
        {
            output.Add(min);
            output.Add(new Vector2(max.X, min.Y));
            output.Add(max);
            output.Add(new Vector2(min.X, max.Y));
            return;
        }

        // Corner centres in counter-clockwise order starting bottom-right, each sweeping its quarter.
        Span<Vector2> centres =
        [
            new(max.X - r, min.Y + r), new(max.X - r, max.Y - r), new(min.X + r, max.Y - r), new(min.X + r, min.Y + r),
        ];
        for (var corner = 0; corner < 4; corner++)
        {
            var start = (corner * MathF.PI * 0.5f) - (MathF.PI * 0.5f);
            for (var s = 0; s <= cornerSegments; s++)
            {
                var angle = start + (s * MathF.PI * 0.5f / cornerSegments);
                output.Add(centres[corner] + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r);
            }
        }
    }

    /// <summary>Twice the signed area: positive for a counter-clockwise outline.</summary>
    public static float SignedArea(ReadOnlySpan<Vector2> points)
    {
        var sum = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            sum += (a.X * b.Y) - (b.X * a.Y);
        }

        return sum;
    }

    private static bool AnyPointInside(ReadOnlySpan<Vector2> points, List<int> ring, int ia, int ib, int ic)
    {
        var a = points[ia];
        var b = points[ib];
        var c = points[ic];
        foreach (var index in ring)
        {
            if (index == ia || index == ib || index == ic)
            {
                continue;
            }

            var p = points[index];
            if (p == a || p == b || p == c)
            {
                continue; // a repeated point (a bridge in the outline) does not block the ear
            }

            if (Cross(b - a, p - a) >= 0f && Cross(c - b, p - b) >= 0f && Cross(a - c, p - c) >= 0f)
            {
                return true;
            }
        }

        return false;
    }

    private static Vector2 MiterOffset(Vector2 prev, Vector2 p, Vector2 next, float half)
    {
        var n0 = LeftNormal(p - prev);
        var n1 = LeftNormal(next - p);
        var sum = n0 + n1;

        // Doubling back (n0 = -n1) or a zero-length edge: fall back to the one normal we have.
        if (sum.LengthSquared() < 1e-8f)
        {
            return (n1 == Vector2.Zero ? n0 : n1) * half;
        }

        var miter = Vector2.Normalize(sum);
        var reference = n1 == Vector2.Zero ? n0 : n1;
        var cos = Vector2.Dot(miter, reference);
        var length = cos > 1e-4f ? MathF.Min(half / cos, half * MiterLimit) : half * MiterLimit;
        return miter * length;
    }

    private static Vector2 LeftNormal(Vector2 direction)
    {
        var length = direction.Length();
        return length <= 1e-6f ? Vector2.Zero : new Vector2(-direction.Y, direction.X) / length;
    }

    private static void AddQuad(Vector2 l0, Vector2 r0, Vector2 l1, Vector2 r1, List<Vector2> output)
    {
        output.Add(l0);
        output.Add(r0);
        output.Add(l1);
        output.Add(l1);
        output.Add(r0);
        output.Add(r1);
    }

    private static void AddHalfDisc(Vector2 centre, Vector2 outward, float radius, List<Vector2> output)
    {
        if (outward.LengthSquared() < 1e-12f)
        {
            return;
        }

        const int steps = 8;
        var baseAngle = MathF.Atan2(outward.Y, outward.X) - (MathF.PI * 0.5f);
        var prev = centre + new Vector2(MathF.Cos(baseAngle), MathF.Sin(baseAngle)) * radius;
        for (var s = 1; s <= steps; s++)
        {
            var angle = baseAngle + (s * MathF.PI / steps);
            var point = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
            output.Add(centre);
            output.Add(prev);
            output.Add(point);
            prev = point;
        }
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);
}

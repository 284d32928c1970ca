using System.Globalization;
using System.Numerics;
using System.Text;

namespace Kestrum.Tests.Support;

/// <summary>Hand-made outlines and shovels for the geometry tests.</summary>
public static class Shapes
{
    /// <summary>Counter-clockwise axis-aligned rectangle starting at its lower-left corner.</summary>
    public static Vector2[] Rectangle(float x0, float y0, float x1, float y1) =>
        [new(x0, y0), new(x1, y0), new(x1, y1), new(x0, y1)];

    /// <summary>
    /// A regular polygon like the shovel makes: point i at (i + 0.5) × 360 / segments degrees (plus a turn),
    /// counter-clockwise.
    /// </summary>
    public static Vector2[] Regular(Vector2 center, float radius, int segments, float turnDegrees = 0f)
    {
        var points = new Vector2[segments];
        for (int i = 0; i < segments; i++)
        {
            double angle = ((i + 0.5) * 360.0 / segments + turnDegrees) * Math.PI / 180.0;
            points[i] = center + radius * new Vector2((float)Math.Cos(angle), (float)Math.Sin(angle));
        }
        return points;
    }

    /// <summary>The same regular polygon wound clockwise, as the dig hands it to the subtraction.</summary>
    public static Vector2[] Shovel(Vector2 center, float radius, int segments, float turnDegrees = 0f)
    {
        Vector2[] points = Regular(center, radius, segments, turnDegrees);
        Array.Reverse(points);
        return points;
    }

    /// <summary>Writes points so that a failing case can be pasted back into a test.</summary>
    public static string Describe(IEnumerable<Vector2> points)
    {
        var text = new StringBuilder("[");
        foreach (Vector2 p in points)
        {
            if (text.Length > 1) text.Append(", ");
            text.Append("new(").Append(p.X.ToString("R", CultureInfo.InvariantCulture)).Append("f, ")
                .Append(p.Y.ToString("R", CultureInfo.InvariantCulture)).Append("f)");
        }
        return text.Append(']').ToString();
    }

    /// <summary>The outline without points that repeat the one before them.</summary>
    public static Vector2[] WithoutRepeats(Vector2[] outline) =>
        outline.Where((p, k) => p != outline[(k + outline.Length - 1) % outline.Length]).ToArray();

    /// <summary>True when two edges of the outline that are not neighbours share a point.</summary>
    public static bool SelfIntersects(Vector2[] outline)
    {
        int n = outline.Length;
        for (int e = 0; e < n; e++)
        {
            for (int f = e + 2; f < n; f++)
            {
                // The last edge and the first are neighbours too.
                if (e == 0 && f == n - 1) continue;
                if (SegmentsMeet(outline[e], outline[(e + 1) % n], outline[f], outline[(f + 1) % n])) return true;
            }
        }
        return false;
    }

    /// <summary>True when a vertex of either polygon lies within <paramref name="distance"/> of the other's boundary.</summary>
    public static bool TouchesAtAVertex(Vector2[] a, Vector2[] b, double distance) =>
        a.Any(p => DistanceToBoundary(p, b) <= distance) || b.Any(p => DistanceToBoundary(p, a) <= distance);

    static double DistanceToBoundary(Vector2 p, Vector2[] polygon)
    {
        double best = double.PositiveInfinity;
        for (int k = 0; k < polygon.Length; k++)
        {
            Vector2 a = polygon[k], b = polygon[(k + 1) % polygon.Length];
            double dx = (double)b.X - a.X, dy = (double)b.Y - a.Y;
            double length2 = dx * dx + dy * dy;
            double t = length2 == 0 ? 0 : Math.Clamp((((double)p.X - a.X) * dx + ((double)p.Y - a.Y) * dy) / length2, 0, 1);
            double ex = a.X + t * dx - p.X, ey = a.Y + t * dy - p.Y;
            best = Math.Min(best, Math.Sqrt(ex * ex + ey * ey));
        }
        return best;
    }

    static bool SegmentsMeet(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        int o1 = Math.Sign(Orient(a, b, c)), o2 = Math.Sign(Orient(a, b, d));
        int o3 = Math.Sign(Orient(c, d, a)), o4 = Math.Sign(Orient(c, d, b));
        if (o1 * o2 < 0 && o3 * o4 < 0) return true;
        return (o1 == 0 && InBox(a, b, c)) || (o2 == 0 && InBox(a, b, d))
            || (o3 == 0 && InBox(c, d, a)) || (o4 == 0 && InBox(c, d, b));
    }

    static double Orient(Vector2 a, Vector2 b, Vector2 c) =>
        ((double)b.X - a.X) * ((double)c.Y - a.Y) - ((double)b.Y - a.Y) * ((double)c.X - a.X);

    static bool InBox(Vector2 a, Vector2 b, Vector2 p) =>
        Math.Min(a.X, b.X) <= p.X && p.X <= Math.Max(a.X, b.X) && Math.Min(a.Y, b.Y) <= p.Y && p.Y <= Math.Max(a.Y, b.Y);
}

using System.Numerics;

namespace Kestrum;

/// <summary>Measures, point tests and in-place edits of outlines (arrays of points, first point not repeated).</summary>
public static partial class Polygons
{
    /// <summary>How far one jitter may move the points toward the centre, in outline units.</summary>
    public const float RandomizeMaxDistance = 0.05f;

    /// <summary>Points closer than this to the centre stay put when a polygon is pulled toward it.</summary>
    const float CenterSnap = 1e-5f;

    /// <summary>Signed area; positive for counter-clockwise outlines.</summary>
    public static float GetArea(ReadOnlySpan<Vector2> polygon)
    {
        int n = polygon.Length;
        if (n == 0) return 0f;
        double sum = 0;
        Vector2 pv = polygon[n - 1];
        for (int i = 0; i < n; i++)
        {
            Vector2 pc = polygon[i];
            sum += (double)pv.X * pc.Y - (double)pc.X * pv.Y;
            pv = pc;
        }
        return (float)(sum * 0.5);
    }

    /// <summary>
    /// The points' bounding box widened by 0.1 on each side, centred on z = 0 and 1 deep.
    /// </summary>
    /// <exception cref="ArgumentException">The polygon is empty.</exception>
    public static Bounds GetBounds(ReadOnlySpan<Vector2> polygon)
    {
        if (polygon.IsEmpty) throw new ArgumentException("cannot take the bounds of an empty polygon", nameof(polygon));
        const float margin = 0.1f;
        Vector2 min = polygon[0], max = polygon[0];
        for (int i = 1; i < polygon.Length; i++)
        {
            min = Vector2.Min(min, polygon[i]);
            max = Vector2.Max(max, polygon[i]);
        }
        min -= new Vector2(margin);
        max += new Vector2(margin);
        Vector2 center = (min + max) * 0.5f;
        Vector2 half = (max - min) * 0.5f;
        return new Bounds(new Vector3(center, 0f), new Vector3(half, 0.5f));
    }

    /// <summary>The average of the points.</summary>
    /// <exception cref="ArgumentException">The polygon is empty.</exception>
    public static Vector2 GetCenter(ReadOnlySpan<Vector2> polygon)
    {
        if (polygon.IsEmpty) throw new ArgumentException("cannot take the centre of an empty polygon", nameof(polygon));
        double x = 0, y = 0;
        foreach (Vector2 p in polygon)
        {
            x += p.X;
            y += p.Y;
        }
        return new Vector2((float)(x / polygon.Length), (float)(y / polygon.Length));
    }

    /// <summary>
    /// 0.95 × the length of the shortest edge that has a length; positive infinity when none has.
    /// </summary>
    public static float GetMinimumEdgeLength(ReadOnlySpan<Vector2> polygon)
    {
        float shortest = float.PositiveInfinity;
        for (int i = 0; i < polygon.Length; i++)
        {
            float length = Vector2.Distance(polygon[i], polygon[i + 1 == polygon.Length ? 0 : i + 1]);
            // Zero-length edges (repeated points) say nothing about the outline's detail.
            if (length > 0f && length < shortest) shortest = length;
        }
        return shortest * 0.95f;
    }

    /// <summary>True for a clockwise outline; false for an empty one.</summary>
    public static bool IsClockwise(ReadOnlySpan<Vector2> polygon)
    {
        int n = polygon.Length;
        double sum = 0;
        for (int k = 0; k < n; k++)
        {
            Vector2 a = polygon[k], b = polygon[k + 1 == n ? 0 : k + 1];
            sum += ((double)b.X - a.X) * ((double)b.Y + a.Y);
        }
        return sum > 0;
    }

    /// <summary>
    /// Even-odd point in polygon test in double precision. A point on the outline counts as outside;
    /// an empty polygon contains nothing.
    /// </summary>
    public static bool IsPointInsidePolygon(Vector2 point, ReadOnlySpan<Vector2> polygon)
    {
        int n = polygon.Length;
        if (n == 0) return false;
        double px = point.X, py = point.Y;
        bool inside = false;
        Vector2 pv = polygon[n - 1];
        for (int i = 0; i < n; i++)
        {
            Vector2 pc = polygon[i];
            if ((pc.Y > point.Y) != (pv.Y > point.Y)
                && px - pc.X < ((double)pv.X - pc.X) * (py - pc.Y) / ((double)pv.Y - pc.Y))
            {
                inside = !inside;
            }
            pv = pc;
        }
        return inside && !IsPointOverlapPolygon(point, polygon);
    }

    /// <summary>
    /// True when the point lies exactly on an edge strictly between its end points; a vertex itself does not count.
    /// </summary>
    public static bool IsPointOverlapPolygon(Vector2 point, ReadOnlySpan<Vector2> polygon)
    {
        int n = polygon.Length;
        for (int k = 0; k < n; k++)
        {
            if (Lines.IsPointOverlapLine(point, polygon[k], polygon[k + 1 == n ? 0 : k + 1], 0f)) return true;
        }
        return false;
    }

    /// <summary>True when every point of A is inside B (so true for an empty A).</summary>
    public static bool IsPolygonInsidePolygon(ReadOnlySpan<Vector2> A, ReadOnlySpan<Vector2> B)
    {
        foreach (Vector2 p in A)
        {
            if (!IsPointInsidePolygon(p, B)) return false;
        }
        return true;
    }

    /// <summary>
    /// Jitters a polygon in place: draws one distance from <paramref name="range"/>(0, 0.05) (both ends
    /// included) and moves every point that far toward the polygon's centre.
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="range"/> is null.</exception>
    public static void Randomize(Span<Vector2> polygon, Func<float, float, float> range)
    {
        ArgumentNullException.ThrowIfNull(range);
        if (polygon.IsEmpty) return;
        MoveTowardCenter(polygon, range(0f, RandomizeMaxDistance));
    }

    /// <summary>Reverses the order of the points in place.</summary>
    public static void Reverse(Span<Vector2> polygon) => polygon.Reverse();

    /// <summary>
    /// Moves every point by <paramref name="distance"/> toward the centre taken before the moves.
    /// A point at the centre has no direction to move in and stays.
    /// </summary>
    internal static void MoveTowardCenter(Span<Vector2> polygon, float distance)
    {
        Vector2 center = GetCenter(polygon);
        for (int i = 0; i < polygon.Length; i++)
        {
            Vector2 toCenter = center - polygon[i];
            float length = toCenter.Length();
            if (length <= CenterSnap) continue;
            polygon[i] += toCenter * (distance / length);
        }
    }
}

using System.Numerics;

namespace Kestrum;

/// <summary>Segment tests used by the subtraction and the point queries.</summary>
public static class Lines
{
    /// <summary>
    /// How far apart (in outline units) two parallel segments may lie and still count as one line.
    /// Matches the distance below which two crossings count as one.
    /// </summary>
    public const double CollinearTolerance = 1e-5;

    /// <summary>
    /// Below this |det| the segments count as parallel and are first tested for lying on one line.
    /// det is |d1|·|d2|·sin θ, so for our edge lengths this is an angle of a few 1e-5 radians.
    /// </summary>
    const double NearParallelDet = 1e-5;

    /// <summary>
    /// Intersects segment p1–p2 with segment p3–p4 in double precision.
    /// Returns true when they meet. <paramref name="overlap"/> is set when the contact is degenerate:
    /// a shared end point, a crossing exactly at an end point, or collinear segments whose
    /// projections overlap; <paramref name="hit"/> is only meaningful when it is clear.
    /// </summary>
    public static bool Intersection(Vector2 p1, Vector2 p2, Vector2 p3, Vector2 p4, out Vector2 hit, out bool overlap)
    {
        hit = default;
        overlap = false;

        // Shared end point: a degenerate contact, and the crossing would be that very vertex.
        if (p1 == p3 || p1 == p4 || p2 == p3 || p2 == p4)
        {
            overlap = true;
            return true;
        }

        double x1 = p1.X, y1 = p1.Y, x2 = p2.X, y2 = p2.Y;
        double x3 = p3.X, y3 = p3.Y, x4 = p4.X, y4 = p4.Y;
        double dx12 = x1 - x2, dy12 = y1 - y2, dx34 = x3 - x4, dy34 = y3 - y4;
        double det = dx12 * dy34 - dy12 * dx34;

        // Exactly parallel (or a zero-length segment): they meet only by lying on one line.
        if (det == 0)
        {
            overlap = CollinearOverlap(x1, y1, x2, y2, x3, y3, x4, y4);
            return overlap;
        }

        // Nearly parallel: on one line is a degenerate contact. Otherwise the crossing, if any, is
        // still well defined in double precision (a real crossing this flat would have put the
        // segments within the tolerance of each other), so fall through to the general case.
        if (Math.Abs(det) < NearParallelDet && CollinearOverlap(x1, y1, x2, y2, x3, y3, x4, y4))
        {
            overlap = true;
            return true;
        }

        double a = x1 * y2 - y1 * x2;
        double b = x3 * y4 - y3 * x4;
        double x = (a * dx34 - dx12 * b) / det;
        double y = (a * dy34 - dy12 * b) / det;

        // A segment that is flat on an axis skips the range test on that axis: the computed
        // coordinate may differ from its one value by rounding.
        if (x1 != x2 && !IsValueInsideRange(x1, x2, x)) return false;
        if (x3 != x4 && !IsValueInsideRange(x3, x4, x)) return false;
        if (y1 != y2 && !IsValueInsideRange(y1, y2, y)) return false;
        if (y3 != y4 && !IsValueInsideRange(y3, y4, y)) return false;

        hit = new Vector2((float)x, (float)y);

        // A crossing exactly at an end point is a vertex touching an edge.
        overlap = (x == x1 && y == y1) || (x == x2 && y == y2) || (x == x3 && y == y3) || (x == x4 && y == y4);
        return true;
    }

    /// <summary>
    /// True when the point lies on segment p1–p2 within <paramref name="error"/>; with an error of 0
    /// the end points themselves do not count.
    /// </summary>
    public static bool IsPointOverlapLine(Vector2 point, Vector2 p1, Vector2 p2, float error)
    {
        double cross = ((double)point.Y - p1.Y) * ((double)p2.X - p1.X) - ((double)point.X - p1.X) * ((double)p2.Y - p1.Y);
        if (cross < -error || cross > error) return false;

        // A vertical segment is measured along y, any other along x.
        bool vertical = p1.X - p2.X <= error && p2.X - p1.X <= error;
        float c = vertical ? point.Y : point.X;
        float e1 = vertical ? p1.Y : p1.X;
        float e2 = vertical ? p2.Y : p2.X;
        float lo = MathF.Min(e1, e2), hi = MathF.Max(e1, e2);
        return lo < c + error && c - error < hi;
    }

    /// <summary>True when v lies between min and max (in either order), ends included.</summary>
    public static bool IsValueInsideRange(double min, double max, double v)
    {
        if (min > max) (min, max) = (max, min);
        return min <= v && v <= max;
    }

    /// <summary>
    /// True when the two segments lie on one line within <see cref="CollinearTolerance"/> and their
    /// projections onto it overlap (touching ends count). Parallel segments on different lines never meet.
    /// </summary>
    static bool CollinearOverlap(double x1, double y1, double x2, double y2, double x3, double y3, double x4, double y4)
    {
        // Measure against the longer segment: its direction is the better conditioned one.
        double len12 = (x2 - x1) * (x2 - x1) + (y2 - y1) * (y2 - y1);
        double len34 = (x4 - x3) * (x4 - x3) + (y4 - y3) * (y4 - y3);
        if (len34 > len12)
        {
            (x1, y1, x2, y2, x3, y3, x4, y4) = (x3, y3, x4, y4, x1, y1, x2, y2);
            len12 = len34;
        }

        // Both segments are single points (distinct, or the shared end point test would have caught them).
        if (len12 == 0)
        {
            double dx = x3 - x1, dy = y3 - y1;
            return dx * dx + dy * dy <= CollinearTolerance * CollinearTolerance;
        }

        double len = Math.Sqrt(len12);
        double ux = (x2 - x1) / len, uy = (y2 - y1) / len;

        // Distance of the shorter segment's end points from the longer one's line.
        double d3 = ux * (y3 - y1) - uy * (x3 - x1);
        double d4 = ux * (y4 - y1) - uy * (x4 - x1);
        if (Math.Abs(d3) > CollinearTolerance || Math.Abs(d4) > CollinearTolerance) return false;

        // Positions along the longer segment, 0 at its start and len at its end.
        double t3 = ux * (x3 - x1) + uy * (y3 - y1);
        double t4 = ux * (x4 - x1) + uy * (y4 - y1);
        return Math.Max(t3, t4) >= -CollinearTolerance && Math.Min(t3, t4) <= len + CollinearTolerance;
    }
}

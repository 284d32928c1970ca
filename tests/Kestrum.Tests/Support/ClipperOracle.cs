using System.Numerics;
using Clipper2Lib;

namespace Kestrum.Tests.Support;

/// <summary>Areas computed by Clipper2, an independent clipper, to check the subtraction against.</summary>
public static class ClipperOracle
{
    /// <summary>Decimal places Clipper2 keeps when it scales to integers; well below float resolution at our sizes.</summary>
    const int Precision = 6;

    /// <summary>Area of the region common to both polygons (non-zero fill, so orientation does not matter).</summary>
    public static double IntersectionArea(Vector2[] a, Vector2[] b) =>
        Math.Abs(Clipper.Area(Clipper.Intersect(ToPaths(a), ToPaths(b), FillRule.NonZero, Precision)));

    /// <summary>Unsigned area of one simple polygon.</summary>
    public static double Area(Vector2[] polygon) => Math.Abs(Clipper.Area(ToPath(polygon)));

    static PathsD ToPaths(Vector2[] polygon) => [ToPath(polygon)];

    static PathD ToPath(Vector2[] polygon)
    {
        var path = new PathD(polygon.Length);
        foreach (Vector2 p in polygon) path.Add(new PointD(p.X, p.Y));
        return path;
    }
}

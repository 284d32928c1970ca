using System.Numerics;

namespace Craterline.Bench.Geometry;

/// <summary>The outlines and shovels the geometry suites cut: rolling ground strips and regular shovels.</summary>
public static class GroundOutlines
{
    /// <summary>Distance between neighbouring surface points, in world units; level pieces are drawn about this fine.</summary>
    const float Spacing = 0.5f;

    /// <summary>
    /// A counter-clockwise ground strip of <paramref name="points"/> points: flat bottom, and a smooth
    /// rolling surface walked from right to left. Smooth on purpose: a noisy surface has a local minimum
    /// at every other point, which is a sweep-line clipper's worst case rather than a level's.
    /// </summary>
    public static Vector2[] Strip(int points)
    {
        int surface = points - 2;
        float width = Spacing * (surface - 1);
        var outline = new Vector2[points];
        outline[0] = new Vector2(0, 0);
        outline[1] = new Vector2(width, 0);
        for (int k = 0; k < surface; k++)
        {
            float x = width - k * Spacing;
            outline[k + 2] = new Vector2(x, SurfaceHeight(x));
        }
        return outline;
    }

    /// <summary>Height of the strip's surface at x.</summary>
    public static float SurfaceHeight(float x) => 6f + 1.5f * MathF.Sin(x * 0.3f) + 0.5f * MathF.Sin(x * 1.1f);

    /// <summary>Where the suites dig: the middle of the strip, on its surface (off the points, so no vertex lies on a shovel edge).</summary>
    public static Vector2 DigPoint(Vector2[] strip)
    {
        float x = strip[1].X * 0.5f + 0.13f;
        return new Vector2(x, SurfaceHeight(x));
    }

    /// <summary>The game's shovel: point i at (i + 0.5) × 360 / segments degrees, wound clockwise as the dig uses it.</summary>
    public static Vector2[] Shovel(Vector2 center, float radius, int segments)
    {
        var points = new Vector2[segments];
        for (int i = 0; i < segments; i++)
        {
            double angle = (i + 0.5) * 2 * Math.PI / segments;
            points[segments - 1 - i] = center + radius * new Vector2((float)Math.Cos(angle), (float)Math.Sin(angle));
        }
        return points;
    }
}

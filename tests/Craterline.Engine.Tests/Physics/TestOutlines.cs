using System.Numerics;

namespace Craterline.Engine.Tests.Physics;

/// <summary>Hand-made and generated outlines for the physics tests.</summary>
internal static class TestOutlines
{
    /// <summary>A level-like ground: flat bottom at y = 0, a bumpy top of <paramref name="topPoints"/> points, counter-clockwise.</summary>
    public static Vector2[] Ground(int topPoints, float width, int seed, float height = 20f, float bumps = 6f, float noise = 0.6f)
    {
        var random = new Random(seed);
        var points = new List<Vector2> { new(0f, 0f), new(width, 0f) };
        for (var i = topPoints - 1; i >= 0; i--)
        {
            var x = width * i / (topPoints - 1);
            var y = height + bumps * (MathF.Sin(x * 0.21f) + MathF.Sin(x * 1.7f) / 3f) + (float)random.NextDouble() * noise;
            points.Add(new Vector2(x, y));
        }
        return points.ToArray();
    }

    /// <summary>The outline with a round crater of <paramref name="radius"/> pressed into the top at x.</summary>
    public static Vector2[] WithCrater(Vector2[] outline, float x, float radius)
    {
        var result = (Vector2[])outline.Clone();
        for (var i = 2; i < result.Length; i++)
        {
            var dx = result[i].X - x;
            if (MathF.Abs(dx) < radius)
                result[i].Y -= MathF.Sqrt(radius * radius - dx * dx);
        }
        return result;
    }

    /// <summary>A concave "C" opening to the right (an overhang above and below a pocket), counter-clockwise.</summary>
    public static Vector2[] Hook() =>
    [
        new(0, 0), new(6, 0), new(6, 2), new(2, 2), new(2, 4), new(6, 4), new(6, 6), new(0, 6),
    ];

    /// <summary>Crossing-number point-in-polygon over every edge, the reference for the index.</summary>
    public static bool BruteContains(IReadOnlyList<Vector2[]> paths, Vector2 p)
    {
        var inside = false;
        foreach (var path in paths)
        {
            for (int i = 0, j = path.Length - 1; i < path.Length; j = i++)
            {
                var a = path[i];
                var b = path[j];
                if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + (p.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y))
                    inside = !inside;
            }
        }
        return inside;
    }

    public static float Area(Vector2[] polygon)
    {
        var sum = 0f;
        for (var i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            sum += a.X * b.Y - a.Y * b.X;
        }
        return sum * 0.5f;
    }
}

using System.Numerics;

namespace Craterline.Bench.Physics;

/// <summary>Level-sized concave ground for the physics suite: flat bottom, bumpy top, counter-clockwise.</summary>
internal static class BenchGround
{
    public static Vector2[] Outline(int topPoints, float width, int seed)
    {
        var random = new Random(seed);
        var points = new List<Vector2> { new(0f, 0f), new(width, 0f) };
        for (var i = topPoints - 1; i >= 0; i--)
        {
            var x = width * i / (topPoints - 1);
            var y = SurfaceAt(x) + (float)random.NextDouble() * 0.6f;
            points.Add(new Vector2(x, y));
        }
        return points.ToArray();
    }

    /// <summary>The top's height at x before its bumps of up to 0.6.</summary>
    public static float SurfaceAt(float x) => 20f + 6f * MathF.Sin(x * 0.21f) + 2f * MathF.Sin(x * 1.7f);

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
}

using System.Numerics;

namespace Craterline.Game.Ground;

/// <summary>The small vector helpers the ground's mesh and surface share.</summary>
public static class SurfaceMath
{
    /// <summary>Below this length a vector has no direction, in world units.</summary>
    public const float MinLength = 1e-5f;

    /// <summary>v divided by its length, or the zero vector when the length is at most <see cref="MinLength"/>.</summary>
    public static Vector2 Unit(Vector2 v)
    {
        float length = v.Length();
        return length > MinLength ? v / length : Vector2.Zero;
    }

    /// <summary>The clockwise perpendicular (v.y, −v.x): outward for the edges of a counter-clockwise outline.</summary>
    public static Vector2 Clockwise(Vector2 v) => new(v.Y, -v.X);
}

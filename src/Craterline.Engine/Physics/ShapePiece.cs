using System.Numerics;

namespace Craterline.Engine.Physics;

/// <summary>One convex piece of a collider in its body's frame: a polygon, or a circle when Polygon is null.</summary>
internal readonly record struct ShapePiece(Vector2[]? Polygon, Vector2 Centre, float Radius, bool Kept = false)
{
    public static ShapePiece Of(Vector2[] polygon) => new(polygon, default, 0f);

    public static ShapePiece Circle(Vector2 centre, float radius) => new(null, centre, radius);
}

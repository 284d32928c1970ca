using System.Numerics;

namespace Craterline.Engine.Physics;

/// <summary>
/// One convex piece of a collider in its body's frame: a polygon, or a circle when Polygon is null. A polygon
/// carries its identity, worked out once, by which a rebuild finds the pieces it left unchanged, and the slot
/// of its fixture, which a piece kept from the last rebuild brings back.
/// </summary>
internal readonly record struct ShapePiece(Vector2[]? Polygon, Vector2 Centre, float Radius, bool Kept = false, PieceKey? Key = null, PieceSlot? Slot = null)
{
    public static ShapePiece Of(Vector2[] polygon) => new(polygon, default, 0f, Key: new PieceKey(polygon), Slot: new PieceSlot());

    public static ShapePiece Circle(Vector2 centre, float radius) => new(null, centre, radius);
}

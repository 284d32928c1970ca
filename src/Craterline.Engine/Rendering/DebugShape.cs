using System.Numerics;

namespace Craterline.Engine.Rendering;

/// <summary>One shape of the <see cref="DebugDraw"/> overlay, in world units.</summary>
/// <param name="Kind">A line, a box outline or a circle outline.</param>
/// <param name="From">A line's start; a box's (or a circle's bounding box's) lower-left corner.</param>
/// <param name="To">A line's end; a box's (or a circle's bounding box's) upper-right corner.</param>
/// <param name="Color">The colour it is drawn in.</param>
/// <param name="ExpiresAt">Scaled game time (seconds since start) at which it goes, once it has been shown for a frame.</param>
public readonly record struct DebugShape(DebugShapeKind Kind, Vector2 From, Vector2 To, Color Color, double ExpiresAt)
{
    /// <summary>A box's centre (a line's midpoint).</summary>
    public Vector2 Center => (From + To) * 0.5f;

    /// <summary>A box's width and height.</summary>
    public Vector2 Size => To - From;
}

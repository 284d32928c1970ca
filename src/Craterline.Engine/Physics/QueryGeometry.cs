using System.Numerics;

namespace Craterline.Engine.Physics;

/// <summary>A collider's shape as the queries see it, in its body's frame.</summary>
internal abstract class QueryGeometry
{
    /// <summary>Lower and upper corners in the body's frame.</summary>
    public abstract (Vector2 Min, Vector2 Max) Bounds { get; }

    /// <summary>True when p lies inside the shape.</summary>
    public abstract bool Contains(Vector2 p);

    /// <summary>True when a circle of radius r at p overlaps the shape.</summary>
    public abstract bool Overlaps(Vector2 p, float r);

    /// <summary>
    /// Circle of radius r (0: a ray) from o along the unit vector d over maxT. A start overlap reports
    /// distance 0, the surface point nearest o and the normal from it toward o (outward when o is inside).
    /// </summary>
    public abstract bool Cast(Vector2 o, Vector2 d, float r, float maxT, out LocalHit hit);
}

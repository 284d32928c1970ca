using System.Numerics;

namespace Craterline.Engine.Physics;

/// <summary>A cast or overlap result in a shape's own frame.</summary>
internal struct LocalHit
{
    /// <summary>Distance travelled by the cast's centre until first touch; 0 when it starts overlapping.</summary>
    public float Distance;

    /// <summary>The touched point on the shape's surface.</summary>
    public Vector2 Point;

    /// <summary>Unit normal at <see cref="Point"/>, pointing from the shape toward the cast.</summary>
    public Vector2 Normal;
}

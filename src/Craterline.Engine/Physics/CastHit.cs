using System.Numerics;
using Craterline.Engine.Scene;

namespace Craterline.Engine.Physics;

/// <summary>
/// What a ray or circle cast hit. A cast that starts overlapping a collider reports it at distance 0,
/// with the collider's surface point nearest the origin and the normal from that point toward the origin
/// (the collider's outward normal when the origin is inside it). The default value is "no hit".
/// </summary>
public readonly struct CastHit
{
    internal CastHit(Collider collider, Vector2 point, Vector2 normal, float distance, float fraction)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
        Fraction = fraction;
    }

    /// <summary>True when something was hit.</summary>
    public bool IsHit => Collider is not null;

    /// <summary>The collider hit, null for no hit.</summary>
    public Collider? Collider { get; }

    /// <summary>The object of the collider hit, null for no hit.</summary>
    public GameObject? GameObject => Collider?.GameObject;

    /// <summary>The touched point on the collider's surface, in world units.</summary>
    public Vector2 Point { get; }

    /// <summary>Unit surface normal at <see cref="Point"/>, facing the cast.</summary>
    public Vector2 Normal { get; }

    /// <summary>How far the cast's origin travelled until the touch (0 for a start overlap).</summary>
    public float Distance { get; }

    /// <summary><see cref="Distance"/> as a fraction of the cast's length (0 when the length is 0).</summary>
    public float Fraction { get; }

    /// <inheritdoc />
    public override string ToString() =>
        IsHit ? $"hit {Collider} at {Point} (distance {Distance}, normal {Normal})" : "no hit";
}

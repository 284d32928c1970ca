/*
 * Answers point, overlap and cast queries against one circle in its body's frame, growing it by
 * the query's radius r so that the query's centre can be tested as a point or ray.
 */
using System.Numerics;

namespace Craterline.Engine.Physics;

/// <summary>Query form of a circle collider.</summary>
internal sealed class CircleGeometry(Vector2 centre, float radius) : QueryGeometry
{
    public override (Vector2 Min, Vector2 Max) Bounds { get; } = (centre - new Vector2(radius), centre + new Vector2(radius));

    public override bool Contains(Vector2 p) => Vector2.DistanceSquared(p, centre) <= radius * radius;

    public override bool Overlaps(Vector2 p, float r) => Vector2.DistanceSquared(p, centre) <= (radius + r) * (radius + r);

    public override bool Cast(Vector2 o, Vector2 d, float r, float maxT, out LocalHit hit)
    {
        hit = default;
        var reach = radius + r;
        var m = o - centre;
        var distanceSquared = m.LengthSquared();
        if (distanceSquared <= reach * reach)
        {
            // Start overlap, inside or not: the surface point toward o, the normal pointing out through it.
            var distance = MathF.Sqrt(distanceSquared);
            // Too near the centre, m gives no usable direction, so the normal opposes the cast, or
            // points up when d is zero.
            var n = distance > 1e-6f ? m / distance : d == Vector2.Zero ? Vector2.UnitY : -d;
            hit.Point = centre + n * radius;
            hit.Normal = n;
            return true;
        }
        if (maxT <= 0f || d == Vector2.Zero)
            return false;
        var b = Vector2.Dot(m, d);
        // The origin is outside here, so moving away can never touch.
        if (b > 0f)
            return false;
        // Needs a unit d: 5 units out, heading straight in with reach 2, disc is 25 - 21 = 4 and t
        // is 5 - 2 = 3.
        var disc = b * b - (distanceSquared - reach * reach);
        if (disc < 0f)
            return false;
        var t = -b - MathF.Sqrt(disc);
        if (t > maxT)
            return false;
        // At the touch the centres are reach apart, so dividing by it gives unit length.
        var normal = (m + d * t) / reach;
        hit.Distance = t;
        hit.Point = centre + normal * radius;
        hit.Normal = normal;
        return true;
    }
}

using System.Numerics;

namespace Craterline.Engine.Physics;

public sealed partial class PhysicsWorld
{
    // Longest cast the queries follow (world units); "infinite" casts stop here.
    private const float MaxCastDistance = 1e5f;

    private readonly List<CastHit> _castHits = new();
    private readonly Comparison<CastHit> _byDistance = (x, y) =>
    {
        var order = x.Distance.CompareTo(y.Distance);
        return order != 0 ? order : x.Collider!.InstanceId.CompareTo(y.Collider!.InstanceId);
    };

    /// <summary>
    /// First collider on <paramref name="layerMask"/> met by the ray from <paramref name="origin"/>
    /// along <paramref name="direction"/> within <paramref name="distance"/>. A ray that starts inside a
    /// collider hits it at distance 0 (see <see cref="CastHit"/>); a zero direction tests the origin only.
    /// </summary>
    /// <exception cref="ArgumentException">A value is not finite (distance may be +infinity).</exception>
    public CastHit RayCast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = CollisionMatrix.AllLayers) =>
        CastFirst(origin, 0f, direction, distance, layerMask);

    /// <summary>
    /// First collider on <paramref name="layerMask"/> met by a circle of <paramref name="radius"/> moved from
    /// <paramref name="origin"/> along <paramref name="direction"/> over <paramref name="distance"/>. A circle
    /// that starts overlapping a collider hits it at distance 0; a zero direction is the overlap test alone.
    /// </summary>
    /// <exception cref="ArgumentException">A value is not finite or the radius is negative.</exception>
    public CastHit CircleCast(Vector2 origin, float radius, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = CollisionMatrix.AllLayers)
    {
        CheckRadius(radius);
        return CastFirst(origin, radius, direction, distance, layerMask);
    }

    /// <summary>Every collider the circle cast meets, one hit per collider, nearest first (ties by creation order).</summary>
    /// <exception cref="ArgumentException">A value is not finite or the radius is negative.</exception>
    public CastHit[] CircleCastAll(Vector2 origin, float radius, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = CollisionMatrix.AllLayers)
    {
        CheckRadius(radius);
        CastAll(origin, radius, direction, distance, layerMask);
        return _castHits.ToArray();
    }

    /// <summary>
    /// The circle cast's nearest hits, one per collider, written into <paramref name="results"/> nearest first;
    /// returns how many were written (at most its length). Allocates nothing.
    /// </summary>
    /// <exception cref="ArgumentException">A value is not finite or the radius is negative.</exception>
    public int CircleCastNonAlloc(Vector2 origin, float radius, Vector2 direction, CastHit[] results, float distance = float.PositiveInfinity, int layerMask = CollisionMatrix.AllLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        CheckRadius(radius);
        CastAll(origin, radius, direction, distance, layerMask);
        var count = Math.Min(results.Length, _castHits.Count);
        _castHits.CopyTo(0, results, 0, count);
        return count;
    }

    /// <summary>The first collider (in creation order) on <paramref name="layerMask"/> that the circle overlaps, or null.</summary>
    /// <exception cref="ArgumentException">A value is not finite or the radius is negative.</exception>
    public Collider? OverlapCircle(Vector2 point, float radius, int layerMask = CollisionMatrix.AllLayers)
    {
        CheckRadius(radius);
        CheckFinite(point, "point", "an overlap query");
        foreach (var collider in _colliders)
            if (OverlapsCircle(collider, point, radius, layerMask))
                return collider;
        return null;
    }

    /// <summary>Every collider on <paramref name="layerMask"/> that the circle overlaps, in creation order.</summary>
    /// <exception cref="ArgumentException">A value is not finite or the radius is negative.</exception>
    public Collider[] OverlapCircleAll(Vector2 point, float radius, int layerMask = CollisionMatrix.AllLayers)
    {
        CheckRadius(radius);
        CheckFinite(point, "point", "an overlap query");
        var found = new List<Collider>();
        foreach (var collider in _colliders)
            if (OverlapsCircle(collider, point, radius, layerMask))
                found.Add(collider);
        return found.ToArray();
    }

    /// <summary>Writes the overlapped colliders, in creation order, into <paramref name="results"/>; returns how many.</summary>
    /// <exception cref="ArgumentException">A value is not finite or the radius is negative.</exception>
    public int OverlapCircleNonAlloc(Vector2 point, float radius, Collider[] results, int layerMask = CollisionMatrix.AllLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        CheckRadius(radius);
        CheckFinite(point, "point", "an overlap query");
        var count = 0;
        foreach (var collider in _colliders)
        {
            if (count == results.Length)
                break;
            if (OverlapsCircle(collider, point, radius, layerMask))
                results[count++] = collider;
        }
        return count;
    }

    /// <summary>The first collider (in creation order) on <paramref name="layerMask"/> that contains the point, or null.</summary>
    /// <exception cref="ArgumentException">The point is not finite.</exception>
    public Collider? OverlapPoint(Vector2 point, int layerMask = CollisionMatrix.AllLayers)
    {
        CheckFinite(point, "point", "an overlap query");
        foreach (var collider in _colliders)
        {
            if (!Accepts(collider, layerMask) || !collider.WorldBoundsContain(point, 0f))
                continue;
            if (collider.Geometry!.Contains(collider.Body!.ToLocal(point)))
                return collider;
        }
        return null;
    }

    private static bool Accepts(Collider collider, int layerMask) =>
        collider.Geometry is not null && collider.Body is not null && CollisionMatrix.MaskHolds(layerMask, collider.GameObject.Layer);

    private static bool OverlapsCircle(Collider collider, Vector2 point, float radius, int layerMask) =>
        Accepts(collider, layerMask)
        && collider.WorldBoundsContain(point, radius)
        && collider.Geometry!.Overlaps(collider.Body!.ToLocal(point), radius);

    private CastHit CastFirst(Vector2 origin, float radius, Vector2 direction, float distance, int layerMask)
    {
        var length = PrepareCast(origin, ref direction, distance);
        var best = default(CastHit);
        foreach (var collider in _colliders)
        {
            if (CastOne(collider, origin, radius, direction, length, layerMask, out var hit)
                && (!best.IsHit || hit.Distance < best.Distance))
                best = hit;
        }
        return best;
    }

    private void CastAll(Vector2 origin, float radius, Vector2 direction, float distance, int layerMask)
    {
        var length = PrepareCast(origin, ref direction, distance);
        _castHits.Clear();
        foreach (var collider in _colliders)
            if (CastOne(collider, origin, radius, direction, length, layerMask, out var hit))
                _castHits.Add(hit);
        _castHits.Sort(_byDistance);
    }

    private static bool CastOne(Collider collider, Vector2 origin, float radius, Vector2 direction, float length, int layerMask, out CastHit hit)
    {
        hit = default;
        if (!Accepts(collider, layerMask) || !collider.WorldBoundsMeetSweep(origin, direction, length, radius))
            return false;
        var body = collider.Body!;
        if (!collider.Geometry!.Cast(body.ToLocal(origin), body.ToLocalDirection(direction), radius, length, out var local))
            return false;
        hit = new CastHit(collider, body.ToWorld(local.Point), body.ToWorldDirection(local.Normal), local.Distance,
            length > 0f ? local.Distance / length : 0f);
        return true;
    }

    // Checks the inputs; returns the cast length and leaves direction as a unit vector (or zero).
    private static float PrepareCast(Vector2 origin, ref Vector2 direction, float distance)
    {
        CheckFinite(origin, "origin", "a cast");
        CheckFinite(direction, "direction", "a cast");
        if (float.IsNaN(distance))
            throw new ArgumentException("a cast's distance is NaN", nameof(distance));
        var lengthSquared = direction.LengthSquared();
        // Degenerate: no direction means no sweep, only the test at the origin.
        if (lengthSquared < 1e-12f)
        {
            direction = Vector2.Zero;
            return 0f;
        }
        direction /= MathF.Sqrt(lengthSquared);
        return Math.Clamp(distance, 0f, MaxCastDistance);
    }

    private static void CheckRadius(float radius)
    {
        if (!float.IsFinite(radius) || radius < 0f)
            throw new ArgumentException($"a circle query needs a finite radius of at least 0, not {radius}", nameof(radius));
    }
}

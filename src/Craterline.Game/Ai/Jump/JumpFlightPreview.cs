using System.Numerics;
using Craterline.Engine.Physics;
using Craterline.Engine.Rendering;

namespace Craterline.Game.Ai.Jump;

/// <summary>
/// The previewed flight of a rocket jump or a teleport shot: eight samples of a drag-free flight under the physics
/// gravity, each followed by a circle probe to the next sample, ending at the first ground contact.
/// </summary>
public static class JumpFlightPreview
{
    /// <summary>Samples of one preview.</summary>
    public const int Samples = 8;

    /// <summary>Radius of each probe of a jump preview (world units): the tank's rough size.</summary>
    public const float ProbeRadius = 1f;

    /// <summary>Shortest probe (world units); a probe otherwise reaches the next sample, so no ground between two samples is skipped.</summary>
    public const float MinProbeLength = 1f;

    /// <summary>Contacts this near the start are the ground the flight leaves from (world units).</summary>
    public const float NearStart = 2f;

    private static readonly Color PreviewColor = new(1f, 0.85f, 0.2f, 1f);

    /// <summary>Where a body launched with <paramref name="forceVector"/> is after <paramref name="t"/> seconds: start + impulse / mass × t + gravity × t² / 2.</summary>
    public static Vector2 CalculatePosition(float t, Vector2 startPose, Vector2 forceVector, float mass, Vector2 gravity) =>
        startPose + (forceVector / mass * t) + (gravity * (t * t * 0.5f));

    /// <summary>
    /// Walks the flight sample by sample and reports the first contact 2 or more from <paramref name="startPosition"/>
    /// (<paramref name="skipNearStart"/>: contacts nearer are passed over; otherwise the first contact of all ends the
    /// flight, and one near the start is no landing). <paramref name="casts"/> counts the probes for the work budget.
    /// </summary>
    public static bool FirstLanding(
        PhysicsWorld physics,
        Vector2 launchPoint,
        Vector2 forceVector,
        float mass,
        float sampleTime,
        float probeRadius,
        int layerMask,
        Vector2 startPosition,
        bool skipNearStart,
        DebugDraw? draw,
        out Vector2 landing,
        out int casts)
    {
        bool landed = FirstContact(physics, launchPoint, forceVector, mass, sampleTime, probeRadius, layerMask, startPosition, skipNearStart, draw, out var contact, out _, out casts);
        landing = contact.Point;
        return landed;
    }

    /// <summary>The same walk, reporting the whole contact (its collider and its surface normal) and where the probe's centre (the body) was when it touched.</summary>
    public static bool FirstContact(
        PhysicsWorld physics,
        Vector2 launchPoint,
        Vector2 forceVector,
        float mass,
        float sampleTime,
        float probeRadius,
        int layerMask,
        Vector2 startPosition,
        bool skipNearStart,
        DebugDraw? draw,
        out CastHit contact,
        out Vector2 body,
        out int casts)
    {
        contact = default;
        body = launchPoint;
        casts = 0;
        // A weightless body has no flight to preview.
        if (!(mass > 0f))
            return false;
        var gravity = physics.Gravity;
        var p = launchPoint;
        for (int i = 0; i < Samples; i++)
        {
            var q = CalculatePosition(sampleTime * (i + 1), launchPoint, forceVector, mass, gravity);
            var step = q - p;
            float length = step.Length();
            // Two samples at one point (no speed and no gravity): nothing more to see.
            if (length < 1e-6f)
                return false;
            casts++;
            var hit = physics.CircleCast(p, probeRadius, step / length, MathF.Max(MinProbeLength, length), layerMask);
            if (draw is not null)
                draw.Line(p, q, PreviewColor, 3f);
            var from = p;
            p = q;
            if (!hit.IsHit)
                continue;
            bool nearStart = Vector2.Distance(hit.Point, startPosition) < NearStart;
            if (nearStart && skipNearStart)
                continue;
            if (nearStart)
                return false;
            contact = hit;
            body = from + (step / length * hit.Distance);
            return true;
        }
        return false;
    }
}

using System.Numerics;
using Craterline.Engine.Physics;

namespace Craterline.Game.Ai.Fire;

/// <summary>
/// The simulated flight of a parabola trial: samples every <c>simulationStep</c> seconds, with the ground probed
/// along the flight itself (the barrel from the pivot to the tip first, then each step from one sample to the
/// next), until the flight passes the aim point (Hit, or Ground after a contact) or the time runs out (Miss).
/// </summary>
public static class AiFlightSimulator
{
    /// <summary>The fallback's "too near the bot itself" radius (world units).</summary>
    public const float SelfRadius = 4f;

    /// <summary>A flight that touched ground counts as Ground only when it ends this far from the aim (world units).</summary>
    public const float GroundClassDistance = 2f;

    /// <summary>The trial's class; <paramref name="casts"/> is the number of probes it cast, for the work budget.</summary>
    public static HitMode Simulate(PhysicsWorld physics, in FlightSetup s, out int casts) => Simulate(physics, s, out casts, out _);

    /// <summary>
    /// The trial's class, and <paramref name="nearest"/>: how close the flight came to the aim before it first
    /// touched ground (the sweeps fire the truest of the flights that hit).
    /// </summary>
    public static HitMode Simulate(PhysicsWorld physics, in FlightSetup s, out int casts, out float nearest)
    {
        casts = 0;
        nearest = float.MaxValue;
        if (s.simulationTime < 0f)
            return HitMode.Miss;
        var v = s.direction * s.speed;
        bool touched = false;

        // The barrel: the projectile leaves from the tip, but a barrel through the ground cannot fire at all.
        var barrel = s.tip - s.probeOrigin;
        float barrelLength = barrel.Length();
        if (barrelLength > 1e-5f)
        {
            casts++;
            var hit = physics.CircleCast(s.probeOrigin, s.probeRadius, barrel / barrelLength, barrelLength, s.groundMask);
            if (hit.IsHit)
            {
                if (ContactIsMiss(s, hit.Point, 0f))
                    return HitMode.Miss;
                touched = true;
            }
        }

        // A muzzle already by the aim counts only when it fires toward it; one that fires away must come back.
        float atTip = Vector2.Distance(s.tip, s.aim);
        bool leaving = atTip < s.hitRadius && Vector2.Dot(v, s.aim - s.tip) <= 0f;
        if (!touched && !leaving)
            nearest = atTip;
        if (atTip < s.hitRadius && !leaving)
            return AtAim(s, touched, s.tip);

        var previous = s.tip;
        for (int k = 1; ; k++)
        {
            // Time by index rather than by summing steps: no drift over a long flight.
            float t = k * s.simulationStep;
            if (t > s.simulationTime || !(s.simulationStep > 0f))
                return HitMode.Miss;
            var sample = ShotBallistics.Sample(s.tip, v, t);
            var step = sample - previous;
            float length = step.Length();
            var along = length > 1e-6f ? step / length : s.direction;

            // Where along this step the flight first comes within the hit radius of the aim, if it does.
            float enter = float.MaxValue;
            float u = Math.Clamp(Vector2.Dot(s.aim - previous, along), 0f, length);
            float closest = Vector2.Distance(previous + along * u, s.aim);
            if (leaving)
            {
                leaving = Vector2.Distance(sample, s.aim) < s.hitRadius;
                closest = float.MaxValue;
            }
            else if (closest < s.hitRadius)
            {
                enter = MathF.Max(0f, u - MathF.Sqrt(s.hitRadius * s.hitRadius - closest * closest));
            }

            // After the first contact a probe can still change the answer only under the fallback's rule near the bot.
            bool nearSelf = s.absolute && Vector2.Distance(sample, s.standPoint) < SelfRadius + length;
            float contact = float.MaxValue;
            var contactPoint = sample;
            if ((!touched || nearSelf) && length > 1e-6f)
            {
                casts++;
                var hit = physics.CircleCast(previous, s.probeRadius, along, length, s.groundMask);
                if (hit.IsHit)
                {
                    contact = hit.Distance;
                    contactPoint = hit.Point;
                }
            }

            if (contact < enter)
            {
                if (ContactIsMiss(s, contactPoint, (k - 1 + contact / length) * s.simulationStep))
                    return HitMode.Miss;
                if (!touched)
                    nearest = MathF.Min(nearest, Vector2.Distance(previous + along * MathF.Min(u, contact), s.aim));
                touched = true;
            }
            else if (!touched)
            {
                nearest = MathF.Min(nearest, closest);
            }

            if (enter != float.MaxValue)
            {
                if (!touched)
                    nearest = NearestAhead(s, v, k, nearest);
                return AtAim(s, touched, previous + along * enter);
            }

            // Past the aim for good: falling below it, or beyond it in x (x speed never changes). Any answer from
            // here on would be Miss, so stop sampling and save the casts.
            float vy = v.Y - ShotBallistics.G * t;
            if (vy < 0f && sample.Y < s.aim.Y - s.hitRadius)
                return HitMode.Miss;
            float dx = sample.X - s.aim.X;
            if (v.X * dx > 0f && MathF.Abs(dx) > s.hitRadius)
                return HitMode.Miss;
            previous = sample;
        }
    }

    // The flight's closest pass by the aim, from the step that entered the hit radius on: steps on while it closes in.
    private static float NearestAhead(in FlightSetup s, Vector2 v, int k, float nearest)
    {
        var previous = ShotBallistics.Sample(s.tip, v, (k - 1) * s.simulationStep);
        for (int n = k; n < k + 64; n++)
        {
            var sample = ShotBallistics.Sample(s.tip, v, n * s.simulationStep);
            var step = sample - previous;
            float length = step.Length();
            if (!(length > 1e-6f))
                break;
            var along = step / length;
            float u = Math.Clamp(Vector2.Dot(s.aim - previous, along), 0f, length);
            nearest = MathF.Min(nearest, Vector2.Distance(previous + along * u, s.aim));
            if (u < length)
                break;
            previous = sample;
        }
        return nearest;
    }

    // A contact that makes the whole trial a miss: too early under the main rule, too near the bot under the fallback's.
    private static bool ContactIsMiss(in FlightSetup s, Vector2 point, float t) =>
        s.absolute ? Vector2.Distance(point, s.standPoint) < SelfRadius : t < s.ignoreTime;

    // The class of a flight that reached the aim at <paramref name="reached"/>.
    private static HitMode AtAim(in FlightSetup s, bool touched, Vector2 reached)
    {
        if (!touched)
            return HitMode.Hit;
        float classDistance = s.absolute ? Vector2.Distance(reached, s.aim) : Vector2.Distance(s.tip, s.aim);
        return classDistance >= GroundClassDistance ? HitMode.Ground : HitMode.Miss;
    }
}

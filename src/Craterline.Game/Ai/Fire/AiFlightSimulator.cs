using System.Numerics;
using Craterline.Engine.Physics;

namespace Craterline.Game.Ai.Fire;

/// <summary>
/// The simulated flight of a parabola trial: samples every <c>simulationStep</c> seconds with ground probes, until
/// the flight passes the aim point (Hit, or Ground after a contact) or the time runs out (Miss).
/// </summary>
public static class AiFlightSimulator
{
    /// <summary>Length of each ground probe along the launch direction (world units).</summary>
    public const float ProbeLength = 3f;

    /// <summary>The fallback's "too near the bot itself" radius (world units).</summary>
    public const float SelfRadius = 4f;

    /// <summary>A flight that touched ground counts as Ground only when it ends this far from the aim (world units).</summary>
    public const float GroundClassDistance = 2f;

    /// <summary>The trial's class; <paramref name="casts"/> is the number of probes it cast, for the work budget.</summary>
    public static HitMode Simulate(PhysicsWorld physics, in FlightSetup s, out int casts)
    {
        casts = 0;
        if (s.simulationTime < 0f)
            return HitMode.Miss;
        var v = s.direction * s.speed;
        bool touched = false;
        for (int k = 0; ; k++)
        {
            // Time by index rather than by summing steps: no drift over a long flight.
            float t = k * s.simulationStep;
            if (t > s.simulationTime)
                return HitMode.Miss;
            var sample = ShotBallistics.Sample(s.tip, v, t);

            // After the first contact a probe can still change the answer only under the fallback's rule near the bot.
            bool nearSelf = s.absolute && Vector2.Distance(sample, s.standPoint) < SelfRadius;
            if (!touched || nearSelf)
            {
                casts++;
                var hit = physics.CircleCast(ShotBallistics.Sample(s.probeOrigin, v, t), s.probeRadius, s.direction, ProbeLength, s.groundMask);
                if (hit.IsHit)
                {
                    if (s.absolute ? nearSelf : t < s.ignoreTime)
                        return HitMode.Miss;
                    touched = true;
                }
            }

            float toAim = Vector2.Distance(sample, s.aim);
            if (toAim < s.hitRadius)
            {
                if (!touched)
                    return HitMode.Hit;
                float classDistance = s.absolute ? toAim : Vector2.Distance(s.tip, s.aim);
                return classDistance >= GroundClassDistance ? HitMode.Ground : HitMode.Miss;
            }

            // Past the aim for good: falling below it, or beyond it in x (x speed never changes). Any answer from
            // here on would be Miss, so stop sampling and save the casts.
            float vy = v.Y - ShotBallistics.G * t;
            if (vy < 0f && sample.Y < s.aim.Y - s.hitRadius)
                return HitMode.Miss;
            float dx = sample.X - s.aim.X;
            if (v.X * dx > 0f && MathF.Abs(dx) > s.hitRadius)
                return HitMode.Miss;
        }
    }
}

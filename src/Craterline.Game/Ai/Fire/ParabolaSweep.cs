using System.Numerics;
using Craterline.Engine.Physics;
using Craterline.Game.Ai.Planning;
using Craterline.Game.Battle.Registries;
using Craterline.Game.Core;
using Craterline.Game.Weapons.Canon;

namespace Craterline.Game.Ai.Fire;

/// <summary>
/// The parabola sweep: force levels from a top force down toward the minimum (the minimum itself is never tried),
/// each over the launch angles facing the aim; the first simulated flight that is not a miss gives the shot.
/// Each level is simulated at the force the cannon will fire (its clamp into the cannon's range), and a level that
/// clamp makes equal to the one before is not tried twice.
/// </summary>
public static class ParabolaSweep
{
    /// <summary>
    /// Sweeps from <paramref name="point"/> (the pivot; each trial starts at its barrel tip) with the trial
    /// <paramref name="flight"/> as template. With a <paramref name="liveTarget"/> the aim is read from it afresh at
    /// every trial. Each trial is charged to the budget by the probes it cast; a cancellation finds nothing.
    /// </summary>
    public static async ValueTask<SweepShot> Run(AiWorkBudget budget, PhysicsWorld physics, FlightSetup flight, Vector2 point, Vector2 barrelOffset,
        float mass, float topForce, float minForce, float maxForce, FireAiData data, ITargetable? liveTarget, CancellationToken token)
    {
        int levels = Math.Max(1, data.forceIterationCount);
        int angles = ParabolaAngles.Count(data.angleIterationsCount);
        float previous = float.NaN;
        for (int j = 0; j < levels; j++)
        {
            float fired = CanonMath.ClampForce(topForce + (minForce - topForce) * (j / (float)levels), minForce, maxForce);
            if (fired == previous)
                continue;
            previous = fired;
            for (int i = 0; i < angles; i++)
            {
                if (!await budget.Spend(AiWorkCost.Cast, token))
                    return default;
                var aim = flight.aim;
                if (liveTarget is not null)
                {
                    if (liveTarget.IsNull())
                        return default;
                    var p = liveTarget.transform.Position;
                    aim = new Vector2(p.X, p.Y);
                }
                float theta = ParabolaAngles.Angle(point, aim, data.angleIterationsCount, i);
                var tip = point + ShotBallistics.Rotate(barrelOffset, theta);
                var mode = AiFlightSimulator.Simulate(physics, flight.Launched(tip, point, theta, fired / mass, aim), out int casts);
                budget.Record(casts - AiWorkCost.Cast);
                if (mode != HitMode.Miss)
                    return new SweepShot(theta, fired, mode);
            }
        }
        return default;
    }
}

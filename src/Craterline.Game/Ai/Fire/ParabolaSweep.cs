using System.Numerics;
using Craterline.Engine.Physics;
using Craterline.Game.Ai.Planning;
using Craterline.Game.Battle.Registries;
using Craterline.Game.Core;
using Craterline.Game.Weapons.Canon;

namespace Craterline.Game.Ai.Fire;

/// <summary>
/// The parabola sweep: force levels from a top force down toward the minimum (the minimum itself is never tried),
/// each over the launch angles facing the aim. The first simulated flight that reaches the aim before any ground
/// gives the shot, fired along the truest flight of its hit window; only when no flight does, the first that
/// reaches it after touching ground (which a plain rocket would not survive). Each level is simulated at the
/// force the cannon will fire (its clamp into the cannon's range), and a level that clamp makes equal to the one
/// before is not tried twice.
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
        // A flight that touches ground first explodes there: it is kept only in case no flight reaches the aim clear.
        SweepShot ground = default;
        for (int j = 0; j < levels; j++)
        {
            float fired = CanonMath.ClampForce(topForce + (minForce - topForce) * (j / (float)levels), minForce, maxForce);
            if (fired == previous)
                continue;
            previous = fired;
            for (int i = 0; i < angles; i++)
            {
                var trial = await Trial(budget, physics, flight, point, barrelOffset, fired / mass, liveTarget, data.angleIterationsCount, i, float.NaN, token);
                if (trial.Cancelled)
                    return default;
                if (trial.Mode == HitMode.Ground && !ground.found)
                    ground = new SweepShot(trial.Theta, fired, HitMode.Ground);
                if (trial.Mode == HitMode.Hit)
                    return await Truest(budget, physics, flight, point, barrelOffset, fired, mass, liveTarget, data.angleIterationsCount, i, trial, token);
            }
        }
        return ground;
    }

    // The first clear flight found lies at the edge of the hit radius: the angles after it that still hit, and
    // half and quarter steps around the best of them, find the flight that passes nearest the aim.
    private static async ValueTask<SweepShot> Truest(AiWorkBudget budget, PhysicsWorld physics, FlightSetup flight, Vector2 point, Vector2 barrelOffset,
        float fired, float mass, ITargetable? liveTarget, int angleIterationsCount, int first, TrialResult best, CancellationToken token)
    {
        int angles = ParabolaAngles.Count(angleIterationsCount);
        for (int i = first + 1; i < angles && i <= first + MostWindowTrials; i++)
        {
            var trial = await Trial(budget, physics, flight, point, barrelOffset, fired / mass, liveTarget, angleIterationsCount, i, float.NaN, token);
            if (trial.Cancelled)
                return default;
            if (trial.Mode != HitMode.Hit)
                break;
            if (trial.Nearest < best.Nearest)
                best = trial;
        }

        float step = MathF.PI / Math.Max(1, angleIterationsCount);
        for (float half = step / 2f; half > step / 5f; half /= 2f)
        {
            var centre = best;
            foreach (float side in Sides)
            {
                var trial = await Trial(budget, physics, flight, point, barrelOffset, fired / mass, liveTarget, angleIterationsCount, 0, centre.Theta + side * half, token);
                if (trial.Cancelled)
                    return default;
                if (trial.Mode == HitMode.Hit && trial.Nearest < best.Nearest)
                    best = trial;
            }
        }
        return new SweepShot(best.Theta, fired, HitMode.Hit);
    }

    /// <summary>Most angles after the first hit that are tried to find the hit window's truest flight.</summary>
    public const int MostWindowTrials = 8;

    private static readonly float[] Sides = [-1f, 1f];

    private readonly record struct TrialResult(bool Cancelled, float Theta, HitMode Mode, float Nearest);

    private static async ValueTask<TrialResult> Trial(AiWorkBudget budget, PhysicsWorld physics, FlightSetup flight, Vector2 point, Vector2 barrelOffset,
        float speed, ITargetable? liveTarget, int angleIterationsCount, int i, float theta, CancellationToken token)
    {
        if (!await budget.Spend(AiWorkCost.Cast, token))
            return new TrialResult(true, 0f, HitMode.Miss, 0f);
        var aim = flight.aim;
        if (liveTarget is not null)
        {
            if (liveTarget.IsNull())
                return new TrialResult(true, 0f, HitMode.Miss, 0f);
            var p = liveTarget.transform.Position;
            aim = new Vector2(p.X, p.Y);
        }
        // The i-th angle of the sweep, unless the angle is given.
        if (float.IsNaN(theta))
            theta = ParabolaAngles.Angle(point, aim, angleIterationsCount, i);
        var tip = point + ShotBallistics.Rotate(barrelOffset, theta);
        var mode = AiFlightSimulator.Simulate(physics, flight.Launched(tip, point, theta, speed, aim), out int casts, out float nearest);
        budget.Record(casts - AiWorkCost.Cast);
        return new TrialResult(false, theta, mode, nearest);
    }
}

using System.Numerics;
using Craterline.Game.Ai.Planning;

namespace Craterline.Game.Ai.Fire;

/// <summary>
/// The flat sweep by the closed formula: launch angles from straight down upward, in steps of 0.01 rad, and the
/// first whose landing force lies in the cannon's range. That is the flattest shot the cannon can deliver.
/// </summary>
public static class FlatSweep
{
    /// <summary>
    /// Sweeps from <paramref name="point"/> (the cannon pivot; each trial starts at its barrel tip) toward
    /// <paramref name="aim"/> with projectiles of <paramref name="mass"/>. Trials are charged to the budget in
    /// batches; a cancellation ends the sweep with nothing found.
    /// </summary>
    public static async ValueTask<SweepShot> Run(AiWorkBudget budget, Vector2 point, Vector2 aim, Vector2 barrelOffset,
        float mass, float minForce, float maxForce, CancellationToken token)
    {
        // θ is measured as if the target lay to the right; a target on the left mirrors the launch to −π − θ.
        bool left = aim.X - point.X < 0f;
        int trial = 0;
        for (float theta = -ShotBallistics.HalfPi; theta <= ShotBallistics.HalfPi; theta += ShotBallistics.FlatAngleStep, trial++)
        {
            if (trial % AiWorkCost.FormulaTrialsPerUnit == 0 && !await budget.Spend(1, token))
                return default;
            float phi = left ? -MathF.PI - theta : theta;
            var tip = point + ShotBallistics.Rotate(barrelOffset, phi);
            float f = ShotBallistics.FlatForce(theta, MathF.Abs(aim.X - tip.X), aim.Y - tip.Y, mass);
            // NaN (no landing speed) fails both tests.
            if (f >= minForce && f <= maxForce)
                return new SweepShot(phi, f, HitMode.Hit);
        }
        return default;
    }
}

using System.Numerics;
using Craterline.Engine.Physics;

namespace Craterline.Game.Ai.Fire;

/// <summary>
/// Flies a planned shot from where the bot really stands. A shot aimed from another point (the drive stopped short
/// of it) can meet ground right by the bot, and its blast then hurts the bot or throws it into the water.
/// </summary>
public static class OwnBlastCheck
{
    /// <summary>
    /// True when the barrel (pivot to tip) or the flight from <paramref name="tip"/> first meets ground within
    /// <see cref="AiFlightSimulator.SelfRadius"/> of <paramref name="stand"/>; <paramref name="angle"/> in radians.
    /// </summary>
    public static bool BurstsBySelf(PhysicsWorld physics, FireAiData data, int groundMask, Vector2 pivot, Vector2 tip, float angle, float speed, Vector2 stand)
    {
        var barrel = tip - pivot;
        float barrelLength = barrel.Length();
        if (barrelLength > 1e-5f && physics.CircleCast(pivot, data.circleCastFireRadius, barrel / barrelLength, barrelLength, groundMask).IsHit)
            return true;
        if (!(data.simulationStep > 0f))
            return false;

        var v = AiCalculationHelper.AngleToDirection(angle) * speed;
        var previous = tip;
        for (int k = 1; k * data.simulationStep <= data.simulationTime; k++)
        {
            float t = k * data.simulationStep;
            var sample = ShotBallistics.Sample(tip, v, t);
            var step = sample - previous;
            float length = step.Length();
            if (length > 1e-6f)
            {
                var hit = physics.CircleCast(previous, data.circleCastFireRadius, step / length, length, groundMask);
                if (hit.IsHit)
                    return Vector2.Distance(hit.Point, stand) < AiFlightSimulator.SelfRadius;
            }

            // Falling and below the bot's reach for good: it cannot come back down by the bot.
            if (v.Y - ShotBallistics.G * t < 0f && sample.Y < stand.Y - AiFlightSimulator.SelfRadius)
                return false;
            previous = sample;
        }

        return false;
    }
}

using System.Numerics;

namespace Craterline.Game.Ai.Fire;

/// <summary>One simulated trial of a parabola sweep: where the flight starts, how fast, at what, and its tuning.</summary>
public struct FlightSetup
{
    /// <summary>The barrel tip the flight's samples start from.</summary>
    public Vector2 tip;

    /// <summary>Where the ground probes start (the cannon pivot): they follow the same flight from there.</summary>
    public Vector2 probeOrigin;

    /// <summary>Unit launch direction; the probes are cast along it.</summary>
    public Vector2 direction;

    /// <summary>Launch speed: force / projectile mass.</summary>
    public float speed;

    /// <summary>The point the flight must pass.</summary>
    public Vector2 aim;

    public float hitRadius;
    public float probeRadius;
    public int groundMask;
    public float simulationTime;
    public float simulationStep;

    /// <summary>Main search only: a ground contact earlier than this (seconds) is a miss.</summary>
    public float ignoreTime;

    /// <summary>
    /// The fallback's rule instead of the early-time test: a contact whose sample lies within
    /// <see cref="AiFlightSimulator.SelfRadius"/> of <see cref="standPoint"/> is a miss, and the class at the aim
    /// is measured from the sample.
    /// </summary>
    public bool absolute;

    /// <summary>Where the bot stands when it fires (the planned point), for the fallback's rule.</summary>
    public Vector2 standPoint;

    /// <summary>A trial with the bots' tuning and the ground mask, its start, speed and aim still to be filled in.</summary>
    public static FlightSetup Tuned(FireAiData data, int groundMask) => new()
    {
        hitRadius = data.hitRaidusCheck,
        probeRadius = data.circleCastFireRadius,
        groundMask = groundMask,
        simulationTime = data.simulationTime,
        simulationStep = data.simulationStep,
        ignoreTime = data.ignoreSimulationTime,
    };

    /// <summary>This trial launched from <paramref name="tip"/> at <paramref name="angle"/> (radians) and <paramref name="speed"/>, probed from <paramref name="probeOrigin"/>.</summary>
    public readonly FlightSetup Launched(Vector2 tip, Vector2 probeOrigin, float angle, float speed, Vector2 aim)
    {
        var s = this;
        s.tip = tip;
        s.probeOrigin = probeOrigin;
        s.direction = AiCalculationHelper.AngleToDirection(angle);
        s.speed = speed;
        s.aim = aim;
        return s;
    }
}

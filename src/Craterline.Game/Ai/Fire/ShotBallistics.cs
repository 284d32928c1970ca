using System.Numerics;

namespace Craterline.Game.Ai.Fire;

/// <summary>The drag-free shot model of the bots' searches: launch speed = force / mass, fixed g.</summary>
public static class ShotBallistics
{
    /// <summary>Gravity of the formulas and simulated flights (m/s²), fixed rather than read from the physics.</summary>
    public const float G = 9.81f;

    /// <summary>Straight down or up, in radians, as the sweeps bound their angles.</summary>
    public const float HalfPi = 1.5707964f;

    /// <summary>Radians between two trials of the flat sweep.</summary>
    public const float FlatAngleStep = 0.01f;

    /// <summary>
    /// The force that lands a launch at <paramref name="theta"/> (radians, target taken to the right) a horizontal
    /// distance <paramref name="h"/> and a height <paramref name="dy"/> away: from y = h tanθ − g h² / (2 v² cos²θ),
    /// v² = g h² / D with D = 2 cos²θ (h tanθ − dy), and force = mass × v. NaN when D ≤ 0 (the aim lies on or above
    /// the launch line, so no speed lands it).
    /// </summary>
    public static float FlatForce(float theta, float h, float dy, float mass)
    {
        float cos = MathF.Cos(theta);
        float d = 2f * cos * cos * (h * MathF.Tan(theta) - dy);
        if (!(d > 0f))
            return float.NaN;
        return mass * MathF.Sqrt(G * h * h / d);
    }

    /// <summary>Where a flight launched from <paramref name="origin"/> with <paramref name="velocity"/> is after <paramref name="t"/> seconds.</summary>
    public static Vector2 Sample(Vector2 origin, Vector2 velocity, float t) =>
        new(origin.X + velocity.X * t, origin.Y + velocity.Y * t - 0.5f * G * t * t);

    /// <summary><paramref name="v"/> turned counter-clockwise by <paramref name="radians"/>.</summary>
    public static Vector2 Rotate(Vector2 v, float radians)
    {
        float cos = MathF.Cos(radians);
        float sin = MathF.Sin(radians);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    /// <summary><paramref name="v"/> turned counter-clockwise by <paramref name="degrees"/> (× 0.017453292).</summary>
    public static Vector2 RotateVector(Vector2 v, float degrees) => Rotate(v, degrees * 0.017453292f);
}

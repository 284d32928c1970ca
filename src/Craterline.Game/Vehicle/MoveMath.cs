using System.Numerics;
using Craterline.Game.Ground;

namespace Craterline.Game.Vehicle;

/// <summary>The small vector and angle helpers of the tank movers. Angles in degrees.</summary>
public static class MoveMath
{
    /// <summary>Below this length a direction counts as none.</summary>
    public const float UnitEpsilon = SurfaceMath.MinLength;

    /// <summary>The unit vector of <paramref name="v"/>, or zero for a vector shorter than <see cref="UnitEpsilon"/>.</summary>
    public static Vector2 Unit(Vector2 v) => SurfaceMath.Unit(v);

    /// <summary>The unit vector of <paramref name="v"/>, or zero for a vector shorter than <see cref="UnitEpsilon"/>.</summary>
    public static Vector3 Unit(Vector3 v)
    {
        var length = v.Length();
        return length > UnitEpsilon ? v / length : Vector3.Zero;
    }

    /// <summary>The surface tangent of a normal: the normal turned 90 degrees clockwise.</summary>
    public static Vector2 Tangent(Vector2 normal) => SurfaceMath.Clockwise(normal);

    /// <summary>
    /// A critically damped follow of <paramref name="target"/>: after about <paramref name="smoothTime"/> seconds
    /// the lag has mostly gone; no speed limit. <paramref name="velocity"/> carries the follow's speed between calls.
    /// </summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime)
    {
        // Degenerate time: no smoothing at all, arrive now.
        if (smoothTime <= 0f)
        {
            velocity = Vector3.Zero;
            return target;
        }
        if (deltaTime <= 0f)
            return current;

        // Spring of natural frequency omega with damping ratio 1, stepped exactly for one step with the
        // exponential's Padé-style approximation 1 / (1 + x + 0.48x² + 0.235x³).
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * decay;
        var output = target + (change + temp) * decay;

        // Never overshoot: if the step crossed the target, stop on it.
        if (Vector3.Dot(target - current, output - target) > 0f)
        {
            output = target;
            velocity = Vector3.Zero;
        }
        return output;
    }

    /// <summary>The shortest signed turn from <paramref name="from"/> to <paramref name="to"/>, in (-180, 180].</summary>
    public static float DeltaAngle(float from, float to)
    {
        var delta = (to - from) % 360f;
        if (delta > 180f)
            delta -= 360f;
        else if (delta <= -180f)
            delta += 360f;
        return delta;
    }

    /// <summary>
    /// Turns <paramref name="current"/> toward <paramref name="target"/> by the fraction <paramref name="t"/> (clamped to 0..1)
    /// of the shortest turn: the spherical interpolation of two rotations about one axis.
    /// </summary>
    public static float SlerpAngle(float current, float target, float t) =>
        current + DeltaAngle(current, target) * Math.Clamp(t, 0f, 1f);

    /// <summary>The dot product of the unit quaternions of two rotations about Z: 1 when they are the same rotation.</summary>
    public static float RotationDot(float a, float b) =>
        MathF.Abs(MathF.Cos(DeltaAngle(a, b) * (MathF.PI / 360f)));

    /// <summary>The unsigned angle in degrees between two vectors; 0 when either is (nearly) zero.</summary>
    public static float UnsignedAngle(Vector2 a, Vector2 b)
    {
        var lengths = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (lengths < 1e-15f)
            return 0f;
        var cos = Math.Clamp(Vector2.Dot(a, b) / lengths, -1f, 1f);
        return MathF.Acos(cos) * (180f / MathF.PI);
    }
}

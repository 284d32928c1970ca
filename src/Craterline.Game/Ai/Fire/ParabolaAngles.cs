using System.Numerics;

namespace Craterline.Game.Ai.Fire;

/// <summary>The parabola sweep's launch angles: the half-plane facing the target, from straight down to straight up.</summary>
public static class ParabolaAngles
{
    /// <summary>Number of angles tried per force level: both ends included.</summary>
    public static int Count(int angleIterationsCount) => Math.Max(1, angleIterationsCount) + 1;

    /// <summary>
    /// The <paramref name="i"/>-th angle (radians): from −π/2 upward for a target on the right (or straight above
    /// or below), from 3π/2 downward for one on the left, in steps of π / <paramref name="angleIterationsCount"/>.
    /// </summary>
    public static float Angle(Vector2 point, Vector2 aim, int angleIterationsCount, int i)
    {
        float step = MathF.PI / Math.Max(1, angleIterationsCount);
        return aim.X - point.X < 0f
            ? 3f * ShotBallistics.HalfPi - i * step
            : -ShotBallistics.HalfPi + i * step;
    }
}

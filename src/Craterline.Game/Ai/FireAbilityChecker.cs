using System.Numerics;

namespace Craterline.Game.Ai;

/// <summary>The drag-free reach test with the bots' fixed g; holds no state, one serves every bot.</summary>
public class FireAbilityChecker : IFireAbilityChecker
{
    /// <summary>The bots' gravity, fixed, not the physics setting (m/s²).</summary>
    public const float G = 9.81f;

    /// <summary>Degrees per radian, as the angle output uses.</summary>
    private const float RadToDeg = 57.29578f;

    /// <summary>Newton steps toward the nearest point of the reach's edge; it converges in a handful.</summary>
    private const int EdgeSteps = 12;

    public bool CheckFireAbility(Vector2 firePoint, Vector2 target, float maxForce) =>
        FindOptimalAngles(firePoint, target, maxForce, out _, out _);

    public bool CheckShotReach(Vector2 firePoint, Vector2 target, float launchSpeed, float slack) =>
        DistanceBeyondReach(firePoint, target, launchSpeed) <= slack;

    /// <summary>
    /// How far <paramref name="target"/> lies outside everything flights from <paramref name="cannonPosition"/> at
    /// <paramref name="launchSpeed"/> can reach (drag-free, the bots' g): 0 within reach, else the distance to the
    /// edge y = v²/2g − g x²/2v²; infinite for no speed.
    /// </summary>
    public static float DistanceBeyondReach(Vector2 cannonPosition, Vector2 targetPosition, float launchSpeed)
    {
        if (!(launchSpeed > 0f))
            return float.PositiveInfinity;
        float v2 = launchSpeed * launchSpeed;
        float a = v2 / (2f * G);
        float b = G / (2f * v2);
        float tx = MathF.Abs(targetPosition.X - cannonPosition.X);
        float ty = targetPosition.Y - cannonPosition.Y;
        if (ty <= a - (b * tx * tx))
            return 0f;
        // The nearest edge point solves 2b²x³ + (1 − 2b(a − ty))x − tx = 0; that cubic rises and bends up for
        // x > 0 and is positive at tx, so Newton from tx walks down onto its largest root, the nearest point.
        float c = 1f - (2f * b * (a - ty));
        float x = tx;
        for (int i = 0; i < EdgeSteps; i++)
        {
            float f = (2f * b * b * x * x * x) + (c * x) - tx;
            float slope = (6f * b * b * x * x) + c;
            if (!(slope > 0f))
                break;
            float next = MathF.Max(0f, x - (f / slope));
            bool settled = MathF.Abs(next - x) < 1e-5f;
            x = next;
            if (settled)
                break;
        }

        float ex = x - tx;
        float ey = a - (b * x * x) - ty;
        return MathF.Sqrt((ex * ex) + (ey * ey));
    }

    /// <summary>
    /// The steep and the flat launch angle (degrees) that reach <paramref name="targetPosition"/> at
    /// <paramref name="launchSpeed"/>: from y = x tanθ − g x² / (2 v² cos²θ), the discriminant
    /// v⁴ − g (g dx² + 2 dy v²) decides reach. False, with both angles 0, when it is negative.
    /// </summary>
    public static bool FindOptimalAngles(Vector2 cannonPosition, Vector2 targetPosition, float launchSpeed, out float angle1, out float angle2)
    {
        angle1 = 0f;
        angle2 = 0f;
        float dx = targetPosition.X - cannonPosition.X;
        float dy = targetPosition.Y - cannonPosition.Y;
        float v2 = launchSpeed * launchSpeed;
        float disc = v2 * v2 - G * (G * dx * dx + 2f * dy * v2);
        if (disc < 0f)
            return false;
        // dx = 0 (straight above or below): atan of ±infinity is ±90°, and 0/0 gives NaN; reach was decided above.
        float root = MathF.Sqrt(disc);
        angle1 = MathF.Atan((v2 + root) / (G * dx)) * RadToDeg;
        angle2 = MathF.Atan((v2 - root) / (G * dx)) * RadToDeg;
        return true;
    }
}

using System.Numerics;

namespace Craterline.Game.Ai;

/// <summary>The drag-free reach test with the bots' fixed g; holds no state, one serves every bot.</summary>
public class FireAbilityChecker : IFireAbilityChecker
{
    /// <summary>The bots' gravity, fixed, not the physics setting (m/s²).</summary>
    public const float G = 9.81f;

    /// <summary>Degrees per radian, as the angle output uses.</summary>
    private const float RadToDeg = 57.29578f;

    public bool CheckFireAbility(Vector2 firePoint, Vector2 target, float maxForce) =>
        FindOptimalAngles(firePoint, target, maxForce, out _, out _);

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

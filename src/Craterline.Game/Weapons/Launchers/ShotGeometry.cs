using System.Numerics;

namespace Craterline.Game.Weapons.Launchers;

/// <summary>Angles of the launchers' volleys; rotations are about Z, counter-clockwise positive, in degrees.</summary>
internal static class ShotGeometry
{
    private const float DegToRad = MathF.PI / 180f;

    /// <summary>The transform angle of a heading: atan2(y, x) in degrees.</summary>
    public static float AngleOf(Vector3 direction) => MathF.Atan2(direction.Y, direction.X) * 57.29578f;

    /// <summary><paramref name="direction"/> turned by <paramref name="degrees"/> about Z (z kept 0).</summary>
    public static Vector3 Rotate(Vector3 direction, float degrees)
    {
        float rad = degrees * DegToRad;
        float cos = MathF.Cos(rad);
        float sin = MathF.Sin(rad);
        return new Vector3(direction.X * cos - direction.Y * sin, direction.X * sin + direction.Y * cos, 0f);
    }

    /// <summary>World up turned by <paramref name="degrees"/>: negative turns to the right (+x), positive to the left.</summary>
    public static Vector3 UpTurnedBy(float degrees) => Rotate(Vector3.UnitY, degrees);
}

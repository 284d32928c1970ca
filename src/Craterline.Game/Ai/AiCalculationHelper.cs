using System.Numerics;
using Craterline.Game.Ground;
using Craterline.Game.Vehicle;

namespace Craterline.Game.Ai;

/// <summary>Where a tank and its cannon stand over a ground point, as the bots plan it.</summary>
public static class AiCalculationHelper
{
    /// <summary>The tank's centre over the point: point + normal × <c>calculationPositionOffset</c>.</summary>
    public static Vector2 GetGroundVehiclePosition(PointInfo pointInfo, VehicleControllSetup vehicleSetup) =>
        pointInfo.point + pointInfo.normal * vehicleSetup.calculationPositionOffset;

    /// <summary>The cannon pivot over the point: point + normal × (<c>canonOffset</c> + <c>calculationPositionOffset</c>).</summary>
    public static Vector2 GetGroundCanonPosition(PointInfo pointInfo, VehicleControllSetup vehicleSetup) =>
        GetGroundCanonPosition(pointInfo.point, pointInfo.normal, vehicleSetup);

    /// <summary>The cannon pivot over an explicit surface point and normal.</summary>
    public static Vector2 GetGroundCanonPosition(Vector2 point, Vector2 normal, VehicleControllSetup vehicleSetup) =>
        point + normal * (vehicleSetup.canonOffset + vehicleSetup.calculationPositionOffset);

    /// <summary>The unit vector of an angle in radians.</summary>
    public static Vector2 AngleToDirection(float angle) => new(MathF.Cos(angle), MathF.Sin(angle));
}

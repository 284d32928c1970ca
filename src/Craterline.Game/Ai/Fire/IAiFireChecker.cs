using System.Numerics;
using Craterline.Game.Battle.Registries;

namespace Craterline.Game.Ai.Fire;

/// <summary>A shot search: from this cannon point, can the bot hit this target, and with which angle, force and launcher.</summary>
public interface IAiFireChecker
{
    /// <summary>
    /// Searches a shot from <paramref name="point"/> (the cannon pivot over a ground point, from
    /// <see cref="AiCalculationHelper.GetGroundCanonPosition(Craterline.Game.Ground.PointInfo, Craterline.Game.Vehicle.VehicleControllSetup)"/>)
    /// at <paramref name="targetVehicle"/>; <paramref name="IsHeal"/> asks for the heal launcher. The answer is
    /// fireable as it stands (force fitted to its launcher and clamped); the default value means no shot, also
    /// after a cancellation, which ends the search within a frame.
    /// </summary>
    ValueTask<AiFireInfo> CheckFire(VehicleBlackBox blackBox, Vector2 point, ITargetable targetVehicle, bool IsHeal, CancellationToken token);
}

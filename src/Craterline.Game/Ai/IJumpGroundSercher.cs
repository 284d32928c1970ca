using System.Numerics;

namespace Craterline.Game.Ai;

/// <summary>The rocket-jump search the walks ask at their shot points.</summary>
public interface IJumpGroundSercher
{
    /// <summary>Ground across the surface normal at <paramref name="position"/> to jump to, with the jump shot; unsuccessful when there is none.</summary>
    OppositeGroundResult FindOppositeGround(VehicleBlackBox blackBox, Vector2 position, Vector2 upNormal);
}

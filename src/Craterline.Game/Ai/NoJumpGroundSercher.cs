using System.Numerics;

namespace Craterline.Game.Ai;

/// <summary>The rocket-jump seat until the bots can jump: there is never ground to jump to.</summary>
public sealed class NoJumpGroundSercher : IJumpGroundSercher
{
    public OppositeGroundResult FindOppositeGround(VehicleBlackBox blackBox, Vector2 position, Vector2 upNormal) => new(false);
}

using System.Numerics;
using Craterline.Game.Ai;

namespace Craterline.Game.Tests.Ai;

/// <summary>A rocket-jump search that never finds ground to jump to, for walks tried without jumps.</summary>
public sealed class NoJumpGroundSercher : IJumpGroundSercher
{
    public OppositeGroundResult FindOppositeGround(VehicleBlackBox blackBox, Vector2 position, Vector2 upNormal) => new(false);
}

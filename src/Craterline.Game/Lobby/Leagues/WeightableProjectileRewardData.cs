using Craterline.Game.Core;
using Craterline.Game.Weapons;

namespace Craterline.Game.Lobby.Leagues;

/// <summary>A weighted chest entry of launcher charges: the launcher and the range of charges (upper bound excluded).</summary>
public sealed class WeightableProjectileRewardData : IWeightable
{
    public float weight;

    public ProjectileLauncherType projectileType;

    public int projectileCountmin;

    public int projectileCountMax;

    public float Weight => weight;
}

/*
 * Wraps a colour as a reward: the base gets its icon and name, and visitors read the colour from
 * VehicleColor.
 */
namespace Craterline.Game.Lobby.Rewards;

/// <summary>A colour.</summary>
public sealed class VehicleColorRewardItem : RewardItem
{
    public readonly VehicleColor VehicleColor;

    public VehicleColorRewardItem(VehicleColor vehicleColor)
        : base(vehicleColor.Icon, vehicleColor.Name)
    {
        VehicleColor = vehicleColor;
    }

    public override void Accept(IRewardItemVisitor visitor) => visitor.Visit(this);
}

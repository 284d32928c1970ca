using Craterline.Engine.Rendering;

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

    /// <summary>The colour itself: its icon is a plain disc that a cell tints with it.</summary>
    public Color Tint => VehicleColor.ColorData.ColorSet.mainColor;

    public override void Accept(IRewardItemVisitor visitor) => visitor.Visit(this);
}

/*
 * Wraps a skin as a reward: the base gets its icon and name, and visitors read it from skinItem.
 */
namespace Craterline.Game.Lobby.Rewards;

/// <summary>A skin.</summary>
public sealed class VehicleSkinRewardItem : RewardItem
{
    public readonly VehicleSkin skinItem;

    public VehicleSkinRewardItem(VehicleSkin skinItem)
        : base(skinItem.Icon, skinItem.Name)
    {
        this.skinItem = skinItem;
    }

    public override void Accept(IRewardItemVisitor visitor) => visitor.Visit(this);
}

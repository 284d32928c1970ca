using Craterline.Game.Persistence.Records;

namespace Craterline.Game.Lobby;

/// <summary>A skin item of the shop, over its designer record.</summary>
public class VehicleSkin : SkinItem
{
    public SkinData skinData;

    /// <summary>Without a saved entry the item is owned when its record says so by default.</summary>
    public VehicleSkin(SkinData skinData, SkinSaveData? saved = null)
        : base(saved ?? new SkinSaveData(skinData.Id, skinData.isUnlockedByDefault, false))
    {
        this.skinData = skinData;
    }

    public override string Id => skinData.Id;

    public override int Price => skinData.price;

    public override string Icon => skinData.icon;

    public override string Name => skinData.itemName;

    public override RankInfo UnlockRank => skinData.rankToUnlock;
}

using Craterline.Engine.Rendering;
using Craterline.Game.Persistence.Records;

namespace Craterline.Game.Lobby;

/// <summary>A colour item of the shop, over its designer record.</summary>
public class VehicleColor : SkinItem
{
    public ColorData ColorData;

    /// <summary>Without a saved entry the item is owned when its record says so by default.</summary>
    public VehicleColor(ColorData colorData, SkinSaveData? saved = null)
        : base(saved ?? new SkinSaveData(colorData.Id, colorData.isUnlockedByDefault, false))
    {
        ColorData = colorData;
    }

    public override string Id => ColorData.Id;

    public override int Price => ColorData.price;

    public override string Icon => ColorData.icon;

    public override string Name => ColorData.itemName;

    public override RankInfo UnlockRank => ColorData.rankToUnlock;

    /// <summary>The colour itself: its icon is a plain disc that every view of the item tints with it.</summary>
    public Color Tint => ColorData.ColorSet.mainColor;
}

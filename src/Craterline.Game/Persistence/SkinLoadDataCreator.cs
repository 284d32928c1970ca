using Craterline.Game.Lobby;
using Craterline.Game.Persistence.Records;

namespace Craterline.Game.Persistence;

/// <summary>The "skinInventory" or "colorInventory" key: owned and equipped items of one kind.</summary>
public sealed class SkinLoadDataCreator : BaseLoadDataCreator<SkinInventorySaveData>
{
    /// <summary>The configured items of this kind, in shop order (a copy).</summary>
    public readonly List<ItemData> initialDatas;

    public SkinLoadDataCreator(ISaveDataProvider saveDataProvider, IDataSerializer<SkinInventorySaveData> dataSerializer, IEnumerable<ItemData> initialDatas)
        : base(saveDataProvider, dataSerializer)
    {
        this.initialDatas = initialDatas.ToList();
    }

    /// <summary>The items owned by default are owned; the first item is equipped.</summary>
    protected override SkinInventorySaveData CreateDefaultData() => new(initialDatas
        .Select((item, index) => new SkinSaveData(item.Id, item.isUnlockedByDefault, index == 0))
        .ToList());

    protected override string? FindDamage(SkinInventorySaveData data) => FindNulls(data.Data, nameof(data.Data));
}

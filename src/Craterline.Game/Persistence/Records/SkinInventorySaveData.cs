namespace Craterline.Game.Persistence.Records;

/// <summary>The "skinInventory" and "colorInventory" records: one entry per configured item, in the configured order.</summary>
public class SkinInventorySaveData
{
    public List<SkinSaveData> Data;

    public SkinInventorySaveData(List<SkinSaveData> data)
    {
        Data = data;
    }
}

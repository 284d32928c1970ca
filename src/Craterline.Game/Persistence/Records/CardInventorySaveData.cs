namespace Craterline.Game.Persistence.Records;

/// <summary>The "cardInventory" record: the upgrade cards' levels.</summary>
public class CardInventorySaveData
{
    public List<CardSaveData> Data;

    public CardInventorySaveData(List<CardSaveData> data)
    {
        Data = data;
    }
}

namespace Craterline.Game.Persistence.Records;

/// <summary>One skin or colour item: owned and equipped flags under the item's designer id.</summary>
public class SkinSaveData
{
    public string Id;

    public bool IsPurchased;

    public bool IsEquipped;

    public SkinSaveData(string id, bool isPurchased, bool isEquipped)
    {
        Id = id;
        IsPurchased = isPurchased;
        IsEquipped = isEquipped;
    }
}

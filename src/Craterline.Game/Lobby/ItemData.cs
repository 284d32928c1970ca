namespace Craterline.Game.Lobby;

/// <summary>A shop item's designer record.</summary>
public class ItemData
{
    /// <summary>Unique within its kind; the saved entry carries it.</summary>
    public string Id;

    /// <summary>The card's sprite name.</summary>
    public string icon = "";

    /// <summary>Coins.</summary>
    public int price;

    /// <summary>Owned on the first start.</summary>
    public bool isUnlockedByDefault;

    /// <summary>Shown on the card.</summary>
    public string itemName = "";

    public ItemData(string id, bool isUnlockedByDefault)
    {
        Id = id;
        this.isUnlockedByDefault = isUnlockedByDefault;
    }
}

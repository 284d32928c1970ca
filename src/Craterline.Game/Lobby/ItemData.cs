namespace Craterline.Game.Lobby;

/// <summary>A shop item's designer record, as far as the saved skin and colour lists need it.</summary>
public class ItemData
{
    /// <summary>Unique within its kind; the saved entry carries it.</summary>
    public string Id;

    /// <summary>Owned on the first start.</summary>
    public bool isUnlockedByDefault;

    public ItemData(string id, bool isUnlockedByDefault)
    {
        Id = id;
        this.isUnlockedByDefault = isUnlockedByDefault;
    }
}

using Craterline.Game.Persistence.Records;

namespace Craterline.Game.Lobby;

/// <summary>A skin or colour item: owned, equipped, its id and price.</summary>
public abstract class SkinItem : LeagueUnlockItem
{
    public bool IsPurchased { get; set; }

    public bool isEquipped;

    protected SkinItem(SkinSaveData? saved)
    {
        IsPurchased = saved?.IsPurchased ?? false;
        isEquipped = saved?.IsEquipped ?? false;
    }

    public abstract string Id { get; }

    public abstract int Price { get; }
}

namespace Craterline.Game.Lobby.Skins;

/// <summary>Buys an item for coins.</summary>
public interface ISkiItemPurchaser<T>
{
    /// <summary>Pays, owns and equips; a locked, owned or unaffordable item is left alone.</summary>
    void PurchaseItem(T item);
}

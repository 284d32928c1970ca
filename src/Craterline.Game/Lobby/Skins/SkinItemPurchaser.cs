/*
 * Charges the wallet, marks the item owned and equips it, or does nothing when the item is locked,
 * already owned or too dear.
 */
namespace Craterline.Game.Lobby.Skins;

/// <summary>Buys an unlocked skin or colour with coins and equips it.</summary>
public sealed class SkinItemPurchaser<T> : ISkiItemPurchaser<T>
    where T : SkinItem
{
    private readonly ICurrencyManager _wallet;
    private readonly ISkinItemManager<T> _manager;

    public SkinItemPurchaser(ICurrencyManager wallet, ISkinItemManager<T> manager)
    {
        _wallet = wallet;
        _manager = manager;
    }

    public void PurchaseItem(T item)
    {
        if (!item.IsUnlockedByLeague || !_wallet.IsEnough(CurrencyType.Coins, item.Price) || item.IsPurchased)
            return;
        _wallet.AddCurrency(CurrencyType.Coins, -item.Price);
        // Must come before equipping, because the equip event makes the shop card redraw itself
        // from this flag.
        item.IsPurchased = true;
        _manager.EquipSkinItem(item);
    }
}

/*
 * Builds a card for each item and keeps two maps: ids lead clicks back to items, and items lead
 * model events to their cards. A click goes to the manager or the purchaser, whose effects return
 * as events that redraw the card from the item's current flags. Coin changes take a shorter path
 * that refreshes only affordability, on all the cards.
 */
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Engine.Services;
using Craterline.Game.Lobby.Leagues;

namespace Craterline.Game.Lobby.Skins;

/// <summary>
/// One shop tab: a card per item in list order, kept up to date by the wallet's, the claimer's, the unlocker's and
/// the manager's events; a card tap equips an owned item or previews another, its buy button buys.
/// </summary>
public sealed class VehicleSkinPresenter<T>
    where T : SkinItem
{
    private readonly ISkiItemPurchaser<T> _purchaser;
    private readonly ISkinItemManager<T> _manager;
    private readonly Dictionary<string, T> _items = new(StringComparer.Ordinal);
    private readonly Dictionary<T, ISkinCardView> _cards = new();
    private readonly ICurrencyManager _wallet;
    private readonly ILog _log;

    /// <exception cref="ArgumentException">Two items share an id.</exception>
    public VehicleSkinPresenter(ISkinItemManager<T> manager, ISkiItemPurchaser<T> purchaser, ICurrencyManager wallet, ITemplate<SkinCardView> cardTemplate, Transform parent,
        IItemUnlocker<T> unlocker, IItemClaimer<T> claimer, ILeagueVisualManager leagueVisuals, SpriteLibrary sprites, Func<T, Color> tint, ILog log)
    {
        wallet.OnCurrencyChanged += OnCoinsChanged;
        _purchaser = purchaser;
        _manager = manager;
        _wallet = wallet;
        _log = log;
        claimer.OnClaimItem += UpdateSkinInfo;
        unlocker.OnUnlockItem += UpdateSkinInfo;
        manager.onSkinItemEquiped += UpdateSkinInfo;
        manager.onSkinItemUnEquiped += UpdateSkinInfo;

        foreach (var item in manager.Skins)
        {
            var card = parent.GameObject.Scene.Instantiate(cardTemplate, parent);
            var rank = item.UnlockRank;
            card.Init(item.Id, sprites.TryGet(item.Icon, out var icon) ? icon : null, item.Name, leagueVisuals.GetLeagueUnlockIcon(rank.leagueIndex), leagueVisuals.GetDivisionCountText(rank.devisionIndex), tint(item));
            card.OnSelectClick += OnEquipClick;
            card.OnPurchaseClick += OnClickPurchase;
            _items.Add(item.Id, item);
            _cards.Add(item, card);
            // The first draw is needed because SkinItemManager equips an item in its own
            // constructor, before this class could subscribe to its events.
            UpdateSkinInfo(item, card);
        }
    }

    /// <summary>The card of each item, in list order.</summary>
    public IReadOnlyDictionary<T, ISkinCardView> Cards => _cards;

    /// <summary>
    /// An item that has no card looks up as null and ends in the logged error, not an exception.
    /// </summary>
    public void UpdateSkinInfo(T item) => UpdateSkinInfo(item, _cards.GetValueOrDefault(item));

    public void OnEquipClick(string id)
    {
        if (!_items.TryGetValue(id, out var item))
            return;
        // Previewing leaves the equipped item and its flag alone, so no event comes back and no
        // card is redrawn.
        if (item.IsPurchased)
            _manager.EquipSkinItem(item);
        else
            _manager.PreviewSkinItem(item);
    }

    public void OnClickPurchase(string id)
    {
        // Nothing is redrawn here: a successful purchase equips the item, and the manager's events
        // then refresh its card and that of the item it replaces.
        if (_items.TryGetValue(id, out var item))
            _purchaser.PurchaseItem(item);
    }

    private void UpdateSkinInfo(T? item, ISkinCardView? card)
    {
        if (item == null || card == null)
        {
            _log.Error("Item or card is null");
            return;
        }
        _log.Debug("Equip check " + item.Id + " " + (item.isEquipped ? "True" : "False"));
        card.SetPrice(item.Price.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Swapping A for B brings two calls: first A with its flag already false, then B with its
        // flag true, so the mark moves between cards.
        card.SetEquiped(item.isEquipped);
        card.SetUnlocked(item.IsUnlockedByLeague);
        card.SetPurchased(item.IsPurchased);
        card.UpdateCanBuy(_wallet.IsEnough(CurrencyType.Coins, item.Price));
    }

    /// <summary>
    /// Both arguments are ignored and the wallet is asked again per card, so a change in another
    /// currency just repeats the same answer.
    /// </summary>
    private void OnCoinsChanged(CurrencyType type, int count)
    {
        foreach (var (item, card) in _cards)
            card.UpdateCanBuy(_wallet.IsEnough(CurrencyType.Coins, item.Price));
    }
}

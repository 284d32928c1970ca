using System.Globalization;
using Craterline.Engine.Scene;
using Craterline.Game.Lobby.Leagues;
using Craterline.Game.Weapons;

namespace Craterline.Game.Lobby.Launchers;

/// <summary>
/// The launcher shop: a card for every configured launcher but the rocket launcher (which is never sold), kept up to
/// date with its charges, price, lock and whether the wallet can pay; a tapped card buys one charge.
/// </summary>
public sealed class InventoryCommonLauncherPresenter
{
    private readonly IAmmoInventoryPurchaser _inventoryPurchaserModel;
    private readonly Dictionary<ProjectileLauncherType, IUiLauncherInventoryView> _launcherViews = new();
    private readonly IAmmoInventoryUnlocker _inventoryUnlocker;
    private readonly ICurrencyManager _currencyManager;
    private readonly ILeagueVisualManager _leagueVisualManager;

    public InventoryCommonLauncherPresenter(ICommonInventoryModel inventory, IAmmoInventoryPurchaser purchaser, ICurrencyManager currencyManager, IAmmoInventoryUnlocker unlocker,
        ITemplate<UiLauncherView> template, Transform parent, ILeagueVisualManager leagueVisualManager)
    {
        _inventoryPurchaserModel = purchaser;
        _inventoryUnlocker = unlocker;
        _currencyManager = currencyManager;
        _leagueVisualManager = leagueVisualManager;
        currencyManager.OnCurrencyChanged += OnCoinsChanged;

        // After the unlocker's own free-charge handler: the charge is counted before the card unlocks.
        unlocker.OnUlockProjectile += OnLauncherUnlocked;
        inventory.OnProjectileLauncherCountChangedEv += OnCountChanged;
        foreach (var (type, entry) in inventory.Inventory)
        {
            if (type == ProjectileLauncherType.RocketLauncher)
                continue;
            var view = parent.GameObject.Scene.Instantiate(template, parent);
            view.Init(entry.Name, entry.Icon, type, Text(entry.Count), Text(entry.Price), entry.IsUnlockedByLeague);
            view.InitLeagueUnlock(leagueVisualManager.GetLeagueUnlockIcon(entry.UnlockRank.leagueIndex), leagueVisualManager.GetDivisionCountText(entry.UnlockRank.devisionIndex));
            view.UpdateCanBuy(CanBuy(entry.Price));
            view.onClick += purchaser.PurchaseAmmo;
            _launcherViews[type] = view;
        }
    }

    /// <summary>The card of each launcher on sale, by type.</summary>
    public IReadOnlyDictionary<ProjectileLauncherType, IUiLauncherInventoryView> Views => _launcherViews;

    private void OnCoinsChanged(CurrencyType type, int amount)
    {
        foreach (var (launcher, view) in _launcherViews)
            view.UpdateCanBuy(CanBuy(_inventoryPurchaserModel.GetProjectilePrice(launcher)));
    }

    private void OnLauncherUnlocked(ProjectileViewData entry)
    {
        if (_launcherViews.TryGetValue(entry.ProjectileType, out var view))
            view.UpdateUnlock(entry.IsUnlockedByLeague);
    }

    private void OnCountChanged(ProjectileViewData entry)
    {
        if (!_launcherViews.TryGetValue(entry.ProjectileType, out var view))
            return;
        view.UpdateCount(Text(entry.Count));
        view.UpdatePrice(Text(entry.Price));
        view.UpdateCanBuy(CanBuy(entry.Price));
    }

    private bool CanBuy(int price) => ShopPrice.IsBuyable(price) && _currencyManager.IsEnough(CurrencyType.Coins, price);

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}

using Craterline.Game.Weapons;

namespace Craterline.Game.Lobby.Launchers;

/// <summary>Buys launcher charges from the wallet's coins, one at a time, for launchers the league has unlocked.</summary>
public sealed class AmmoInventoryPurchaser : IAmmoInventoryPurchaser
{
    private readonly ILauncherInventory _launcherInventory;
    private readonly ICurrencyManager _currencyManager;

    public AmmoInventoryPurchaser(ILauncherInventory launcherInventory, ICurrencyManager currencyManager)
    {
        _launcherInventory = launcherInventory;
        _currencyManager = currencyManager;
    }

    public int GetProjectilePrice(ProjectileLauncherType type) => _launcherInventory.GetProjectilePrice(type);

    public void PurchaseAmmo(ProjectileLauncherType type)
    {
        var price = _launcherInventory.GetProjectilePrice(type);

        // Refused silently: the card already shows why (the red price, the lock badge).
        if (!ShopPrice.IsBuyable(price) || !_currencyManager.IsEnough(CurrencyType.Coins, price) || !_launcherInventory.IsProjectileUnlock(type))
            return;
        _currencyManager.AddCurrency(CurrencyType.Coins, -price);
        _launcherInventory.AddProjectileLauncheronPurchase(type, 1);
    }
}

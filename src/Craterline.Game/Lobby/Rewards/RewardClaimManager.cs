/*
 * Hands each kind of reward to the store that keeps it. A caller holding only an IRewardItem calls
 * Accept with this visitor, and the item calls back the Visit overload for its own type, so no
 * type checks are needed. Launcher charges and currency pass their amount on, while a skin or
 * colour is claimed as a single item.
 */
using Craterline.Game.Lobby.Skins;

namespace Craterline.Game.Lobby.Rewards;

/// <summary>Grants a reward at once: straight into the wallet, the launcher charges or the skin and colour items.</summary>
public sealed class RewardClaimManager : IRewardItemVisitor
{
    private readonly ICurrencyManager _wallet;
    private readonly ILauncherInventory _launchers;
    private readonly IItemClaimer<VehicleSkin> _skins;
    private readonly IItemClaimer<VehicleColor> _colors;

    public RewardClaimManager(ICurrencyManager wallet, ILauncherInventory launchers, IItemClaimer<VehicleSkin> skins, IItemClaimer<VehicleColor> colors)
    {
        _wallet = wallet;
        _launchers = launchers;
        _skins = skins;
        _colors = colors;
    }

    public void Visit(ProjectileLauncherRewardItem item) => _launchers.AddProjectileLauncher(item.launcherInfo.type, item.Amount);

    public void Visit(VehicleSkinRewardItem item) => _skins.ClaimItem(item.skinItem);

    public void Visit(VehicleColorRewardItem item) => _colors.ClaimItem(item.VehicleColor);

    public void Visit(CurrencyRewardItem item) => _wallet.AddCurrency(item.currencyType, item.Amount);
}

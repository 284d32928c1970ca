/*
 * Creates the reward items behind IRewardItem, so callers need not know the concrete classes. Only
 * launcher charges asked for by type need the inventory; the other methods wrap what they are
 * given.
 */
using Craterline.Game.Weapons;
using Craterline.Game.Weapons.Launchers;

namespace Craterline.Game.Lobby.Rewards;

/// <summary>Makes reward items; launcher charges by type look their launcher up in the inventory.</summary>
public sealed class RewardItemFabric
{
    private readonly ILauncherInventory _launchers;
    private readonly string _coinIcon;

    public RewardItemFabric(ILauncherInventory launchers, string coinIcon)
    {
        _launchers = launchers;
        _coinIcon = coinIcon;
    }

    /// <summary>
    /// The same coin icon is used whatever the currency type.
    /// </summary>
    public IRewardItem CreateCurrencyRewardType(CurrencyType type, int amount) => new CurrencyRewardItem(type, _coinIcon, amount);

    /// <summary>
    /// The launcher info is looked up when the item is made, and the item keeps that result.
    /// </summary>
    public IRewardItem CreateProjectileLauncherRewardItem(ProjectileLauncherType type, int amount) =>
        CreateProjectileLauncherRewardItem(_launchers.GetProjectileLauncherInfo(type), amount);

    public IRewardItem CreateProjectileLauncherRewardItem(ProjectileLauncherInfo info, int amount) => new ProjectileLauncherRewardItem(info, amount);

    public IRewardItem CreateVehicleSkinRewardItem(VehicleSkin skin) => new VehicleSkinRewardItem(skin);

    public IRewardItem CreateVehicleColorRewardItem(VehicleColor color) => new VehicleColorRewardItem(color);
}

/*
 * Lists the daily rewards in day order: index 0 is 100 coins and index 6 the skin, so moving an
 * entry changes which day gives it.
 */
using Craterline.Game.Weapons;

namespace Craterline.Game.Lobby.Rewards;

/// <summary>The seven days of the daily reward, built anew at each start-up.</summary>
public static class DailyRewardTable
{
    /// <summary>
    /// The creator is asked for the colour and the skin while the list is built, not when their day
    /// comes.
    /// </summary>
    public static List<IRewardItem> CreateDailyRewards(RewardItemFabric fabric, ChestRewardCreator creator) =>
    [
        fabric.CreateCurrencyRewardType(CurrencyType.Coins, 100),
        fabric.CreateProjectileLauncherRewardItem(ProjectileLauncherType.DrillLauncher, 2),
        creator.CreateNextColorReward(),
        fabric.CreateProjectileLauncherRewardItem(ProjectileLauncherType.TrippleRocketLauncher, 3),
        fabric.CreateCurrencyRewardType(CurrencyType.Coins, 300),
        fabric.CreateProjectileLauncherRewardItem(ProjectileLauncherType.BigRocketLauncher, 3),
        creator.CreateNextSkinReward(),
    ];
}

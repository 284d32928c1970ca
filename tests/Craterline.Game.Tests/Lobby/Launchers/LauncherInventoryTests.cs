/*
 * Covers the lobby's stock of launcher charges: loading it from saved entries, pricing the next
 * charge, following a battle that spends charges, and buying with coins. Most tests build an
 * inventory from a small launcher table and a few saved records, act on it, then compare count,
 * purchases and price together. The battle tests link a real battle inventory to the lobby's one
 * through its subscribe and unsubscribe calls. The purchase tests put a wallet and a purchaser on
 * top and check that coins and charges move together or not at all.
 */
using Craterline.Game.Lobby;
using Craterline.Game.Lobby.Launchers;
using Craterline.Game.Persistence.Records;
using Craterline.Game.Tests.Weapons;
using Craterline.Game.Weapons;
using Craterline.Game.Weapons.Launchers;

namespace Craterline.Game.Tests.Lobby.Launchers;

public sealed class LauncherInventoryTests
{
    /// <summary>
    /// The table leaves out ChaosLauncher on purpose of the tests below, which use it as a launcher
    /// the lobby does not know. Its order also matters, since the inventory's keys are expected in
    /// the same order.
    /// </summary>
    private static readonly ProjectileLauncherInfos Launchers = new()
    {
        launchers =
        [
            new ProjectileLauncherInfo { type = ProjectileLauncherType.RocketLauncher, Name = "Rocket", IsInfiniteProjectile = true },
            new ProjectileLauncherInfo { type = ProjectileLauncherType.BigRocketLauncher, Name = "Big Rocket", price = 100, priceMultiplier = 1.5f },
            new ProjectileLauncherInfo { type = ProjectileLauncherType.DrillLauncher, Name = "Drill", price = 150, priceMultiplier = 1.25f },
        ],
    };

    /// <summary>
    /// Calling this with no arguments passes an empty array of saved entries, which is a different
    /// constructor call from the first start, where no saved argument is given.
    /// </summary>
    private static CommonLauncherInventory Inventory(params ProjectileSaveData[] saved) => new(Launchers, saved);

    private static ProjectileSaveData Saved(ProjectileLauncherType type, int count, int purchases) => new() { ProjectileType = type, Count = count, PurchasesCount = purchases };

    /// <summary>
    /// The price is the base times the multiplier raised to the purchases, with the fraction
    /// dropped: 100 × 1.5³ = 337.5 gives 337. A million purchases is far beyond an int and must
    /// give the Unbuyable mark instead of wrapping round.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(1, 150)]
    [InlineData(2, 225)]
    [InlineData(3, 337)]
    [InlineData(1_000_000, ShopPrice.Unbuyable)]
    public void A_charges_price_rises_with_each_purchase_saved_and_clamps_past_any_wallet(int purchases, int price)
    {
        var inventory = Inventory(Saved(ProjectileLauncherType.BigRocketLauncher, 0, purchases));

        Assert.Equal(price, inventory.GetProjectilePrice(ProjectileLauncherType.BigRocketLauncher));
    }

    [Fact]
    public void A_first_start_holds_two_rockets_and_saved_entries_of_unknown_launchers_are_dropped()
    {
        var first = new CommonLauncherInventory(Launchers);
        // The drill launcher is saved twice with different numbers, so the result also shows which
        // entry counts: the first one, with 4 charges and 2 purchases.
        var saved = Inventory(Saved(ProjectileLauncherType.ChaosLauncher, 5, 1), Saved(ProjectileLauncherType.DrillLauncher, 4, 2), Saved(ProjectileLauncherType.DrillLauncher, 9, 9));

        Assert.Equal(CommonLauncherInventory.FirstStartRockets, first.Inventory[ProjectileLauncherType.RocketLauncher].Count);
        // The rocket and the big rocket have no saved entry here but are still present, because
        // the keys follow the launcher table and not the save.
        Assert.Equal([ProjectileLauncherType.RocketLauncher, ProjectileLauncherType.BigRocketLauncher, ProjectileLauncherType.DrillLauncher], saved.Inventory.Keys);
        // Two purchases put the drill at 150 × 1.25² = 234.375, cut to 234.
        Assert.Equal((4, 2, 234), (saved.Inventory[ProjectileLauncherType.DrillLauncher].Count, saved.Inventory[ProjectileLauncherType.DrillLauncher].PurchasesCount, saved.GetProjectilePrice(ProjectileLauncherType.DrillLauncher)));
    }

    [Fact]
    public void A_charge_used_in_a_linked_battle_leaves_the_lobby_at_once_and_an_unlinked_battle_reaches_it_no_more()
    {
        using var rig = new LauncherRig();
        var lobby = Inventory(Saved(ProjectileLauncherType.BigRocketLauncher, 3, 1));
        var battle = (BattleLauncherInventory)rig.Launchers.CreateProjectileLauncher(new Dictionary<ProjectileLauncherType, int> { [ProjectileLauncherType.RocketLauncher] = 2, [ProjectileLauncherType.BigRocketLauncher] = 3 });
        var reported = new List<int>();
        lobby.OnProjectileLauncherCountChangedEv += entry => reported.Add(entry.Count);

        lobby.SubscribeToBattleLauncherInventory(battle);
        battle.SelectProjectileLauncher(ProjectileLauncherType.BigRocketLauncher);
        battle.DecreaseSelectedProjectileCount();
        lobby.UnsubscribeFromBattleLauncherInventory(battle);
        // This second charge is spent after the link is cut, so the lobby must stay at 2 and
        // report nothing more.
        battle.DecreaseSelectedProjectileCount();

        var entry = lobby.Inventory[ProjectileLauncherType.BigRocketLauncher];
        // Spending takes a charge but leaves the purchases at 1, so the price stays at 100 × 1.5 =
        // 150.
        Assert.Equal((2, 1, 150), (entry.Count, entry.PurchasesCount, entry.Price));
        Assert.Equal([2], reported);
    }

    [Fact]
    public void A_linked_battle_reporting_a_launcher_the_lobby_does_not_hold_fails_by_name()
    {
        using var rig = new LauncherRig();
        var lobby = Inventory();
        var battle = (BattleLauncherInventory)rig.Launchers.CreateProjectileLauncher(new Dictionary<ProjectileLauncherType, int> { [ProjectileLauncherType.RocketLauncher] = 2, [ProjectileLauncherType.ChaosLauncher] = 1 });
        lobby.SubscribeToBattleLauncherInventory(battle);
        battle.SelectProjectileLauncher(ProjectileLauncherType.ChaosLauncher);

        // The lobby's handler runs inside the battle's own call, so its exception comes out of
        // DecreaseSelectedProjectileCount.
        var error = Assert.Throws<KeyNotFoundException>(battle.DecreaseSelectedProjectileCount);

        // The text is compared letter for letter, so its spelling here has to match the message
        // thrown.
        Assert.Equal("No such common lancher", error.Message);
    }

    [Theory]
    [InlineData(100, true, true)]
    [InlineData(99, true, false)]
    [InlineData(1000, false, false)]
    public void A_purchase_pays_and_adds_a_charge_in_one_step_and_a_refused_one_changes_nothing(int coins, bool unlocked, bool bought)
    {
        var inventory = Inventory(Saved(ProjectileLauncherType.BigRocketLauncher, 1, 0));
        inventory.Inventory[ProjectileLauncherType.BigRocketLauncher].IsUnlockedByLeague = unlocked;
        var wallet = new CurrencyManager(new() { [CurrencyType.Coins] = coins, [CurrencyType.Gems] = 0 });
        var events = 0;
        inventory.OnProjectileLauncherCountChangedEv += _ => events++;

        new AmmoInventoryPurchaser(inventory, wallet).PurchaseAmmo(ProjectileLauncherType.BigRocketLauncher);

        var entry = inventory.Inventory[ProjectileLauncherType.BigRocketLauncher];
        // The tuple reads coins left, charges, purchases, next price and number of events. A
        // purchase at 100 coins gives 0, 2, 1, 150 and 1; a refusal keeps the starting values and
        // raises no event.
        Assert.Equal(bought ? (0, 2, 1, 150, 1) : (coins, 1, 0, 100, 0), (wallet.GetCurrency(CurrencyType.Coins), entry.Count, entry.PurchasesCount, entry.Price, events));
    }

    [Fact]
    public void A_charge_whose_price_passed_any_wallet_is_refused_even_by_a_full_wallet()
    {
        // 74 purchases is the first count at which the drill's price passes the largest int: 150 ×
        // 1.25⁷⁴ is about 2.2 billion, while 73 purchases give about 1.8 billion.
        var inventory = Inventory(Saved(ProjectileLauncherType.DrillLauncher, 0, 74));
        // Unlocking the launcher leaves the price as the reason for the refusal.
        inventory.Inventory[ProjectileLauncherType.DrillLauncher].IsUnlockedByLeague = true;
        var wallet = new CurrencyManager(new() { [CurrencyType.Coins] = int.MaxValue, [CurrencyType.Gems] = 0 });

        new AmmoInventoryPurchaser(inventory, wallet).PurchaseAmmo(ProjectileLauncherType.DrillLauncher);

        Assert.Equal((int.MaxValue, 0), (wallet.GetCurrency(CurrencyType.Coins), inventory.Inventory[ProjectileLauncherType.DrillLauncher].Count));
    }
}

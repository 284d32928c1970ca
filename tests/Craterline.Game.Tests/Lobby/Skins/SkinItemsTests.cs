/*
 * Covers the life of skin items with vehicle colours as the example: pairing records with saved
 * entries, then equipping, buying, claiming, previewing and unlocking them by league. Most tests
 * build items with Records and Pair and hand that same list to a PlayerColorManager, so a change
 * made by a purchaser, claimer or unlocker shows directly on the items. Pairing goes by id and
 * leaves one owned item equipped, which the manager relies on for EquipedSkin.
 */
using Craterline.Engine.Scene;
using Craterline.Game.Lobby;
using Craterline.Game.Lobby.Leagues;
using Craterline.Game.Lobby.Skins;
using Craterline.Game.Persistence.Records;
using Craterline.Game.Vehicle;

namespace Craterline.Game.Tests.Lobby.Skins;

public class SkinItemsTests
{
    /// <summary>
    /// The last constructor argument is true for the first id only, which makes that item the
    /// default: owned and worn when nothing is saved. Each item costs 100.
    /// </summary>
    private static List<ColorData> Records(params string[] ids) =>
        ids.Select((id, i) => new ColorData(new ColorSet(), id, i == 0) { price = 100 }).ToList();

    /// <summary>
    /// The lambda builds an item from a record and the entry matched to it. Called without saved
    /// entries, it gives the state of a new player.
    /// </summary>
    private static List<VehicleColor> Pair(List<ColorData> records, params SkinSaveData[] saved) =>
        SkinItemPairing.Pair(records, saved, (record, entry) => new VehicleColor(record, entry));

    [Fact]
    public void An_item_inserted_in_the_middle_keeps_ownership_with_each_id()
    {
        // Matched by position, "new" would take b's entry and "b" would take c's, becoming owned
        // and worn, while "c" would get none. Matching by id avoids this.
        var saved = new[] { new SkinSaveData("a", true, false), new SkinSaveData("b", false, false), new SkinSaveData("c", true, true) };

        var items = Pair(Records("a", "new", "b", "c"), saved);

        Assert.Equal(["a", "new", "b", "c"], items.Select(i => i.Id));
        Assert.Equal([true, false, false, true], items.Select(i => i.IsPurchased));
        Assert.Equal([false, false, false, true], items.Select(i => i.isEquipped));
    }

    [Fact]
    public void Reordered_items_and_saved_entries_of_removed_items_move_nothing_and_do_not_crash()
    {
        // The entry "gone" has no record and is skipped, but it held the equipped mark, so a new
        // item to wear has to be chosen.
        var saved = new[] { new SkinSaveData("gone", true, true), new SkinSaveData("b", true, false), new SkinSaveData("a", true, false) };

        var items = Pair(Records("a", "b"), saved);

        Assert.All(items, i => Assert.True(i.IsPurchased));
        // The equipped one is gone: the first owned item is worn.
        Assert.Equal([true, false], items.Select(i => i.isEquipped));
    }

    [Theory]
    [InlineData(false, true, true, true)] // an equipped item that is not owned gives way to the first owned one
    [InlineData(true, true, true, true)] // two marked: the first owned marked one stays
    [InlineData(false, false, false, false)] // nothing owned: the first item is owned and worn
    public void Exactly_one_owned_item_is_equipped(bool firstOwned, bool secondOwned, bool firstMarked, bool secondMarked)
    {
        // Item "c" is marked but not owned in each row, so its mark must be cleared every time. In
        // the last row it is the only mark, and "a" still ends up owned and worn.
        var saved = new[] { new SkinSaveData("a", firstOwned, firstMarked), new SkinSaveData("b", secondOwned, secondMarked), new SkinSaveData("c", false, true) };

        var items = Pair(Records("a", "b", "c"), saved);
        var manager = new PlayerColorManager(new NullSkinController(), items);

        Assert.Single(items, i => i.isEquipped);
        Assert.True(manager.EquipedSkin.IsPurchased);
        // The list and the manager must point to the same object, not just to equal ones, because
        // later changes are made on the item itself.
        Assert.Same(items.Single(i => i.isEquipped), manager.EquipedSkin);
    }

    [Fact]
    public void An_item_with_no_saved_entry_gets_its_defaults()
    {
        var items = Pair(Records("a", "b"));

        Assert.Equal([true, false], items.Select(i => i.IsPurchased));
        Assert.Equal([true, false], items.Select(i => i.isEquipped));
    }

    /// <summary>
    /// The price is 100, so 100 coins are just enough and leave 0. With 99 nothing may change: the
    /// coins stay and the first item remains worn.
    /// </summary>
    [Theory]
    [InlineData(100, true)]
    [InlineData(99, false)]
    public void Buying_pays_owns_and_equips_only_with_enough_coins(int coins, bool bought)
    {
        var items = Pair(Records("a", "b"));
        var manager = new PlayerColorManager(new NullSkinController(), items);
        var wallet = new CurrencyManager(new() { [CurrencyType.Coins] = coins });
        // Set by hand because no unlocker runs here. A locked item is refused whatever the wallet
        // holds.
        items[1].IsUnlockedByLeague = true;

        new SkinItemPurchaser<VehicleColor>(wallet, manager).PurchaseItem(items[1]);

        Assert.Equal(bought, items[1].IsPurchased);
        Assert.Equal(bought ? items[1] : items[0], manager.EquipedSkin);
        Assert.Equal(bought ? 0 : coins, wallet.GetCurrency(CurrencyType.Coins));
    }

    [Fact]
    public void A_locked_item_is_not_bought_and_a_claimed_one_is_owned_but_not_worn()
    {
        var items = Pair(Records("a", "b"));
        var manager = new PlayerColorManager(new NullSkinController(), items);
        var wallet = new CurrencyManager(new() { [CurrencyType.Coins] = 1000 });
        // With 1000 coins the price is no obstacle, so the refusal can come only from the league
        // lock.
        new SkinItemPurchaser<VehicleColor>(wallet, manager).PurchaseItem(items[1]);
        Assert.False(items[1].IsPurchased);

        // The claimer gets neither wallet nor manager, so it costs nothing and cannot change what
        // is worn. It marks the item unlocked as well as owned.
        new SkinItemClaimer<VehicleColor>().ClaimItem(items[1]);

        Assert.True(items[1].IsPurchased && items[1].IsUnlockedByLeague);
        Assert.Same(items[0], manager.EquipedSkin);
    }

    [Fact]
    public void A_preview_shows_an_item_and_the_restore_shows_the_equipped_one_again()
    {
        var preview = new PreviewLog();
        var items = Pair(Records("a", "b"));
        var manager = new PlayerColorManager(preview, items);

        manager.PreviewSkinItem(items[1]);
        manager.RestoreEquipedSkinItem();

        // Three calls are expected because the manager already shows the equipped colour when
        // constructed; the preview and the restore follow. EquipedSkin stays on the first item
        // throughout.
        Assert.Equal([items[0].ColorData.ColorSet, items[1].ColorData.ColorSet, items[0].ColorData.ColorSet], preview.Colors);
        Assert.Same(items[0], manager.EquipedSkin);
    }

    [Fact]
    public void The_unlocker_reports_each_newly_unlocked_unowned_item_once()
    {
        var records = Records("a", "b", "c");
        records[1].rankToUnlock = new RankInfo(0, 1);
        records[2].rankToUnlock = new RankInfo(0, 2);
        var items = Pair(records);
        var manager = new PlayerColorManager(new NullSkinController(), items);
        var league = new Ladder { Highest = new RankInfo(0, 1) };

        // The constructor makes a first pass by itself: with (0, 1) reached it reports "b". Item
        // "a" is unlocked too, but is owned and so not reported.
        var unlocker = new SkinItemUnlocker<VehicleColor>(manager, league);
        league.Highest = new RankInfo(0, 2);
        // The first raise reports "c" at rank (0, 2). The second finds nothing newly unlocked and
        // must add nothing to the list.
        league.Raise();
        league.Raise();

        Assert.Equal(["b", "c"], league.Reported.Cast<VehicleColor>().Select(i => i.Id));
        Assert.All(items, i => Assert.True(i.IsUnlockedByLeague));
    }

    private sealed class PreviewLog : ISkinController
    {
        public List<ColorSet> Colors { get; } = new();

        /// <summary>
        /// Keeps the colours in call order, which the preview test compares as a whole.
        /// </summary>
        public void SetColor(ColorSet color) => Colors.Add(color);

        public void SetVehicleVisual(ITemplate<VehicleVisual> vehicleVisual)
        {
        }
    }

    private sealed class Ladder : ILeagueUnlockManager
    {
        public RankInfo Highest { get; set; }

        public List<ILeagueUnlockingItem> Reported { get; } = new();

        public event Action? onMaxRankChanged;

        public event Action<ILeagueUnlockingItem>? OnItemUnlocked;

        /// <summary>
        /// The bound is inclusive: with Highest at (0, 1), an item that needs (0, 1) is unlocked
        /// and one that needs (0, 2) is not.
        /// </summary>
        public bool CheckUnlockLeague(RankInfo rank) => rank <= Highest;

        public void AddToUnlockableList(ILeagueUnlockingItem item)
        {
            Reported.Add(item);
            OnItemUnlocked?.Invoke(item);
        }

        /// <summary>
        /// Only fires the event. Highest has to be changed before the call, as listeners ask
        /// CheckUnlockLeague again.
        /// </summary>
        public void Raise() => onMaxRankChanged?.Invoke();
    }
}

/*
 * Checks what a rise in league rank unlocks: which launchers open, who gets a free charge, and
 * what the pop-up lists. Most tests build a Rig, which joins a league ladder, an unlock manager,
 * the pop-up with its presenter, and a launcher inventory with its unlocker. Cups added to the
 * ladder raise the rank, the unlock manager passes the newly reached items on, and the tests read
 * the results from the inventory and the window. Saved progress goes in through the Rig's
 * constructor, so a restart is a second Rig fed with the first one's records.
 */
using Craterline.Engine.Rendering;
using Craterline.Engine.Ui;
using Craterline.Game.Lobby;
using Craterline.Game.Lobby.Launchers;
using Craterline.Game.Lobby.Leagues;
using Craterline.Game.Lobby.Leagues.Layout;
using Craterline.Game.Persistence.Records;
using Craterline.Game.Tests.BattleUi;
using Craterline.Game.Weapons;
using Craterline.Game.Weapons.Launchers;

namespace Craterline.Game.Tests.Lobby.Leagues;

public sealed class UnlockTests
{
    /// <summary>
    /// Ranks are (league, division). Two launchers share (0, 2) so that one rise can unlock a pair,
    /// and Heal sits at (1, 2), above the ranks these tests reach, so it shows what stays locked.
    /// </summary>
    private static readonly ProjectileLauncherInfos Launchers = new()
    {
        launchers =
        [
            Launcher(ProjectileLauncherType.RocketLauncher, "Rocket", 0, 0),
            Launcher(ProjectileLauncherType.TrippleRocketLauncher, "Triple", 0, 1),
            Launcher(ProjectileLauncherType.FragGranadeLauncher, "Frag", 0, 2),
            Launcher(ProjectileLauncherType.RicochetLauncher, "Ricochet", 0, 2),
            Launcher(ProjectileLauncherType.HealLauncher, "Heal", 1, 2),
        ],
    };

    private static ProjectileLauncherInfo Launcher(ProjectileLauncherType type, string name, int league, int division) =>
        new() { type = type, Name = name, Icon = "icon_rocket", RankInfo = new RankInfo(league, division) };

    /// <summary>A league with its pop-up and a launcher unlocker, started from saved progress and saved charges.</summary>
    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// The cups serve as both the current and the highest count, so a Rig can't describe a
        /// player who has dropped below a former best. Without saved charges the inventory starts
        /// from an empty list.
        /// </summary>
        public Rig(int cups, RankInfo maxRank = default, IReadOnlyList<ProjectileSaveData>? charges = null)
        {
            Ladder = new LeagueLadder(LeagueLadder.Tens, cups, cups, maxRank);
            var canvas = UiObjects.CreateCanvas(Ladder.Host.Scene, "Canvas");
            Window = LeagueViewsBuilder.PopUp(canvas.Transform, HudFixture.Sprites);
            Window.Init();
            Unlocks = new LeagueUnlockManager(Ladder.System);
            Items = new UnlockedItemsPresenter(Ladder.Host.Scene, Window, LeagueViewsBuilder.Icon(HudFixture.Sprites), Unlocks, HudFixture.Sprites);
            Inventory = new CommonLauncherInventory(Launchers, charges ?? []);
            Unlocker = new AmmoInventoryUnlocker(Unlocks, Inventory);
            // Subscribed after the unlocker is built, so Reported holds what is announced by later
            // rises, not the launchers already open at the start.
            Unlocker.OnUlockProjectile += entry => Reported.Add(entry.Name);
        }

        public LeagueLadder Ladder { get; }

        public UnlockedItemsPopUpWindow Window { get; }

        public LeagueUnlockManager Unlocks { get; }

        public UnlockedItemsPresenter Items { get; }

        public CommonLauncherInventory Inventory { get; }

        public AmmoInventoryUnlocker Unlocker { get; }

        public List<string> Reported { get; } = new();

        /// <summary>
        /// Built afresh on every read, so it gives the counts of that moment. Launcher names must
        /// differ, because ToDictionary throws on a repeated key.
        /// </summary>
        public Dictionary<string, int> Counts => Inventory.Inventory.Values.ToDictionary(e => e.Name, e => e.Count);

        public List<string> Unlocked => Inventory.Inventory.Values.Where(e => e.IsUnlockedByLeague).Select(e => e.Name).ToList();

        /// <summary>
        /// The cast throws if a view of another kind appears in the list, which fails the test
        /// instead of hiding the view.
        /// </summary>
        public List<string> Listed => Items.Views.Cast<UnlockedItemViewIcon>().Select(v => v.nameText.Value).ToList();

        /// <summary>
        /// Copies the entries into new records, so the list can be handed to a second Rig after
        /// this one is disposed.
        /// </summary>
        public List<ProjectileSaveData> Saved() =>
            Inventory.Inventory.Values.Select(e => new ProjectileSaveData { ProjectileType = e.ProjectileType, Count = e.Count, PurchasesCount = e.PurchasesCount }).ToList();

        public void Dispose() => Ladder.Dispose();
    }

    [Fact]
    public void At_start_up_the_launchers_of_the_saved_highest_rank_are_unlocked_without_a_free_charge()
    {
        // Five cups alone fall short of (0, 1), so Triple can be open here just because the saved
        // highest rank is honoured. Its count of 0 shows that opening at start-up isn't treated as
        // a rise.
        using var rig = new Rig(cups: 5, maxRank: new RankInfo(0, 1));

        Assert.Equal(["Rocket", "Triple"], rig.Unlocked);
        Assert.All(rig.Counts.Values, count => Assert.Equal(0, count));
        Assert.False(rig.Window.IsShown);
    }

    [Fact]
    public void A_rise_that_unlocks_two_launchers_gives_one_charge_each_lists_both_and_a_restart_gives_no_more()
    {
        List<ProjectileSaveData> saved;
        LeagueSaveData league;
        // The first game is closed before the second starts, so nothing but the saved records
        // carries over.
        using (var rig = new Rig(cups: 15))
        {
            // 15 + 10 = 25 cups crosses from (0, 1) to (0, 2), where Frag and Ricochet both wait.
            rig.Ladder.System.AddCups(10);

            Assert.True(rig.Window.IsShown);
            Assert.Equal(["Frag", "Ricochet"], rig.Listed);
            Assert.Equal(["Frag", "Ricochet"], rig.Reported);
            Assert.Equal((1, 1, 0), (rig.Counts["Frag"], rig.Counts["Ricochet"], rig.Counts["Heal"]));
            Assert.Equal(["Rocket", "Triple", "Frag", "Ricochet"], rig.Unlocked);
            saved = rig.Saved();
            league = new LeagueSaveData(rig.Ladder.System.PlayerCups, rig.Ladder.System.MaxCups, rig.Ladder.System.MaxRank);
        }

        // Passing playerCups for both cup counts loses nothing here, because the cups rose without
        // falling and 25 is also the highest.
        using var restarted = new Rig(league.playerCups, league.playerMaxRank, saved);

        Assert.Equal((1, 1), (restarted.Counts["Frag"], restarted.Counts["Ricochet"]));
        Assert.Equal(["Rocket", "Triple", "Frag", "Ricochet"], restarted.Unlocked);
        Assert.False(restarted.Window.IsShown);
    }

    [Fact]
    public void A_restart_from_a_defaulted_league_record_keeps_the_unlocks_of_the_highest_cups_and_gives_no_second_charge()
    {
        // The rank was lost but the highest cups (25, rank 0, 2) were kept, with the frag's free charge.
        using var restarted = new LeagueLadder(LeagueLadder.Tens, cups: 5, maxCups: 25);
        // Wired by hand because a Rig would set the highest cups equal to the current 5, and this
        // case needs 5 and 25 apart.
        var unlocks = new LeagueUnlockManager(restarted.System);
        var inventory = new CommonLauncherInventory(Launchers, [new ProjectileSaveData { ProjectileType = ProjectileLauncherType.FragGranadeLauncher, Count = 1 }]);
        _ = new AmmoInventoryUnlocker(unlocks, inventory);

        // 5 + 20 = 25 equals the highest cups without passing them, so no rise is reported and the
        // frag keeps its single saved charge.
        restarted.System.AddCups(20);

        Assert.True(inventory.Inventory[ProjectileLauncherType.FragGranadeLauncher].IsUnlockedByLeague);
        Assert.Equal(1, inventory.Inventory[ProjectileLauncherType.FragGranadeLauncher].Count);
        Assert.Empty(restarted.Rises);
    }

    [Fact]
    public void An_unlocked_colour_shows_on_a_disc_of_its_own_colour_beside_a_launcher_left_white()
    {
        using var rig = new Rig(cups: 0);
        var violet = new VehicleColor(new ColorData(new Craterline.Game.Vehicle.ColorSet { mainColor = Color.ParseHex("#8040C0") }, "clr_v") { itemName = "VIOLET", icon = "disc" });
        rig.Ladder.System.AddCups(10);

        // Added after the rise has opened the window, so the colour must join the Triple already
        // listed. A launcher's icon keeps white, which leaves the picture untinted, while a colour
        // item tints its disc.
        rig.Unlocks.AddToUnlockableList(violet);

        var icons = rig.Items.Views.Cast<UnlockedItemViewIcon>().Select(v => (v.nameText.Value, v.icon.Color));
        Assert.Equal([("Triple", Color.White), ("VIOLET", Color.ParseHex("#8040C0"))], icons);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(11)]
    [InlineData(26)]
    public void However_many_items_a_rise_unlocks_each_shows_whole_inside_the_window_below_its_title(int count)
    {
        using var rig = new Rig(cups: 0);
        rig.Ladder.System.AddCups(10);
        // Starts at 1 because the rise to (0, 1) has already listed Triple: a count of 5 is Triple
        // and four colours.
        for (var i = 1; i < count; i++)
            rig.Unlocks.AddToUnlockableList(new VehicleColor(new ColorData(new Craterline.Game.Vehicle.ColorSet { mainColor = Color.White }, $"clr_{i}") { itemName = $"C{i}", icon = "disc" }));
        rig.Ladder.Host.Step();

        Assert.Equal(count, rig.Items.Views.Count);
        var box = Support.ScreenLayout.Rect(rig.Window.Transform.Find("Window")!);
        var shown = new List<(string, UiRect)> { ("hint", Support.ScreenLayout.Rect(rig.Window.Transform.Find("Window")!.Find("Hint")!)) };
        shown.AddRange(rig.Items.Views.Cast<UnlockedItemViewIcon>().Select((v, i) => ($"item {i + 1}", Support.ScreenLayout.Rect(v))));
        Support.ScreenLayout.AssertOnScreenApart(shown, 1920f, 1080f);
        // Being apart and on screen isn't enough, since an item could still stick out of the
        // window, so all four edges are compared with the window's box as well.
        Assert.All(shown, s => Assert.True(s.Item2.X >= box.X && s.Item2.Y >= box.Y && s.Item2.Max.X <= box.Max.X && s.Item2.Max.Y <= box.Max.Y, $"{s.Item1} {s.Item2} is outside the window {box}"));
    }

    [Fact]
    public void Every_rise_opens_the_window_with_only_its_own_items_even_when_it_unlocks_nothing()
    {
        using var rig = new Rig(cups: 0);
        rig.Ladder.System.AddCups(10);
        Assert.Equal(["Triple"], rig.Listed);
        // Hiding the window is what clears its list, so the next rise starts empty instead of
        // adding to Triple.
        rig.Window.Show(false);
        rig.Ladder.Host.Step();

        // Past (0, 2) straight to (1, 0): the frag and ricochet come with it.
        rig.Ladder.System.AddCups(25);
        // 10 + 25 = 35 cups skips over (0, 2), and the items of the skipped rank must still be
        // listed.
        Assert.Equal(["Frag", "Ricochet"], rig.Listed);
        rig.Window.Show(false);
        rig.Ladder.Host.Step();
        Assert.Empty(rig.Items.Views);

        // (1, 1) unlocks nothing.
        rig.Ladder.System.AddCups(20);

        // An empty list doesn't keep the window shut: the rise itself opens it.
        Assert.True(rig.Window.IsShown);
        Assert.Empty(rig.Listed);
    }

    [Fact]
    public void An_item_whose_unlock_rank_equals_the_highest_rank_is_unlocked()
    {
        using var rig = new Rig(cups: 20);

        // 20 cups is exactly the start of (0, 2). The comparison includes equality, so that rank
        // passes and the next one, (1, 0), doesn't.
        Assert.True(rig.Unlocks.CheckUnlockLeague(new RankInfo(0, 2)));
        Assert.False(rig.Unlocks.CheckUnlockLeague(new RankInfo(1, 0)));
        Assert.Contains("Frag", rig.Unlocked);
    }

    [Fact]
    public void The_close_button_hides_the_window_and_empties_it()
    {
        using var rig = new Rig(cups: 0);
        rig.Ladder.System.AddCups(10);
        var close = rig.Window.closeButton;

        close.OnClick.Invoke();

        // No host step lies between the click and these checks, so hiding and emptying must both
        // happen within the click itself.
        Assert.False(rig.Window.IsShown);
        Assert.Empty(rig.Items.Views);
    }
}

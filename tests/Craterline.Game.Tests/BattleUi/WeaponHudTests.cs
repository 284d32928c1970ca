/*
 * Checks how the weapon slots, the selected-weapon button and the weapon panel follow a battle
 * inventory. Rig builds the HUD, one launcher for each shipped record, and a
 * LaunchInventoryPresenter that joins the HUD to a LaunchInventoryManager. Assigning
 * Manager.LauncherInventory binds an inventory and assigning null unbinds it. While bound, taps on
 * slots select launchers in the inventory, and inventory changes come back as icons, counts,
 * colours and covers. Slots follow the order of inventory.LaunchInfo.Keys, which the tests use to
 * turn a slot index into a launcher type.
 */
using Craterline.Game.Battle.Registries;
using Craterline.Game.BattleUi.Weapons;
using Craterline.Game.Data;
using Craterline.Game.Tests.Support;
using Craterline.Game.Weapons;
using Craterline.Game.Weapons.Launchers;

namespace Craterline.Game.Tests.BattleUi;

// The weapon HUD bound to real battle inventories over the shipped launcher records, on the shipped screen.
public class WeaponHudTests
{
    /// <summary>
    /// Holds the HUD and the objects bound to it for one test; disposing it disposes the HUD
    /// fixture.
    /// </summary>
    private sealed class Rig : IDisposable
    {
        public Rig()
        {
            Ui = new HudFixture();
            var fabric = new FakeProjectileFabric(Ui.Host.Scene, new ProjectileManager());
            var infos = GameDataRecords.Load().Get<ProjectileLauncherInfos>();
            Launchers = infos.launchers.Select(i => (IProjectileLauncher)new BaseProjectileLauncher(i, fabric)).ToList();
            // Manager is created by its property initializer, which runs before this constructor
            // body, so it is ready here. It has no inventory yet; each test binds one by
            // assignment.
            Presenter = new LaunchInventoryPresenter(Manager, Ui.Hud.WeaponButtons, Ui.Hud.WeaponButton, Ui.Hud.WeaponPanel);
        }

        public HudFixture Ui { get; }

        public List<IProjectileLauncher> Launchers { get; }

        public LaunchInventoryManager Manager { get; } = new();

        public LaunchInventoryPresenter Presenter { get; }

        public IReadOnlyList<WeaponSelectorButton> Slots => Ui.Hud.WeaponButtons;

        /// <summary>
        /// Every launcher gets its own new data object with the same count, while the launcher
        /// instances are shared between inventories of one rig. RocketLauncher is the launcher
        /// selected at the start.
        /// </summary>
        public BattleLauncherInventory Inventory(int finiteCount) =>
            new(ProjectileLauncherType.RocketLauncher, Launchers.Select(l => new ProjectileLauncherData(finiteCount, l)));

        public void TapSlot(int i) => Ui.Tap(HudFixture.CentreOf(Slots[i].GetComponent<Craterline.Engine.Ui.RectTransform>()!));

        public void OpenPanel() => Ui.Tap(HudFixture.CentreOf(Ui.Hud.WeaponButton.GetComponent<Craterline.Engine.Ui.RectTransform>()!));

        public bool PanelOpen => Ui.Hud.WeaponPanel.GameObject.ActiveSelf;

        public void Dispose() => Ui.Dispose();
    }

    [Fact]
    public void Ten_launchers_on_twelve_slots_leave_the_last_two_covered_and_dead()
    {
        using var rig = new Rig();
        var inventory = rig.Inventory(3);
        rig.Manager.LauncherInventory = inventory;
        rig.Ui.Host.Step();

        // The ten launchers take slots 0 to 9, which leaves 10 and 11 without one.
        for (var i = 0; i < 10; i++)
            Assert.False(rig.Slots[i].BlackImage.GameObject.ActiveSelf);
        Assert.True(rig.Slots[10].BlackImage.GameObject.ActiveSelf);
        Assert.True(rig.Slots[11].BlackImage.GameObject.ActiveSelf);
        Assert.Equal(ProjectileLauncherType.RocketLauncher, rig.Ui.Hud.WeaponButton.LauncherType);

        // The panel is opened first so that the taps land on visible slots. A tap on a live slot
        // would change the selection and close the panel, so both staying as they were shows that
        // the covered slots ignore taps.
        rig.OpenPanel();
        rig.TapSlot(10);
        rig.TapSlot(11);
        Assert.Equal(ProjectileLauncherType.RocketLauncher, inventory.selectedLauncher!.GetProjectileLauncherType());
        Assert.True(rig.PanelOpen);
    }

    [Fact]
    public void Each_tap_selects_once_and_hides_the_panel_across_five_rebinds()
    {
        using var rig = new Rig();
        var inventory = rig.Inventory(3);
        var selections = 0;
        // Subscribed once, outside the loop, so a count above 1 in a later turn means that slot
        // handlers have piled up over the rebinds.
        inventory.OnProjectileLauncherSelected += _ => selections++;

        for (var turn = 0; turn < 5; turn++)
        {
            // The battle reset clears the selected-weapon button too; it keeps opening the panel.
            rig.Ui.Hud.WeaponButton.DoReset();
            rig.Manager.LauncherInventory = inventory;
            rig.Ui.Host.Step();
            // Cleared after the binding, so that only selections made by the tap below are
            // counted.
            selections = 0;
            rig.OpenPanel();
            Assert.True(rig.PanelOpen);

            rig.TapSlot(1);

            Assert.Equal(1, selections);
            Assert.False(rig.PanelOpen);
            // Slot 1 stands for the second key of the inventory, so the selection and the button
            // must both show that type.
            var chosen = inventory.LaunchInfo.Keys.ElementAt(1);
            Assert.Equal(chosen, inventory.selectedLauncher!.GetProjectileLauncherType());
            Assert.Equal(chosen, rig.Ui.Hud.WeaponButton.LauncherType);
            Assert.Equal(rig.Slots[1].SelectedColor, rig.Slots[1].OutLineImage.Color);
            Assert.Equal(rig.Slots[0].UnselectedColor, rig.Slots[0].OutLineImage.Color);
            // Unbinding must cover every slot again, including the one just selected; the next
            // turn then binds the same inventory anew.
            rig.Manager.LauncherInventory = null;
            rig.Ui.Host.Step();
            Assert.All(rig.Slots, s => Assert.True(s.BlackImage.GameObject.ActiveSelf));
        }
    }

    [Fact]
    public void The_fade_shows_exactly_while_a_finite_launcher_is_exhausted_and_never_on_an_infinite_one()
    {
        using var rig = new Rig();
        var inventory = rig.Inventory(1);
        rig.Manager.LauncherInventory = inventory;
        // FindIndex gives -1 when nothing matches, and the slot lookup would then throw, so this
        // test needs at least one finite and one infinite launcher in the shipped records.
        var finite = inventory.LaunchInfo.Keys.ToList().FindIndex(t => !inventory.LaunchInfo[t].IsInfiniteProjectile);
        var infinite = inventory.LaunchInfo.Keys.ToList().FindIndex(t => inventory.LaunchInfo[t].IsInfiniteProjectile);
        var slot = rig.Slots[finite];
        var type = inventory.LaunchInfo.Keys.ElementAt(finite);

        inventory.SelectProjectileLauncher(type);
        // The inventory starts with one charge each, so a single shot takes the count from 1 to 0
        // and must bring up the fade without a rebind.
        inventory.DecreaseSelectedProjectileCount();
        Assert.True(slot.FadeImage.GameObject.ActiveSelf);
        Assert.Equal(slot.CountNegativeColor, slot.countText.Color);
        Assert.Equal("0", slot.countText.Value);

        // 0 + 2 gives 2: any charge above zero must remove the fade and restore the positive
        // colour.
        inventory.IncreaseSelectedProjectileCount(type, 2);
        Assert.False(slot.FadeImage.GameObject.ActiveSelf);
        Assert.Equal(slot.CountPositiveColor, slot.countText.Color);
        Assert.Equal("2", slot.countText.Value);

        var endless = rig.Slots[infinite];
        inventory.SelectProjectileLauncher(inventory.LaunchInfo.Keys.ElementAt(infinite));
        // The same single shot that exhausted the finite launcher must leave this one without a
        // fade, and its icon stands in place of a count.
        inventory.DecreaseSelectedProjectileCount();
        Assert.True(endless.infinityIcon.GameObject.ActiveSelf);
        Assert.False(endless.countText.GameObject.ActiveSelf);
        Assert.False(endless.FadeImage.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_selected_weapon_starts_empty_and_its_charges_follow_each_shot_while_bound()
    {
        using var rig = new Rig();
        var button = rig.Ui.Hud.WeaponButton;
        // Nothing is bound yet, so neither icon may show, not even the infinity one.
        Assert.False(button.iconImage.GameObject.ActiveSelf);
        Assert.False(button.infinityIcon.GameObject.ActiveSelf);

        var inventory = rig.Inventory(3);
        rig.Manager.LauncherInventory = inventory;
        var type = inventory.LaunchInfo.Keys.First(t => !inventory.LaunchInfo[t].IsInfiniteProjectile);
        inventory.SelectProjectileLauncher(type);
        Assert.True(button.iconImage.GameObject.ActiveSelf);
        Assert.NotNull(button.iconImage.Sprite);
        Assert.Equal("3", button.countText.Value);

        inventory.DecreaseSelectedProjectileCount();
        Assert.Equal("2", button.countText.Value);

        // Unbound between turns, it keeps the last count and no longer hears that inventory.
        rig.Manager.LauncherInventory = null;
        // The inventory now holds 2 + 5 = 7 charges, so a button that still listened would show 7
        // instead of 2.
        inventory.IncreaseSelectedProjectileCount(type, 5);
        Assert.Equal("2", button.countText.Value);
    }

    [Fact]
    public void A_launcher_whose_icon_is_missing_shows_no_icon_rather_than_a_blank_block()
    {
        using var rig = new Rig();
        // The sprites are removed before the binding because that is when the icons are filled in.
        // Slot 1 keeps its sprites and serves as the control.
        rig.Ui.Hud.WeaponButton.sprites = null;
        rig.Slots[0].sprites = null;
        rig.Manager.LauncherInventory = rig.Inventory(3);

        Assert.False(rig.Ui.Hud.WeaponButton.iconImage.GameObject.ActiveSelf);
        Assert.False(rig.Slots[0].iconImage.GameObject.ActiveSelf);
        Assert.True(rig.Slots[1].iconImage.GameObject.ActiveSelf);
    }
}

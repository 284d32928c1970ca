/*
 * Exercises a tank's launcher inventory: which launchers it holds, which can be selected, how
 * firing and adding change the counts, and which events tell of it. The rig's factory makes an
 * inventory from a table of kinds and starting counts. The launchers themselves are shared between
 * the rig's inventories, while the counts belong to each inventory. Tests subscribe after
 * building, so the default selection made during construction is not among the recorded events.
 * The last tests turn to a single launcher's reset, the manager that announces the current
 * inventory, and the shop price.
 */
using System.Numerics;
using Craterline.Game.Weapons;
using Craterline.Game.Weapons.Launchers;

namespace Craterline.Game.Tests.Weapons;

public class BattleLauncherInventoryTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so a launcher reset or given other data in one
    /// test does not reach the next.
    /// </summary>
    private readonly LauncherRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private BattleLauncherInventory Inventory(params (ProjectileLauncherType Type, int Count)[] start) =>
        (BattleLauncherInventory)_rig.Launchers.CreateProjectileLauncher(start.ToDictionary(s => s.Type, s => s.Count));

    [Fact]
    public void The_ten_launchers_are_built_in_their_fixed_order_from_the_one_data_file()
    {
        Assert.Equal(
            [
                ProjectileLauncherType.RocketLauncher, ProjectileLauncherType.TeleportLauncher, ProjectileLauncherType.TrippleRocketLauncher,
                ProjectileLauncherType.BigRocketLauncher, ProjectileLauncherType.FragGranadeLauncher, ProjectileLauncherType.AirStrikeLauncher,
                ProjectileLauncherType.RicochetLauncher, ProjectileLauncherType.ChaosLauncher, ProjectileLauncherType.DrillLauncher,
                ProjectileLauncherType.HealLauncher,
            ],
            _rig.Launchers.ProjectileLaunchers.Select(l => l.GetProjectileLauncherType()));
        Assert.IsType<AirStrikeLaucnher>(_rig.Launcher(ProjectileLauncherType.AirStrikeLauncher));
        Assert.IsType<ChaosRocketLauncher>(_rig.Launcher(ProjectileLauncherType.ChaosLauncher));
        Assert.Equal(ProjectileType.SignalRocket, _rig.Launcher(ProjectileLauncherType.AirStrikeLauncher).LauncherInfo!.ProjectileType);
    }

    [Fact]
    public void A_new_inventory_holds_only_the_configured_launchers_in_list_order_with_the_rocket_selected()
    {
        var selected = new List<IProjectileLauncher>();
        var inventory = Inventory((ProjectileLauncherType.FragGranadeLauncher, 2), (ProjectileLauncherType.RocketLauncher, 5));

        // The rocket was passed last but comes first: the order follows the factory's launcher
        // list, not the table of starting counts.
        Assert.Equal([ProjectileLauncherType.RocketLauncher, ProjectileLauncherType.FragGranadeLauncher], inventory.LaunchInfo.Keys);
        Assert.Equal(2, inventory.LaunchInfo[ProjectileLauncherType.FragGranadeLauncher].count);
        Assert.Same(_rig.Launcher(ProjectileLauncherType.RocketLauncher), inventory.selectedLauncher);
        Assert.Same(_rig.Launcher(ProjectileLauncherType.FragGranadeLauncher), inventory.GetLaucher(ProjectileLauncherType.FragGranadeLauncher));
        // Asking for a launcher that is not held throws, whereas trying to select one is quietly
        // ignored.
        Assert.Throws<KeyNotFoundException>(() => inventory.GetLaucher(ProjectileLauncherType.DrillLauncher));

        inventory.OnProjectileLauncherSelected += selected.Add;
        // The rocket is already selected here, yet setting the default still raises the event.
        inventory.SetDefaultLauncher();
        Assert.Equal([inventory.selectedLauncher!], selected);
    }

    [Fact]
    public void Start_values_without_the_rocket_launcher_fail_for_want_of_a_default_launcher()
    {
        var error = Assert.Throws<InvalidOperationException>(() => Inventory((ProjectileLauncherType.FragGranadeLauncher, 2)));
        Assert.Contains("no default launcher", error.Message);
        Assert.Contains("RocketLauncher", error.Message);
    }

    [Fact]
    public void A_kind_listed_twice_fails_as_a_duplicate()
    {
        var rocket = _rig.Launcher(ProjectileLauncherType.RocketLauncher);
        // Calls the constructor directly because the Inventory helper could not show this: its
        // ToDictionary would itself throw an ArgumentException on a repeated kind.
        Assert.Throws<ArgumentException>(() => new BattleLauncherInventory(ProjectileLauncherType.RocketLauncher, [new(1, rocket), new(2, rocket)]));
    }

    [Fact]
    public void Selection_needs_charges_or_an_infinite_launcher_and_otherwise_stays()
    {
        var inventory = Inventory((ProjectileLauncherType.RocketLauncher, 0), (ProjectileLauncherType.BigRocketLauncher, 0), (ProjectileLauncherType.HealLauncher, 1));
        var rocket = inventory.selectedLauncher;

        Assert.True(inventory.CanSelectProjectileLauncher(ProjectileLauncherType.RocketLauncher)); // infinite at 0
        Assert.False(inventory.CanSelectProjectileLauncher(ProjectileLauncherType.BigRocketLauncher));
        Assert.False(inventory.CanSelectProjectileLauncher(ProjectileLauncherType.DrillLauncher)); // not held

        // Both refusals are silent, one for an empty launcher and one for a kind not held, and the
        // rocket stays selected.
        inventory.SelectProjectileLauncher(ProjectileLauncherType.BigRocketLauncher);
        inventory.SelectProjectileLauncher(ProjectileLauncherType.DrillLauncher);
        Assert.Same(rocket, inventory.selectedLauncher);

        inventory.SelectProjectileLauncher(ProjectileLauncherType.HealLauncher);
        Assert.Same(_rig.Launcher(ProjectileLauncherType.HealLauncher), inventory.selectedLauncher);
    }

    [Fact]
    public void Firing_an_infinite_launcher_keeps_its_count_but_still_reports_it()
    {
        var inventory = Inventory((ProjectileLauncherType.RocketLauncher, 3));
        var counts = new List<(ProjectileLauncherType, int)>();
        inventory.OnProjectileLauncherCountChanged += (l, c) => counts.Add((l.GetProjectileLauncherType(), c));

        inventory.FireSelectedProjectile(LauncherRig.Shot(LauncherRig.Barrel(), Vector3.UnitX));

        Assert.Equal([(ProjectileLauncherType.RocketLauncher, 3)], counts);
        Assert.Single(_rig.Fabric.Created);
    }

    [Fact]
    public void The_last_charge_of_a_finite_launcher_hands_the_selection_back_to_the_default()
    {
        var inventory = Inventory((ProjectileLauncherType.RocketLauncher, 1), (ProjectileLauncherType.BigRocketLauncher, 2));
        var events = new List<string>();
        inventory.OnProjectileLauncherCountChanged += (l, c) => events.Add($"{l.GetProjectileLauncherType()} {c}");
        inventory.OnProjectileLauncherSelected += l => events.Add($"select {l.GetProjectileLauncherType()}");
        var shot = LauncherRig.Shot(LauncherRig.Barrel(), Vector3.UnitX);

        // The big rocket starts with 2 charges. The first shot leaves 1 and keeps the selection;
        // the second leaves 0, and the count is reported before the default is selected. The third
        // shot is therefore a plain rocket, whose infinite launcher reports an unchanged 1.
        inventory.SelectProjectileLauncher(ProjectileLauncherType.BigRocketLauncher);
        inventory.FireSelectedProjectile(shot);
        Assert.Equal(ProjectileLauncherType.BigRocketLauncher, inventory.selectedLauncher!.GetProjectileLauncherType());
        inventory.FireSelectedProjectile(shot);
        inventory.FireSelectedProjectile(shot);

        Assert.Equal(
            ["select BigRocketLauncher", "BigRocketLauncher 1", "BigRocketLauncher 0", "select RocketLauncher", "RocketLauncher 1"],
            events);
        Assert.Equal([ProjectileType.BigRocket, ProjectileType.BigRocket, ProjectileType.Rocket], _rig.Fabric.Created.Select(p => p.ProjectileType));
    }

    [Fact]
    public void Firing_with_nothing_selected_launches_nothing()
    {
        var inventory = Inventory((ProjectileLauncherType.RocketLauncher, 1));
        // Building always selects the default, so the empty selection has to be made by hand.
        inventory.selectedLauncher = null;

        inventory.FireSelectedProjectile(LauncherRig.Shot(LauncherRig.Barrel(), Vector3.UnitX));

        Assert.Empty(_rig.Fabric.Created);
    }

    /// <summary>
    /// The limits hold at both ends: 3 - 10 would be -7 and becomes 0, while int.MaxValue + 5 would
    /// wrap round to a negative number and stays at int.MaxValue. A count that does not change, as
    /// in the last two rows, is still reported.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 5)]
    [InlineData(3, -2, 1)]
    [InlineData(3, -10, 0)]
    [InlineData(0, -1, 0)]
    [InlineData(int.MaxValue, 5, int.MaxValue)]
    public void Adding_charges_never_takes_a_count_below_zero(int start, int added, int expected)
    {
        var inventory = Inventory((ProjectileLauncherType.RocketLauncher, 1), (ProjectileLauncherType.DrillLauncher, start));
        var reported = new List<int>();
        inventory.OnProjectileLauncherCountChanged += (_, c) => reported.Add(c);

        inventory.IncreaseSelectedProjectileCount(ProjectileLauncherType.DrillLauncher, added);
        inventory.IncreaseSelectedProjectileCount(ProjectileLauncherType.ChaosLauncher, added); // not held: nothing

        // Exactly one report, so the call for the launcher not held raised nothing.
        Assert.Equal([expected], reported);
        Assert.Equal(expected, inventory.LaunchInfo[ProjectileLauncherType.DrillLauncher].count);
    }

    [Fact]
    public void Charges_added_for_a_battle_are_not_reported()
    {
        var inventory = Inventory((ProjectileLauncherType.RocketLauncher, 1), (ProjectileLauncherType.DrillLauncher, 1));
        var reported = 0;
        inventory.OnProjectileLauncherCountChanged += (_, _) => reported++;

        // Unlike IncreaseSelectedProjectileCount, this changes the count without an event: 1 + 2 =
        // 3. The second call names a kind not held and must neither throw nor report.
        inventory.AddProjectileForBattle(ProjectileLauncherType.DrillLauncher, 2);
        inventory.AddProjectileForBattle(ProjectileLauncherType.HealLauncher, 2);

        Assert.Equal(3, inventory.LaunchInfo[ProjectileLauncherType.DrillLauncher].count);
        Assert.Equal(0, reported);
    }

    [Fact]
    public void Resetting_an_inventory_clears_its_own_table_and_leaves_the_shared_launchers_armed()
    {
        var inventory = Inventory((ProjectileLauncherType.RocketLauncher, 1), (ProjectileLauncherType.FragGranadeLauncher, 1));

        inventory.DoReset();

        Assert.Empty(inventory.LaunchInfo);
        Assert.Null(inventory.selectedLauncher);
        // The launchers must keep their LauncherInfo, because other inventories use the same
        // objects; the new inventory firing below confirms it.
        Assert.All(_rig.Launchers.ProjectileLaunchers, l => Assert.NotNull(l.LauncherInfo));
        var next = Inventory((ProjectileLauncherType.RocketLauncher, 1));
        next.FireSelectedProjectile(LauncherRig.Shot(LauncherRig.Barrel(), Vector3.UnitX));
        Assert.Single(_rig.Fabric.Created);
    }

    [Fact]
    public void A_launcher_reset_of_its_own_cannot_fire_any_more()
    {
        var drill = _rig.Launcher(ProjectileLauncherType.DrillLauncher);
        // Resetting the launcher itself does drop its LauncherInfo, and Fire throws from then on.
        // An inventory's reset must therefore not pass on to its launchers.
        drill.DoReset();

        Assert.Null(drill.LauncherInfo);
        Assert.Throws<InvalidOperationException>(() => drill.Fire(LauncherRig.Shot(LauncherRig.Barrel(), Vector3.UnitX)));
    }

    [Fact]
    public void The_manager_announces_every_assignment_also_of_none()
    {
        var manager = new LaunchInventoryManager();
        var seen = new List<IUiLauncherInventoryModel?>();
        manager.OnLaunchInventoryAssigned += seen.Add;
        var inventory = Inventory((ProjectileLauncherType.RocketLauncher, 1));

        manager.LauncherInventory = inventory;
        manager.LauncherInventory = null;
        manager.LauncherInventory = inventory;
        manager.DoReset();

        // The final null comes from DoReset, which announces the cleared inventory just as an
        // assignment does, so listeners can let go of the old one.
        Assert.Equal([inventory, null, inventory, null], seen);
        Assert.Null(manager.LauncherInventory);
    }

    /// <summary>
    /// With a base of 100 and a multiplier of 1.5, the price is 100 x 1.5 to the power of the
    /// purchases: 150 after one, 225 after two.
    /// </summary>
    [Theory]
    [InlineData(0, 100f)]
    [InlineData(1, 150f)]
    [InlineData(2, 225f)]
    [InlineData(3, 300f)] // 337.5 capped
    [InlineData(-4, 100f)] // treated as no purchase
    public void The_shop_price_grows_per_purchase_up_to_its_cap(int purchases, float expected)
    {
        var launcher = _rig.Launcher(ProjectileLauncherType.DrillLauncher);
        // Own figures replace the shipped ones, so retuning the data file cannot break the
        // expected prices.
        launcher.LauncherInfo = new ProjectileLauncherInfo { type = ProjectileLauncherType.DrillLauncher, price = 100, MaxPrice = 300, priceMultiplier = 1.5f };

        var data = new ProjectileLauncherData(1, launcher, purchases);

        Assert.Equal(expected, data.Price, 3);
        // Leaving the purchases out is not the same as passing 0: without them the price is 0,
        // with 0 it is the base price of 100.
        Assert.Equal(0f, new ProjectileLauncherData(1, launcher).Price);
    }
}

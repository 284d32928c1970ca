/*
 * Checks what happens when a bot's turn starts and how its planning fuel budget works. The first
 * test joins a real activator, fuel controller and marker to a planner that only records, so the
 * test itself decides when planning starts and ends. The second runs the budget next to the tank's
 * fuel controller and compares the two.
 */
using System.Numerics;
using Craterline.Game.Ai;
using Craterline.Game.Tests.Support;
using Craterline.Game.Vehicle;

namespace Craterline.Game.Tests.Vehicle;

public class BotActivationTests
{
    [Fact]
    public void A_bots_turn_start_fills_it_unblocks_it_shows_the_marker_for_the_first_planning_only_and_plans()
    {
        using var world = new TankWorld();
        world.Flat();
        var rig = world.Bot(new Vector2(0f, 0.45f));
        var bot = (BotVehicle)rig.Tank;
        var marker = world.Scene.CreateObject("thinking", bot.transform).AddComponent<AiIndicator>();
        var planner = new RecordingPlanner();
        marker.Init(planner);
        var blackBox = new VehicleBlackBox(bot, new AiFuelChecker(rig.Fuel), rig.Fuel, new FakeInventory(), rig.Input, new BotAiData(new(), new()));
        var activator = new BotVehicleActivator(rig.Input, rig.Fuel, blackBox, planner, marker);
        // Starts nearly empty, so the 30 checked below can only come from a refill.
        rig.Fuel.SetFuel(2f);

        activator.Activate(true);

        Assert.Equal([(blackBox, true)], planner.Plans);
        Assert.Equal(30f, rig.Fuel.Fuel);
        Assert.False(rig.Input.BlockInput);
        // The planner has raised nothing yet, so activation alone must not show the marker.
        Assert.False(marker.GameObject.ActiveSelf);
        planner.Raise(true);
        Assert.True(marker.GameObject.ActiveSelf);
        planner.Raise(false);
        Assert.False(marker.GameObject.ActiveSelf);
        // A second planning in the same turn must leave the marker hidden.
        planner.Raise(true);
        Assert.False(marker.GameObject.ActiveSelf);

        // Deactivating blocks the input again and adds no second plan.
        activator.Activate(false);
        Assert.Single(planner.Plans);
        Assert.True(rig.Input.BlockInput);
        Assert.Same(world.Setup, blackBox.vehicleSetup);
    }

    [Fact]
    public void The_planning_budget_copies_the_tank_and_never_touches_its_fuel()
    {
        // Full at 30, and each unit of distance costs 2.
        var fuel = new FuelController(30f, 2f);
        var budget = new AiFuelChecker(fuel);

        // The distance is 5, which costs 10 and leaves 20.
        Assert.True(budget.CheckFuel(new Vector2(3f, 4f), Vector2.Zero));
        Assert.Equal(20f, budget.Fuel);
        budget.CacheFuel();
        // The distance is 30, which would cost 60 with only 20 left: the check fails and the
        // budget drops to 0, not below.
        Assert.False(budget.CheckFuel(new Vector2(30f, 0f), Vector2.Zero));
        Assert.Equal(0f, budget.Fuel);
        // Brings back the 20 stored by CacheFuel before the failed check.
        budget.RestoreCachFuel();
        Assert.Equal(20f, budget.Fuel);
        budget.SetFuel(-1f);
        Assert.False(budget.EnoughFuel);
        budget.FillFuel();
        Assert.Equal(30f, budget.Fuel);
        // The tank's own fuel is still full after all the budget's changes.
        Assert.Equal(30f, fuel.Fuel);
    }

    private sealed class RecordingPlanner : IAiStragySelector
    {
        public List<(VehicleBlackBox, bool)> Plans { get; } = new();

        public event Action<bool>? onSelectStrategy;

        public void SelectStrategy(VehicleBlackBox blackBox, bool newSelection) => Plans.Add((blackBox, newSelection));

        public void RunBehaviour(VehicleBlackBox blackBox, CancellationToken cancellationToken)
        {
        }

        public void Stop()
        {
        }

        public void DoReset()
        {
        }

        /// <summary>
        /// Acts as the planner's signal: true when planning starts, false when it ends.
        /// </summary>
        public void Raise(bool value) => onSelectStrategy?.Invoke(value);
    }
}

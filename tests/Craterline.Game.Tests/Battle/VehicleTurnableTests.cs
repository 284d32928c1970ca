/*
 * Checks the order in which a tank's turn object switches its helpers on and off. Recorder stands
 * in for nearly all of them at once and writes each call to the Battlefield's event log, so a
 * single list shows the sequence across camera, fuel, HUD, activation and bot plan. Each test
 * builds a player, bot or plain turnable around the same bare tank object, calls StartTurn or
 * EndTurn, and compares the log or the exception.
 */
using Craterline.Engine.Scene;
using Craterline.Game.Ai;
using Craterline.Game.Battle.Camera;
using Craterline.Game.Battle.Turns;
using Craterline.Game.BattleUi;
using Craterline.Game.Tests.Support;
using Craterline.Game.Vehicle;
using Craterline.Game.Weapons;

namespace Craterline.Game.Tests.Battle;

public class VehicleTurnableTests : IDisposable
{
    private readonly Battlefield _field = new();
    private readonly Recorder _recorder;
    private readonly Transform _tank;

    public VehicleTurnableTests()
    {
        _recorder = new Recorder(_field.Log);
        // The name matters: the recorder logs it when the camera is given its target, as "camera
        // tank".
        _tank = _field.Scene.CreateObject("tank").Transform;
    }

    public void Dispose() => _field.Dispose();

    [Fact]
    public void A_player_turn_binds_the_hud_to_the_tank_and_its_side_in_order()
    {
        var inventory = new FakeInventory { Log = _field.Log };
        // The recorder fills five roles here; the inventory is a separate fake writing to the same
        // log, and "default launcher" is its entry.
        var turnable = new PlayerVehicleTurnable(_tank, _recorder, _recorder, _recorder, _recorder, _recorder, inventory, "Red");

        turnable.StartTurn();
        // Has to be checked in mid-turn, because EndTurn sets the HUD's inventory back to null.
        Assert.Same(inventory, _recorder.LauncherInventory);
        turnable.EndTurn();

        // The first five entries belong to StartTurn, the last three to EndTurn. The tank is
        // activated only once fuel and HUD are bound, and deactivated only after both are
        // released.
        Assert.Equal(
            ["default launcher", "fuel on", "hud Inventory", "activate True", "camera tank", "fuel off", "hud none", "activate False"],
            _field.Log.Entries);
        Assert.Equal("Red", turnable.Name);
    }

    [Fact]
    public void A_bot_turn_end_stops_the_plan_before_switching_the_tank_off()
    {
        var turnable = new BotVehicleTurnable(_recorder, _tank, _recorder, _recorder, "Bot");
        // Ended without being started, so the log holds the end steps alone.
        turnable.EndTurn();
        Assert.Equal(["interrupt", "activate False"], _field.Log.Entries);
    }

    [Fact]
    public void A_turn_without_an_activator_fails()
    {
        // The constructor accepts the null activator; the failure comes only when a turn is
        // started or ended.
        var turnable = new VehicleTurnable(_tank, null, _recorder, "x");
        Assert.Equal("vehicle is null", Assert.Throws<ArgumentException>(turnable.StartTurn).Message);
        Assert.Throws<ArgumentException>(turnable.EndTurn);
    }

    private sealed class Recorder(EventLog log) : IActivatable, ICamTargetTranslator, IFuelModelSubscriber, IFuelChangable, ILaunchInventoryManager, IBehaviourExecutor
    {
        private IUiLauncherInventoryModel? _inventory;

        public event Action<float>? OnFuelChangedPercent;

        public float FuelPercent => 1f;

        public IUiLauncherInventoryModel? LauncherInventory
        {
            get => _inventory;
            set
            {
                _inventory = value;
                // Logs whether an inventory was set or cleared, not which one; the test checks the
                // identity through the getter.
                log.Add("hud " + (value == null ? "none" : "Inventory"));
            }
        }

        /// <summary>
        /// A bool joins a string as "True" or "False", hence the capitals in the expected entries.
        /// </summary>
        public void Activate(bool value) => log.Add("activate " + value);

        public void SetTarget(Transform tr) => log.Add("camera " + tr.GameObject.Name);

        public void SubscribeFuelController(IFuelChangable fuelChangable) => log.Add("fuel on");

        public void UnsubscribeFuelController(IFuelChangable fuelChangable) => log.Add("fuel off");

        public void InteruptBehavior() => log.Add("interrupt");

#pragma warning disable CS0067 // the turnable only interrupts
        public event Action<bool>? OnRunning;

        public event Action? RequestInterupt;

        public event Action<VehicleBlackBox, bool>? OnGroundChangeAction;
#pragma warning restore CS0067

        public void RunStrategy(VehicleBlackBox blackBox, BehaviourResult result, CancellationToken token)
        {
        }

        public void DoReset() => OnFuelChangedPercent?.Invoke(0f);
    }
}

/*
 * Turns spawn data into a playable or computer-driven tank. Init stores the battle's shared
 * services and has to run before CreatePlayer or CreateBot, which both start with EnsureReady.
 * Each then copies the stats, instantiates its template, applies the skin, and builds the
 * controllers in dependency order: input and fuel, movement, cannon, activation, death and turn
 * handling. The tank's own Init receives the finished set, and the vehicle manager learns of the
 * tank last. An exception on the way goes through Failed, which destroys what was instantiated,
 * logs, and hands back the exception to throw.
 */
using System.Numerics;
using Craterline.Engine.Scene;
using Craterline.Game.Ai;
using Craterline.Game.Battle.Camera;
using Craterline.Game.Battle.Registries;
using Craterline.Game.Battle.Teams;
using Craterline.Game.Battle.Turns;
using Craterline.Game.BattleUi;
using Craterline.Game.BattleUi.Controls;
using Craterline.Game.Core;
using Craterline.Game.Ground;
using Craterline.Game.Lobby;
using Craterline.Game.Weapons;
using Craterline.Game.Weapons.Canon;
using Craterline.Game.Weapons.Effects;
using Craterline.Game.Weapons.Launchers;

namespace Craterline.Game.Vehicle;

/// <summary>
/// Builds a complete tank at a spawn point: dresses it, creates and wires its controllers, and registers it.
/// A build that fails half-way removes the half-built tank again and reports the error.
/// </summary>
public class VehicleFabric : MonoDestroyable, IVehicleFabric
{
    /// <summary>Fuel of a tank whose stats carry no usable FUEL value.</summary>
    public const float DefaultMaxFuel = 30f;

    /// <summary>Fuel per world unit driven.</summary>
    public const float FuelConsumption = 1f;

    // Template data.
    public ITemplate<PlayerVehicle> playerTemplate = null!;
    public ITemplate<BotVehicle> botTemplate = null!;

    /// <summary>
    /// These references stay null until Init assigns them; the null-forgiving initialisers only
    /// quiet the compiler, and EnsureReady is what keeps a build from running on them.
    /// </summary>
    private GlobalGameSettings globalGameSettings = null!;
    private UiJoysticControlPanel uiJoysticControlPanel = null!;
    private IGroundManager groundManager = null!;
    private IVehicleManager vehicleManager = null!;
    private IWaterManager waterManager = null!;
    private IAiStragySelector aiStragySelector = null!;
    private ITurnBattleManager turnBattleManager = null!;
    private ICamTargetTranslator camTargetTranslator = null!;
    private IFuelModelSubscriber _fuelModelSubscriber = null!;
    private ILaunchInventoryManager _launchInventoryManager = null!;
    private IBehaviourExecutor behaviourExecutor = null!;
    /// <summary>
    /// May stay null: VehicleDieController then kills the tank without playing the destruction
    /// effect.
    /// </summary>
    private FXFabric? fxFabric;
    private IVibrationManager? vibrationManager;
    private bool _initialised;

    /// <summary>
    /// Only stores the references and checks none of them, so a null service shows up later, during
    /// a build or in play. Parameters that share a field's name need the "this." prefix to reach
    /// the field.
    /// </summary>
    public void Init(
        GlobalGameSettings globalStats,
        IGroundManager groundManager,
        IVehicleManager vehicleManager,
        IAiStragySelector aiStragySelector,
        UiJoysticControlPanel uiJoysticControlPanel,
        ITurnBattleManager turnBattleManager,
        ICamTargetTranslator camTargetTranslator,
        IFuelModelSubscriber fuelModelSubscriber,
        ILaunchInventoryManager launchInventoryManager,
        IWaterManager waterManager,
        FXFabric? fxFabric,
        IBehaviourExecutor behaviourExecutor,
        IVibrationManager? vibrationManager)
    {
        globalGameSettings = globalStats;
        this.groundManager = groundManager;
        this.vehicleManager = vehicleManager;
        this.aiStragySelector = aiStragySelector;
        this.uiJoysticControlPanel = uiJoysticControlPanel;
        this.turnBattleManager = turnBattleManager;
        this.camTargetTranslator = camTargetTranslator;
        _fuelModelSubscriber = fuelModelSubscriber;
        _launchInventoryManager = launchInventoryManager;
        this.waterManager = waterManager;
        this.fxFabric = fxFabric;
        this.behaviourExecutor = behaviourExecutor;
        this.vibrationManager = vibrationManager;
        // Set last and never cleared, so it tells EnsureReady that every assignment above has run.
        _initialised = true;
    }

    /// <summary>A copy of every stat, so each tank owns its own: HP keeps its value as its maximum.</summary>
    public static IStat[] CreateTestStats(IStat[] Oldstats)
    {
        var stats = new IStat[Oldstats.Length];
        for (var i = 0; i < Oldstats.Length; i++)
        {
            var old = Oldstats[i];
            // HP needs a type that also carries a maximum. A source HP of 80 becomes an HpStat
            // with value 80 and maximum 80, so whatever value comes in counts as full health;
            // other stats keep just their type and value.
            stats[i] = old.StatType == StatType.HP
                ? new HpStat(StatType.HP, old.Value, old.Value)
                : new Stat(old.StatType, old.Value);
        }

        return stats;
    }

    /// <summary>Puts the skin on, then colours it.</summary>
    public static void CreateVehicelSkin(ColorSet colorSet, ITemplate<VehicleVisual> skin, ISkinController skinController)
    {
        skinController.SetVehicleVisual(skin);
        skinController.SetColor(colorSet);
    }

    /// <summary>The tank's fuel tank: its FUEL stat, or the designer default when the stat is missing or not positive.</summary>
    public static float MaxFuelOf(IStatController stats) =>
        stats.Stats.TryGetValue(StatType.FUEL, out var fuel) && fuel.Value > 0f && float.IsFinite(fuel.Value) ? fuel.Value : DefaultMaxFuel;

    /// <exception cref="InvalidOperationException">The factory is not initialised, or the tank could not be built (the half-built tank is removed).</exception>
    public IVehicle CreatePlayer(SpawnVehicleData spawnVehicleData)
    {
        // Stays outside the try: a bad call or incomplete spawn data throws directly, without the
        // log entry and wrapping that Failed adds.
        EnsureReady(spawnVehicleData);
        // Declared before the try so the catch can see how far the build got; null means that
        // piece was not made yet.
        PlayerVehicle? tank = null;
        JoysticInputPresenter? presenter = null;
        try
        {
            var statController = new StatController(CreateTestStats(spawnVehicleData.stats));
            // This input model blocks itself in its constructor, so the tank ignores the sticks
            // until something clears BlockInput.
            var input = new VehicleJoysticInputController(vibrationManager);
            presenter = new JoysticInputPresenter(input, uiJoysticControlPanel);
            tank = Scene.Instantiate(playerTemplate, null, new Vector3(spawnVehicleData.position, 0f), 0f);
            // Template faults throw inside the try on purpose of cleanup: the catch removes the
            // instantiated tank and puts this text into the final message.
            var skin = tank.skinController ?? throw new InvalidOperationException("the player tank template has no skin controller");
            CreateVehicelSkin(spawnVehicleData.ColorSet, spawnVehicleData.vehicleSkin, skin);
            // One holder goes to both the orientation helper and the mover. Giving each its own
            // would leave the helper with a guide point the mover does not update.
            var holder = new NormalHelperHolder();
            var orientation = new PlayerOerientationHelper(tank.transform, holder, input);
            // The one fuel controller of this tank, shared by acceleration, mover, activator,
            // turnable and the tank itself, so they all work on the same remaining amount. A FUEL
            // stat of 45 gives a maximum of 45; a stat of 0, NaN or infinity gives 30.
            var fuel = new FuelController(MaxFuelOf(statController), FuelConsumption);
            var acceleration = new AccelerationController(fuel, orientation, statController, skin);
            var mover = tank.vehicleMoveController;
            mover.Init(acceleration, globalGameSettings, tank.vehicleControllSetup, groundManager, holder, fuel, orientation);
            var damage = new VehicleDamageController(mover, statController);
            var rotator = tank.canonRotator ?? throw new InvalidOperationException("the player tank template has no cannon rotator");
            // The cast yields null for a missing component as well as for one of another type, so
            // both cases end in the same message.
            var cannon = tank.canonFireController as CanonFireController ?? throw new InvalidOperationException("the player tank template has no cannon");
            rotator.vehicleInputController = input;
            var inventory = spawnVehicleData.BattleLauncherInventory;
            // The aim preview is optional: without one its Init is skipped here and the activator
            // below receives null.
            var preview = tank.canonAimIndicator;
            preview?.Init(input, cannon, inventory, rotator, mover);
            // The tank is handed over before its own Init has run, so a constructor that receives
            // it here cannot count on its controllers being set.
            var vehicleInfo = new VehicleInfo(tank, spawnVehicleData.ColorSet, tank.ignoreColliders, spawnVehicleData.Id);
            cannon.Init(LaunchController(inventory), vehicleInfo, input, statController);
            var activator = new PlayerVehicleActivator(input, fuel, preview);
            // The constructor subscribes to the stat controller, so from here on HP falling to 0
            // kills the tank. It needs the activator first, because dying switches the tank off
            // through it.
            var die = new VehicleDieController(activator, statController, fxFabric, tank.transform);
            // Drowning uses the same die controller as HP loss, so its IsDead flag keeps the two
            // causes from killing the tank twice.
            var drown = new VehicleDrownController(waterManager, tank.transform, die);
            var turnable = new PlayerVehicleTurnable(tank.transform, activator, camTargetTranslator, _fuelModelSubscriber, fuel, _launchInventoryManager, inventory, spawnVehicleData.TeamName);
            tank.Init(turnBattleManager, damage, turnable, input, die, mover, fuel, statController, drown, spawnVehicleData.Id, spawnVehicleData.TeamName);
            tank.soundSystem?.Init(rotator, acceleration, cannon, damage);
            // The presenter goes with its tank: the shared panel's handler lists do not grow from battle to battle.
            var bound = presenter;
            DestroyNotifier.Of(tank.GameObject).Destroyed += bound.Detach;
            // Registered last: a build that fails before this leaves no trace in the battle.
            vehicleManager.AddVehicle(tank);
            return tank;
        }
        catch (Exception e)
        {
            // The presenter is bound to the shared panel before the tank exists, so destroying the
            // tank alone would not release it after an early failure. If AddVehicle throws, the
            // Destroyed hook is already in place too, so Detach has to bear a second call.
            presenter?.Detach();
            throw Failed(tank, spawnVehicleData, e);
        }
    }

    /// <exception cref="InvalidOperationException">The factory is not initialised, or the tank could not be built (the half-built tank is removed).</exception>
    public IVehicle CreateBot(AiSpawnVehicleData spawnVehicleData)
    {
        // Accepts the bot's data through its base type; the checks are those of a player tank.
        EnsureReady(spawnVehicleData);
        BotVehicle? tank = null;
        try
        {
            var input = new BotInputController();
            var statController = new StatController(CreateTestStats(spawnVehicleData.stats));
            tank = Scene.Instantiate(botTemplate, null, new Vector3(spawnVehicleData.position, 0f), 0f);
            var skin = tank.skinController ?? throw new InvalidOperationException("the bot tank template has no skin controller");
            CreateVehicelSkin(spawnVehicleData.ColorSet, spawnVehicleData.vehicleSkin, skin);
            var holder = new NormalHelperHolder();
            var fuel = new FuelController(MaxFuelOf(statController), FuelConsumption);
            // Stands where the player build passes its orientation helper: acceleration reads the
            // bot's input through this adapter, and the mover's Init takes no orientation
            // argument.
            var moveInput = new BotVehicleMoveInput(input);
            var acceleration = new AccelerationController(fuel, moveInput, statController, skin);
            var mover = tank.vehicleMoveController;
            mover.Init(acceleration, globalGameSettings, tank.vehicleControllSetup, groundManager, holder, fuel);
            var damage = new VehicleDamageController(mover, statController);
            var rotator = tank.canonRotator ?? throw new InvalidOperationException("the bot tank template has no cannon rotator");
            var cannon = tank.canonFireController as CanonFireController ?? throw new InvalidOperationException("the bot tank template has no cannon");
            rotator.vehicleInputController = input;
            var inventory = spawnVehicleData.BattleLauncherInventory;
            var vehicleInfo = new VehicleInfo(tank, spawnVehicleData.ColorSet, tank.ignoreColliders, spawnVehicleData.Id);
            cannon.Init(LaunchController(inventory), vehicleInfo, input, statController);
            var fuelChecker = new AiFuelChecker(fuel);
            // Built before the activator, which takes it as an argument, and given the same fuel,
            // inventory and input objects as the tank's controllers, so it refers to the live
            // ones.
            var blackBox = new VehicleBlackBox(tank, fuelChecker, fuel, inventory, input, spawnVehicleData.botAiData);
            // The indicator is optional, and the activator below is passed the same possibly null
            // reference.
            tank.aiIndicator?.Init(aiStragySelector);
            var activator = new BotVehicleActivator(input, fuel, blackBox, aiStragySelector, tank.aiIndicator);
            var die = new VehicleDieController(activator, statController, fxFabric, tank.transform);
            var turnable = new BotVehicleTurnable(behaviourExecutor, tank.transform, activator, camTargetTranslator, spawnVehicleData.TeamName);
            var drown = new VehicleDrownController(waterManager, tank.transform, die);
            tank.Init(damage, turnable, input, die, mover, fuel, statController, drown, spawnVehicleData.Id, spawnVehicleData.TeamName);
            tank.soundSystem?.Init(rotator, acceleration, cannon, damage);
            // Registered last here too, so a failed build never reaches the vehicle manager. There
            // is no panel presenter to detach, which is why the catch only calls Failed.
            vehicleManager.AddVehicle(tank);
            return tank;
        }
        catch (Exception e)
        {
            throw Failed(tank, spawnVehicleData, e);
        }
    }

    /// <summary>
    /// The inventory doubles as the launch controller: the cannon gets the same object under its
    /// other interface. One that lacks that interface throws, which fails the build.
    /// </summary>
    private static IVehicleLaunchController LaunchController(IBattleLauncherInventory inventory) =>
        inventory as IVehicleLaunchController ?? throw new InvalidOperationException("the side's launcher inventory cannot fire");

    private void EnsureReady(SpawnVehicleData spawn)
    {
        if (!_initialised)
            throw new InvalidOperationException("the tank factory is used before its Init");
        // Has to precede the checks below, since their messages read the spawn data's Id and
        // TeamName.
        ArgumentNullException.ThrowIfNull(spawn);
        // Checked before anything is built, so the message names what is missing.
        if (spawn.vehicleSkin == null)
            throw new InvalidOperationException($"tank '{spawn.Id}' of '{spawn.TeamName}' has no skin");
        if (spawn.ColorSet == null)
            throw new InvalidOperationException($"tank '{spawn.Id}' of '{spawn.TeamName}' has no colour set");
        if (spawn.BattleLauncherInventory == null)
            throw new InvalidOperationException($"tank '{spawn.Id}' of '{spawn.TeamName}' has no launcher inventory");
        // CreateTestStats reads the array's length at once, so null has to stop here; an empty
        // array passes and leaves fuel at the default.
        if (spawn.stats == null)
            throw new InvalidOperationException($"tank '{spawn.Id}' of '{spawn.TeamName}' has no stats");
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers write "throw Failed(...)" and the
    /// compiler sees that the catch block ends there.
    /// </summary>
    private Exception Failed(Vehicle? tank, SpawnVehicleData spawn, Exception e)
    {
        // The tank is null when the build failed before or during instantiation; one that is
        // already destroyed is not destroyed again.
        if (tank != null && !tank.IsDestroyed)
            Scene.Destroy(tank.GameObject);
        var message = $"tank '{spawn.Id}' of '{spawn.TeamName}' could not be built: {e.Message}";
        Scene.Log.Error(message);
        // The cause stays attached as the inner exception, which keeps its type and stack trace;
        // the message alone carries only its text.
        return new InvalidOperationException(message, e);
    }
}

/*
 * Creates and wires a battle's ground, damage, weapon, turn, control and tank objects in one pass
 * of Build, and keeps the ones its callers need in properties. Constructors and Init calls take
 * objects made earlier in the pass, so the order of statements follows the dependencies. Build
 * fills the required properties before it calls the two delegates of BattleSeats, which receive
 * the still unfinished instance and read from it. What they return goes into the last step, the
 * tank factory.
 */
using Craterline.Engine.Physics;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Game.Ai;
using Craterline.Game.Battle.Camera;
using Craterline.Game.Battle.Registries;
using Craterline.Game.Battle.Teams;
using Craterline.Game.Battle.Turns;
using Craterline.Game.BattleUi;
using Craterline.Game.BattleUi.Controls;
using Craterline.Game.BattleUi.DamageNumbers;
using Craterline.Game.BattleUi.Layout;
using Craterline.Game.BattleUi.Weapons;
using Craterline.Game.Core;
using Craterline.Game.Data;
using Craterline.Game.Ground;
using Craterline.Game.Vehicle;
using Craterline.Game.Weapons;
using Craterline.Game.Weapons.Canon;
using Craterline.Game.Weapons.Damage;
using Craterline.Game.Weapons.Effects;
using Craterline.Game.Weapons.Impact;
using Craterline.Game.Weapons.Launchers;
using Craterline.Game.Weapons.Projectiles;

namespace Craterline.Game.Root;

/// <summary>
/// The battle's long-lived objects, from the ground registry to the tank factory, built once in start-up order:
/// the game's composition root and the controls scene both build their battle here. What differs between them (the
/// level with its water and camera, the bots, vibration) comes in through <see cref="BattleSeats"/> at its place in
/// the order.
/// </summary>
public sealed class BattleHalf
{
    /// <summary>Damage numbers kept ready in the pool.</summary>
    public const int DamageNumberPoolSize = 10;

    /// <summary>
    /// Private, so instances come only from Build; the required members make the compiler reject an
    /// initializer there that leaves one out.
    /// </summary>
    private BattleHalf()
    {
    }

    public required GlobalGameSettings Settings { get; init; }
    public required BattleHud Hud { get; init; }
    public required GroundManager Grounds { get; init; }
    public required FXFabric Effects { get; init; }
    public required ShovelBehaviour Shovel { get; init; }
    public required DamageManager Damage { get; init; }
    public required FireManager Fire { get; init; }
    public required ProjectileManager Projectiles { get; init; }
    public required LaunchInventoryManager WeaponHudModel { get; init; }
    public required LaunchInventoryPresenter WeaponHud { get; init; }
    public required ProjectileFabric ProjectileFabric { get; init; }
    /// <summary>
    /// The same object the projectile factory is initialised with; a level placer sets the level's
    /// bounds on it, as the sandbox does with SetLevelBounds.
    /// </summary>
    public required ProjectileFlightLimits FlightLimits { get; init; }
    public required LauncherInventoryFabric Launchers { get; init; }
    public required TeamController Teams { get; init; }
    public required TargetSelector Targets { get; init; }
    public required TurnEndListiner TurnEnd { get; init; }
    public required LinearTurnController Turns { get; init; }
    public required MainControlPanelPresenter ControlPresenter { get; init; }
    public required VehicleManager Vehicles { get; init; }

    /// <summary>What the seats gave at step 9 and step 11, and the tank factory built last.</summary>
    public IWaterManager Water { get; private set; } = null!;
    public ICamTargetTranslator CameraRelay { get; private set; } = null!;
    /// <summary>
    /// Still null while PlaceLevel and CreateBots run, because it is assigned from the latter's
    /// result. Water and CameraRelay are already set when CreateBots is called.
    /// </summary>
    public IAiStragySelector Strategies { get; private set; } = null!;
    public IBehaviourExecutor Executor { get; private set; } = null!;
    public FuelSuperModelSubscriber Fuel { get; private set; } = null!;
    /// <summary>
    /// Null inside both seat delegates; code that needs it, such as a TeamFabric, has to be built
    /// after Build returns.
    /// </summary>
    public VehicleFabric VehicleFabric { get; private set; } = null!;

    /// <summary>Builds the battle half in order over the battle screen <paramref name="hud"/>, calling the seats at their places.</summary>
    /// <exception cref="KeyNotFoundException">A designer record or sprite the battle needs is missing.</exception>
    public static BattleHalf Build(GameScene scene, DesignerData data, SpriteLibrary sprites, BattleHud hud, BattleSeats seats)
    {
        var settings = data.Get<GlobalGameSettings>();
        // Set before this method creates the shovel, projectile and tank objects, so none of them
        // starts out under other collision rules.
        PhysicsWorld.Of(scene).Matrix = CollisionMatrix.FromData(data.Get<CollisionMatrixData>(), GameDataRecords.PhysicsFile);

        // Ground registry and effects.
        var grounds = new GroundManager(settings, scene);
        // Also reachable through the scene from here on, ahead of PlaceLevel: the sandbox's
        // terrain factory, for one, is handed the scene and a layer but not this registry.
        GroundManagerHolderHelper.Of(scene).Setmanager(grounds);
        var effects = scene.CreateObject("Effects").AddComponent<FXFabric>();
        effects.prefabsFX = WeaponTemplates.Effects(data);
        // Init takes no arguments, so the templates can reach it only through the field assigned
        // just before.
        effects.Init();
        var shovel = CreateShovel(scene);

        // Damage numbers, damage and impacts.
        var numbers = new FxHitManager(new FxNumberPool(hud.DamageNumberTemplate, hud.DamageNumberParent, DamageNumberPoolSize), settings, scene.Random);
        var damage = new DamageManager(settings, numbers, scene.Log);
        var fire = new FireManager(effects, shovel, grounds, damage, seats.Vibration, settings);

        // Projectiles, the weapon HUD and the shared launchers.
        var projectiles = new ProjectileManager();
        var weaponHudModel = new LaunchInventoryManager();
        hud.WeaponPanel.Init();
        hud.WeaponButton.Init();
        var weaponHud = new LaunchInventoryPresenter(weaponHudModel, hud.WeaponButtons, hud.WeaponButton, hud.WeaponPanel);
        var flightLimits = new ProjectileFlightLimits(data.Get<ProjectileFlightSettings>());
        var projectileFabric = scene.CreateObject("Projectiles").AddComponent<ProjectileFabric>();
        projectileFabric.projectiles = WeaponTemplates.Projectiles(data, sprites);
        // The one fire manager fills two parameters, so both roles are played by the same object.
        projectileFabric.Init(fire, fire, projectiles, settings, flightLimits);
        var launchers = scene.CreateObject("Launchers").AddComponent<LauncherInventoryFabric>();
        launchers.SetLauncherInfos(data.Get<ProjectileLauncherInfos>());
        launchers.Init(projectileFabric, settings);

        // Teams, targets and turns.
        var teams = new TeamController();
        // Build keeps no reference to this presenter. It is made while the team list is still
        // empty, before a caller can add a side.
        _ = new TeamIndicatorPresenter(teams, TeamIndicatorTemplate.Create(), TeamIndicatorTemplate.CreateParent(hud.Canvas.Transform), scene);
        var targets = new TargetSelector(teams);
        // Starts without its registry to break a cycle: the turn-end listener needs this object,
        // the turn controller needs the turn-end listener, and the vehicle registry needs the turn
        // controller.
        var vehicleListener = new VehicleListiner();
        var turnEnd = new TurnEndListiner(vehicleListener, projectiles, scene);
        var turns = new LinearTurnController(teams, turnEnd, scene.Random, scene.Log);
        _ = new TurnLabelPresenter(turns, hud.TurnLabel, teams);

        // Controls.
        hud.ControlPanel.Init();
        var controlPresenter = new MainControlPanelPresenter(hud.ControlPanel, turns);

        // Tanks.
        var vehicles = new VehicleManager(damage, turns, teams, targets);
        // Closes the cycle, before either seat runs and before a turn can start.
        vehicleListener.SetVehicleManager(vehicles);

        // Built now and not at the end because the seats take it as their argument: the sandbox's
        // PlaceLevel reads Settings and FlightLimits, the game's also Fire, Damage, Launchers and
        // more.
        var half = new BattleHalf
        {
            Settings = settings,
            Hud = hud,
            Grounds = grounds,
            Effects = effects,
            Shovel = shovel,
            Damage = damage,
            Fire = fire,
            Projectiles = projectiles,
            WeaponHudModel = weaponHudModel,
            WeaponHud = weaponHud,
            ProjectileFabric = projectileFabric,
            FlightLimits = flightLimits,
            Launchers = launchers,
            Teams = teams,
            Targets = targets,
            TurnEnd = turnEnd,
            Turns = turns,
            ControlPresenter = controlPresenter,
            Vehicles = vehicles,
        };

        // The water, the camera and the level, as the caller places them.
        (half.Water, half.CameraRelay) = seats.PlaceLevel(half);

        // In place before the tank factory exists, so it is there ahead of the first tank that
        // factory makes.
        _ = new VehicleInfoPresenter(hud.VehicleInfoTemplate, hud.VehicleInfoParent, vehicles);
        (half.Strategies, half.Executor) = seats.CreateBots(half);
        // One object shared by the fuel indicator and the tank factory, which is how the two are
        // connected.
        half.Fuel = new FuelSuperModelSubscriber();
        _ = new FuelIndicatorPresetner(hud.FuelIndicator, half.Fuel);

        // The tank factory.
        half.VehicleFabric = scene.CreateObject("Vehicle Fabric").AddComponent<VehicleFabric>();
        half.VehicleFabric.playerTemplate = VehicleTemplates.Player(Setup(data, "player"), data.Get<CanonSetup>(), sprites, settings.carLayer);
        half.VehicleFabric.botTemplate = VehicleTemplates.Bot(Setup(data, "bot"), data.Get<CanonSetup>(), sprites, settings.carLayer);
        // Has to stay after both seats: Water and CameraRelay come from PlaceLevel, Strategies and
        // Executor from CreateBots. Moved above either, it would pass nulls without a compiler
        // warning, since those properties are initialised with null!.
        half.VehicleFabric.Init(settings, grounds, vehicles, half.Strategies, hud.ControlPanel, turns, half.CameraRelay, half.Fuel, weaponHudModel, half.Water, effects, half.Executor, seats.Vibration);
        return half;
    }

    /// <summary>
    /// Puts both components on one scene object and links them by hand through the shovel field.
    /// </summary>
    private static ShovelBehaviour CreateShovel(GameScene scene)
    {
        var shovelObject = scene.CreateObject("Shovel");
        var shovel = shovelObject.AddComponent<Shovel>();
        shovel.segmentCount = 16;
        var behaviour = shovelObject.AddComponent<ShovelBehaviour>();
        behaviour.shovel = shovel;
        return behaviour;
    }

    /// <summary>
    /// Picks a record by exact, case-sensitive name; with duplicates the first listed wins, and a
    /// missing name stops Build with an exception.
    /// </summary>
    private static VehicleControllSetup Setup(DesignerData data, string name) =>
        data.GetAll<VehicleControllSetup>().First(f => f.Name == name).Record;
}

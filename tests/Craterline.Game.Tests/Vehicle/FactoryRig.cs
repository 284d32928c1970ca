/*
 * Assembles what a tank needs to be built and driven in a test: ground, battle screen, registries,
 * launchers, templates and the vehicle factory, with fakes for camera, water, turn order and AI.
 * The constructor wires them in order of dependency and ends with one frame. A test then describes
 * a tank with Spawn or BotSpawn; Player builds a described player tank, gives it a team and waits
 * until it holds to the ground. The turn order and the AI only record and announce, so what the
 * tanks asked for can be read back from Log and Plannings.
 */
using System.Numerics;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Game.Ai;
using Craterline.Game.Battle.Camera;
using Craterline.Game.Battle.Registries;
using Craterline.Game.Battle.Teams;
using Craterline.Game.Battle.Turns;
using Craterline.Game.BattleUi;
using Craterline.Game.BattleUi.Layout;
using Craterline.Game.Core;
using Craterline.Game.Data;
using Craterline.Game.Ground;
using Craterline.Game.Lobby;
using Craterline.Game.Tests.Support;
using Craterline.Game.Tests.Weapons;
using Craterline.Game.Vehicle;
using Craterline.Game.Weapons;
using Craterline.Game.Weapons.Launchers;

namespace Craterline.Game.Tests.Vehicle;

/// <summary>
/// The real tank factory and templates on a flat slab of real ground, with the real registries and battle screen,
/// and a turn order that records what it is asked.
/// </summary>
public sealed class FactoryRig : IDisposable
{
    /// <summary>
    /// Loaded on first use and then shared by all rigs in the process, so the sprite files are read
    /// once.
    /// </summary>
    private static readonly Lazy<SpriteLibrary> ShippedSprites =
        new(() => SpriteLibrary.LoadDirectory(Path.Combine(DesignerDataLoader.DefaultContentRoot, "sprites")));

    /// <summary>The rig on a flat slab from x −40 to 40 with its top at y 0, or on the ground <paramref name="pieces"/> outline.</summary>
    public FactoryRig(params Vector2[][] pieces)
        : this(null, pieces)
    {
    }

    /// <summary>The rig with the bots' planner and executor that <paramref name="ai"/> builds (null: <see cref="Ai"/>, which plans nothing).</summary>
    public FactoryRig(Func<FactoryRig, (IAiStragySelector Selector, IBehaviourExecutor Executor)>? ai, params Vector2[][] pieces)
    {
        World = new WeaponsScene(3);
        // Awaits started on this thread from here on resume through the scene's context, and so in
        // step with the game's frames.
        SynchronizationContext.SetSynchronizationContext(World.Scene.SynchronizationContext);
        // No outlines means the default slab, 80 units wide and 6 deep.
        if (pieces.Length == 0)
            pieces = [WeaponsScene.Rect(-40, -6, 40, 0)];
        // The first piece is named slab and the following ones slab1, slab2 and so on, which keeps
        // the names distinct.
        for (int i = 0; i < pieces.Length; i++)
            World.Piece(i == 0 ? "slab" : "slab" + i, pieces[i]);
        Hud = BattleHudBuilder.Build(World.Scene, Sprites);
        Hud.ControlPanel.Init();
        // Log can be passed here because property initialisers run before the constructor body;
        // the same goes for Camera, Fuel, LaunchInventory, Water and Ai.
        Turns = new EndingTurnOrder(Log);
        Teams = new TeamController();
        Targets = new TargetSelector(Teams);
        // Needs the turn order, teams and target selector, so it comes after all three.
        Vehicles = new VehicleManager(World.Damage, Turns, Teams, Targets);
        Launchers = World.Scene.CreateObject("Launchers").AddComponent<LauncherInventoryFabric>();
        Launchers.SetLauncherInfos(World.Data.Get<ProjectileLauncherInfos>());
        Launchers.Init(World.Fabric, World.Settings);
        Looks = World.Data.Get<VehicleLooks>();
        Skins = VehicleVisualTemplates.CreateAll(Looks, Sprites);
        Fabric = World.Scene.CreateObject("Vehicle Fabric").AddComponent<VehicleFabric>();
        var setups = World.Data.GetAll<VehicleControllSetup>();
        // First throws if the designer data has no setup with this name, so a renamed setup fails
        // here and not in a later test.
        Fabric.playerTemplate = VehicleTemplates.Player(setups.First(s => s.Name == "player").Record, World.Data.Get<Craterline.Game.Weapons.Canon.CanonSetup>(), Sprites, World.Settings.carLayer);
        Fabric.botTemplate = VehicleTemplates.Bot(setups.First(s => s.Name == "bot").Record, World.Data.Get<Craterline.Game.Weapons.Canon.CanonSetup>(), Sprites, World.Settings.carLayer);
        // The callback receives a rig that is not finished: the world, screen, registries,
        // launchers and templates are ready, but Fabric has not been initialised and must not
        // build tanks yet.
        var (selector, executor) = ai?.Invoke(this) ?? (Ai, Ai);
        Fabric.Init(World.Settings, World.Grounds, Vehicles, selector, Hud.ControlPanel, Turns, Camera, Fuel, LaunchInventory, Water, World.Effects, executor, World.Vibration);
        // Runs one frame, so tests start from a scene that has already been updated once.
        World.Host.Step();
    }

    public static SpriteLibrary Sprites => ShippedSprites.Value;

    public WeaponsScene World { get; }

    public GameScene Scene => World.Scene;

    public EventLog Log { get; } = new();

    public BattleHud Hud { get; }

    public EndingTurnOrder Turns { get; }

    public TeamController Teams { get; }

    public TargetSelector Targets { get; }

    public VehicleManager Vehicles { get; }

    public LauncherInventoryFabric Launchers { get; }

    public VehicleLooks Looks { get; }

    public Dictionary<string, ITemplate<VehicleVisual>> Skins { get; }

    public VehicleFabric Fabric { get; }

    public FakeCamera Camera { get; } = new();

    public FuelSuperModelSubscriber Fuel { get; } = new();

    public LaunchInventoryManager LaunchInventory { get; } = new();

    public FakeWater Water { get; } = new();

    public RecordingAi Ai { get; } = new();

    /// <summary>
    /// Creates new stat objects on each call, so damage or spent fuel on one tank does not reach
    /// another.
    /// </summary>
    public static IStat[] Stats(float hp = 100f, float fuel = 30f, float speed = 5f) =>
    [
        new HpStat(StatType.HP, hp, hp), new Stat(StatType.DMG, 20f), new Stat(StatType.SPEED, speed),
        new Stat(StatType.FIRE_FORCE, 20f), new Stat(StatType.CRIT_CHANCE, 0f), new Stat(StatType.CRIT_DMG, 50f),
        new Stat(StatType.FUEL, fuel),
    ];

    /// <summary>
    /// Two charges of every launcher type in the enum, so a test can fire any of them, and a new
    /// type is included without a change here.
    /// </summary>
    public BattleLauncherInventory Inventory() =>
        (BattleLauncherInventory)Launchers.CreateProjectileLauncher(Enum.GetValues<ProjectileLauncherType>().ToDictionary(t => t, _ => 2));

    /// <summary>
    /// The tank starts one unit above the default slab's top and has to fall onto it. The skin must
    /// be a key of Skins, or the lookup throws.
    /// </summary>
    public SpawnVehicleData Spawn(float x, IStat[]? stats = null, BattleLauncherInventory? inventory = null, string id = "Blue0", string skin = "Scout", string colour = "Azure") =>
        new(new Vector2(x, 1f), id, Skins[skin], Looks.Color(colour).ToColorSet(), inventory ?? Inventory(), "Blue", stats ?? Stats());

    /// <summary>
    /// The id, skin and colour are fixed, so two bots from this method differ only in where they
    /// start.
    /// </summary>
    public AiSpawnVehicleData BotSpawn(float x) =>
        new(new BotAiData(new(), new()), new Vector2(x, 1f), "Bot0", Skins["Viper"], Looks.Color("Crimson").ToColorSet(), Inventory(), "Bots", Stats());

    /// <summary>A built tank in a one-tank side of its own, standing on the slab.</summary>
    public PlayerVehicle Player(SpawnVehicleData spawn)
    {
        // Goes through the real factory; the cast fails if that ever returns another kind of
        // vehicle.
        var tank = (PlayerVehicle)Fabric.CreatePlayer(spawn);
        // The team shares the tank's own inventory, so charges counted through the team are those
        // the tank was spawned with.
        var team = new Team(spawn.BattleLauncherInventory, new TeamInfo([spawn.position], null!), true);
        team.AddUnit(tank);
        Teams.AddTeam(team);
        // Waits for the fall to end, so the caller gets a tank that already holds to the ground.
        // Outlines without ground below the spawn point cannot meet this.
        World.RunUntil(() => tank.vehicleMoveController.IsMagnete, 5);
        return tank;
    }

    public void Dispose() => World.Dispose();

    /// <summary>Records every turn it is asked to end, with the order of what happened before.</summary>
    public sealed class EndingTurnOrder(EventLog log) : ITurnBattleManager
    {
        /// <summary>
        /// Kept in call order with repeats, so a tank added twice shows up twice.
        /// </summary>
        public List<ITurnable> Added { get; } = new();

        public List<ITurnable> Removed { get; } = new();

        /// <summary>
        /// A settable delegate and not an event, so a test can assign its reaction to an ended
        /// turn; null means no reaction.
        /// </summary>
        public Action<ITurnable>? OnEndTurn { get; set; }

        public void StartTurn()
        {
        }

        public void StartBattle(bool isPlayerTurn)
        {
        }

        public void AddTurnable(ITurnable turnable) => Added.Add(turnable);

        public void RemoveTurnable(ITurnable activatable) => Removed.Add(activatable);

        public void EndTurn(ITurnable turnable)
        {
            // Logged before the callback runs, so whatever the callback logs comes after this
            // entry.
            log.Add("end turn " + turnable.Name);
            OnEndTurn?.Invoke(turnable);
        }

        /// <summary>
        /// Leaves a log entry without a name and does not call OnEndTurn, as there is no vehicle to
        /// pass on.
        /// </summary>
        public void EndTurn() => log.Add("end turn");

        public void DoReset()
        {
        }
    }

    /// <summary>The AI seams: records plannings, plans nothing.</summary>
    public sealed class RecordingAi : IAiStragySelector, IBehaviourExecutor
    {
        public List<VehicleBlackBox> Plannings { get; } = new();

        public event Action<bool>? onSelectStrategy;

        /// <summary>
        /// Announces true before returning, so listeners react inside the call, when the planning
        /// is already in the list.
        /// </summary>
        public void SelectStrategy(VehicleBlackBox blackBox, bool newSelection)
        {
            Plannings.Add(blackBox);
            onSelectStrategy?.Invoke(true);
        }

        /// <summary>
        /// Runs nothing and announces false at once; the token is not looked at.
        /// </summary>
        public void RunBehaviour(VehicleBlackBox blackBox, CancellationToken cancellationToken) => onSelectStrategy?.Invoke(false);

        public void Stop()
        {
        }

        public void InteruptBehavior()
        {
        }

#pragma warning disable CS0067 // nothing runs, so nothing is announced
        public event Action<bool>? OnRunning;

        public event Action? RequestInterupt;

        public event Action<VehicleBlackBox, bool>? OnGroundChangeAction;
#pragma warning restore CS0067

        /// <summary>
        /// The chosen behaviour is dropped, so a bot on this rig does not act on its plan.
        /// </summary>
        public void RunStrategy(VehicleBlackBox blackBox, BehaviourResult result, CancellationToken token)
        {
        }

        public void DoReset()
        {
        }
    }
}

using Craterline.Engine.Physics;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Engine.Services;
using Craterline.Engine.Storage;
using Craterline.Engine.Ui;
using Craterline.Game.Ai;
using Craterline.Game.Analytics;
using Craterline.Game.Battle.Barrels;
using Craterline.Game.Battle.Camera;
using Craterline.Game.Battle.Levels;
using Craterline.Game.Battle.Loading;
using Craterline.Game.Battle.Match;
using Craterline.Game.Battle.Modes;
using Craterline.Game.Battle.Registries;
using Craterline.Game.Battle.Reset;
using Craterline.Game.Battle.Results;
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
using Craterline.Game.Lobby;
using Craterline.Game.Persistence;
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
/// The composition root: builds every long-lived object of the battle once, hands each its collaborators, and opens
/// the first screen. Until the lobby exists its models are in-memory stand-ins and the first screen is a PVP battle
/// between two player sides on one device; each battle's end leads to the next.
/// </summary>
public sealed class GameRoot
{
    /// <summary>Damage numbers kept ready in the pool.</summary>
    public const int DamageNumberPoolSize = 10;

    private GameRoot(GameScene scene)
    {
        Scene = scene;
    }

    public GameScene Scene { get; }

    // Lobby stand-ins.
    public SavePipeline Saves { get; private set; } = null!;
    public PlayerStatisticManager Statistics { get; private set; } = null!;
    public CurrencyManager Wallet { get; private set; } = null!;
    public MemoryLeagueSystem League { get; private set; } = null!;
    public MemoryChestRewardManager Chests { get; private set; } = null!;
    /// <summary>The player's saved charges.</summary>
    public MemoryLauncherInventory LauncherCharges { get; private set; } = null!;

    /// <summary>The charges battles start from and write back to: <see cref="LauncherCharges"/>, or a copy under <c>--charges</c>.</summary>
    public MemoryLauncherInventory BattleCharges { get; private set; } = null!;
    public IAnalyticManager Analytics { get; private set; } = null!;

    // Battle side.
    public GroundManager Grounds { get; private set; } = null!;
    public DamageManager Damage { get; private set; } = null!;
    public FireManager Fire { get; private set; } = null!;
    public ProjectileManager Projectiles { get; private set; } = null!;
    public ProjectileFabric ProjectileFabric { get; private set; } = null!;
    public LauncherInventoryFabric Launchers { get; private set; } = null!;
    public LaunchInventoryManager WeaponHudModel { get; private set; } = null!;
    public LaunchInventoryPresenter WeaponHud { get; private set; } = null!;
    public TeamController Teams { get; private set; } = null!;
    public TargetSelector Targets { get; private set; } = null!;
    public TurnEndListiner TurnEnd { get; private set; } = null!;
    public LinearTurnController Turns { get; private set; } = null!;
    public VehicleManager Vehicles { get; private set; } = null!;
    public CameraController Camera { get; private set; } = null!;
    public DamagableFabric Barrels { get; private set; } = null!;
    public LevelManager Levels { get; private set; } = null!;
    public LevelTemplates LevelTemplates { get; private set; } = null!;
    public VehicleFabric VehicleFabric { get; private set; } = null!;
    public BattleHud Hud { get; private set; } = null!;
    public BattleFlowScreen Flow { get; private set; } = null!;
    public BattleResetManager Reset { get; private set; } = null!;
    public GameModeFabric Modes { get; private set; } = null!;
    public BattleLoader Loader { get; private set; } = null!;
    public NextBattleRelay NextBattle { get; private set; } = null!;

    /// <summary>Builds the game into <paramref name="scene"/> and, unless told otherwise, opens the first PVP battle.</summary>
    /// <exception cref="KeyNotFoundException">A designer record, sprite or service the game needs is missing.</exception>
    public static GameRoot Start(GameScene scene, DesignerData data, SpriteLibrary sprites, GameRootOptions? options = null)
    {
        options ??= new GameRootOptions();
        var root = new GameRoot(scene);
        root.CreateLobby(data, options);
        root.CreateBattle(data, sprites, options);
        if (options.OpenFirstBattle)
            root.Loader.LoadBattle(BattleMode.PVP);
        return root;
    }

    private void CreateLobby(DesignerData data, GameRootOptions options)
    {
        Scene.Application.TargetFrameRate = 60;
        var sdk = new SDKContainer(Scene.Services.Get<IAnalyticsSdk>(), Scene.Services.Get<ISocialPlatform>(), Scene.Log);
        Saves = CreateSaveLoaders(data);
        Wallet = new CurrencyManager(Saves.Currency.Data.currency);
        League = new MemoryLeagueSystem(Divisions(data)[0]);
        var launchers = data.Get<ProjectileLauncherInfos>();
        LauncherCharges = BattleCharges = new MemoryLauncherInventory(launchers, Saves.AmmoInventory.Data.ProjectileSaveDatas);
        if (options.Charges is { } charges)
        {
            // A development aid: the battles get their own copy, so the saved charges never see it.
            BattleCharges = new MemoryLauncherInventory(launchers, Saves.AmmoInventory.Data.ProjectileSaveDatas);
            BattleCharges.SetAll(charges);
        }
        Chests = new MemoryChestRewardManager();
        var saved = Saves.PlayerStatistic.Data;
        Statistics = new PlayerStatisticManager(saved.playersWin, saved.playersLose, saved.matchesPlayed, saved.playersKills);
        sdk.Init(Statistics);
        Analytics = sdk.AnalyticManager;
    }

    private void CreateBattle(DesignerData data, SpriteLibrary sprites, GameRootOptions options)
    {
        var scene = Scene;
        var settings = data.Get<GlobalGameSettings>();
        var vibration = new HapticsVibrationManager(scene.Services.Get<IHaptics>());
        PhysicsWorld.Of(scene).Matrix = CollisionMatrix.FromData(data.Get<CollisionMatrixData>(), GameDataRecords.PhysicsFile);
        Hud = BattleHudBuilder.Build(scene, sprites);

        // Ground registry and effects.
        Grounds = new GroundManager(settings, scene);
        GroundManagerHolderHelper.Of(scene).Setmanager(Grounds);
        var effects = scene.CreateObject("Effects").AddComponent<FXFabric>();
        effects.prefabsFX = WeaponTemplates.Effects(data);
        effects.Init();
        var shovel = CreateShovel(scene);

        // Damage numbers, damage and impacts.
        var numbers = new FxHitManager(new FxNumberPool(Hud.DamageNumberTemplate, Hud.DamageNumberParent, DamageNumberPoolSize), settings, scene.Random);
        Damage = new DamageManager(settings, numbers, scene.Log);
        Fire = new FireManager(effects, shovel, Grounds, Damage, vibration, settings);

        // Projectiles, the weapon HUD and the shared launchers.
        Projectiles = new ProjectileManager();
        WeaponHudModel = new LaunchInventoryManager();
        Hud.WeaponPanel.Init();
        Hud.WeaponButton.Init();
        WeaponHud = new LaunchInventoryPresenter(WeaponHudModel, Hud.WeaponButtons, Hud.WeaponButton, Hud.WeaponPanel);
        var flightLimits = new ProjectileFlightLimits(data.Get<ProjectileFlightSettings>());
        ProjectileFabric = scene.CreateObject("Projectiles").AddComponent<ProjectileFabric>();
        ProjectileFabric.projectiles = WeaponTemplates.Projectiles(data, sprites);
        ProjectileFabric.Init(Fire, Fire, Projectiles, settings, flightLimits);
        Launchers = scene.CreateObject("Launchers").AddComponent<LauncherInventoryFabric>();
        Launchers.SetLauncherInfos(data.Get<ProjectileLauncherInfos>());
        Launchers.Init(ProjectileFabric, settings);

        // Teams, targets and turns.
        Teams = new TeamController();
        _ = new TeamIndicatorPresenter(Teams, TeamIndicatorTemplate.Create(), TeamIndicatorTemplate.CreateParent(Hud.Canvas.Transform), scene);
        Targets = new TargetSelector(Teams);
        var vehicleListener = new VehicleListiner();
        TurnEnd = new TurnEndListiner(vehicleListener, Projectiles, scene);
        Turns = new LinearTurnController(Teams, TurnEnd, scene.Random, scene.Log);
        _ = new TurnLabelPresenter(Turns, Hud.TurnLabel, Teams);

        // Controls.
        Hud.ControlPanel.Init();
        var controlPresenter = new MainControlPanelPresenter(Hud.ControlPanel, Turns);

        // Tanks.
        Vehicles = new VehicleManager(Damage, Turns, Teams, Targets);
        vehicleListener.SetVehicleManager(Vehicles);

        // Water, barrels, camera, props and the level manager.
        var water = new WaterManager();
        var barrelData = data.Get<BarrelsData>();
        var barrels = Barrels = scene.CreateObject("Barrels").AddComponent<DamagableFabric>();
        barrels.explosivePrefabs = DamagableFabric.Templates(barrelData, sprites, settings.levelObjectLayer);
        barrels.defaultColorSet = barrelData.defaultColorSet;
        barrels.Init(Fire, Damage, ProjectileFabric, Launchers);
        Camera = BattleCamera.Create(scene);
        var pan = BattleCamera.CreatePanArea(Hud.Canvas.Transform, Camera);
        pan.Transform.SetSiblingIndex(0);
        var cameraRelay = new CameraTargetTranslator(Camera, [Projectiles, Damage]);
        var props = new PropsManager(Fire, barrels, scene.Random, scene.Log);
        Levels = scene.CreateObject("Level Manager").AddComponent<LevelManager>();
        Levels.Init(props, water, Camera, pan);
        Levels.projectileFlightLimits = flightLimits;
        LevelTemplates = Craterline.Game.Battle.Levels.LevelTemplates.Create(data, sprites);

        _ = new VehicleInfoPresenter(Hud.VehicleInfoTemplate, Hud.VehicleInfoParent, Vehicles);
        var bots = new NoBotPlanner(scene.Log);
        var fuel = new FuelSuperModelSubscriber();
        _ = new FuelIndicatorPresetner(Hud.FuelIndicator, fuel);

        // The tank factory and the looks.
        var setups = data.GetAll<VehicleControllSetup>().ToDictionary(f => f.Name, f => f.Record);
        VehicleFabric = scene.CreateObject("Vehicle Fabric").AddComponent<VehicleFabric>();
        VehicleFabric.playerTemplate = VehicleTemplates.Player(setups["player"], data.Get<CanonSetup>(), sprites, settings.carLayer);
        VehicleFabric.botTemplate = VehicleTemplates.Bot(setups["bot"], data.Get<CanonSetup>(), sprites, settings.carLayer);
        VehicleFabric.Init(settings, Grounds, Vehicles, bots, Hud.ControlPanel, Turns, cameraRelay, fuel, WeaponHudModel, water, effects, bots, vibration);
        var looks = data.Get<VehicleLooks>();
        var skinTemplates = VehicleVisualTemplates.CreateAll(looks, sprites);
        var skins = new MemorySkinItemManager<VehicleSkin>(looks.skins.Select(s => new VehicleSkin(new SkinData(skinTemplates[s.name]))));
        var colors = new MemorySkinItemManager<VehicleColor>(looks.colors.Select(c => new VehicleColor(new ColorData(c.ToColorSet()))));
        var visuals = new VehicleVisualSelector(skins, colors, new BotVisualSelector(skins, colors, scene.Random));
        var names = scene.CreateObject("Names").AddComponent<BotNameSelector>();
        names.names = data.Get<BotNamesData>().names.ToList();
        names.Init(Saves.PlayerStatistic.Data.playerNickname);
        var teamFabric = new TeamFabric(Teams, VehicleFabric, Launchers);

        // The battle reset, the match data and the reckonings.
        Reset = new BattleResetManager(Projectiles, Vehicles, bots, Turns, controlPresenter, Teams, WeaponHudModel, Damage, Launchers, scene.Log);
        var balance = new BattleBalanceManager(League, Divisions(data), Tutorial(data), Statistics, scene.Log);
        var cards = new MemoryCardManager();
        var defaults = data.Get<DefaultVehicleStat>();
        var matchData = scene.CreateObject("MatchData").AddComponent<MatchBattleDataManager>();
        matchData.levelTemplates = name => LevelTemplates.Get(name);
        matchData.botDataPreference = data.Get<BotDataPreference>();
        matchData.botAiDifficultSetups = data.Get<BotAiDifficultSetups>().setups;
        matchData.Init(balance, BattleCharges, visuals, names, new PlayerTeamSizeHolder { PlayerTeamSize = options.TeamSize }, new StatController(defaults.vehicleDefaultStat), cards, defaults, cards);
        var kills = new MatchKillTally(Vehicles, Statistics);
        var pveResults = new BattleResultManager(Statistics, kills, Wallet, League, Chests);
        Flow = BattleFlowScreen.Build(scene);
        var preparing = new PreparingBattleManager(Flow.Preparing, Flow.Banner, Camera, scene);
        var tutorialResults = new TutorialModeResultManager(Statistics, kills, Wallet);
        var pvpResults = new PvPModeResultManager(Wallet, Chests);

        // Modes, the loader and where a battle's end leads.
        Modes = new GameModeFabric(Levels, teamFabric, Teams, Turns, matchData, BattleCharges, pveResults, tutorialResults, pvpResults, preparing, new NoBattleTutorial(), Analytics, scene.Random, scene.Log);
        NextBattle = new NextBattleRelay(scene, BattleMode.PVP, options.LingerMs);
        var selector = new BattleModeSelector(Modes, [Reset, TurnEnd, NextBattle]);
        Loader = new BattleLoader(selector, scene.Application, scene.Log);
        NextBattle.Init(Loader, Loader);
        _ = new SettingsPanelPresenter(Hud.InterruptPanel, Hud.SettingsPanel, Loader, scene.Time);
        var battlePanel = Hud.Canvas.GameObject.AddComponent<UiPanelCG>();
        battlePanel.canvasGroup = Hud.Canvas.GameObject.GetComponent<CanvasGroup>() ?? Hud.Canvas.GameObject.AddComponent<CanvasGroup>();
        _ = new BattleLoadPresenter(Loader, Loader, Flow.Lobby, battlePanel, Flow.Fader, new NoCurrencyPanel(), Hud.SettingsPanel);
        scene.CreateObject("MatchWinDebug").AddComponent<MatchWinDebug>().Init(matchData, pveResults, Statistics, Statistics, Wallet, Modes.DefaultBattleManager);

        // The lobby's stand-in is what the first fade rises over.
        Flow.Lobby.Show(true);

        // Last: every model exists, so saving can start.
        Saves.CreateSaveCreators(new SaveSources { LauncherCharges = LauncherCharges, Wallet = Wallet, Statistics = Statistics, Nickname = names });
    }

    /// <summary>The save pipeline over the scene's store, loaded; a store or archive not registered is kept in memory.</summary>
    private SavePipeline CreateSaveLoaders(DesignerData data)
    {
        var services = Scene.Services;
        var store = services.TryGet<IKeyValueStore>(out var registered) ? registered : new MemoryKeyValueStore();
        var archive = services.TryGet<IDamagedValueArchive>(out var kept) ? kept : new MemoryDamagedValueArchive();
        var looks = data.Get<VehicleLooks>();
        // Until the shop's item records exist, an item's id is its designer name and only the first one is owned at first.
        var skins = looks.skins.Select((skin, index) => new ItemData(skin.name, index == 0));
        var colors = looks.colors.Select((color, index) => new ItemData(color.name, index == 0));
        return SavePipeline.CreateSaveLoaders(store, archive, skins, colors, Scene.Clock, Scene.Log);
    }

    private static ShovelBehaviour CreateShovel(GameScene scene)
    {
        var shovelObject = scene.CreateObject("Shovel");
        var shovel = shovelObject.AddComponent<Shovel>();
        shovel.segmentCount = 16;
        var behaviour = shovelObject.AddComponent<ShovelBehaviour>();
        behaviour.shovel = shovel;
        return behaviour;
    }

    /// <summary>The league divisions' balance records in file order; the data check guarantees at least one.</summary>
    private static List<BattleBalanceInfo> Divisions(DesignerData data) =>
        data.GetAll<BattleBalanceInfo>().Where(f => f.Name != BattleBalanceRules.TutorialName).Select(f => f.Record).ToList();

    private static BattleBalanceInfo Tutorial(DesignerData data) =>
        data.GetAll<BattleBalanceInfo>().First(f => f.Name == BattleBalanceRules.TutorialName).Record;
}

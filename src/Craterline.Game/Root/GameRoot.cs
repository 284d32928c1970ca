using System.Numerics;
using Craterline.Engine.Audio;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Engine.Services;
using Craterline.Engine.Storage;
using Craterline.Game.Ai;
using Craterline.Game.Analytics;
using Craterline.Game.Battle.Barrels;
using Craterline.Game.Battle.Camera;
using Craterline.Game.Battle.Finish;
using Craterline.Game.Battle.Finish.Layout;
using Craterline.Game.Battle.Levels;
using Craterline.Game.Battle.Loading;
using Craterline.Game.Battle.Match;
using Craterline.Game.Battle.Modes;
using Craterline.Game.Battle.Registries;
using Craterline.Game.Battle.Reset;
using Craterline.Game.Battle.Results;
using Craterline.Game.Battle.Teams;
using Craterline.Game.Battle.Turns;
using Craterline.Game.BattleUi.Layout;
using Craterline.Game.BattleUi.Weapons;
using Craterline.Game.Core;
using Craterline.Game.Data;
using Craterline.Game.Ground;
using Craterline.Game.Lobby;
using Craterline.Game.Lobby.Audio;
using Craterline.Game.Lobby.Cards;
using Craterline.Game.Lobby.Launchers;
using Craterline.Game.Lobby.Layout;
using Craterline.Game.Lobby.Leagues;
using Craterline.Game.Lobby.Leagues.Layout;
using Craterline.Game.Lobby.Menu;
using Craterline.Game.Lobby.Settings;
using Craterline.Game.Lobby.Rewards;
using Craterline.Game.Lobby.Rewards.Layout;
using Craterline.Game.Lobby.Skins;
using Craterline.Game.Persistence;
using Craterline.Game.Tutorial;
using Craterline.Game.Tutorial.Layout;
using Craterline.Game.Vehicle;
using Craterline.Game.Weapons.Damage;
using Craterline.Game.Weapons.Impact;
using Craterline.Game.Weapons.Launchers;
using Craterline.Game.Weapons.Projectiles;

namespace Craterline.Game.Root;

/// <summary>
/// The composition root: builds every long-lived object of the lobby and then of the battle, in start-up order,
/// hands each its collaborators, and opens the first screen: the tutorial battle until a match has been played, the
/// lobby after that. A battle ends on the finish screens, whose Continue leads back to the lobby.
/// </summary>
public sealed class GameRoot
{
    private readonly DesignerData _data;
    private readonly SpriteLibrary _sprites;

    private GameRoot(GameScene scene, DesignerData data, SpriteLibrary sprites, GameRootOptions options)
    {
        Scene = scene;
        _data = data;
        _sprites = sprites;
        Options = options;
    }

    public GameScene Scene { get; }

    public GameRootOptions Options { get; }

    // The scene's views, built before start-up runs (in an editor they would be laid out in the scene).
    public BattleHud Hud { get; private set; } = null!;
    public BattleFlowScreen Flow { get; private set; } = null!;
    public UiMainMenuRoot Menu { get; private set; } = null!;
    public MenuAudioManager MenuAudio { get; private set; } = null!;
    public ITemplate<UiLauncherView> UiAmmoView { get; private set; } = null!;
    public Transform AmmoViewParent { get; private set; } = null!;
    public Transform CardViewParent { get; private set; } = null!;
    public UiCardFabric UiCardFabric { get; private set; } = null!;

    // Lobby half.
    public IAnalyticManager Analytics { get; private set; } = null!;
    public SavePipeline Saves { get; private set; } = null!;
    public MusicManager Music { get; private set; } = null!;
    public VibrationManager Vibration { get; private set; } = null!;
    public CurrencyManager Wallet { get; private set; } = null!;
    public LeagueContainer League { get; private set; } = null!;
    public LeagueSystem LeagueSystem => League.leagueSystem;

    /// <summary>Marks the launchers the highest rank unlocks and gives a free charge for each one a rise unlocks.</summary>
    public AmmoInventoryPurchaser LauncherPurchaser { get; private set; } = null!;
    public AmmoInventoryUnlocker LauncherUnlocker { get; private set; } = null!;
    public InventoryCommonLauncherPresenter LauncherShop { get; private set; } = null!;

    /// <summary>The player's saved charges.</summary>
    public CommonLauncherInventory LauncherCharges { get; private set; } = null!;

    /// <summary>The charges battles start from and write back to: <see cref="LauncherCharges"/>, or a copy under <c>--charges</c>.</summary>
    public CommonLauncherInventory BattleCharges { get; private set; } = null!;
    public PlayerTeamSizeHolder TeamSizeHolder { get; private set; } = null!;
    public PlayerStatManager PlayerStats { get; private set; } = null!;
    public CardFabric CardFabric { get; private set; } = null!;
    public CardManager Cards { get; private set; } = null!;
    public CardPurchaser CardPurchaser { get; private set; } = null!;
    public CardPresenter CardShop { get; private set; } = null!;
    /// <summary>The chests, the daily reward and the visitor that grants their rewards.</summary>
    public RewardContainer Rewards { get; private set; } = null!;
    public RewardChestManager Chests { get; private set; } = null!;
    public DailyRewardManager DailyReward { get; private set; } = null!;

    /// <summary>The daily reward window and what fills it.</summary>
    public DailyRewardPanel DailyPanel { get; private set; } = null!;

    public DailyRewardPanelPresenter DailyPresenter { get; private set; } = null!;
    public RewardClaimManager RewardClaim { get; private set; } = null!;
    public ChestRewardCreator ChestCreator { get; private set; } = null!;
    public RewardChestSlider LobbyChestBar { get; private set; } = null!;
    public ChestRewardPresenter ChestPresenter { get; private set; } = null!;
    public RewardChestSlider ResultChestBar { get; private set; } = null!;

    /// <summary>The player's skins and colours, with their reward claimers, purchasers and league unlockers.</summary>
    public PlayerSkinManager Skins { get; private set; } = null!;
    public PlayerColorManager Colors { get; private set; } = null!;
    public SkinItemClaimer<VehicleSkin> SkinClaimer { get; } = new();
    public SkinItemClaimer<VehicleColor> ColorClaimer { get; } = new();
    public SkinItemPurchaser<VehicleSkin> SkinPurchaser { get; private set; } = null!;
    public SkinItemPurchaser<VehicleColor> ColorPurchaser { get; private set; } = null!;
    public SkinItemUnlocker<VehicleSkin> SkinUnlocker { get; private set; } = null!;
    public SkinItemUnlocker<VehicleColor> ColorUnlocker { get; private set; } = null!;

    /// <summary>What the lobby's tank wears: the equipped looks, or an unowned one being previewed.</summary>
    public ISkinController LobbyTank { get; private set; } = new NullSkinController();

    /// <summary>The skins and colours window, its tabs' presenters and the tanks it dresses.</summary>
    public SkinShopBuilder.Parts Shop { get; private set; } = null!;
    public VehicleSkinPresenter<VehicleSkin> SkinShop { get; private set; } = null!;
    public VehicleSkinPresenter<VehicleColor> ColorShop { get; private set; } = null!;

    /// <summary>The lobby tutorial's count of completed steps, saved under "lobbyTutorial".</summary>
    public LobbyTutorialStepHolder LobbyTutorialSteps { get; private set; } = null!;

    /// <summary>The lobby tutorial's overlay; destroyed once it has run, or at start-up once it has run before.</summary>
    public LobbyTutorial LobbyTutorial { get; private set; } = null!;
    public PlayerStatisticManager Statistics { get; private set; } = null!;
    public BotNameSelector Names { get; private set; } = null!;

    // Battle half.
    public BattleHalf Battle { get; private set; } = null!;
    public GroundManager Grounds => Battle.Grounds;
    public DamageManager Damage => Battle.Damage;
    public FireManager Fire => Battle.Fire;
    public ProjectileManager Projectiles => Battle.Projectiles;
    public ProjectileFabric ProjectileFabric => Battle.ProjectileFabric;
    public LauncherInventoryFabric Launchers => Battle.Launchers;
    public LaunchInventoryManager WeaponHudModel => Battle.WeaponHudModel;
    public LaunchInventoryPresenter WeaponHud => Battle.WeaponHud;
    public TeamController Teams => Battle.Teams;
    public TargetSelector Targets => Battle.Targets;
    public TurnEndListiner TurnEnd => Battle.TurnEnd;
    public LinearTurnController Turns => Battle.Turns;
    public VehicleManager Vehicles => Battle.Vehicles;
    public VehicleFabric VehicleFabric => Battle.VehicleFabric;
    public CameraController Camera { get; private set; } = null!;

    /// <summary>The bots' planning graph.</summary>
    public AiContainer Bots { get; private set; } = null!;
    public DamagableFabric Barrels { get; private set; } = null!;
    public LevelManager Levels { get; private set; } = null!;
    public LevelTemplates LevelTemplates { get; private set; } = null!;
    public BattleResetManager Reset { get; private set; } = null!;
    public GameModeFabric Modes { get; private set; } = null!;
    /// <summary>The battle tutorial; destroyed once it has run (or at start-up when a match has been played).</summary>
    public BattleTutorialFabric BattleTutorial { get; private set; } = null!;
    public FinishBattlePresenterSubscriber FinishRelay { get; private set; } = null!;
    public FinishBattleScreenPresenter FinishScreen { get; private set; } = null!;

    /// <summary>The lobby's league bar and the unlocked-items pop-up.</summary>
    public LeagueSlider LobbyLeagueBar { get; private set; } = null!;
    public UnlockedItemsPopUpWindow UnlockedItemsWindow { get; private set; } = null!;
    public UiVictoryPanel VictoryPanel { get; private set; } = null!;
    public UiMatchResultPanel ResultPanel { get; private set; } = null!;

    /// <summary>Every battle result so far, oldest first (for the soak and the tests).</summary>
    public List<BattleResult> Results { get; } = new();
    public BattleLoader Loader { get; private set; } = null!;
    public GameLoader GameLoader { get; private set; } = null!;

    /// <summary>Builds the game into <paramref name="scene"/> and, unless told otherwise, opens the first screen.</summary>
    /// <exception cref="KeyNotFoundException">A designer record, sprite or service the game needs is missing.</exception>
    public static GameRoot Start(GameScene scene, DesignerData data, SpriteLibrary sprites, GameRootOptions? options = null)
    {
        var root = new GameRoot(scene, data, sprites, options ?? new GameRootOptions());
        root.BuildViews();
        root.CreateLobby();
        root.CreateBattle();
        // The battle half adds its own views to the battle screen and the lobby its own buttons; the finish screens
        // and the unlocked-items pop-up stay over them.
        FinishScreenBuilder.BringToFront(root.VictoryPanel, root.ResultPanel);
        root.UnlockedItemsWindow.Transform.SetAsLastSibling();
        if (root.Options.OpenFirstScreen)
            root.OpenFirstScreen();
        return root;
    }

    private void BuildViews()
    {
        var sprites = _sprites;
        Hud = BattleHudBuilder.Build(Scene, sprites);
        Flow = BattleFlowScreen.Build(Scene);
        Menu = LobbyBuilder.Build(Scene, sprites, Hud, Flow.Preparing, Flow.Banner, Flow.Fader);
        MenuAudio = MenuAudioManager.Create(Scene);
        var fillTime = _data.Get<LeaguesData>().totalFillTime;
        (VictoryPanel, ResultPanel) = FinishScreenBuilder.Build(Hud.Canvas.Transform, sprites, fillTime);
        var lobby = Menu.MainMenuView.Transform;
        LobbyLeagueBar = LeagueViewsBuilder.Bar(lobby, "League Bar", new Vector2(0.5f, 1f), new Vector2(0f, -110f), sprites, fillTime);
        UnlockedItemsWindow = LeagueViewsBuilder.PopUp(lobby, sprites);
        (UiAmmoView, AmmoViewParent) = LauncherShopBuilder.Build(Menu, sprites);
        (CardViewParent, UiCardFabric) = UpgradePanelBuilder.Build(Menu, sprites);
        Shop = SkinShopBuilder.Build(Menu, sprites);
        LobbyChestBar = ChestViewsBuilder.Bar(lobby, "Chest Bar", new Vector2(0f, 1f), new Vector2(215f, -380f), 390f, sprites);
        ResultChestBar = ChestViewsBuilder.Bar(ResultPanel.LeagueSlider.Transform.Parent!, "Chest Bar", new Vector2(0.5f, 0.5f), new Vector2(0f, -292f), sprites);
        ResultPanel.AnimatedChestSlider = ResultChestBar;
        LobbyTank = new SkinControllerGroup(Shop.LobbyTank, Shop.StageTank);
        DailyPanel = DailyRewardBuilder.Build(Menu, sprites);
        LobbyTutorial = LobbyTutorialBuilder.Build(Menu, sprites);
        LobbyTutorial.keepAbove.Add(UnlockedItemsWindow.Transform);
        LobbyTutorial.keepAbove.Add(DailyPanel.Transform);
    }

    private void CreateLobby()
    {
        var scene = Scene;
        var data = _data;
        scene.Application.TargetFrameRate = 60;
        var sdk = new SDKContainer(scene.Services.Get<IAnalyticsSdk>(), scene.Services.Get<ISocialPlatform>(), scene.Log);
        Analytics = sdk.AnalyticManager;
        HookSaving();
        Saves = CreateSaveLoaders(data);

        var settings = Saves.GameSettings.Data;
        Music = new MusicManager(AudioMixer.Of(scene), settings.MusicEnable);
        Vibration = new VibrationManager(scene.Services.Get<IHaptics>(), settings.VibrationEnable);
        Wallet = new CurrencyManager(Saves.Currency.Data.currency);
        _ = new CurrencyPresenter(Menu.currencyPanel, Wallet);
        League = CreateLeague(data);
        var launchers = data.Get<ProjectileLauncherInfos>();
        LauncherCharges = BattleCharges = new CommonLauncherInventory(launchers, Saves.AmmoInventory.Data.ProjectileSaveDatas);
        LauncherPurchaser = new AmmoInventoryPurchaser(LauncherCharges, Wallet);
        LauncherUnlocker = new AmmoInventoryUnlocker(League.leagueUnlockManager, LauncherCharges);
        LauncherShop = new InventoryCommonLauncherPresenter(LauncherCharges, LauncherPurchaser, Wallet, LauncherUnlocker, UiAmmoView, AmmoViewParent, League.leagueVisualManager);
        if (Options.Charges is { } charges)
        {
            // A development aid: the battles get their own copy, so the saved charges never see it.
            BattleCharges = new CommonLauncherInventory(launchers, Saves.AmmoInventory.Data.ProjectileSaveDatas);
            BattleCharges.SetAll(charges);
        }
        CreateCards(data);
        CreateLooks(data);
        CreateRewards();
        LobbyTutorialSteps = new LobbyTutorialStepHolder(Saves.LobbyTutorial.Data.step);
        var saved = Saves.PlayerStatistic.Data;
        Statistics = new PlayerStatisticManager(saved.playersWin, saved.playersLose, saved.matchesPlayed, saved.playersKills);
        Names = scene.CreateObject("Names").AddComponent<BotNameSelector>();
        Names.names = data.Get<BotNamesData>().names.ToList();
        Names.Init(saved.playerNickname);
        sdk.Init(Statistics);
    }

    // After the wallet, the league, the charges and the looks: what a chest or a day grants goes straight into them.
    private void CreateRewards()
    {
        RewardClaim = new RewardClaimManager(Wallet, LauncherCharges, SkinClaimer, ColorClaimer);
        Rewards = Scene.CreateObject("Rewards").AddComponent<RewardContainer>();
        Rewards.dailyRewardPanel = DailyPanel;
        Rewards.dailyRewardView = DailyRewardBuilder.Cell(_sprites);
        Rewards.popUpParent = Menu.MainMenuView.Transform;
        Rewards.chestPopUp = ChestPopUpBuilder.PopUp(_sprites);
        Rewards.menuSlider = LobbyChestBar;
        Rewards.resultMatchSlider = ResultChestBar;
        Rewards.rewardItemView = ChestPopUpBuilder.Cell(_sprites);
        Rewards.Init(LauncherCharges, League.leagueRewardSelector, RewardClaim, Skins, Colors, LauncherCharges, Saves.Reward.Data);
        ChestCreator = Rewards.chestRewardCreator;
        Chests = Rewards.chestRewardManager;
        DailyReward = Rewards.dailyRewardManager;
        DailyPresenter = Rewards.DailyRewardPanelPresenter;
        ChestPresenter = Rewards.ChestRewardPresenter;
    }

    // After the wallet and the league: the skins and colours paired with their saved entries by id.
    private void CreateLooks(DesignerData data)
    {
        var looks = data.Get<VehicleLooks>();
        var templates = VehicleVisualTemplates.CreateAll(looks, _sprites);
        var skins = SkinItemPairing.Pair(ShopItemRecords.Skins(looks, templates), Saves.SkinInventory.Data.Data, (record, saved) => new VehicleSkin(record, saved));
        var colors = SkinItemPairing.Pair(ShopItemRecords.Colors(looks), Saves.ColorInventory.Data.Data, (record, saved) => new VehicleColor(record, saved));
        Skins = new PlayerSkinManager(LobbyTank, skins, Scene.Log);
        Colors = new PlayerColorManager(LobbyTank, colors);
        SkinPurchaser = new SkinItemPurchaser<VehicleSkin>(Wallet, Skins);
        ColorPurchaser = new SkinItemPurchaser<VehicleColor>(Wallet, Colors);
        SkinUnlocker = new SkinItemUnlocker<VehicleSkin>(Skins, League.leagueUnlockManager);
        ColorUnlocker = new SkinItemUnlocker<VehicleColor>(Colors, League.leagueUnlockManager);
        SkinShop = new VehicleSkinPresenter<VehicleSkin>(Skins, SkinPurchaser, Wallet, Shop.Card, Shop.SkinCards, SkinUnlocker, SkinClaimer, League.leagueVisualManager, _sprites, _ => Color.White, Scene.Log);
        ColorShop = new VehicleSkinPresenter<VehicleColor>(Colors, ColorPurchaser, Wallet, Shop.Card, Shop.ColorCards, ColorUnlocker, ColorClaimer, League.leagueVisualManager, _sprites, c => c.Tint, Scene.Log);
        // Closing the shop takes off whatever was only being tried on.
        Shop.Panel.OnHide += () =>
        {
            Skins.RestoreEquipedSkinItem();
            Colors.RestoreEquipedSkinItem();
        };
    }

    // Step 9 of the lobby half: the team size and the player's stats, raised by the saved cards as they are restored.
    private void CreateCards(DesignerData data)
    {
        TeamSizeHolder = new PlayerTeamSizeHolder();
        PlayerStats = new PlayerStatManager(data.Get<DefaultVehicleStat>());
        var records = data.Get<CardFabricData>();
        CardFabric = Scene.CreateObject("Card Fabric").AddComponent<CardFabric>();
        CardFabric.statsCardData = records.statsCardData;
        CardFabric.teamSizeCardData = records.teamSizeCardData;
        CardFabric.sprites = _sprites;
        CardFabric.Init(PlayerStats, TeamSizeHolder);
        var cards = CardFabric.CreateStatsCategory();
        Cards = new CardManager(cards, Saves.CardInventory.Data.Data);
        CardPurchaser = new CardPurchaser(Wallet, Cards);
        CardShop = new CardPresenter(CardPurchaser, Wallet, UiCardFabric, cards, CardViewParent);
    }

    private void CreateBattle()
    {
        var scene = Scene;
        var data = _data;
        var sprites = _sprites;
        Battle = BattleHalf.Build(scene, data, sprites, Hud, new BattleSeats
        {
            Vibration = Vibration,
            PlaceLevel = PlaceLevel,
            CreateBots = half => CreateBots(half),
        });
        LevelTemplates = Craterline.Game.Battle.Levels.LevelTemplates.Create(data, sprites);

        // The looks and the team factory.
        var skins = Skins;
        var colors = Colors;
        var visuals = new VehicleVisualSelector(skins, colors, new BotVisualSelector(skins, colors, scene.Random));
        var teamFabric = new TeamFabric(Teams, VehicleFabric, Launchers);

        // The battle reset, the match data and the reckonings.
        Reset = new BattleResetManager(Projectiles, Vehicles, Battle.Strategies, Turns, Battle.ControlPresenter, Teams, WeaponHudModel, Damage, Launchers, scene.Log);
        var balance = new BattleBalanceManager(LeagueSystem, Divisions(data), Tutorial(data), Statistics, scene.Log);
        var botCards = new BotCardManager(CardFabric, scene.Random, scene.Log);
        var defaults = data.Get<DefaultVehicleStat>();
        var matchData = scene.CreateObject("MatchData").AddComponent<MatchBattleDataManager>();
        matchData.levelTemplates = name => LevelTemplates.Get(name);
        matchData.botDataPreference = data.Get<BotDataPreference>();
        matchData.botAiDifficultSetups = data.Get<BotAiDifficultSetups>().setups;
        // A development team size plays in this run's battles only; the card's holder, and so the save, never see it.
        var teamSize = Options.TeamSize is { } size ? new PlayerTeamSizeHolder { PlayerTeamSize = size } : TeamSizeHolder;
        matchData.Init(balance, BattleCharges, visuals, Names, teamSize, PlayerStats, botCards, defaults, Cards);
        var kills = new MatchKillTally(Vehicles, Statistics);
        var pveResults = new BattleResultManager(Statistics, kills, Wallet, LeagueSystem, Chests);
        var preparing = new PreparingBattleManager(Menu.PrepareBattleCanvas, Menu.BattleCanvas, Camera, scene);
        var tutorialResults = new TutorialModeResultManager(Statistics, kills, Wallet);
        var pvpResults = new PvPModeResultManager(Wallet, Chests);
        BattleTutorial = CreateBattleTutorial();
        var tutorial = BattleTutorial;

        // Modes, the loader, the lobby and the way back to it.
        Modes = new GameModeFabric(Levels, teamFabric, Teams, Turns, matchData, BattleCharges, pveResults, tutorialResults, pvpResults, preparing, tutorial, Analytics, scene.Random, scene.Log);
        VictoryPanel.Init(ResultPanel);
        ResultPanel.Init(Menu.currencyPanel);
        FinishRelay = new FinishBattlePresenterSubscriber();
        FinishRelay.OnMatchendEv += Record;
        var selector = new BattleModeSelector(Modes, [Reset, TurnEnd, FinishRelay]);
        Loader = new BattleLoader(selector, scene.Application, scene.Log);
        FinishScreen = new FinishBattleScreenPresenter(VictoryPanel, ResultPanel, Loader, FinishRelay, MenuAudio);
        Loader.OnBattleLoaded += _ => ChestPresenter.HoldResultSlider(Chests.ChestPointsUiInfo);
        Menu.Init(Loader, Names, Music, Vibration, DailyPresenter);
        _ = new BattleLoadPresenter(Loader, Loader, Menu.MainMenuView, Menu.BattlePanel, Menu.uiLoadFader, Menu.currencyPanel, Menu.settingsPanel);
        LobbyTutorial.Init(Loader, CardPurchaser, LobbyTutorialSteps);
        GameLoader = new GameLoader(Statistics, Loader, tutorial);
        scene.CreateObject("MatchWinDebug").AddComponent<MatchWinDebug>().Init(matchData, pveResults, Statistics, Statistics, Wallet, Modes.DefaultBattleManager);
        MenuAudio.Init(Loader, Loader);

        // Last: every model exists, so saving can start.
        Saves.CreateSaveCreators(new SaveSources { LauncherCharges = LauncherCharges, Cards = Cards, Wallet = Wallet, Statistics = Statistics, Nickname = Names, Sound = Music, Vibration = Vibration, League = LeagueSystem, LobbyTutorial = LobbyTutorialSteps, Skins = Skins, Colors = Colors, DailyReward = DailyReward, Chests = Chests });
        // Arriving back in the lobby after a battle (the payout is made by then) is saved too.
        Loader.StartLoadToLobby += () => _cameFromBattle = true;
        Loader.OnLobbyLoaded += SaveAfterBattle;
    }

    /// <summary>Step 20 of the battle half: the battle tutorial over the HUD's controls, drawn above them all.</summary>
    private BattleTutorialFabric CreateBattleTutorial()
    {
        var template = BattleTutorialBuilder.Template(Hud, Levels.CameraJoystick!, _sprites);
        var creator = new BattleTutorialCreator(template, Hud.Canvas.Transform, Levels, Vehicles, Turns, BattleCharges, Teams);
        var tutorial = creator.CreateTutorial();
        tutorial.Transform.SetAsLastSibling();
        return tutorial;
    }

    /// <summary>The league from its designer records and the saved league record, with its views.</summary>
    private LeagueContainer CreateLeague(DesignerData data)
    {
        var balances = data.GetAll<BattleBalanceInfo>().ToDictionary(f => f.Name, f => f.Record, StringComparer.Ordinal);
        var league = Scene.CreateObject("League").AddComponent<LeagueContainer>();
        league.leaguesInfos = data.Get<LeaguesData>().leagues;
        league.balanceByName = name => balances[name];
        league.sprites = _sprites;
        league.StaticLeagueSlider = LobbyLeagueBar;
        league.DynamicLeagueSlider = ResultPanel.LeagueSlider;
        league.unlockedItemsPopUpWindow = UnlockedItemsWindow;
        league.unlockedItemTemplate = LeagueViewsBuilder.Icon(_sprites);
        league.Init(Saves.League.Data);
        return league;
    }

    /// <summary>A development and soak aid: the next battles of the player's current division play only on <paramref name="level"/>.</summary>
    public void PlayOnlyOn(string level)
    {
        var balances = LeagueSystem.GetCurrentLeague().BattleBalanceInfoByDivision;
        var index = Math.Min(LeagueSystem.CurrentRank.devisionIndex, balances.Count - 1);
        var division = balances[index];
        // A copy, so the designer record shared by every game in the process keeps its levels.
        balances[index] = new BattleBalanceInfo
        {
            winLimiter = division.winLimiter,
            levels = [level],
            rewardMatchData = division.rewardMatchData,
            damagableObjectsBalance = division.damagableObjectsBalance,
            weightTeamInfos = division.weightTeamInfos,
        };
    }

    private void Record(BattleResult result)
    {
        Results.Add(result);
        Scene.Log.Debug($"battle result: {result.gameModeType}, winner '{result.WinnerName}', won {result.isWinner}, kills {result.kills}, coins {result.totalGold}, cups {result.cupsReward}");
    }

    /// <summary>The save pipeline over the scene's store, loaded; a store or archive not registered is kept in memory.</summary>
    private SavePipeline CreateSaveLoaders(DesignerData data)
    {
        var services = Scene.Services;
        var store = services.TryGet<IKeyValueStore>(out var registered) ? registered : new MemoryKeyValueStore();
        var archive = services.TryGet<IDamagedValueArchive>(out var kept) ? kept : new MemoryDamagedValueArchive();
        var looks = data.Get<VehicleLooks>();
        var skins = looks.skins.Select(skin => new ItemData(skin.id, skin.isUnlockedByDefault));
        var colors = looks.colors.Select(color => new ItemData(color.id, color.isUnlockedByDefault));
        return SavePipeline.CreateSaveLoaders(store, archive, skins, colors, Scene.Clock, Scene.Log);
    }

    // Every focus change, pause change and quit saves once the save manager exists; it writes nothing until
    // start-up has enabled saving, so a change during start-up is lost on purpose (nothing is complete yet).
    private void HookSaving()
    {
        var application = Scene.Application;
        application.FocusChanged += _ => Save();
        application.PauseChanged += _ => Save();
        application.Quitting += Save;
    }

    private void Save() => Saves?.Manager.Save();

    private bool _cameFromBattle;

    private void SaveAfterBattle()
    {
        if (!_cameFromBattle)
            return;
        _cameFromBattle = false;
        Save();
    }

    // Step 9 of the battle half: the water, the barrels, the camera and its relay, the props and the level manager.
    private (IWaterManager, ICamTargetTranslator) PlaceLevel(BattleHalf half)
    {
        var scene = Scene;
        var water = new WaterManager();
        var barrelData = _data.Get<BarrelsData>();
        var sprites = _sprites;
        Barrels = scene.CreateObject("Barrels").AddComponent<DamagableFabric>();
        Barrels.explosivePrefabs = DamagableFabric.Templates(barrelData, sprites, half.Settings.levelObjectLayer);
        Barrels.defaultColorSet = barrelData.defaultColorSet;
        Barrels.Init(half.Fire, half.Damage, half.ProjectileFabric, half.Launchers);
        Camera = BattleCamera.Create(scene);
        var pan = BattleCamera.CreatePanArea(half.Hud.Canvas.Transform, Camera);
        pan.Transform.SetSiblingIndex(0);
        var cameraRelay = new CameraTargetTranslator(Camera, [half.Projectiles, half.Damage]);
        var props = new PropsManager(half.Fire, Barrels, scene.Random, scene.Log);
        Levels = scene.CreateObject("Level Manager").AddComponent<LevelManager>();
        Levels.Init(props, water, Camera, pan);
        Levels.projectileFlightLimits = half.FlightLimits;
        return (water, cameraRelay);
    }

    // Step 11 of the battle half: the one bot AI graph for every bot.
    private (IAiStragySelector, IBehaviourExecutor) CreateBots(BattleHalf half)
    {
        Bots = new AiContainer();
        Bots.Init(half.Water, half.Settings, half.Targets, half.Turns, Scene);
        return (Bots.botAiStrategySelector, Bots.behaviourExecutor);
    }

    /// <summary>A battle manager to start by hand with <see cref="StartBattle"/>; nothing sets it.</summary>
    public IBattleManager? battleManager;

    /// <summary>A development aid nothing calls: builds a battle on <see cref="battleManager"/>, when one was set.</summary>
    public void StartBattle()
    {
        if (battleManager == null)
        {
            Scene.Log.Warning("no battle manager was set to start a battle on");
            return;
        }

        battleManager.CreateBattle();
    }

    /// <summary>The first screen: as the options ask, else the tutorial battle before any match was played and the lobby after.</summary>
    public void OpenFirstScreen()
    {
        switch (Options.FirstScreen)
        {
            case null:
                GameLoader.LoadGame();
                break;
            case FirstScreen.Lobby:
                Loader.LoadLobbyForce();
                break;
            case FirstScreen.Tutorial:
                Loader.LoadBattle(BattleMode.Tutorial);
                break;
            case FirstScreen.PVE:
                Loader.LoadBattle(BattleMode.PVE);
                break;
            case FirstScreen.PVP:
                Loader.LoadBattle(BattleMode.PVP);
                break;
            case FirstScreen.Upgrades:
                OpenLobbyWith(Menu.MainMenuPresenter.ShowUpgradePanel);
                break;
            case FirstScreen.Launchers:
                OpenLobbyWith(Menu.MainMenuPresenter.ShowAmmoPanel);
                break;
            case FirstScreen.Shop:
                OpenLobbyWith(Menu.MainMenuPresenter.ShowShopPanel);
                break;
            case FirstScreen.ShopColors:
                OpenLobbyWith(() =>
                {
                    Menu.MainMenuPresenter.ShowShopPanel();
                    Shop.Panel.ShowColorPanel();
                });
                break;
        }
    }

    /// <summary>
    /// Development aid for a screen opened for a look: the lobby tutorial is set aside for this run (its count stays
    /// as saved) and today's reward window is closed (the day stays claimed), as on a later start.
    /// </summary>
    public void QuietLobby()
    {
        LobbyTutorial.SetAside();
        DailyPresenter.ShowPanel(false);
    }

    // Opens the lobby and, once it shows, one of its panels (as its button would), with nothing over it.
    private void OpenLobbyWith(Action openPanel)
    {
        void Open()
        {
            Loader.OnLobbyLoaded -= Open;
            openPanel();
        }

        QuietLobby();
        Loader.OnLobbyLoaded += Open;
        Loader.LoadLobbyForce();
    }

    /// <summary>The league divisions' balance records in file order; the data check guarantees at least one.</summary>
    private static List<BattleBalanceInfo> Divisions(DesignerData data) =>
        data.GetAll<BattleBalanceInfo>().Where(f => f.Name != BattleBalanceRules.TutorialName).Select(f => f.Record).ToList();

    /// <summary>
    /// The counterpart of `Divisions`: with records A, the tutorial's and B, that method returns A
    /// and B, and this one the tutorial's. `First` throws when no record has that name.
    /// </summary>
    private static BattleBalanceInfo Tutorial(DesignerData data) =>
        data.GetAll<BattleBalanceInfo>().First(f => f.Name == BattleBalanceRules.TutorialName).Record;
}

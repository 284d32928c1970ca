using Craterline.Engine.Services;
using Craterline.Engine.Storage;
using Craterline.Game.Lobby;
using Craterline.Game.Persistence.Records;

namespace Craterline.Game.Persistence;

/// <summary>
/// The ten saved records between the store and the live models: a controller per key, a serializer per record type
/// (skins and colours share one), a load creator per key, and the save manager over the controllers in key order.
/// Built and loaded at the start of start-up; the save creators are added at its end, which enables saving.
/// </summary>
public sealed class SavePipeline
{
    private SavePipeline(IKeyValueStore store, IDamagedValueArchive archive, ILog log)
    {
        SaveDataController Controller(string key) => new(key, store, archive, log);

        // Created in this order; only the manager's array order counts for loading and saving.
        AmmoInventoryController = Controller(SaveKeys.AmmoInventory);
        CardInventoryController = Controller(SaveKeys.CardInventory);
        SkinInventoryController = Controller(SaveKeys.SkinInventory);
        ColorInventoryController = Controller(SaveKeys.ColorInventory);
        CurrencyController = Controller(SaveKeys.Currency);
        GameSettingsController = Controller(SaveKeys.GameSettings);
        PlayerStatisticController = Controller(SaveKeys.PlayerStatistic);
        LeagueController = Controller(SaveKeys.League);
        RewardController = Controller(SaveKeys.Reward);
        LobbyTutorialController = Controller(SaveKeys.LobbyTutorial);
        Manager = new SaveDataManager(
        [
            AmmoInventoryController, CardInventoryController, SkinInventoryController, ColorInventoryController, CurrencyController,
            PlayerStatisticController, LobbyTutorialController, GameSettingsController, LeagueController, RewardController,
        ], store);
    }

    public SaveDataController AmmoInventoryController { get; }
    public SaveDataController CardInventoryController { get; }
    public SaveDataController SkinInventoryController { get; }
    public SaveDataController ColorInventoryController { get; }
    public SaveDataController CurrencyController { get; }
    public SaveDataController PlayerStatisticController { get; }
    public SaveDataController LobbyTutorialController { get; }
    public SaveDataController GameSettingsController { get; }
    public SaveDataController LeagueController { get; }
    public SaveDataController RewardController { get; }

    public DataSerializer<AmmoInventorySaveData> AmmoInventorySerializer { get; } = new();
    public DataSerializer<CardInventorySaveData> CardInventorySerializer { get; } = new();
    /// <summary>Shared by the skin and the colour keys.</summary>
    public DataSerializer<SkinInventorySaveData> SkinInventorySerializer { get; } = new();
    public DataSerializer<CurrencySaveData> CurrencySerializer { get; } = new();
    public DataSerializer<PlayerStatisticSaveData> PlayerStatisticSerializer { get; } = new();
    public DataSerializer<LobbytutorialSaveData> LobbyTutorialSerializer { get; } = new();
    public DataSerializer<GameSettingsSaveData> GameSettingsSerializer { get; } = new();
    public DataSerializer<LeagueSaveData> LeagueSerializer { get; } = new();
    public DataSerializer<RewardSaveData> RewardSerializer { get; } = new();

    public AmmoInventoryLoadedDataCreator AmmoInventory { get; private set; } = null!;
    public CardLoadDataCreator CardInventory { get; private set; } = null!;
    public SkinLoadDataCreator SkinInventory { get; private set; } = null!;
    public SkinLoadDataCreator ColorInventory { get; private set; } = null!;
    public CurrencyLoadDataCreator Currency { get; private set; } = null!;
    public PlayerStatisticLoadDataCreator PlayerStatistic { get; private set; } = null!;
    public LobbyTutorialLoadDataCreator LobbyTutorial { get; private set; } = null!;
    public SettingsLoadDataCreator GameSettings { get; private set; } = null!;
    public LeagueLoadDataCreator League { get; private set; } = null!;
    public RewardLoadDataCreator Reward { get; private set; } = null!;

    /// <summary>Loads and saves every key; saving does nothing until <see cref="CreateSaveCreators"/> has run.</summary>
    public SaveDataManager Manager { get; }

    /// <summary>
    /// Builds the pipeline over <paramref name="store"/> and loads every key at once: each record is then in its
    /// load creator's <c>Data</c>, read from the store or made from the first-start defaults.
    /// </summary>
    /// <param name="archive">Keeps the raw text of a damaged record beside the store.</param>
    /// <param name="skins">The configured skins, in shop order, for the first-start skin list.</param>
    /// <param name="colors">The configured colours, in shop order, for the first-start colour list.</param>
    /// <param name="clock">The first-start reward record's time.</param>
    public static SavePipeline CreateSaveLoaders(IKeyValueStore store, IDamagedValueArchive archive, IEnumerable<ItemData> skins,
        IEnumerable<ItemData> colors, TimeProvider clock, ILog log)
    {
        var pipeline = new SavePipeline(store, archive, log);
        pipeline.CreateLoadCreators(skins, colors, clock);
        pipeline.Manager.Load();
        return pipeline;
    }

    /// <summary>
    /// Binds a save creator to every key, reading the models in <paramref name="sources"/> (a key without its model
    /// writes back its loaded record), then enables saving. Call once, after every model exists.
    /// </summary>
    /// <exception cref="InvalidOperationException">The save creators exist already.</exception>
    /// <exception cref="ArgumentException">Only one of a pair of sources (statistics and nickname, sound and vibration) is given.</exception>
    public void CreateSaveCreators(SaveSources sources)
    {
        if (Manager.canSave)
            throw new InvalidOperationException("The save creators exist already; binding them twice would build every record twice");
        if ((sources.Statistics == null) != (sources.Nickname == null))
            throw new ArgumentException("The statistics and the nickname are saved in one record: give both or neither", nameof(sources));
        if ((sources.Sound == null) != (sources.Vibration == null))
            throw new ArgumentException("The sound and vibration switches are saved in one record: give both or neither", nameof(sources));

        if (sources.LauncherCharges != null)
            _ = new AmmoInventorySaveCreator(AmmoInventorySerializer, AmmoInventoryController, sources.LauncherCharges);
        else
            KeepLoaded(AmmoInventorySerializer, AmmoInventoryController, AmmoInventory);
        if (sources.Cards != null)
            _ = new CardInventorySaveCreator(CardInventorySerializer, CardInventoryController, sources.Cards);
        else
            KeepLoaded(CardInventorySerializer, CardInventoryController, CardInventory);
        if (sources.Skins != null)
            _ = new SkinInventorySaveCreator<VehicleSkin>(SkinInventorySerializer, SkinInventoryController, sources.Skins);
        else
            KeepLoaded(SkinInventorySerializer, SkinInventoryController, SkinInventory);
        if (sources.Colors != null)
            _ = new SkinInventorySaveCreator<VehicleColor>(SkinInventorySerializer, ColorInventoryController, sources.Colors);
        else
            KeepLoaded(SkinInventorySerializer, ColorInventoryController, ColorInventory);
        if (sources.Wallet != null)
            _ = new CurrencySaveCreator(CurrencyController, CurrencySerializer, sources.Wallet);
        else
            KeepLoaded(CurrencySerializer, CurrencyController, Currency);
        if (sources.Statistics != null)
            _ = new PlayerStatisticSaveCreator(PlayerStatisticSerializer, PlayerStatisticController, sources.Statistics, sources.Nickname!);
        else
            KeepLoaded(PlayerStatisticSerializer, PlayerStatisticController, PlayerStatistic);
        if (sources.Sound != null)
            _ = new GameSettingsSaveCreator(GameSettingsController, GameSettingsSerializer, sources.Sound, sources.Vibration!);
        else
            KeepLoaded(GameSettingsSerializer, GameSettingsController, GameSettings);
        if (sources.LobbyTutorial != null)
            _ = new LobbyTutorialSaveCreator(LobbyTutorialSerializer, LobbyTutorialController, sources.LobbyTutorial);
        else
            KeepLoaded(LobbyTutorialSerializer, LobbyTutorialController, LobbyTutorial);
        if (sources.League != null)
            _ = new LeagueSaveCreator(LeagueController, LeagueSerializer, sources.League);
        else
            KeepLoaded(LeagueSerializer, LeagueController, League);
        if (sources.DailyReward != null && sources.Chests != null)
            _ = new RewardSaveCreator(RewardController, RewardSerializer, sources.DailyReward, sources.Chests);
        else
            KeepLoaded(RewardSerializer, RewardController, Reward);
        Manager.canSave = true;
    }

    private void CreateLoadCreators(IEnumerable<ItemData> skins, IEnumerable<ItemData> colors, TimeProvider clock)
    {
        AmmoInventory = new AmmoInventoryLoadedDataCreator(AmmoInventoryController, AmmoInventorySerializer);
        CardInventory = new CardLoadDataCreator(CardInventoryController, CardInventorySerializer);
        SkinInventory = new SkinLoadDataCreator(SkinInventoryController, SkinInventorySerializer, skins);
        ColorInventory = new SkinLoadDataCreator(ColorInventoryController, SkinInventorySerializer, colors);
        Currency = new CurrencyLoadDataCreator(CurrencyController, CurrencySerializer);
        GameSettings = new SettingsLoadDataCreator(GameSettingsController, GameSettingsSerializer);
        PlayerStatistic = new PlayerStatisticLoadDataCreator(PlayerStatisticController, PlayerStatisticSerializer);
        League = new LeagueLoadDataCreator(LeagueController, LeagueSerializer, PlayerStatistic);
        Reward = new RewardLoadDataCreator(RewardController, RewardSerializer, clock);
        LobbyTutorial = new LobbyTutorialLoadDataCreator(LobbyTutorialController, LobbyTutorialSerializer);
    }

    private static void KeepLoaded<T>(IDataSerializer<T> serializer, ISaveDataRequester requester, ILoadedDataCreator<T> loaded) =>
        _ = new LoadedRecordSaveCreator<T>(serializer, requester, loaded);
}

using Craterline.Engine.Services;
using Craterline.Engine.Scene;
using Craterline.Game.Ai;
using Craterline.Game.Battle.Levels;
using Craterline.Game.Battle.Teams;
using Craterline.Game.Core;
using Craterline.Game.Lobby;
using Craterline.Game.Weapons;

namespace Craterline.Game.Battle.Match;

/// <summary>
/// A scene component that builds a battle's match data from the balance records and the player's lobby state: the level, the player's
/// side (a copy of the lobby's stats and charges, so the battle never touches them) and the bot side.
/// </summary>
public class MatchBattleDataManager : Component, IMatchBattleDataManager
{
    /// <summary>Most charges a bot side gets of one launcher kind.</summary>
    public const int BotChargesPerLauncher = 3;

    /// <summary>The bot side's name in the tutorial.</summary>
    public const string TutorialBotName = "QUILBE";

    /// <summary>The bot AI tuning every bot side shares.</summary>
    public BotDataPreference botDataPreference = new();

    /// <summary>The bots' difficulty levels; a balance record's difficulty index picks one.</summary>
    public List<BotAiDifficultSetup> botAiDifficultSetups = new();

    /// <summary>The level template of a level name that the balance records list.</summary>
    public Func<string, ITemplate<Level>>? levelTemplates;

    private IBattleBalanceManager? _battleBalanceManager;
    private ILauncherInventory? _launcherInventory;
    private VehicleVisualSelector? _vehicleVisualSelector;
    private INameSelector? _nameSelector;
    private PlayerTeamSizeHolder? _playerTeamSizeHolder;
    private IStatController? _playerStatController;
    private IBotCardManager? _botCardManager;
    private DefaultVehicleStat? _defaultVehicleStat;
    private ICardManager? _cardManager;

    public void Init(IBattleBalanceManager battleBalanceManager, ILauncherInventory launcherInventory, VehicleVisualSelector vehicleVisualSelector, INameSelector nameSelector, PlayerTeamSizeHolder playerTeamSizeHolder, IStatController playerStatController, IBotCardManager botCardManager, DefaultVehicleStat defaultVehicleStat, ICardManager cardManager)
    {
        _battleBalanceManager = battleBalanceManager;
        _launcherInventory = launcherInventory;
        _vehicleVisualSelector = vehicleVisualSelector;
        _nameSelector = nameSelector;
        _playerTeamSizeHolder = playerTeamSizeHolder;
        _playerStatController = playerStatController;
        _botCardManager = botCardManager;
        _defaultVehicleStat = defaultVehicleStat;
        _cardManager = cardManager;
    }

    /// <exception cref="InvalidOperationException"><see cref="Init"/> has not run, a weighted list of the record is empty ("Список пуст"), or no difficulty setup is configured.</exception>
    public MatchData CreateMatchBattleData(bool isTutorial)
    {
        var balance = Balance.SelectBalance(isTutorial);
        var player = CreatePlayerData();
        var enemy = CreateEnemyData(balance, player.teamSize, isTutorial);
        var level = SelectLevel(balance);
        return new MatchData(level, player, enemy, balance.rewardMatchData, balance.damagableObjectsBalance);
    }

    /// <exception cref="InvalidOperationException"><see cref="Init"/> has not run, or the record lists no level.</exception>
    public LocalBattleMatchData CreateLocalMatchBattleData(int playerSize)
    {
        var balance = Balance.SelectBalanceInfoFromLeague();
        var data = new LocalBattleMatchData(SelectLevel(balance), balance.rewardMatchData, balance.damagableObjectsBalance);
        for (var i = 0; i < playerSize; i++)
        {
            var looks = i == 0 ? Visuals.GetPlayerVisualInfo() : Visuals.GetRandomVisualInfo();
            data.playerMatchDatas.Add(new PlayerMatchData("PLAYER " + (i + 1), TeamSize.PlayerTeamSize, looks.skinPrefab, looks.ColorSet, CopyPlayerStats(), PlayerCharges()));
        }

        return data;
    }

    /// <summary>
    /// Spreads <paramref name="totalAmmo"/> charges over <paramref name="ammoTypes"/>, one at a time to a uniformly drawn
    /// listed kind, never more than <paramref name="maxLimitPerAmmo"/> of one kind. A total that cannot fit under the
    /// limit is cut to what fits (and logged) instead of drawing for ever.
    /// </summary>
    public Dictionary<ProjectileLauncherType, int> DistributeAmmo(int totalAmmo, int maxLimitPerAmmo, IReadOnlyList<ProjectileLauncherType> ammoTypes)
    {
        var charges = new Dictionary<ProjectileLauncherType, int>();
        foreach (var type in ammoTypes)
            charges.TryAdd(type, 0);

        var capacity = charges.Count * Math.Max(0, maxLimitPerAmmo);
        if (totalAmmo > capacity)
        {
            Scene.Log.Warning($"bot charges: a total of {totalAmmo} does not fit {charges.Count} launcher kinds of at most {maxLimitPerAmmo} each; {capacity} are placed");
            totalAmmo = capacity;
        }

        var generator = Scene.Random.CreateGenerator();
        var placed = 0;
        while (placed < totalAmmo)
        {
            var type = ammoTypes[generator.Next(0, ammoTypes.Count)];
            if (charges[type] >= maxLimitPerAmmo)
                continue;
            charges[type]++;
            placed++;
        }

        return charges;
    }

    /// <summary>A fixed stat set for trying things out: HP 100, DMG 40, SPEED 10, FIRE_FORCE 20, CRIT_DMG 1.1, CRIT_CHANCE 50, FUEL 100.</summary>
    public static IStat[] CreateTestStats() =>
    [
        new HpStat(StatType.HP, 100f, 100f),
        new Stat(StatType.DMG, 40f),
        new Stat(StatType.SPEED, 10f),
        new Stat(StatType.FIRE_FORCE, 20f),
        new Stat(StatType.CRIT_DMG, 1.1f),
        new Stat(StatType.CRIT_CHANCE, 50f),
        new Stat(StatType.FUEL, 100f),
    ];

    private PlayerMatchData CreatePlayerData()
    {
        var looks = Visuals.GetPlayerVisualInfo();
        var name = Names.PlayerName.Value;
        return new PlayerMatchData(name, TeamSize.PlayerTeamSize, looks.skinPrefab, looks.ColorSet, CopyPlayerStats(), PlayerCharges());
    }

    private EnemyMatchData CreateEnemyData(BattleBalanceInfo balance, int playerTeamSize, bool isTutorial)
    {
        var botTeamBalance = balance.WeightTeamInfos.GetRandomByWeight(Scene.Random);

        // Bots never field fewer tanks than the player.
        var teamSize = Math.Max(botTeamBalance.TeamSize.GetRandomByWeight(Scene.Random), playerTeamSize);

        var total = botTeamBalance.TotalProjectileLauncherCount.GetRandomByWeight(Scene.Random);
        var charges = DistributeAmmo(total, BotChargesPerLauncher, botTeamBalance.ProjectileTypes);

        // The rocket launcher is every side's default; a side without it could not be built.
        charges.TryAdd(ProjectileLauncherType.RocketLauncher, 0);

        var setup = SelectDifficulty(botTeamBalance.EnemyDifficulties.GetRandomByWeight(Scene.Random));

        var looks = Visuals.GetBotVisualInfo(isTutorial);
        var stats = CreateBotStats(botTeamBalance, teamSize);
        var name = isTutorial ? TutorialBotName : Names.GetRandomName();
        return new EnemyMatchData(name, teamSize, looks.skinPrefab, looks.ColorSet, stats, charges, new BotAiData(botDataPreference, setup));
    }

    /// <summary>The setup at <paramref name="index"/>; an index at or past the end takes the last.</summary>
    /// <exception cref="InvalidOperationException">No setup is configured.</exception>
    private BotAiDifficultSetup SelectDifficulty(int index)
    {
        if (botAiDifficultSetups.Count == 0)
            throw new InvalidOperationException("no bot AI difficulty setups are configured");
        return botAiDifficultSetups[Math.Clamp(index, 0, botAiDifficultSetups.Count - 1)];
    }

    private IStat[] CreateBotStats(BotTeamBalance botTeamBalance, int teamSize)
    {
        var statSet = new StatController(Defaults.vehicleDefaultStat);
        var cards = botTeamBalance.CardsBalance.GetRandomByWeight(Scene.Random);
        var points = cards.sameAsPlayerPointsCount ? Cards.GetAllCardsLevel() : cards.cardsCount;

        // A holder of the bots' own: their team-size card must not change the player's team size.
        Bots.CreateCardsCollection(statSet, new PlayerTeamSizeHolder(), new BotAiCardInfo(points, teamSize, cards.weights));

        var factor = botTeamBalance.IncrementStatsWeight.GetRandomByWeight(Scene.Random);
        var stats = new List<IStat>(statSet.Stats.Count);
        foreach (var (type, stat) in statSet.Stats)
        {
            var value = stat.Value;

            // Movement and the cannon's force keep their card-raised values; only the fight stats scale.
            if (type is not (StatType.FUEL or StatType.SPEED or StatType.FIRE_FORCE))
                value *= factor;
            stats.Add(FullStat(type, value));
            Scene.Log.Debug(type + " " + value);
        }

        return stats.ToArray();
    }

    private IStat[] CopyPlayerStats()
    {
        var stats = new List<IStat>(7);
        foreach (var (type, stat) in PlayerStats.Stats)
            stats.Add(FullStat(type, stat.Value));
        return stats.ToArray();
    }

    /// <summary>A stat of <paramref name="value"/>; HP starts full.</summary>
    private static IStat FullStat(StatType type, float value) =>
        type == StatType.HP ? new HpStat(type, value, value) : new Stat(type, value);

    private Dictionary<ProjectileLauncherType, int> PlayerCharges()
    {
        var charges = new Dictionary<ProjectileLauncherType, int>();
        foreach (var (type, entry) in Launchers.Inventory)
            charges[type] = entry.Count;
        return charges;
    }

    private ITemplate<Level> SelectLevel(BattleBalanceInfo balance)
    {
        if (balance.levels.Count == 0)
            throw new InvalidOperationException("the balance record lists no level to play");
        var levels = levelTemplates ?? throw new InvalidOperationException("MatchBattleDataManager has no level templates to look level names up in");
        return levels(balance.levels[Scene.Random.Range(0, balance.levels.Count)]);
    }

    private IBattleBalanceManager Balance => _battleBalanceManager ?? throw NotInitialised();

    private ILauncherInventory Launchers => _launcherInventory ?? throw NotInitialised();

    private VehicleVisualSelector Visuals => _vehicleVisualSelector ?? throw NotInitialised();

    private INameSelector Names => _nameSelector ?? throw NotInitialised();

    private PlayerTeamSizeHolder TeamSize => _playerTeamSizeHolder ?? throw NotInitialised();

    private IStatController PlayerStats => _playerStatController ?? throw NotInitialised();

    private IBotCardManager Bots => _botCardManager ?? throw NotInitialised();

    private DefaultVehicleStat Defaults => _defaultVehicleStat ?? throw NotInitialised();

    private ICardManager Cards => _cardManager ?? throw NotInitialised();

    private static InvalidOperationException NotInitialised() => new("MatchBattleDataManager.Init has not run");
}

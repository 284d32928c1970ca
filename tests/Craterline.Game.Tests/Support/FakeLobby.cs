/*
 * Stands in for seven lobby interfaces at once, so that tests can hand one object to battle code
 * and then read the resulting totals. Coins, cups, chest points and launcher charges live in plain
 * properties; the Add methods for them change the total and append a line to Calls, which keeps
 * their order across all four. Launcher queries read Charges, so a test has to fill it through
 * SetCharges first.
 */
using Craterline.Game.Battle.Match;
using Craterline.Game.Core;
using Craterline.Game.Lobby;
using Craterline.Game.Lobby.Cards;
using Craterline.Game.Vehicle;
using Craterline.Game.Weapons;
using Craterline.Game.Weapons.Launchers;

namespace Craterline.Game.Tests.Support;

/// <summary>The lobby's models as the battle side pays through them, recording every call.</summary>
public sealed class FakeLobby : ICurrencyManager, ILeagueSystem, IChestRewardManager, ICardManager, ILauncherInventory, IBattleInventoryLinker, IBotCardManager
{
    public int Coins { get; private set; }
    public int Cups { get; private set; }
    public int ChestPoints { get; private set; }

    public int ChestOpenedCount => 0;
    public int CardsLevel { get; set; }
    /// <summary>
    /// Holds the amounts as they were asked for, not as applied, in forms such as "coins 25", "cups
    /// 3" and "chest".
    /// </summary>
    public List<string> Calls { get; } = new();
    public BattleBalanceInfo Division { get; set; } = new();
    public Dictionary<ProjectileLauncherType, ProjectileViewData> Charges { get; } = new();
    public List<IBattleLauncherInventory> Linked { get; } = new();

    /// <summary>What the fake bot cards do to the holder they are given (a team-size card at this level).</summary>
    public int BotTeamCardLevel { get; set; } = 4;
    public List<BotAiCardInfo> BotCards { get; } = new();

#pragma warning disable CS0067
    /// <summary>
    /// Not raised by any method here, so a subscriber hears nothing when Coins changes.
    /// </summary>
    public event Action<CurrencyType, int>? OnCurrencyChanged;
#pragma warning restore CS0067

    /// <summary>
    /// Built anew on each read: a dictionary taken earlier does not follow later payments.
    /// </summary>
    public IReadOnlyDictionary<CurrencyType, int> Currency => new Dictionary<CurrencyType, int> { [CurrencyType.Coins] = Coins, [CurrencyType.Gems] = 0 };

    public void SetCurrency(CurrencyType type, int value) => Coins = Math.Max(0, value);

    public bool IsEnough(CurrencyType type, int price) => Coins >= price;

    /// <summary>
    /// The type is ignored, so an amount of any currency lands in Coins. The total stops at zero
    /// while the log keeps the request: with 10 coins, adding -30 leaves 0 and logs "coins -30".
    /// </summary>
    public void AddCurrency(CurrencyType type, int currency)
    {
        Coins = Math.Max(0, Coins + currency);
        Calls.Add("coins " + currency);
    }

    /// <summary>
    /// Unlike coins, cups have no floor and can go negative; MaxCups does not follow them and stays
    /// as the test set it.
    /// </summary>
    public void AddCups(int cups)
    {
        Cups += cups;
        Calls.Add("cups " + cups);
    }

    public BattleBalanceInfo GetBalancefromLeague() => Division;

    public RankInfo MaxRank => default;

    public int MaxCups { get; set; }

    public int PlayerCups => Cups;

#pragma warning disable CS0067
    public event Action<RankInfo>? onMaxRankChanged;
#pragma warning restore CS0067

    /// <exception cref="NotSupportedException">The battle side never asks for the league itself.</exception>
    public Craterline.Game.Lobby.Leagues.League GetCurrentLeague() => throw new NotSupportedException("the fake lobby has no ladder");

    public RankInfo CurrentRank => default;

#pragma warning disable CS0067
    public event Action<ProjectileViewData>? OnProjectileLauncherCountChangedEv;
#pragma warning restore CS0067

    /// <summary>
    /// This and the two lookups below throw KeyNotFoundException for a launcher that SetCharges has
    /// not added.
    /// </summary>
    public bool IsProjectileUnlock(ProjectileLauncherType type) => Charges[type].IsUnlockedByLeague;

    public int GetProjectilePrice(ProjectileLauncherType type) => Charges[type].Price;

    public ProjectileLauncherInfo GetProjectileLauncherInfo(ProjectileLauncherType type) => Charges[type].info;

    public void AddProjectileLauncheronPurchase(ProjectileLauncherType type, int count) => AddProjectileLauncher(type, count);

    /// <summary>
    /// Writes straight to the object it is given, with no floor at zero and no entry in Calls.
    /// </summary>
    public void SetProjectileLauncherCount(ProjectileViewData launcherData, int count) => launcherData.Count = count;

    public void AddProjectileLauncher(ProjectileLauncherType type, int count)
    {
        // Spending arrives as a negative count and stops at zero: 2 charges and a count of -3
        // leave 0.
        Charges[type].Count = Math.Max(0, Charges[type].Count + count);
        Calls.Add($"charges {type} {count}");
    }

    public void AddChestPoint()
    {
        ChestPoints++;
        Calls.Add("chest");
    }

    public int GetAllCardsLevel() => CardsLevel;

    /// <summary>
    /// Stays empty, so GetCard throws for every card type.
    /// </summary>
    public IReadOnlyDictionary<CardType, ICard> CardCollection { get; } = new Dictionary<CardType, ICard>();

    public ICard GetCard(CardType type) => CardCollection[type];

    public IReadOnlyDictionary<ProjectileLauncherType, ProjectileViewData> Inventory => Charges;

    /// <summary>
    /// Replaces any earlier entry for the launcher; apart from its type, the info keeps its default
    /// values.
    /// </summary>
    public void SetCharges(ProjectileLauncherType type, int count) =>
        Charges[type] = new ProjectileViewData(new ProjectileLauncherInfo { type = type }, count);

    public void SubscribeToBattleLauncherInventory(IBattleLauncherInventory battleLauncherInventory) => Linked.Add(battleLauncherInventory);

    public void UnsubscribeFromBattleLauncherInventory(IBattleLauncherInventory battleLauncherInventory) => Linked.Remove(battleLauncherInventory);

    /// <summary>
    /// Leaves marks a test can look for: the info is kept in BotCards, the team size becomes the
    /// card level plus one (the default 4 gives 5), and the points are added as a StatType.DMG
    /// stat.
    /// </summary>
    public void CreateCardsCollection(IStatController statController, PlayerTeamSizeHolder holder, BotAiCardInfo info)
    {
        BotCards.Add(info);
        holder.PlayerTeamSize = BotTeamCardLevel + 1;

        // One point of HP per card point, so the caller's stat set visibly rises.
        statController.AddStat(new Stat(StatType.DMG, info.totalPoints));
    }
}

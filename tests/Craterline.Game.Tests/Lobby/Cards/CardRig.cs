/*
 * Builds a complete card setup on a headless host, so that tests can buy, restore and inspect
 * cards without the game's data or UI. The constructor follows the dependencies: the fabric gets
 * its card data, then Init with the stats and the team-size holder, and only then creates the
 * cards, which the purchaser joins to the wallet. Restored levels are already applied to Stats and
 * Holder when the constructor returns.
 */
using Craterline.Engine.Hosting;
using Craterline.Game.Core;
using Craterline.Game.Lobby;
using Craterline.Game.Lobby.Cards;
using Craterline.Game.Persistence.Records;

namespace Craterline.Game.Tests.Lobby.Cards;

/// <summary>A player's cards over a small stat set and a wallet: a team-size card (max 4) and HP, DMG and FUEL cards.</summary>
public sealed class CardRig : IDisposable
{
    public CardRig(int coins = 0, IReadOnlyList<CardSaveData>? saved = null, int hpMax = 5, bool hpInfinite = false)
    {
        // Host and Holder have property initializers, which run before this body, so both are
        // ready here.
        Fabric = Host.Scene.CreateObject("Cards").AddComponent<CardFabric>();
        Fabric.teamSizeCardData = new LevelCardData { cardType = CardType.TeamSize, cardName = "TANKS {0}", startPrice = 100, maxLevel = 4, InfinitePriceMultiplier = 1.5f };
        Fabric.statsCardData =
        [
            Stat(CardType.Hp, StatType.HP, 10f, hpMax, hpInfinite),
            Stat(CardType.Dmg, StatType.DMG, 3f, 5, false),
            Stat(CardType.Fuel, StatType.FUEL, 4f, 5, false),
        ];
        Stats = new PlayerStatManager(new DefaultVehicleStat { vehicleDefaultStat = Defaults() });
        Fabric.Init(Stats, Holder);
        Wallet = new CurrencyManager(new Dictionary<CurrencyType, int> { [CurrencyType.Coins] = coins, [CurrencyType.Gems] = 0 });
        // No saved list means an empty one, and the cards then start at level 0.
        Cards = new CardManager(Fabric.CreateStatsCategory(), saved ?? []);
        Purchaser = new CardPurchaser(Wallet, Cards);
    }

    public HeadlessHost Host { get; } = new(new HeadlessHostOptions { Seed = 3 });

    public CardFabric Fabric { get; }

    public PlayerStatManager Stats { get; }

    public PlayerTeamSizeHolder Holder { get; } = new();

    public CurrencyManager Wallet { get; }

    public CardManager Cards { get; }

    public CardPurchaser Purchaser { get; }

    public int Coins => Wallet.GetCurrency(CurrencyType.Coins);

    public float Stat(StatType type) => Stats.GetStat(type).Value;

    /// <summary>
    /// Builds a new dictionary at each call, so a bot's stats and the player's never share one.
    /// </summary>
    public static Dictionary<StatType, float> Defaults() => new()
    {
        [StatType.HP] = 100f, [StatType.DMG] = 30f, [StatType.SPEED] = 5f, [StatType.FIRE_FORCE] = 20f,
        [StatType.CRIT_CHANCE] = 10f, [StatType.CRIT_DMG] = 175f, [StatType.FUEL] = 30f,
    };

    public void Dispose() => Host.Dispose();

    /// <summary>
    /// Each level adds the step to the stat: HP with a step of 10 goes from 100 to 110 at level 1.
    /// </summary>
    private static StatCardData Stat(CardType card, StatType stat, float step, int max, bool infinite) => new()
    {
        cardType = card, statType = stat, levelValue = step, cardName = card + " {0}", startPrice = 100,
        maxLevel = max, isInfinityCap = infinite, InfinitePriceMultiplier = 1.5f,
    };
}

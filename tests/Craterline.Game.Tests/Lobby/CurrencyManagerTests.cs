/*
 * Pins down the wallet's arithmetic and what it reports when an amount changes. The wallet works
 * on a dictionary that the fixture keeps hold of, so a test can set a starting amount or read a
 * result behind the wallet's back. Changes are collected by a handler attached in the constructor.
 * xUnit builds a new instance for each test case, so each begins with 300 coins, 0 gems and an
 * empty list of changes.
 */
using Craterline.Game.Lobby;

namespace Craterline.Game.Tests.Lobby;

public sealed class CurrencyManagerTests
{
    private readonly Dictionary<CurrencyType, int> _map = new() { [CurrencyType.Coins] = 300, [CurrencyType.Gems] = 0 };
    private readonly List<(CurrencyType, int)> _changes = new();
    private readonly CurrencyManager _wallet;

    public CurrencyManagerTests()
    {
        _wallet = new CurrencyManager(_map);
        _wallet.OnCurrencyChanged += (type, amount) => _changes.Add((type, amount));
    }

    [Theory]
    [InlineData(300, -500, 0)]
    [InlineData(300, -300, 0)]
    [InlineData(300, 45, 345)]
    [InlineData(int.MaxValue - 10, 100, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(0, int.MinValue, 0)]
    [InlineData(5, int.MinValue, 0)]
    public void Adding_stays_within_zero_and_the_largest_amount(int start, int added, int expected)
    {
        // Writing to the map directly raises no event, so the list checked below holds just the
        // report made by AddCurrency.
        _map[CurrencyType.Coins] = start;

        _wallet.AddCurrency(CurrencyType.Coins, added);

        Assert.Equal(expected, _wallet.GetCurrency(CurrencyType.Coins));
        // The report carries the amount stored, not the amount asked for: 300 with -500 added
        // reports 0, and it comes exactly once.
        Assert.Equal([(CurrencyType.Coins, expected)], _changes);
    }

    [Fact]
    public void The_wallet_writes_into_the_loaded_map_itself()
    {
        _wallet.AddCurrency(CurrencyType.Coins, 20);

        Assert.Equal(320, _map[CurrencyType.Coins]);
        Assert.Same(_map, _wallet.Currency);
    }

    [Theory]
    [InlineData(300, true)]
    [InlineData(301, false)]
    [InlineData(0, true)]
    public void Exactly_the_price_is_enough(int price, bool enough) =>
        Assert.Equal(enough, _wallet.IsEnough(CurrencyType.Coins, price));

    [Fact]
    public void Setting_an_amount_never_stores_below_zero_and_reports_what_it_stored()
    {
        _wallet.SetCurrency(CurrencyType.Gems, -4);

        Assert.Equal(0, _wallet.GetCurrency(CurrencyType.Gems));
        Assert.Equal([(CurrencyType.Gems, 0)], _changes);
    }

    [Fact]
    public void A_currency_the_wallet_does_not_hold_is_an_error_naming_it()
    {
        // The fixture's map holds gems at 0, which counts as held, so this case needs a map with
        // no gems key.
        var wallet = new CurrencyManager(new Dictionary<CurrencyType, int> { [CurrencyType.Coins] = 1 });

        var error = Assert.Throws<KeyNotFoundException>(() => wallet.AddCurrency(CurrencyType.Gems, 1));
        Assert.Contains("Gems", error.Message);
    }

    [Fact]
    public void The_coin_counter_shows_the_coins_at_once_and_after_each_change_of_coins_only()
    {
        var panel = new CoinPanel();
        using var presenter = new CurrencyPresenter(panel, _wallet);

        _wallet.AddCurrency(CurrencyType.Coins, 5);
        _wallet.AddCurrency(CurrencyType.Gems, 9);

        // The 300 comes from building the presenter, the 305 from the coin change; the gem change
        // adds no entry.
        Assert.Equal([300, 305], panel.Shown);
    }

    private sealed class CoinPanel : ICurrencyPanel
    {
        public List<int> Shown { get; } = new();

        public void SetCoins(int coins) => Shown.Add(coins);

        public void Show(bool val)
        {
        }
    }
}

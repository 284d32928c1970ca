/*
 * Runs the launcher shop inside a whole game started without a screen, and checks what its cards
 * show and what a tap on them does. The constructor starts the game from a prepared save, and the
 * tests then press card buttons, add coins or add cups through the game root. Effects are read
 * straight from the cards' texts, colours and alphas, and from the wallet and the stock of
 * charges. The prices and unlock ranks come from the game's real data, so a change of balance
 * there can change the numbers expected here.
 */
using Craterline.Engine.Hosting;
using Craterline.Engine.Services;
using Craterline.Game.Lobby;
using Craterline.Game.Lobby.Cards;
using Craterline.Game.Lobby.Launchers;
using Craterline.Game.Root;
using Craterline.Game.Tests.Battle;
using Craterline.Game.Tests.Persistence;
using Craterline.Game.Weapons;

namespace Craterline.Game.Tests.Lobby.Launchers;

public sealed class LauncherShopTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly GameRoot _root;

    // A player at 55 coins and no cups: the highest rank (0, 0) unlocks the big rocket (60 coins) only.
    public LauncherShopTests()
    {
        var store = SaveRig.StoreWith(("currency", "{\"currency\": {\"Coins\": 55, \"Gems\": 0}}"), SaveRig.RewardsTaken);
        _host = new HeadlessHost(new HeadlessHostOptions { Seed = 4, Store = store });
        _root = GameRoot.Start(_host.Scene, SoakRun.Data.Value, SoakRun.Sprites.Value, new GameRootOptions { OpenFirstScreen = false });
    }

    public void Dispose() => _host.Dispose();

    private UiLauncherView Card(ProjectileLauncherType type) => (UiLauncherView)_root.LauncherShop.Views[type];

    private int Coins => _root.Wallet.GetCurrency(CurrencyType.Coins);

    [Fact]
    public void Every_launcher_but_the_rocket_gets_a_card_showing_its_lock_price_and_whether_the_coins_reach_it()
    {
        var big = Card(ProjectileLauncherType.BigRocketLauncher);
        var triple = Card(ProjectileLauncherType.TrippleRocketLauncher);

        // The comparison covers order as well as content: cards follow the inventory's keys with
        // the rocket left out.
        Assert.Equal(_root.LauncherCharges.Inventory.Keys.Where(t => t != ProjectileLauncherType.RocketLauncher), _root.LauncherShop.Views.Keys);
        // An alpha of 0 hides the lock badge, as this launcher is unlocked, while the no-money
        // overlay is fully shown because 55 coins do not reach 60.
        Assert.Equal((0f, "60", 1f, UiCardView.CannotBuyColor), (big._leagueLockView.cg.Alpha, big.price.Value, big.noMoneyCg.Alpha, big.price.Color));
        // The opposite case: the badge is shown and names division 2, yet the overlay is hidden
        // because 55 coins do reach 50.
        Assert.Equal((1f, "2", "50", 0f), (triple._leagueLockView.cg.Alpha, triple._leagueLockView.devisionText.Value, triple.price.Value, triple.noMoneyCg.Alpha));
        Assert.NotNull(triple._leagueLockView.leagueUnlockSprite.Sprite);
    }

    [Fact]
    public void A_tap_buys_a_charge_when_the_coins_reach_and_the_launcher_is_unlocked_and_otherwise_changes_nothing()
    {
        var big = Card(ProjectileLauncherType.BigRocketLauncher);
        var triple = Card(ProjectileLauncherType.TrippleRocketLauncher);

        // The two taps fail for different reasons: the big rocket is unlocked but costs 60 of 55
        // coins, and the triple is affordable at 50 but locked.
        big.button.OnClick.Invoke();
        triple.button.OnClick.Invoke();
        Assert.Equal((55, "0", "0"), (Coins, big.count.Value, triple.count.Value));

        // This brings the wallet to exactly 60, which is enough, and the card must show it at once
        // without a frame being run.
        _root.Wallet.AddCurrency(CurrencyType.Coins, 5);
        Assert.Equal((0f, UiCardView.CanBuyColor), (big.noMoneyCg.Alpha, big.price.Color));
        big.button.OnClick.Invoke();

        // 60 paid: one charge, the next at 60 × 1.15 = 69, and every card judged against the 0 left.
        Assert.Equal((0, "1", "69"), (Coins, big.count.Value, big.price.Value));
        Assert.Equal(1, _root.LauncherCharges.Inventory[ProjectileLauncherType.BigRocketLauncher].PurchasesCount);
        Assert.All(_root.LauncherShop.Views.Values.Cast<UiLauncherView>(), card => Assert.Equal(1f, card.noMoneyCg.Alpha));
        Assert.Empty(_host.Log.At(LogLevel.Error));
    }

    [Fact]
    public void A_rank_up_unlocking_a_launcher_gives_one_free_charge_and_lifts_its_badge()
    {
        var triple = Card(ProjectileLauncherType.TrippleRocketLauncher);

        // The cups needed are read from the data as the start of the first league's second
        // division, the rank shown on the badge, so this follows a change of the division sizes.
        _root.LeagueSystem.AddCups(_root.LeagueSystem.Leagues[0].devisions[1].startCups);

        Assert.Equal((0f, "1"), (triple._leagueLockView.cg.Alpha, triple.count.Value));
        Assert.True(_root.LauncherCharges.IsProjectileUnlock(ProjectileLauncherType.TrippleRocketLauncher));
    }
}

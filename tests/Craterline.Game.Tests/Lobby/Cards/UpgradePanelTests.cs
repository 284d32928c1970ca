/*
 * Checks the upgrade panel in the whole game, started from GameRoot on a headless host with the
 * real game data. The first test follows a purchase from the button through the wallet to every
 * affected view and on into the saved documents. The others open the panel from the lobby menu or
 * as the first screen and check what is visible. The lobby loads over several host steps, so those
 * tests run the host until it is ready before they look at the panels.
 */
using Craterline.Engine.Hosting;
using Craterline.Engine.Services;
using Craterline.Engine.Ui;
using Craterline.Game.Battle.Loading;
using Craterline.Game.Core;
using Craterline.Game.Lobby;
using Craterline.Game.Lobby.Cards;
using Craterline.Game.Root;
using Craterline.Game.Tests.Battle;
using Craterline.Game.Tests.Persistence;

namespace Craterline.Game.Tests.Lobby.Cards;

public sealed class UpgradePanelTests
{
    [Fact]
    public void The_upgrade_panel_shows_every_card_and_a_purchase_updates_its_card_and_the_can_buy_state_of_the_others()
    {
        var store = SaveRig.StoreWith(("currency", "{\"currency\": {\"Coins\": 130, \"Gems\": 0}}"), SaveRig.RewardsTaken);
        using var host = new HeadlessHost(new HeadlessHostOptions { Seed = 2, Store = store });
        // OpenFirstScreen is off, so the test reaches the views directly, without the lobby being
        // opened first.
        var root = GameRoot.Start(host.Scene, SoakRun.Data.Value, SoakRun.Sprites.Value, new GameRootOptions { OpenFirstScreen = false });
        var views = root.CardShop.Views;
        var team = (LevelingUiCardView)views[CardType.TeamSize];
        var hp = (UiCardView)views[CardType.Hp];

        // Both sides are sorted, so this compares the sets of card types and not the order in
        // which the views were made.
        Assert.Equal(Enum.GetValues<CardType>().Order(), views.Keys.Order());
        Assert.Equal(root.CardViewParent, team.Transform.Parent);
        // 130 coins cover the first tank at 50, so the no-money overlay is hidden.
        Assert.Equal(("TANKS 1", "50", 0f), (team.CardName.Value, team.price.Value, team.noMoneyCg.Alpha));
        Assert.Equal(("HP 100", 0f, UiCardView.CanBuyColor), (hp.CardName.Value, hp.noMoneyCg.Alpha, hp.price.Color));
        Assert.Equal(1f, team.UnpurchasedFader.Alpha);

        team.BuyButton.OnClick.Invoke();

        // 130 − 50 leaves 80: the next tank (400) and the HP card (80) are judged against the new amount.
        Assert.Equal(80, root.Wallet.GetCurrency(CurrencyType.Coins));
        Assert.Equal((2, "TANKS 2", "400"), (root.TeamSizeHolder.PlayerTeamSize, team.CardName.Value, team.price.Value));
        Assert.Equal((1f, UiCardView.CannotBuyColor), (team.noMoneyCg.Alpha, team.price.Color));
        // The first level swaps the two looks: the unpurchased fader goes and the level group
        // appears.
        Assert.Equal((0f, 1f), (team.UnpurchasedFader.Alpha, team.lvlGroup.Alpha));
        // The level text carries markup, so the number is looked for between the tags.
        Assert.Contains(">1<", team.lvlTxt.Value, StringComparison.Ordinal);
        // The 80 coins left are exactly the HP card's price, and an exact amount is enough.
        Assert.Equal(0f, hp.noMoneyCg.Alpha);

        hp.BuyButton.OnClick.Invoke();
        // The wallet is now at 0, so the card just bought turns unaffordable itself.
        Assert.Equal(("HP 110", 1f), (hp.CardName.Value, hp.noMoneyCg.Alpha));

        // Both purchases reach the store with the next save, wallet and cards in the one commit.
        root.Saves.Manager.Save();
        Assert.Equal(1, root.Saves.Manager.CommittedSaves);
        Assert.Contains("\"Coins\": 0", store.Committed["currency"]);
        var cards = root.Saves.CardInventorySerializer.Deserialize(store.Committed["cardInventory"])!.Data;
        // Cards at level 0 are filtered out, which leaves just the two that were bought, at level
        // 1 each.
        Assert.Equal([(CardType.TeamSize, 1), (CardType.Hp, 1)], cards.Where(c => c.level > 0).Select(c => (c.cardType, c.level)));
        Assert.Empty(host.Log.At(LogLevel.Error));
    }

    [Fact]
    public void The_upgrades_button_opens_the_panel_and_the_cards_are_laid_out_in_rows()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { Seed = 2 });
        var root = GameRoot.Start(host.Scene, SoakRun.Data.Value, SoakRun.Sprites.Value, new GameRootOptions { OpenFirstScreen = false });
        root.Loader.LoadLobbyForce();
        // The menu view is not usable straight after the load is asked for; the host must run
        // until it is active.
        host.RunUntil(() => root.Menu.MainMenuView.GameObject.ActiveSelf);

        root.Menu.MainMenuView.UpgradeButton!.OnClick.Invoke();
        host.Step();

        Assert.Equal(1f, root.Menu.UpgradePanel!.canvasGroup.Alpha);
        // The cast holds for the team-size card too, since its levelling view is also a
        // UiCardView.
        var rects = root.CardShop.Views.Values.Cast<UiCardView>().Select(v => v.GetComponent<RectTransform>()!.ScreenRect).ToList();
        for (var i = 0; i < rects.Count; i++)
        {
            // Starting at i + 1 compares each pair once and never a card with itself.
            for (var j = i + 1; j < rects.Count; j++)
                Assert.False(Overlap(rects[i], rects[j]), $"cards {i} and {j} overlap");
        }
        root.Menu.UpgradePanel.backButton.OnClick.Invoke();
        Assert.Equal(0f, root.Menu.UpgradePanel.canvasGroup.Alpha);
    }

    [Theory]
    [InlineData(FirstScreen.Upgrades)]
    [InlineData(FirstScreen.Launchers)]
    [InlineData(FirstScreen.Shop)]
    public void A_first_screen_on_a_fresh_save_opens_the_lobby_with_a_shop_panel_and_nothing_over_it(FirstScreen screen)
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { Seed = 2 });
        var root = GameRoot.Start(host.Scene, SoakRun.Data.Value, SoakRun.Sprites.Value, new GameRootOptions { FirstScreen = screen });
        var menu = root.Menu;
        // The last arm stands for Shop, the one remaining screen in the test's rows.
        IUiPanel panel = screen switch { FirstScreen.Upgrades => menu.UpgradePanel!, FirstScreen.Launchers => menu.AmmoPanel!, _ => menu.ShopPanel! };

        // Both conditions are needed: the lobby state says that loading is done, and the fader at
        // 0 that nothing of the loading screen still covers the menu.
        host.RunUntil(() => root.Loader.State == LoaderState.Lobby && menu.uiLoadFader.cg.Alpha == 0f);
        host.Step();

        // The panel must be known to the presenter as the open one, and not merely be visible.
        Assert.Same(panel, menu.MainMenuPresenter.LastOpenPanel);
        Assert.True(menu.MainMenuView.GameObject.ActiveSelf);
        // Neither the lobby tutorial's dim nor the day claimed at this first start is over the panel.
        Assert.True(root.LobbyTutorial.IsDestroyed);
        Assert.Equal(0, root.LobbyTutorialSteps.tutorialStepIndex);
        Assert.Equal(0f, root.DailyPanel.mainCg.Alpha);
        Assert.True(root.DailyReward.IsNewRewardDay);
    }

    /// <summary>
    /// The comparisons are strict, so cards that only touch don't overlap: one ending at X 100 and
    /// the next starting at 100 pass.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) => a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;
}

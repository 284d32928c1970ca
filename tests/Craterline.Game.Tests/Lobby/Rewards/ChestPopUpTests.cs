/*
 * Follows the chest pop-up in a running game root, from the granted chest to its closing, and
 * checks its layout. A chest comes from AddChestPoint, or from a reward list handed straight to
 * the presenter when a test needs a chosen number of items. The open button starts the reward
 * stage, in which the cells grow in, and the continue button turns active when they are done.
 * Tests therefore wait for that button before they measure the cells or close the window.
 */
using System.Numerics;
using Craterline.Engine.Hosting;
using Craterline.Engine.Rendering;
using Craterline.Engine.Services;
using Craterline.Game.Root;
using Craterline.Engine.Ui;
using Craterline.Game.Tests.Battle;
using Craterline.Game.Data;
using Craterline.Game.Lobby;
using Craterline.Game.Lobby.Rewards;
using Craterline.Game.Battle.Loading;
using static Craterline.Game.Tests.Support.ScreenLayout;

namespace Craterline.Game.Tests.Lobby.Rewards;

public sealed class ChestPopUpTests
{
    [Fact]
    public void The_first_chest_pops_up_its_granted_rewards_which_grow_in_one_by_one_before_continue_closes_it()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { Seed = 3 });
        var root = GameRoot.Start(host.Scene, SoakRun.Data.Value, SoakRun.Sprites.Value, new GameRootOptions { OpenFirstScreen = false });
        // Read beforehand so that the check compares the gain and not a fixed balance.
        var coins = root.Wallet.GetCurrency(Craterline.Game.Lobby.CurrencyType.Coins);

        // One point is enough, because the goal of the very first chest is 1.
        root.Chests.AddChestPoint();

        // The coins are in the wallet while the pop-up is still unopened, so the window just
        // presents what was already granted.
        Assert.Equal(coins + 100, root.Wallet.GetCurrency(Craterline.Game.Lobby.CurrencyType.Coins));
        var popUp = Assert.Single(root.ChestPresenter.OpenPopUps);
        // A cell whose count container is hidden reads as empty here. That is the colour, which
        // has no amount, between the 100 coins and two launcher rewards of 2 charges each.
        Assert.Equal(["100", "", "2", "2"], popUp.Cells.Select(c => c.countContainer.ActiveSelf ? c.rewardCountText.Value : ""));
        Assert.Equal(("COINS", "Frag Grenade"), (popUp.Cells[0].nametext!.Value, popUp.Cells[2].nametext!.Value));
        // The colour's cell shows the colour on its disc; the other icons keep their own colours.
        var colour = root.Colors.Skins.Single(c => c.Name == popUp.Cells[1].nametext!.Value);
        Assert.Equal((colour.ColorData.ColorSet.mainColor, Color.White), (popUp.Cells[1].icon.Color, popUp.Cells[0].icon.Color));
        // All cells start at scale zero. Once continue is active, they must have reached full
        // size.
        Assert.All(popUp.Cells, c => Assert.Equal(Vector3.Zero, c.Transform.LocalScale));

        popUp.openButton.OnClick.Invoke();
        host.RunUntil(() => popUp.continueButton.GameObject.ActiveSelf, 10);
        Assert.All(popUp.Cells, c => Assert.Equal(Vector3.One, c.Transform.LocalScale));

        popUp.continueButton.OnClick.Invoke();
        // The pop-up is checked for removal after a step, giving the host a frame to finish
        // closing it.
        host.Step();
        Assert.Empty(root.ChestPresenter.OpenPopUps);
        Assert.True(popUp.IsDestroyed);
        Assert.Empty(host.Log.At(LogLevel.Error));
    }

    [Theory]
    [InlineData(1024f, 768f)]
    [InlineData(1280f, 720f)]
    [InlineData(1920f, 1080f)]
    public void The_pop_up_has_an_opaque_window_on_screen_behind_all_it_shows(float width, float height)
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { Seed = 3 });
        host.Input.ResizeScreen(new Vector2(width, height));
        var root = GameRoot.Start(host.Scene, SoakRun.Data.Value, SoakRun.Sprites.Value, new GameRootOptions { OpenFirstScreen = false });
        root.Chests.AddChestPoint();
        var popUp = Assert.Single(root.ChestPresenter.OpenPopUps);
        host.Step();
        host.Step();
        // Measured now, while the chest stage is on show, and kept as values. After the open
        // button is pressed, the reward stage takes its place.
        var chestStage = new[] { Rect(popUp.chestPanel.Transform.Find("Title")!), Rect(popUp.chest), Rect(popUp.openButton) };
        popUp.openButton.OnClick.Invoke();
        host.RunUntil(() => popUp.continueButton.GameObject.ActiveSelf, 10);

        var window = popUp.Transform.Find("Window")!;
        var back = window.GameObject.GetComponent<Image>()!;
        Assert.Equal(1f, back.Color.A);
        // A lower sibling index puts the window behind both the chest panel and the reward panel.
        Assert.True(window.GetSiblingIndex() < popUp.chestPanel.Transform.GetSiblingIndex() && window.GetSiblingIndex() < popUp.rewardPanel.Transform.GetSiblingIndex());
        var shown = chestStage.Concat([Rect(popUp.rewardPanel.Transform.Find("Title")!), Rect(popUp.continueButton)]).Concat(popUp.Cells.Select(c => Rect(c)));
        var box = Rect(window);
        Assert.True(box.X >= 0f && box.Y >= 0f && box.Max.X <= width && box.Max.Y <= height, $"the window {box} leaves the screen");
        // Covers both stages: the title, chest and open button measured earlier, then the reward
        // title, the continue button and the cells.
        Assert.All(shown, r => Assert.True(r.X >= box.X && r.Y >= box.Y && r.Max.X <= box.Max.X && r.Max.Y <= box.Max.Y, $"{r} is outside the window {box}"));
    }

    /// <summary>
    /// 6 and 7 lie on either side of the point where one full-size row stops being promised, and
    /// MostChestItems is the largest chest the rules allow.
    /// </summary>
    [Theory]
    [InlineData(1, 1024f, 768f)]
    [InlineData(6, 1280f, 720f)]
    [InlineData(7, 1920f, 1080f)]
    [InlineData(LeagueRules.MostChestItems, 1024f, 768f)]
    [InlineData(LeagueRules.MostChestItems, 1920f, 1080f)]
    public void Every_reward_a_chest_may_give_shows_whole_inside_the_window_between_the_title_and_continue(int count, float width, float height)
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { Seed = 3 });
        host.Input.ResizeScreen(new Vector2(width, height));
        var root = GameRoot.Start(host.Scene, SoakRun.Data.Value, SoakRun.Sprites.Value, new GameRootOptions { OpenFirstScreen = false });
        root.QuietLobby();
        root.Loader.LoadLobbyForce();
        host.RunUntil(() => root.Loader.State == LoaderState.Lobby);
        // Handed directly to the presenter, past the chest manager, so the number of rewards is
        // free to choose. The amounts run from 1 to the count.
        root.ChestPresenter.OnRewardChestClaim([.. Enumerable.Range(1, count).Select(i => (IRewardItem)new CurrencyRewardItem(CurrencyType.Coins, "coin", i))]);
        var popUp = Assert.Single(root.ChestPresenter.OpenPopUps);
        popUp.openButton.OnClick.Invoke();
        // A limit of 30 where the other tests use 10, because cells grow in one after another and
        // a full chest takes longer.
        host.RunUntil(() => popUp.continueButton.GameObject.ActiveSelf, 30);

        var box = Rect(popUp.Transform.Find("Window")!);
        var shown = new List<(string, UiRect)> { ("title", Rect(popUp.rewardPanel.Transform.Find("Title")!)), ("CONTINUE", Rect(popUp.continueButton)) };
        shown.AddRange(popUp.Cells.Select((c, i) => ($"reward {i + 1}", Rect(c))));
        AssertOnScreenApart(shown, width, height);
        Assert.All(shown, s => Assert.True(s.Item2.X >= box.X && s.Item2.Y >= box.Y && s.Item2.Max.X <= box.Max.X && s.Item2.Max.Y <= box.Max.Y, $"{s.Item1} {s.Item2} is outside the window {box}"));
        // Up to six stand in one row at full size.
        var grid = popUp.rewardContainer.GameObject.GetComponent<FitGridLayout>()!;
        if (count <= 6)
            Assert.Equal((count, 1f), (grid.Columns, grid.Scale));
    }
}

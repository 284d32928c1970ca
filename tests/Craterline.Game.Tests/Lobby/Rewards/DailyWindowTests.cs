/*
 * Starts the whole game on a headless host and checks the daily reward window from claim to close,
 * along with the layer of its button and the debug call for chest points. Each test starts its own
 * root, steps the host and then compares two sides: DailyPanel for what is on screen and
 * DailyPresenter.Views for the cells the presenter holds. Whether the window opens by itself
 * depends on the store: an unsaved start claims day one, while a store with the reward taken does
 * not.
 */
using Craterline.Engine.Hosting;
using Craterline.Engine.Services;
using Craterline.Game.Lobby.Rewards;
using Craterline.Game.Root;
using Craterline.Game.Tests.Battle;
using Craterline.Game.Tests.Persistence;

namespace Craterline.Game.Tests.Lobby.Rewards;

public sealed class DailyWindowTests
{
    private static GameRoot Start(HeadlessHost host) =>
        GameRoot.Start(host.Scene, SoakRun.Data.Value, SoakRun.Sprites.Value, new GameRootOptions { OpenFirstScreen = false });

    /// <summary>
    /// Hidden cells and destroyed ones still listed under the parent are left out, so leftovers of
    /// an earlier showing don't count as open.
    /// </summary>
    private static int OpenCells(GameRoot root) => root.DailyPanel.IconParent.Children.Count(c => c.GameObject.ActiveSelf && !c.GameObject.IsDestroyed);

    [Fact]
    public void A_day_claimed_at_the_first_start_opens_the_window_with_day_one_as_today_and_the_rest_still_to_come()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { Seed = 1 });
        var root = Start(host);
        host.Step();

        Assert.Equal(1f, root.DailyPanel.mainCg.Alpha);
        var views = root.DailyPresenter.Views.ToList();
        Assert.Equal(["DAY 1", "DAY 2", "DAY 3", "DAY 4", "DAY 5", "DAY 6", "DAY 7"], views.Select(v => v.dayText.Value));
        // Only the first mark is on because the start itself has just claimed index 0.
        Assert.Equal([true, false, false, false, false, false, false], views.Select(v => v.checkMark.ActiveSelf));
        Assert.Equal(root.DailyPanel.IconParent, views[0].Transform.Parent);
        Assert.Equal("X100", views[0].rewardCountText.Value);
        Assert.Equal(7, OpenCells(root));
        Assert.Empty(host.Log.At(LogLevel.Error));
    }

    [Fact]
    public void The_daily_button_lies_under_the_shop_windows_so_an_open_shop_dims_it_like_the_other_menu_buttons()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { Seed = 1 });
        var root = Start(host);
        var lobby = root.Menu.MainMenuView.Transform;

        // A lower sibling index lies under a higher one. The comparison means something only while
        // the button and the windows layer share one parent.
        Assert.True(root.Menu.MainMenuView.DailyRewardButton!.Transform.GetSiblingIndex() < lobby.Find(Craterline.Game.Lobby.Layout.ShopLayout.WindowsLayer)!.GetSiblingIndex());
    }

    [Fact]
    public void The_rewards_debug_aid_adds_one_chest_point_which_opens_the_first_chest()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { Seed = 1 });
        var root = Start(host);
        // Taken before the call, so the test measures the change. One point is enough because the
        // first chest has a goal of one.
        var opened = root.Chests.ChestOpenedCount;

        root.Rewards.DebugAddChestPoints();

        Assert.Equal(opened + 1, root.Chests.ChestOpenedCount);
        Assert.Single(root.ChestPresenter.OpenPopUps);
    }

    [Fact]
    public void A_start_without_a_claim_keeps_the_window_closed_and_empty_until_the_daily_button()
    {
        // The store already holds a taken reward, so this start claims nothing and has no reason
        // to open the window.
        using var host = new HeadlessHost(new HeadlessHostOptions { Seed = 1, Store = SaveRig.StoreWith(SaveRig.RewardsTaken) });
        var root = Start(host);
        host.Step();

        Assert.Equal(0f, root.DailyPanel.mainCg.Alpha);
        Assert.Empty(root.DailyPresenter.Views);

        root.Menu.MainMenuView.DailyRewardButton!.OnClick.Invoke();
        // The window grows to full size over several steps, so the cells are counted only once the
        // scale has reached 1.
        host.RunUntil(() => root.DailyPanel.scaleGroup.LocalScale.X >= 1f, 120);
        Assert.Equal(7, OpenCells(root));
        // Day one carries its mark from the save, although this start made no claim.
        Assert.Equal([true, false, false, false, false, false, false], root.DailyPresenter.Views.Select(v => v.checkMark.ActiveSelf));
    }

    [Fact]
    public void A_second_showing_over_an_open_window_keeps_seven_cells_and_the_close_button_removes_them()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { Seed = 1 });
        var root = Start(host);
        host.Step();

        // The window is already open from the start's claim. Two more showings, one direct and one
        // by the button, would leave 21 cells if old ones were not removed.
        root.DailyPresenter.ShowAnimatedPanel();
        root.Menu.MainMenuView.DailyRewardButton!.OnClick.Invoke();
        host.Step();
        Assert.Equal(7, root.DailyPresenter.Views.Count);
        Assert.Equal(7, OpenCells(root));

        root.DailyPanel.closeButton.OnClick.Invoke();
        host.Step();
        Assert.Equal(0f, root.DailyPanel.mainCg.Alpha);
        Assert.Empty(root.DailyPresenter.Views);
        Assert.Equal(0, OpenCells(root));
    }
}

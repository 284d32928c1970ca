/*
 * Measures the lobby's controls at several window sizes and checks that they stay on screen and
 * clear of one another. The first test uses the small LobbyFixture, while the other two start the
 * whole game root and wait until its lobby has settled. Each reads screen rectangles after a host
 * step or a finished wait, since positions taken during a load or an animation would not be the
 * final ones.
 */
using System.Numerics;
using Craterline.Engine.Hosting;
using Craterline.Engine.Ui;
using Craterline.Game.Battle.Loading;
using Craterline.Game.Root;
using Craterline.Game.Tests.Battle;
using Craterline.Game.Tests.Persistence;
using Craterline.Game.Tests.Support;
using static Craterline.Game.Tests.Support.ScreenLayout;

namespace Craterline.Game.Tests.Lobby;

// The lobby at window shapes a player may give the resizable window.
public class LobbyLayoutTests
{
    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(1920f, 1080f)]
    [InlineData(1024f, 768f)]
    [InlineData(720f, 1280f)]
    [InlineData(2560f, 720f)]
    public void No_two_lobby_controls_overlap_and_all_stay_on_screen(float width, float height)
    {
        using var lobby = new LobbyFixture(width: width, height: height);
        var menu = lobby.Menu;
        // The fixture shows the main menu view but not the coins panel, so it is shown here and
        // given a step before its rectangle is read.
        menu.currencyPanel.Show(true);
        lobby.Host.Step();
        var shown = new (string Name, UiRect Rect)[]
        {
            ("nickname", Rect(menu.namePanel)),
            ("coins", Rect(menu.currencyPanel)),
            ("title", Rect(menu.MainMenuView.Transform.Find("Title")!)),
            ("battle", Rect(menu.MainMenuView.startGameButton)),
            ("pvp", Rect(menu.MainMenuView.PvPGameButton)),
            ("settings", Rect(menu.settingsPanel.settingsButton)),
        };

        ScreenLayout.AssertOnScreenApart(shown, width, height);
    }

    [Theory]
    [InlineData(1024f, 768f)]
    [InlineData(1280f, 720f)]
    [InlineData(1280f, 800f)]
    [InlineData(1920f, 1080f)]
    [InlineData(2560f, 1080f)]
    public void The_whole_lobby_with_its_league_and_chest_bars_and_menu_buttons_keeps_every_piece_apart(float width, float height)
    {
        // The store says the daily rewards are taken, so the daily window doesn't open over the
        // lobby. The next test starts without that store because it wants the window.
        using var host = new HeadlessHost(new HeadlessHostOptions { Seed = 2, Store = SaveRig.StoreWith(SaveRig.RewardsTaken) });
        host.Input.ResizeScreen(new Vector2(width, height));
        var root = GameRoot.Start(host.Scene, SoakRun.Data.Value, SoakRun.Sprites.Value, new GameRootOptions { OpenFirstScreen = false });
        root.QuietLobby();
        root.Loader.LoadLobbyForce();
        // Both conditions matter: the loader can reach the lobby state while the fader still
        // covers the screen.
        host.RunUntil(() => root.Loader.State == LoaderState.Lobby && root.Menu.uiLoadFader.cg.Alpha == 0f);
        host.Step();

        var menu = root.Menu;
        var view = menu.MainMenuView;
        var bar = root.LobbyLeagueBar;
        // The league bar is measured together with its two division discs, which reach outside the
        // bar's own rectangle and would otherwise go unchecked against the neighbours.
        var shown = new (string Name, UiRect Rect)[]
        {
            ("nickname", Rect(menu.namePanel)),
            ("coins", Rect(menu.currencyPanel)),
            ("league bar", Union(Rect(bar), Rect(bar.leftRankImg.Transform.Find("Division Back")!), Rect(bar.rightRankImg.Transform.Find("Division Back")!))),
            ("chest bar", Rect(root.LobbyChestBar)),
            ("title", Rect(view.Transform.Find("Title")!)),
            ("daily", Rect(view.DailyRewardButton!)),
            ("upgrades", Rect(view.UpgradeButton!)),
            ("launchers", Rect(view.AmmoButton!)),
            ("looks", Rect(view.ShopButton!)),
            ("battle", Rect(view.startGameButton)),
            ("pvp", Rect(view.PvPGameButton)),
            ("settings", Rect(menu.settingsPanel.settingsButton)),
        };

        ScreenLayout.AssertOnScreenApart(shown, width, height);
    }

    [Theory]
    [InlineData(1024f, 768f)]
    [InlineData(1280f, 720f)]
    [InlineData(1920f, 1080f)]
    public void The_daily_window_stands_over_the_whole_title_strip(float width, float height)
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { Seed = 2 });
        host.Input.ResizeScreen(new Vector2(width, height));
        var root = GameRoot.Start(host.Scene, SoakRun.Data.Value, SoakRun.Sprites.Value, new GameRootOptions { OpenFirstScreen = false });
        root.Loader.LoadLobbyForce();
        var daily = root.DailyPanel;
        // Nothing here opens the daily window; it comes up by itself on arrival. The wait lasts
        // until it is fully opaque and at scale 1, because a window still growing would measure
        // too small.
        host.RunUntil(() => root.Loader.State == LoaderState.Lobby && daily.mainCg.Alpha == 1f && daily.scaleGroup.LocalScale.X == 1f, 5);

        var window = Rect(daily.scaleGroup);
        var title = Rect(root.Menu.MainMenuView.Transform.Find("Title")!);
        // Under the dim, a strip's edge showing past the window's top reads as part of the window.
        Assert.True(window.Max.Y > title.Max.Y && window.Y < title.Y && window.X < title.X && window.Max.X > title.Max.X, $"the window {window} leaves part of the title {title} outside it");
    }

    // The bar with the division discs that hang below its lower edge.
    private static UiRect Union(params UiRect[] rects)
    {
        // Takes the smallest corner and the largest corner by component. For (0, 10, 100, 20) and
        // (40, 0, 20, 15) the corners are (0, 0) and (100, 30), giving (0, 0, 100, 30). At least
        // one rectangle is needed, because Aggregate without a seed throws on an empty sequence.
        var min = rects.Select(r => r.Min).Aggregate(Vector2.Min);
        var max = rects.Select(r => r.Max).Aggregate(Vector2.Max);
        return new UiRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}

/*
 * Drives the whole game root on a headless host and checks which screen or battle it ends up in.
 * Each test starts a root on the scene of its own host, lets frames run until the loader reaches a
 * state or a time has passed, then reads the loader, teams, menu and error log. Designer data and
 * sprites are static and shared by the tests, while the host belongs to one test and is disposed
 * after it. The analytics test goes through a SoakRun, which brings its own host and root.
 */
using System.Numerics;
using Craterline.Engine.Hosting;
using Craterline.Engine.Rendering;
using Craterline.Engine.Services;
using Craterline.Engine.Ui;
using Craterline.Game.Battle.Loading;
using Craterline.Game.Core;
using Craterline.Game.Data;
using Craterline.Game.Root;

namespace Craterline.Game.Tests.Battle;

public sealed class GameRootTests : IDisposable
{
    /// <summary>
    /// Loaded on first use and then shared by the tests of this class, so a test that changed these
    /// records would alter the ones that run after it.
    /// </summary>
    private static readonly Lazy<DesignerData> Data = new(() => GameDataRecords.Load());
    private static readonly Lazy<SpriteLibrary> Sprites = new(() => SpriteLibrary.LoadDirectory(Path.Combine(DesignerDataLoader.DefaultContentRoot, "sprites")));

    private readonly HeadlessHost _host = new(new HeadlessHostOptions { Seed = 3 });

    /// <summary>
    /// xUnit builds a new instance per test, so the screen already has this size when a test body
    /// starts its root.
    /// </summary>
    public GameRootTests() => _host.Input.ResizeScreen(new Vector2(1920f, 1080f));

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_first_start_opens_the_tutorial_battle_against_a_bot_side()
    {
        var root = GameRoot.Start(_host.Scene, Data.Value, Sprites.Value);

        _host.RunUntil(() => root.Loader.State == LoaderState.Battle, 5);

        Assert.Equal(BattleMode.Tutorial, root.Loader.Mode);
        // Comparing the whole sequence fixes both the number of sides, two, and their order, with
        // the player's side first.
        Assert.Equal([true, false], root.Teams.Teams.Select(t => t.isPlayerTeam));
        Assert.False(root.Menu.MainMenuView.GameObject.ActiveSelf);
        Assert.Empty(_host.Log.At(LogLevel.Error));
    }

    [Fact]
    public void After_a_played_match_the_start_up_opens_the_lobby_once_behind_a_one_second_fade()
    {
        // Holding back the first screen leaves room to set the match count and attach the handler
        // before anything opens.
        var root = GameRoot.Start(_host.Scene, Data.Value, Sprites.Value, new GameRootOptions { OpenFirstScreen = false });
        root.Statistics.PlayerMatches = 1;
        // Times are collected in a list, not a single value, so a lobby that loaded twice would
        // fail the Single check below.
        var arrivals = new List<double>();
        root.Loader.OnLobbyLoaded += () => arrivals.Add(_host.Scene.Time.UnscaledTimeAsDouble);
        var start = _host.Scene.Time.UnscaledTimeAsDouble;

        root.OpenFirstScreen();
        // Runs well past the one-second fade, so a late second arrival would still be caught.
        _host.RunFor(3);

        Assert.Single(arrivals);
        Assert.InRange(arrivals[0] - start, 0.95, 1.1);
        Assert.Equal(LoaderState.Lobby, root.Loader.State);
        Assert.True(root.Menu.MainMenuView.GameObject.ActiveSelf);
        Assert.Null(root.Loader.BattleManager);
        Assert.Empty(root.Teams.Teams);
    }

    /// <summary>
    /// The mode is null for the lobby row because no battle is loaded there, and the mode check is
    /// then skipped.
    /// </summary>
    [Theory]
    [InlineData(FirstScreen.Lobby, LoaderState.Lobby, null)]
    [InlineData(FirstScreen.Tutorial, LoaderState.Battle, BattleMode.Tutorial)]
    [InlineData(FirstScreen.PVE, LoaderState.Battle, BattleMode.PVE)]
    [InlineData(FirstScreen.PVP, LoaderState.Battle, BattleMode.PVP)]
    public void A_first_screen_asked_for_opens_instead_of_the_one_the_start_up_picks(FirstScreen screen, LoaderState state, BattleMode? mode)
    {
        var root = GameRoot.Start(_host.Scene, Data.Value, Sprites.Value, new GameRootOptions { FirstScreen = screen, TeamSize = 1 });

        _host.RunFor(3);

        Assert.Equal(state, root.Loader.State);
        if (mode is { } m)
            Assert.Equal(m, root.Loader.Mode);
        Assert.Empty(_host.Log.At(LogLevel.Error));
    }

    [Fact]
    public void The_lobby_pve_button_shows_the_waiting_panel_and_then_loads_a_battle_against_bots()
    {
        // A player past the lobby tutorial, whose overlay would hold the button back.
        _host.Store.SetString(Craterline.Game.Persistence.SaveKeys.LobbyTutorial, "{ \"step\": 2 }");
        var root = GameRoot.Start(_host.Scene, Data.Value, Sprites.Value, new GameRootOptions { FirstScreen = FirstScreen.Lobby, TeamSize = 1 });
        // Reaching the Lobby state is not enough here: the tap waits until the load fader is fully
        // transparent too.
        _host.RunUntil(() => root.Loader.State == LoaderState.Lobby && root.Menu.uiLoadFader.cg.Alpha == 0f, 5);
        var waiting = root.Menu.WaitOpponentPanel.canvasGroup;
        // The day this first start claimed is shown over the lobby until closed.
        root.DailyPanel.closeButton.OnClick.Invoke();

        Tap(root.Menu.MainMenuView.startGameButton.GetComponent<RectTransform>()!);
        // One frame after the tap the panel is already opaque while the loader is still in the
        // lobby, so the wait comes before the load.
        Assert.Equal(1f, waiting.Alpha);
        Assert.Equal(LoaderState.Lobby, root.Loader.State);

        _host.RunUntil(() => root.Loader.State == LoaderState.Battle, 8);
        Assert.Equal(0f, waiting.Alpha);
        Assert.Equal(BattleMode.PVE, root.Loader.Mode);
        Assert.Equal([true, false], root.Teams.Teams.Select(t => t.isPlayerTeam));
    }

    [Fact]
    public void A_battle_no_level_can_seat_is_refused_logged_and_undone_and_the_game_fades_back_to_the_lobby()
    {
        // Six a side need twelve spawn points; the shipped levels hold ten.
        var root = GameRoot.Start(_host.Scene, Data.Value, Sprites.Value, new GameRootOptions { TeamSize = 6, FirstScreen = FirstScreen.PVP });
        var lobbies = 0;
        // Attached after Start, so the count covers only lobby arrivals from here on; the one
        // expected is the fall back from the refused battle.
        root.Loader.OnLobbyLoaded += () => lobbies++;

        _host.RunUntil(() => lobbies == 1, 5);

        Assert.Contains(_host.Log.At(LogLevel.Error), e => e.Message.Contains("could not be built"));
        // The tuple checks in one go that no team, vehicle or level is left from the half-built
        // battle; a null level counts as 0.
        Assert.Equal((0, 0, 0), (root.Teams.Teams.Count, root.Vehicles.GetVehicles().Count, root.Levels.Lvl is null ? 0 : 1));
        Assert.Equal(LoaderState.Lobby, root.Loader.State);
        Assert.True(root.Menu.MainMenuView.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_played_pvp_battle_reports_its_start_and_finish_in_order_each_flushed()
    {
        using var run = new SoakRun(seed: 5, teamSize: 1);
        run.Play(SoakRun.Levels[0]);

        var analytics = run.Host.Analytics;
        Assert.Equal(["level_start", "level_finish"], analytics.Events.Select(e => e.Name));
        // Values are compared as an ordered list, so the order in which they are added to an event
        // matters as well as their content.
        Assert.Equal(["battleMode=PVP", "level_number=0"], analytics.Events[0].Values.Select(v => v.Key + "=" + v.Value));
        Assert.Equal(["level_number=0", "result=True", "battleMode=PVP"], analytics.Events[1].Values.Select(v => v.Key + "=" + v.Value));
        Assert.Equal([1, 2], analytics.Flushes);
        // The second argument puts the collected problems into the failure message.
        Assert.True(run.Problems.Count == 0, string.Join("\n", run.Problems));
        Assert.Equal(LoaderState.Lobby, run.Root.Loader.State);
    }

    /// <summary>
    /// Presses and releases at the centre of the rect, then runs one frame, so callers see the
    /// state one step after the click. A rect at X 100 with width 200 is hit at X 200.
    /// </summary>
    private void Tap(RectTransform rect)
    {
        var r = rect.ScreenRect;
        var at = new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));
        _host.Input.Press(at);
        _host.Input.Release(at);
        _host.Step();
    }
}

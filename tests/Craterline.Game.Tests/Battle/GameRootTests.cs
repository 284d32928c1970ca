/*
 * Starts the whole game through GameRoot, or through a SoakRun for a full battle, and checks what
 * a player would meet: a battle that opens by itself, a battle that cannot be seated, and the
 * analytics of one played to its end. The scene is stepped by the headless host, and results are
 * read from the root's managers, the log ring and the recorded analytics.
 */
using Craterline.Engine.Hosting;
using Craterline.Engine.Rendering;
using Craterline.Engine.Services;
using Craterline.Game.Battle.Loading;
using Craterline.Game.Data;
using Craterline.Game.Root;

namespace Craterline.Game.Tests.Battle;

public sealed class GameRootTests : IDisposable
{
    /// <summary>
    /// Loaded on first use and then shared by the tests that start a GameRoot, so the content is
    /// read from disk once.
    /// </summary>
    private static readonly Lazy<DesignerData> Data = new(() => GameDataRecords.Load());
    private static readonly Lazy<SpriteLibrary> Sprites = new(() => SpriteLibrary.LoadDirectory(Path.Combine(DesignerDataLoader.DefaultContentRoot, "sprites")));

    private readonly HeadlessHost _host = new(new HeadlessHostOptions { Seed = 3 });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_game_opens_straight_into_a_pvp_battle_of_two_player_sides()
    {
        var root = GameRoot.Start(_host.Scene, Data.Value, Sprites.Value);

        _host.RunUntil(() => root.Loader.State == LoaderState.Battle, 5);
        _host.RunFor(3);

        Assert.Equal(2, root.Teams.Teams.Count);
        Assert.All(root.Teams.Teams, t => Assert.True(t.isPlayerTeam));
        // Two sides with two tanks each, as the default options give.
        Assert.Equal(4, root.Vehicles.GetVehicles().Count);
        Assert.Empty(_host.Log.At(LogLevel.Error));
    }

    [Fact]
    public void A_battle_no_level_can_seat_is_refused_logged_and_undone_and_the_game_fades_on_to_the_next()
    {
        // Six a side need twelve spawn points; the shipped levels hold ten.
        var root = GameRoot.Start(_host.Scene, Data.Value, Sprites.Value, new GameRootOptions { TeamSize = 6 });
        var lobbies = 0;
        root.Loader.OnLobbyLoaded += () => lobbies++;

        _host.RunUntil(() => lobbies == 1, 5);

        Assert.Contains(_host.Log.At(LogLevel.Error), e => e.Message.Contains("could not be built"));
        // Undone means nothing is left over: no teams, no vehicles and no current level, the last
        // written as 0 for null.
        Assert.Equal((0, 0, 0), (root.Teams.Teams.Count, root.Vehicles.GetVehicles().Count, root.Levels.Lvl is null ? 0 : 1));

        // Back in the lobby the stand-in asks for the next battle at once.
        Assert.Equal(LoaderState.ToBattle, root.Loader.State);
    }

    [Fact]
    public void A_played_pvp_battle_reports_its_start_and_finish_in_order_each_flushed()
    {
        using var run = new SoakRun(seed: 5, teamSize: 1);
        run.Play(SoakRun.Levels[0]);

        var analytics = run.Host.Analytics;
        Assert.Equal(["level_start", "level_finish"], analytics.Events.Select(e => e.Name));
        // The sequences are compared in order, so the order of the parameters counts too: the mode
        // comes first at the start, the level number first at the finish.
        Assert.Equal(["battleMode=PVP", "level_number=0"], analytics.Events[0].Values.Select(v => v.Key + "=" + v.Value));
        Assert.Equal(["level_number=0", "result=True", "battleMode=PVP"], analytics.Events[1].Values.Select(v => v.Key + "=" + v.Value));
        Assert.Equal([1, 2], analytics.Flushes);
        Assert.True(run.Problems.Count == 0, string.Join("\n", run.Problems));
    }
}

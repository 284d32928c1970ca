/*
 * Plays the game headlessly with an AutoPlayer feeding its input, and checks what happens once a
 * battle is over: with startsNextBattle it goes on to a second battle, without it the game rests
 * in the lobby. Each test advances through RunUntil waits that follow the order of the game's own
 * stages, each with its own time limit.
 */
using System.Numerics;
using Craterline.Engine.Hosting;
using Craterline.Engine.Services;
using Craterline.Engine.Storage;
using Craterline.Game.Battle.Loading;
using Craterline.Game.Core;
using Craterline.Game.Root;
using Craterline.Game.Tests.Battle;

namespace Craterline.Game.Tests.Root;

public sealed class AutoPlayerLoopTests
{
    // A battle of this many seconds of game time or more is a stuck loop, not a long battle.
    private const double Bound = 1800;

    [Theory]
    [InlineData(FirstScreen.PVE, BattleMode.PVE)]
    [InlineData(FirstScreen.PVP, BattleMode.PVP)]
    public void After_a_battle_it_taps_through_the_finish_screens_and_the_lobby_into_the_next_battle_of_the_same_mode(FirstScreen first, BattleMode mode)
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { Seed = 7, Store = new MemoryKeyValueStore() });
        host.Input.ResizeScreen(new Vector2(1280f, 720f));
        var root = GameRoot.Start(host.Scene, SoakRun.Data.Value, SoakRun.Sprites.Value, new GameRootOptions { FirstScreen = first, TeamSize = 1, Charges = 3 });
        var player = new AutoPlayer(root, host.Input, 7, startsNextBattle: true);
        var loaded = new List<BattleMode>();
        // Subscribed after Start has returned, so the wait for one entry relies on the first
        // battle loading during the host's later steps.
        root.Loader.OnBattleLoaded += loaded.Add;

        host.RunUntil(() => loaded.Count == 1, 30);
        host.RunUntil(() => root.Results.Count == 1, Bound);
        host.RunUntil(() => root.Loader.State == LoaderState.Lobby, 60);
        // The first visit to the lobby runs its tutorial over the battle buttons: the player goes through it first.
        host.RunUntil(() => root.LobbyTutorial.IsDestroyed, 60);
        host.RunUntil(() => loaded.Count == 2, 60);

        Assert.Equal(new[] { mode, mode }, loaded);
        // The first battle comes from the FirstScreen option, not from a lobby tap, so two loaded
        // battles mean one started by the player.
        Assert.Equal(1, player.Lobby.BattlesStarted);
        Assert.Equal(LoaderState.Battle, root.Loader.State);
        Assert.Empty(host.Log.At(LogLevel.Error));
    }

    [Fact]
    public void Without_being_asked_to_keep_playing_it_stays_in_the_lobby()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { Seed = 7, Store = new MemoryKeyValueStore() });
        var root = GameRoot.Start(host.Scene, SoakRun.Data.Value, SoakRun.Sprites.Value, new GameRootOptions { FirstScreen = FirstScreen.PVE, TeamSize = 1, Charges = 3 });
        var player = new AutoPlayer(root, host.Input, 7);
        host.RunUntil(() => root.Results.Count == 1, Bound);
        host.RunUntil(() => root.Loader.State == LoaderState.Lobby && root.LobbyTutorial.IsDestroyed, 90);
        // Gives the player 600 more steps in which it could start a battle; checking right on
        // arrival would pass even if it were about to tap.
        host.Step(600);

        Assert.Equal(LoaderState.Lobby, root.Loader.State);
        Assert.Equal(0, player.Lobby.BattlesStarted);
    }
}

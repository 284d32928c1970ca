using Craterline.Engine.Hosting;
using Craterline.Engine.Rendering;
using Craterline.Engine.Services;
using Craterline.Game.Battle.Loading;
using Craterline.Game.Data;
using Craterline.Game.Root;

namespace Craterline.Game.Tests.Battle;

public sealed class GameRootTests : IDisposable
{
    private static readonly Lazy<DesignerData> Data = new(() => GameDataRecords.Load());
    private static readonly Lazy<SpriteLibrary> Sprites = new(() => SpriteLibrary.LoadDirectory(Path.Combine(DesignerDataLoader.DefaultContentRoot, "sprites")));

    private readonly HeadlessHost _host = new(new HeadlessHostOptions { Seed = 3 });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_game_opens_straight_into_a_pvp_battle_of_two_player_sides()
    {
        var root = GameRoot.Start(_host.Scene, Data.Value, Sprites.Value);

        try { _host.RunUntil(() => root.Loader.State == LoaderState.Battle, 5); } finally { foreach (var e in _host.Log.Entries.Where(e => e.Level != LogLevel.Debug).Take(20)) Console.WriteLine(e); }
        _host.RunFor(3);

        Assert.Equal(2, root.Teams.Teams.Count);
        Assert.All(root.Teams.Teams, t => Assert.True(t.isPlayerTeam));
        Assert.Equal(4, root.Vehicles.GetVehicles().Count);
        Assert.Empty(_host.Log.At(LogLevel.Error));
    }
}

/*
 * Builds each level from the game data in a headless host, lets it run, then checks that its
 * barrels stayed near their places and that the camera's view contains the bounds of all its
 * ground.
 */
using Craterline.Desktop.Samples;
using Craterline.Engine.Hosting;
using Craterline.Engine.Rendering;
using System.Numerics;
using Craterline.Game.Battle.Barrels;
using Craterline.Game.Battle.Levels;
using Craterline.Game.Data;

namespace Craterline.Desktop.Tests;

public class LevelSceneTests
{
    /// <summary>
    /// The cases come from the level records themselves, so a level added to the data is tested
    /// without a change here.
    /// </summary>
    public static TheoryData<string> Levels() => new(GameDataRecords.Load().GetAll<LevelData>().Select(f => f.Name));

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_level_scene_loads_the_level_with_its_barrels_standing_and_frames_all_its_ground(string name)
    {
        var data = GameDataRecords.Load();
        var sprites = SpriteLibrary.LoadDirectory(Path.Combine(AppContext.BaseDirectory, "content", "sprites"));
        using var host = new HeadlessHost(new HeadlessHostOptions { Seed = 2 });
        var level = LevelScene.Build(host.Scene, data, sprites, name);
        host.RunFor(4);

        var barrels = level.GameObject.GetComponentsInChildren<DamagableObject>();
        Assert.Equal(level.DamagablePositions.Count, barrels.Length);
        foreach (var barrel in barrels)
        {
            // The parent marks where the barrel was placed, so the distance between the two shows
            // sliding or falling during the run.
            var place = barrel.Transform.Parent!.Position;
            Assert.True(Vector3.Distance(place, barrel.Transform.Position) < 1.5f, $"{barrel} slid from {place} to {barrel.Transform.Position}");
        }

        var camera = RenderWorld.Of(host.Scene).Camera!;
        var (min, max) = camera.GetVisibleBounds();
        foreach (var ground in level.grounds)
        {
            // The bounds must lie wholly inside the view; touching its edge still passes.
            var bounds = ground.Terrain!.polygonCollider!.Bounds;
            Assert.True(bounds.Min.X >= min.X && bounds.Max.X <= max.X && bounds.Min.Y >= min.Y && bounds.Max.Y <= max.Y,
                $"{ground.Name} {bounds} is not all in view {min}..{max}");
        }
        // An unknown level name must throw rather than build an empty scene.
        Assert.Throws<KeyNotFoundException>(() => LevelScene.Build(host.Scene, data, sprites, "no such level"));
    }
}

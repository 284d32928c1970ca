using Craterline.Desktop.Samples;
using Craterline.Engine.Hosting;
using Craterline.Engine.Rendering;
using Craterline.Game.Data;

namespace Craterline.Desktop.Tests;

public class LevelSceneTests
{
    [Fact]
    public void A_level_scene_loads_the_level_and_frames_all_its_ground()
    {
        var data = GameDataRecords.Load();
        var sprites = SpriteLibrary.LoadDirectory(Path.Combine(AppContext.BaseDirectory, "content", "sprites"));
        using var host = new HeadlessHost(new HeadlessHostOptions { Seed = 2 });
        var level = LevelScene.Build(host.Scene, data, sprites, "Canyon");
        host.Step(30);

        var camera = RenderWorld.Of(host.Scene).Camera!;
        var (min, max) = camera.GetVisibleBounds();
        foreach (var ground in level.grounds)
        {
            var bounds = ground.Terrain!.polygonCollider!.Bounds;
            Assert.True(bounds.Min.X >= min.X && bounds.Max.X <= max.X && bounds.Min.Y >= min.Y && bounds.Max.Y <= max.Y,
                $"{ground.Name} {bounds} is not all in view {min}..{max}");
        }
        Assert.Throws<KeyNotFoundException>(() => LevelScene.Build(host.Scene, data, sprites, "no such level"));
    }
}

/*
 * Checks digging driven by the pointer, running the whole path from a simulated press, through the
 * camera's screen mapping, to the terrain being cut. The constructor sets up one camera and one
 * slab for each test, and a test then presses at a world point converted by Screen and steps the
 * host so the components can react.
 */
using System.Numerics;
using Craterline.Engine.Rendering;
using Craterline.Engine.Services;
using Craterline.Game.Ground;

namespace Craterline.Game.Tests.Ground;

public sealed class MouseDigTests : IDisposable
{
    private readonly GroundScene _world = new();

    public MouseDigTests()
    {
        // The size of 10 must match the one passed in Screen, or the presses would land on other
        // world points than the tests name.
        var camera = _world.Scene.CreateObject("camera").AddComponent<GameCamera>();
        camera.OrthographicSize = 10;
        // The slab is 20 wide and 10 high with its top at y = 0, so its area starts at 200 and a
        // click at y = 0 hits the surface.
        _world.Piece(GroundScene.Rect(-10, -10, 10, 0));
    }

    public void Dispose() => _world.Dispose();

    /// <summary>The screen point (pixels, y up) of a world point under the 1920 × 1080 default screen.</summary>
    private static Vector2 Screen(float x, float y) => GameCamera.WorldToScreen(new Vector2(x, y), Vector2.Zero, 10, new Vector2(1920, 1080));

    [Fact]
    public void The_shovel_s_test_mode_follows_the_pointer_and_digs_where_it_is_clicked()
    {
        var shovel = _world.Scene.CreateObject("shovel").AddComponent<Shovel>();
        shovel.segmentCount = 12;
        shovel.useMouse = true;
        _world.Host.Step();

        _world.Host.Input.Press(Screen(3, 0));
        _world.Host.Step();

        Assert.Equal(3f, shovel.Transform.Position.X, 1e-3f);
        // The cut must remove more than 1 of the 200 units of area, so a mere rounding difference
        // does not pass as a dig.
        Assert.True(_world.TotalArea() < 200f - 1f);
        Assert.Equal(shovel.Transform.Position, shovel.prevTransformPosition);
    }

    [Fact]
    public void The_demonstration_digs_on_a_click_logs_the_area_and_throws_dust()
    {
        var obj = _world.Scene.CreateObject("demo");
        var shovel = obj.AddComponent<Shovel>();
        var demo = obj.AddComponent<Demo7Player>();
        demo.shovel = shovel;
        demo.particleSystem = obj.AddComponent<ParticleEmitter>();
        _world.Host.Step();

        _world.Host.Input.Press(Screen(-4, 0));
        _world.Host.Step();

        Assert.True(_world.Host.Log.Contains(LogLevel.Debug, "diggedArea : "));
        Assert.True(demo.particleSystem.IsEmitting);
        // The product is 35, so the emission rate has to be above that after the dig.
        Assert.True(demo.particleSystem.RateOverTime > 0.05f * 700f);
    }
}

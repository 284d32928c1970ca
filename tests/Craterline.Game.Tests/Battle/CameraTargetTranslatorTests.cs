/*
 * Checks that CameraTargetTranslator passes on the transforms announced by several sources to one
 * battle camera. Each source raises its event, the relay makes that transform the camera's target,
 * and the latest one wins. DoReset leaves the camera without a target.
 */
using Craterline.Engine.Hosting;
using Craterline.Engine.Scene;
using Craterline.Game.Battle.Camera;
using Craterline.Game.Weapons;

namespace Craterline.Game.Tests.Battle;

public sealed class CameraTargetTranslatorTests
{
    [Fact]
    public void Every_source_points_the_camera_and_a_reset_points_it_at_nothing()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { Seed = 1 });
        var camera = BattleCamera.Create(host.Scene);
        var projectiles = new Source();
        var damage = new Source();
        var relay = new CameraTargetTranslator(camera, [projectiles, damage]);

        var rocket = host.Scene.CreateObject("rocket").Transform;
        var tank = host.Scene.CreateObject("tank").Transform;
        // Moves the zoom to 22 first, so the assert below shows that a new target brings back the
        // default zoom.
        camera.Zoom(22);
        projectiles.Send(rocket);
        Assert.Same(rocket, camera.target);
        Assert.Equal(camera.DefaultZoom, camera.virtualCamera!.OrthographicSize);
        damage.Send(tank);
        Assert.Same(tank, camera.target);

        relay.DoReset();
        Assert.Null(camera.target);
    }

    private sealed class Source : ITransformTranslator
    {
        public event Action<Transform>? AddTranslateTransform;

        /// <summary>
        /// The event is null until a relay subscribes, and sending then does nothing.
        /// </summary>
        public void Send(Transform transform) => AddTranslateTransform?.Invoke(transform);
    }
}

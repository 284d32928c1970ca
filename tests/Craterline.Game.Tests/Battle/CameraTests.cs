/*
 * Runs the battle camera and its pan area in a headless scene, where time moves only when a test
 * steps the host. The constructor creates both, hands them the same level and steps once, so a
 * test starts with the camera resting on the level's start point. Tests then move markers or
 * press, drag and release pointers, and read the outcome from the follow point and from
 * BlockFollow, which is true while a pan or the wait after it keeps the camera off its target.
 * Camera and pan area must both be told of a level.
 */
using System.Numerics;
using Craterline.Engine.Hosting;
using Craterline.Engine.Rendering;
using Craterline.Engine.Ui;
using Craterline.Game.Battle.Camera;
using Craterline.Game.Battle.Levels;

namespace Craterline.Game.Tests.Battle;

/// <summary>The battle camera: following targets, and the pan area's pause and return.</summary>
public sealed class CameraTests : IDisposable
{
    private readonly HeadlessHost _host = new(new HeadlessHostOptions { Seed = 1 });
    private readonly CameraController _camera;
    private readonly DynamicJoystickTest _pan;
    private readonly Level _level;

    public CameraTests()
    {
        _camera = BattleCamera.Create(_host.Scene);
        var canvas = UiObjects.CreateCanvas(_host.Scene, "ui");
        // The waits below bracket this delay of 500: the pan still blocks 0.35 s after the last
        // release and has ended 0.65 s after it.
        _pan = BattleCamera.CreatePanArea(canvas.Transform, _camera, delay: 500);
        _level = TestLevel(new Vector2(-20, -5), new Vector2(20, 15), new Vector2(2, 3));
        _camera.OnLevelLoaded(_level);
        _pan.OnLevelLoaded(_level);
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private Vector3 FollowPoint => _camera.cameraTargetPoint!.Position;

    /// <summary>
    /// Builds a level with nothing but the two limit corners and the start point, set directly on
    /// the component. The limits of the first level run from (-20, -5) to (20, 15).
    /// </summary>
    private Level TestLevel(Vector2 leftDown, Vector2 rightUp, Vector2 start)
    {
        var level = _host.Scene.CreateObject("level").AddComponent<Level>();
        level.LeftDownCameraLimiter = Marker("ld", leftDown);
        level.RightUpCameraLimiter = Marker("ru", rightUp);
        level.cameraPoint = Marker("start", start);
        return level;
    }

    private Engine.Scene.Transform Marker(string name, Vector2 at)
    {
        var t = _host.Scene.CreateObject(name).Transform;
        t.Position = new Vector3(at, 0);
        return t;
    }

    private Vector2 ScreenCentre => RenderWorld.Of(_host.Scene).ScreenSize / 2;

    [Fact]
    public void The_camera_follows_its_target_at_the_default_zoom_and_keeps_its_place_when_the_target_is_destroyed()
    {
        Assert.Equal(new Vector3(2, 3, 0), FollowPoint);
        var tank = Marker("tank", new Vector2(5, 1));
        // Zooming away from the default first gives the 14 below its meaning: setting a target has
        // to bring the default zoom back.
        _camera.Zoom(25);
        _camera.SetCameraTarget(tank);
        _host.Step();
        Assert.Equal(14f, _camera.virtualCamera!.OrthographicSize);
        tank.Position = new Vector3(7, 2, 0);
        _host.Step();
        Assert.Equal(new Vector3(7, 2, 0), FollowPoint);

        _host.Scene.Destroy(tank.GameObject);
        // The follow point is a transform of its own, so it outlives the tank and stays at (7, 2)
        // while the target reference turns null.
        _host.Step(3);
        Assert.Equal(new Vector3(7, 2, 0), FollowPoint);
        Assert.Null(_camera.target);

        var next = Marker("next", new Vector2(-3, 4));
        _camera.SetCameraTarget(next);
        _host.Step();
        Assert.Equal(new Vector3(-3, 4, 0), FollowPoint);
        // The drawing camera eases along behind the follow point.
        _host.RunFor(2);
        Assert.True(Vector2.Distance(RenderWorld.Of(_host.Scene).Camera!.Center, new Vector2(-3, 4)) < 0.01f);
    }

    [Fact]
    public void Dragging_beyond_the_camera_limits_keeps_the_follow_point_at_the_limit()
    {
        _host.Input.Press(ScreenCentre);
        _host.Step();
        Assert.True(_camera.BlockFollow);
        // The pointer travels 2400 pixels to the lower left in 40 steps, which pushes the view to
        // the upper right. From (2, 3) that is far more than needed to reach the corner (20, 15),
        // where the follow point has to stop.
        for (int i = 1; i <= 40; i++)
        {
            _host.Input.MoveTo(ScreenCentre + new Vector2(-i * 60, -i * 60));
            _host.Step();
        }
        Assert.Equal(new Vector3(20, 15, 0), FollowPoint);
        _host.Input.Release();
        _host.Step();
    }

    [Fact]
    public void A_press_within_the_delay_keeps_the_camera_from_returning_and_a_new_release_restarts_the_wait()
    {
        var tank = Marker("tank", new Vector2(5, 1));
        _camera.SetCameraTarget(tank);
        _host.Input.Press(ScreenCentre);
        _host.Step();
        _host.Input.Release();
        _host.RunFor(0.3);
        _host.Input.Press(ScreenCentre);
        _host.Step();
        // Now 0.8 s have passed since the release, more than the delay, so BlockFollow holds only
        // because the second press cancelled that wait.
        _host.RunFor(0.5);
        Assert.True(_camera.BlockFollow, "the first release's wait ended the pan although the area was pressed again");

        _host.Input.Release();
        _host.RunFor(0.3);
        Assert.True(_camera.BlockFollow);
        _host.Input.Press(ScreenCentre);
        _host.Step();
        _host.Input.Release();
        // 0.35 s after the second release the first one's wait would have run out: the camera must still wait.
        _host.RunFor(0.35);
        Assert.True(_camera.BlockFollow);
        // This makes 0.65 s since the last release, so the wait has run out.
        _host.RunFor(0.3);
        Assert.False(_camera.BlockFollow);
        Assert.False(_pan.IsPushed);
        // The pan's end only lifts the block; the follow point reaches the tank's (5, 1) on the
        // next step.
        _host.Step();
        Assert.Equal(new Vector3(5, 1, 0), FollowPoint);
    }

    [Fact]
    public void With_two_fingers_on_the_area_the_last_release_starts_the_only_wait()
    {
        _host.Input.Press(ScreenCentre, pointerId: 0);
        _host.Input.Press(ScreenCentre + new Vector2(200, 0), pointerId: 1);
        _host.Step();
        _host.Input.Release(pointerId: 0);
        _host.RunFor(0.3);
        _host.Input.Release(pointerId: 1);
        // The first release's wait would have run out by now; the second one replaced it.
        _host.RunFor(0.35);
        Assert.True(_camera.BlockFollow, "the first release's wait ended the pan after a later release");
        _host.RunFor(0.3);
        Assert.False(_camera.BlockFollow);
    }

    [Fact]
    public void Loading_a_level_drops_a_pan_under_way()
    {
        _host.Input.Press(ScreenCentre);
        _host.Step();
        Assert.True(_pan.IsPushed);
        var next = TestLevel(new Vector2(-5, -5), new Vector2(5, 5), new Vector2(1, 1));
        _camera.OnLevelLoaded(next);
        // The finger is still down here, and the asserts come before any step, so both calls must
        // drop the pan at once rather than on the next frame.
        _pan.OnLevelLoaded(next);
        Assert.False(_pan.IsPushed);
        Assert.False(_camera.BlockFollow);
        _host.Step();
        Assert.Equal(new Vector3(1, 1, 0), FollowPoint);
        _host.Input.Release();
        _host.Step();
    }
}

/*
 * Checks that a UI element tied to a world object is placed where the camera shows that object
 * plus an offset, follows it when it moves, and stays put once it is destroyed.
 */
using System.Numerics;
using Craterline.Engine.Rendering;
using Craterline.Engine.Ui;

namespace Craterline.Engine.Tests.Ui;

public class WorldAnchorTests
{
    [Fact]
    public void A_widget_follows_its_world_target_through_the_camera()
    {
        using var ui = new UiFixture();
        var camera = ui.Host.Scene.CreateObject("camera").AddComponent<GameCamera>();
        // The size is half the visible height, so 10 units fill 1080 rows.
        camera.OrthographicSize = 5f; // 108 pixels per unit on 1080 rows
        var tank = ui.Host.Scene.CreateObject("tank");
        tank.Transform.Position = new Vector3(2f, 1f, 0f);
        var widget = UiObjects.CreateElement(ui.Root, "info", new Vector2(0.5f), new Vector2(120, 30));
        var anchor = widget.GameObject.AddComponent<WorldAnchor>();
        anchor.Target = tank.Transform;
        anchor.WorldOffset = new Vector3(0f, 1f, 0f);

        ui.Host.Step();
        // Target plus offset is (2, 2), which is 216 pixels right of and above the screen's
        // centre.
        Assert.Equal(new Vector2(960 + 216, 540 + 216), widget.ScreenPosition);

        tank.Transform.Position = new Vector3(-1f, 0f, 0f);
        ui.Host.Step();
        // Target plus offset is now (-1, 1), so 108 pixels left and 108 up.
        Assert.Equal(new Vector2(960 - 108, 540 + 108), widget.ScreenPosition);

        ui.Host.Scene.Destroy(tank);
        // With the target gone the widget keeps its last place instead of jumping or throwing.
        ui.Host.Step(2);
        Assert.Equal(new Vector2(960 - 108, 540 + 108), widget.ScreenPosition);
    }
}

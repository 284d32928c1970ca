using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Engine.Ui;

namespace Craterline.Game.Battle.Camera;

/// <summary>
/// Builds the battle's camera: the drawing camera, the virtual camera that eases it along, the follow point the
/// controller moves, the controller itself, and the full-screen pan area behind the battle's controls.
/// </summary>
public static class BattleCamera
{
    /// <summary>The camera objects under one root: a <see cref="CameraController"/> wired to its follow point and virtual camera.</summary>
    public static CameraController Create(GameScene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = scene.CreateObject("battle camera");
        var controller = root.AddComponent<CameraController>();
        var point = scene.CreateObject("camera target point", root.Transform).Transform;
        var camera = scene.CreateObject("main camera", root.Transform).AddComponent<GameCamera>();
        var virtualCamera = scene.CreateObject("virtual camera", root.Transform).AddComponent<VirtualCamera>();
        virtualCamera.Camera = camera;
        virtualCamera.Follow = point;
        virtualCamera.OrthographicSize = controller.defaultZoom;
        controller.cameraTargetPoint = point;
        controller.virtualCamera = virtualCamera;
        return controller;
    }

    /// <summary>
    /// A pan area stretched over <paramref name="uiParent"/> (put it first among the battle's controls so they stay
    /// on top), moving <paramref name="controller"/>'s follow point; returns to following <paramref name="delay"/> ms after a release.
    /// </summary>
    public static DynamicJoystickTest CreatePanArea(Transform uiParent, CameraController controller, int delay = 1500)
    {
        ArgumentNullException.ThrowIfNull(uiParent);
        ArgumentNullException.ThrowIfNull(controller);
        var area = UiObjects.CreateStretched(uiParent, "camera pan area");
        var surface = area.GameObject.AddComponent<Image>();
        surface.Color = Color.White.WithAlpha(0f);
        var relay = area.GameObject.AddComponent<PointerEventRelay>();
        var pan = area.GameObject.AddComponent<DynamicJoystickTest>();
        pan.EventTrigger = relay;
        pan.moveTransform = controller.cameraTargetPoint;
        pan._cameraController = controller;
        pan.delay = delay;
        return pan;
    }
}

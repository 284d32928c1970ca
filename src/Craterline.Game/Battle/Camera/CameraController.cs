using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Game.Battle.Levels;

namespace Craterline.Game.Battle.Camera;

/// <summary>
/// Keeps the virtual camera's zoom and moves its follow point onto the current target each frame, unless the pan
/// area holds it. A target that is destroyed is dropped: the camera stays where it is until a new one comes.
/// </summary>
public sealed class CameraController : Component, ICameraController
{
    /// <summary>The transform the virtual camera follows.</summary>
    public Transform? cameraTargetPoint;

    /// <summary>The transform being followed; none at first.</summary>
    public Transform? target;

    /// <summary>The scene's virtual camera.</summary>
    public VirtualCamera? virtualCamera;

    /// <summary>The zoom each new target gets.</summary>
    public float defaultZoom = 14f;

    private bool isEnable;

    /// <summary>While set, the follow point is left to the pan area.</summary>
    public bool BlockFollow { get; set; }

    /// <inheritdoc />
    public float DefaultZoom => defaultZoom;

    /// <summary>Whether the camera follows its target; setting it enables or disables the virtual camera too.</summary>
    public bool IsEnable
    {
        get => isEnable;
        set
        {
            isEnable = value;
            if (virtualCamera is not null)
                virtualCamera.Enabled = value;
        }
    }

    /// <inheritdoc />
    public void Zoom(float val)
    {
        if (virtualCamera is not null)
            virtualCamera.OrthographicSize = val;
    }

    /// <inheritdoc />
    public void OnLevelLoaded(Level lvl)
    {
        ArgumentNullException.ThrowIfNull(lvl);
        IsEnable = true;
        SetCameraTarget(lvl.cameraPoint);
        if (virtualCamera?.Camera is { } camera)
            camera.Background = lvl.skyColor;
        // A new level starts framed at its start point rather than sweeping over from the last battle's.
        if (lvl.cameraPoint is not null && cameraTargetPoint is not null)
        {
            cameraTargetPoint.Position = lvl.cameraPoint.Position;
            virtualCamera?.SnapToFollow();
        }
    }

    /// <inheritdoc />
    public void SetCameraTarget(Transform? tr)
    {
        Zoom(defaultZoom);
        target = tr;
    }

    /// <inheritdoc />
    public void EnableCamera(bool val)
    {
        if (virtualCamera is not null)
            virtualCamera.Enabled = val;
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (!isEnable || target is null || BlockFollow || cameraTargetPoint is null)
            return;
        // Destroyed (or being destroyed this frame): its last place is not worth following; wait for a new target.
        if (target.GameObject.IsDestroyed || target.GameObject.IsDestroying)
        {
            target = null;
            return;
        }
        cameraTargetPoint.Position = target.Position;
    }
}

using System.Numerics;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;

namespace Craterline.Engine.Ui;

/// <summary>
/// Keeps a UI element over a point of the world (a name and HP bar over a tank): each layout puts the element's
/// pivot at the screen position of the target's world position plus <see cref="WorldOffset"/>, seen through the
/// scene's camera. It is placed at drawing time, after the camera has moved for the frame. Without a target, a
/// destroyed target or no camera, the element stays where it is.
/// </summary>
public sealed class WorldAnchor : Component
{
    /// <summary>The world object to follow, or null.</summary>
    public Transform? Target { get; set; }

    /// <summary>Offset from the target's position in world units (above a tank, say).</summary>
    public Vector3 WorldOffset { get; set; }

    /// <summary>Moves the element over the target now (the UI system does this before each layout).</summary>
    public void Place()
    {
        if (Target is not { } target || target.GameObject.IsDestroyed)
        {
            return;
        }

        if (RenderWorld.Of(Scene).Camera is { } camera && GetComponent<RectTransform>() is { } rect)
        {
            rect.ScreenPosition = camera.WorldToScreen(target.Position + WorldOffset);
        }
    }

    /// <inheritdoc/>
    protected override void OnEnable() => UiSystem.Of(Scene)?.AddAnchor(this);

    /// <inheritdoc/>
    protected override void OnDisable() => UiSystem.Of(Scene)?.RemoveAnchor(this);
}

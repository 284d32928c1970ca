using System.Numerics;
using Craterline.Engine.Scene;

namespace Craterline.Engine.Rendering;

/// <summary>
/// Drives a <see cref="GameCamera"/> after the game's own late updates: it eases the camera toward a followed
/// transform and applies an orthographic size. Disabled, it leaves the camera where it is.
/// </summary>
public sealed class VirtualCamera : Component
{
    /// <summary>The camera it drives; none leaves it idle.</summary>
    public GameCamera? Camera { get; set; }

    /// <summary>What the camera centres on; none (or a destroyed object) keeps the camera in place.</summary>
    public Transform? Follow { get; set; }

    /// <summary>Half the visible height in world units, applied to the camera each frame.</summary>
    public float OrthographicSize { get; set; } = 14f;

    /// <summary>
    /// Seconds in which the camera closes about 63 % of the gap to its target; 0 snaps each frame.
    /// Scaled time, so a paused game holds the camera still.
    /// </summary>
    public float Damping { get; set; } = 0.15f;

    /// <summary>Puts the camera on its target at once (a level's first frame should not sweep in from elsewhere).</summary>
    public void SnapToFollow()
    {
        if (Camera is null || Follow is null || Follow.GameObject.IsDestroyed)
            return;
        Camera.Transform.Position = FlatPosition(Follow);
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (Camera is null || Camera.IsDestroyed)
            return;
        // A size the camera cannot take (0, negative, not a number) keeps the last good one.
        if (OrthographicSize > 0f && float.IsFinite(OrthographicSize))
            Camera.OrthographicSize = OrthographicSize;
        if (Follow is null || Follow.GameObject.IsDestroyed)
            return;
        var goal = FlatPosition(Follow);
        float dt = Scene.Time.DeltaTime;
        // Exponential approach: frame-rate independent, never overshoots.
        float t = Damping <= 0f ? 1f : 1f - MathF.Exp(-dt / Damping);
        Camera.Transform.Position = Vector3.Lerp(Camera.Transform.Position, goal, t);
    }

    private static Vector3 FlatPosition(Transform transform)
    {
        var p = transform.Position;
        return new Vector3(p.X, p.Y, 0f);
    }
}

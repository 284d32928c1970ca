using Craterline.Engine.Scene;
using Craterline.Game.Battle.Levels;

namespace Craterline.Game.Battle.Camera;

/// <summary>The battle camera: its zoom, what it follows, and the follow pause of the pan area.</summary>
public interface ICameraController
{
    /// <summary>Sets the orthographic size (half the visible height in world units).</summary>
    void Zoom(float val);

    /// <summary>Enables the camera and looks at the level's start point.</summary>
    void OnLevelLoaded(Level lvl);

    /// <summary>Follows <paramref name="target"/> (none stops following) at the default zoom.</summary>
    void SetCameraTarget(Transform? target);

    /// <summary>Enables or disables the virtual camera without changing the enabled flag.</summary>
    void EnableCamera(bool val);

    /// <summary>While set, the follow point stays where the pan put it.</summary>
    bool BlockFollow { get; set; }

    /// <summary>The zoom every new target gets.</summary>
    float DefaultZoom { get; }
}

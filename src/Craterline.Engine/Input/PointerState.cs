using System.Numerics;

namespace Craterline.Engine.Input;

/// <summary>A pointer as it stands this frame.</summary>
/// <param name="PointerId">0 for the mouse, 1 and up for further touches.</param>
/// <param name="Position">Current screen position in pixels, y up.</param>
/// <param name="Delta">Movement since the previous frame, in pixels.</param>
/// <param name="IsDown">Held down now (false on the frame of its release).</param>
/// <param name="PressedThisFrame">Went down this frame.</param>
/// <param name="ReleasedThisFrame">Went up this frame.</param>
public readonly record struct PointerState(
    int PointerId,
    Vector2 Position,
    Vector2 Delta,
    bool IsDown,
    bool PressedThisFrame,
    bool ReleasedThisFrame);

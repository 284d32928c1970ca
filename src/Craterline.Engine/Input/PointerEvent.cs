using System.Numerics;

namespace Craterline.Engine.Input;

/// <summary>One change of one pointer, at a screen position in pixels (origin bottom-left, y up).</summary>
/// <param name="PointerId">0 for the mouse, 1 and up for further touches.</param>
/// <param name="Phase">Down, move or up.</param>
/// <param name="Position">Where the pointer is, in screen pixels, y up.</param>
public readonly record struct PointerEvent(int PointerId, PointerPhase Phase, Vector2 Position);

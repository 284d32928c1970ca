using System.Numerics;
using Craterline.Engine.Scene;

namespace Craterline.Engine.Ui;

/// <summary>
/// What a pointer event handler learns: the pointer, where it is on screen (pixels, y up), how far it moved since
/// its last event, and where it was pressed. One instance per pointer is reused from event to event; copy what you
/// keep.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>0 for the mouse, 1 and up for further touches.</summary>
    public int PointerId { get; internal set; }

    /// <summary>Screen position in pixels, y up.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since this pointer's previous event, in pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object that took the press (and holds the pointer until release), or null.</summary>
    public GameObject? PressTarget { get; internal set; }

    /// <summary>The graphic under the pointer at this event, or null.</summary>
    public Graphic? Hit { get; internal set; }
}

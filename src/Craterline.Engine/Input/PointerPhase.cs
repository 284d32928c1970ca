namespace Craterline.Engine.Input;

/// <summary>What happened to a pointer.</summary>
public enum PointerPhase
{
    /// <summary>The pointer went down: a mouse button press or a finger touching.</summary>
    Down,

    /// <summary>The pointer moved (held or, for a mouse, hovering).</summary>
    Move,

    /// <summary>The pointer went up: the button released or the finger lifted.</summary>
    Up,
}

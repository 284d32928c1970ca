namespace Craterline.Engine.Loop;

/// <summary>The parts of one frame, in the order they run.</summary>
public enum FramePhase
{
    /// <summary>Between frames (or before the first one).</summary>
    None,
    /// <summary>Input is read and UI pointer events are dispatched.</summary>
    Input,
    /// <summary>Zero or more fixed steps: FixedUpdate hooks, fixed-phase continuations, the physics step and its contacts.</summary>
    FixedUpdate,
    /// <summary>Update hooks, update-phase continuations (delays, yields, R3 timers), tweens.</summary>
    Update,
    /// <summary>LateUpdate hooks and late-phase continuations.</summary>
    LateUpdate,
    /// <summary>Deferred destroys run (OnDestroy).</summary>
    Destroy,
    /// <summary>The host draws the frame (desktop only).</summary>
    Draw,
    /// <summary>End-of-frame continuations, after drawing.</summary>
    EndOfFrame,
}

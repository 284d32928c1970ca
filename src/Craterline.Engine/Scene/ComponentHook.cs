namespace Craterline.Engine.Scene;

// The lifecycle hooks the scene calls, named so a failing hook can be reported by name.
internal enum ComponentHook
{
    Awake,
    OnEnable,
    Start,
    FixedUpdate,
    Update,
    LateUpdate,
    OnDisable,
    OnDestroy,
    OnApplicationFocus,
    OnApplicationPause,
    OnApplicationQuit,
}

using Craterline.Engine.Scene;

namespace Craterline.Game.Core;

/// <summary>Tells plain objects that a scene object has gone, so they can let go of it.</summary>
public sealed class DestroyNotifier : Component
{
    public event Action? Destroyed;

    /// <summary>The object's notifier, added when it has none.</summary>
    public static DestroyNotifier Of(GameObject gameObject) =>
        gameObject.GetComponent<DestroyNotifier>() ?? gameObject.AddComponent<DestroyNotifier>();

    protected override void OnDestroy()
    {
        var handlers = Destroyed;
        Destroyed = null;
        handlers?.Invoke();
    }
}

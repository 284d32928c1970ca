using Craterline.Engine.Scene;

namespace Craterline.Game.Core;

/// <summary>Base of scene components held through an interface, with their own destroyed test.</summary>
public abstract class SerializedMonoDestroyable : Component, IMonoDestroyable
{
    /// <summary>True once the engine has destroyed this component.</summary>
    public bool IsNull() => IsDestroyed;
}

using Craterline.Engine.Scene;

namespace Craterline.Game.Core;

/// <summary>Base of scene components that others hold through an interface.</summary>
public abstract class MonoDestroyable : Component, IMonoDestroyable
{
}

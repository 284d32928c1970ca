using Craterline.Engine.Scene;

namespace Craterline.Game.Core;

/// <summary>The null test of objects held through <see cref="IMonoDestroyable"/>.</summary>
public static class MonoDestroyableExt
{
    /// <summary>
    /// True for a null reference, for an object that is not a scene component, and for a
    /// component the engine has already destroyed.
    /// </summary>
    public static bool IsNull(this IMonoDestroyable? obj) =>
        obj is not Component component || component.IsDestroyed;
}

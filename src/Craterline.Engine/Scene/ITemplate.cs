namespace Craterline.Engine.Scene;

/// <summary>
/// Code that builds an object tree (the stand-in for an editor-made prefab). The scene hands the builder a fresh,
/// not yet active root; every Awake runs after the build, once the whole tree and its references are set.
/// </summary>
/// <typeparam name="T">What the build hands back: usually the root's main component.</typeparam>
public interface ITemplate<out T> where T : class
{
    /// <summary>Name given to the root object.</summary>
    string Name { get; }

    /// <summary>Adds components and children to <paramref name="root"/> and sets their references.</summary>
    T Build(GameObject root);
}

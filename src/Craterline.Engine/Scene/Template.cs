namespace Craterline.Engine.Scene;

/// <summary>A template made from a build method: <c>new Template&lt;Tank&gt;("Tank", root => ...)</c>.</summary>
public sealed class Template<T>(string name, Func<GameObject, T> build) : ITemplate<T> where T : class
{
    /// <inheritdoc />
    public string Name { get; } = name;

    /// <inheritdoc />
    public T Build(GameObject root) => build(root);
}

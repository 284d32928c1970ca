namespace Craterline.Game.Persistence;

/// <summary>The record a key loaded, or its first-start defaults.</summary>
public interface ILoadedDataCreator<out T>
{
    /// <exception cref="InvalidOperationException">The key has not been loaded yet.</exception>
    T Data { get; }
}

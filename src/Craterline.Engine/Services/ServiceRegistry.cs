namespace Craterline.Engine.Services;

/// <summary>The per-scene singletons of later subsystems (physics world, input, audio, UI root, renderer data), one per type.</summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> _services = new();

    /// <summary>Registers <paramref name="service"/> as the one <typeparamref name="T"/>, replacing an earlier one.</summary>
    /// <exception cref="ArgumentNullException">The service is null.</exception>
    public void Set<T>(T service) where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        _services[typeof(T)] = service;
    }

    /// <summary>The registered <typeparamref name="T"/>.</summary>
    /// <exception cref="InvalidOperationException">No <typeparamref name="T"/> is registered.</exception>
    public T Get<T>() where T : class =>
        TryGet<T>(out var service)
            ? service
            : throw new InvalidOperationException($"no service of type '{typeof(T).Name}' is registered in this scene");

    /// <summary>Looks up the registered <typeparamref name="T"/>.</summary>
    public bool TryGet<T>(out T service) where T : class
    {
        if (_services.TryGetValue(typeof(T), out var found))
        {
            service = (T)found;
            return true;
        }
        service = null!;
        return false;
    }

    /// <summary>Removes the registered <typeparamref name="T"/>; true when there was one.</summary>
    public bool Remove<T>() where T : class => _services.Remove(typeof(T));
}

namespace Craterline.Engine.Ui;

/// <summary>
/// A list of listeners with an argument (a relay's pointer data, a text input's text); same rules as
/// <see cref="UiEvent"/>.
/// </summary>
/// <typeparam name="T">The argument.</typeparam>
public sealed class UiEvent<T>
{
    private Action<T>[] _listeners = [];

    /// <summary>Number of listeners.</summary>
    public int ListenerCount => _listeners.Length;

    /// <summary>Adds a listener at the end.</summary>
    /// <exception cref="ArgumentNullException">No listener.</exception>
    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners = [.. _listeners, listener];
    }

    /// <summary>Removes one occurrence of a listener (the last one added); true when there was one.</summary>
    public bool RemoveListener(Action<T> listener)
    {
        var index = Array.LastIndexOf(_listeners, listener);
        if (index < 0)
        {
            return false;
        }

        var next = new Action<T>[_listeners.Length - 1];
        Array.Copy(_listeners, 0, next, 0, index);
        Array.Copy(_listeners, index + 1, next, index, next.Length - index);
        _listeners = next;
        return true;
    }

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => _listeners = [];

    /// <summary>Runs the listeners present now, in order.</summary>
    public void Invoke(T argument)
    {
        var listeners = _listeners;
        for (var i = 0; i < listeners.Length; i++)
        {
            listeners[i](argument);
        }
    }
}

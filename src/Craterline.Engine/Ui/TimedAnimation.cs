namespace Craterline.Engine.Ui;

/// <summary>
/// A named animation of a fixed length: a function of normalised time 0..1 that poses the object, and callbacks at
/// set times (an "opened" point partway through, say). Built in code by the object's template.
/// </summary>
public sealed class TimedAnimation
{
    private readonly List<(float Time, Action Callback)> _events = [];

    /// <summary>Creates an animation.</summary>
    /// <param name="name">The name it is played by.</param>
    /// <param name="duration">Seconds (0 or more).</param>
    /// <param name="pose">Called every frame it plays with the normalised time 0..1 (1 on its last frame), or null.</param>
    /// <exception cref="ArgumentException">An empty name.</exception>
    public TimedAnimation(string name, float duration, Action<float>? pose = null)
    {
        if (string.IsNullOrEmpty(name))
        {
            throw new ArgumentException("an animation needs a name", nameof(name));
        }

        Name = name;
        Duration = float.IsFinite(duration) && duration > 0f ? duration : 0f;
        Pose = pose;
    }

    /// <summary>The name it is played by.</summary>
    public string Name { get; }

    /// <summary>Length in seconds.</summary>
    public float Duration { get; }

    /// <summary>Poses the object for a normalised time, or null.</summary>
    public Action<float>? Pose { get; }

    /// <summary>The callbacks with their times in seconds from the start, in time order.</summary>
    public IReadOnlyList<(float Time, Action Callback)> Events => _events;

    /// <summary>Adds a callback at a time in seconds from the start (clamped into the animation's length).</summary>
    /// <exception cref="ArgumentNullException">No callback.</exception>
    public TimedAnimation AddEvent(float time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var at = float.IsFinite(time) ? Math.Clamp(time, 0f, Duration) : Duration;
        var index = _events.Count;
        while (index > 0 && _events[index - 1].Time > at)
        {
            index--;
        }

        _events.Insert(index, (at, callback));
        return this;
    }
}

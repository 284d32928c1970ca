using Craterline.Engine.Scene;

namespace Craterline.Engine.Ui;

/// <summary>
/// Plays an object's named animations in scaled game time, one at a time: playing one stops the one running
/// (without its end). When an animation reaches its end, its end callback and then <see cref="Finished"/> run.
/// </summary>
public sealed class AnimationPlayer : Component
{
    private readonly Dictionary<string, TimedAnimation> _animations = new(StringComparer.Ordinal);
    private TimedAnimation? _current;
    private Action? _onEnd;
    private float _time;
    private int _nextEvent;

    /// <summary>Raised with the name of an animation that reached its end.</summary>
    public UiEvent<string> Finished { get; } = new();

    /// <summary>The animation playing, or null.</summary>
    public TimedAnimation? Current => _current;

    /// <summary>True while an animation plays.</summary>
    public bool IsPlaying => _current is not null;

    /// <summary>Adds an animation (replacing one of the same name).</summary>
    /// <exception cref="ArgumentNullException">No animation.</exception>
    public AnimationPlayer Add(TimedAnimation animation)
    {
        ArgumentNullException.ThrowIfNull(animation);
        _animations[animation.Name] = animation;
        return this;
    }

    /// <summary>True when an animation of that name was added.</summary>
    public bool Has(string name) => _animations.ContainsKey(name);

    /// <summary>Starts an animation from its beginning; <paramref name="onEnd"/> runs when it reaches its end.</summary>
    /// <exception cref="KeyNotFoundException">No animation of that name on this object.</exception>
    public void Play(string name, Action? onEnd = null)
    {
        if (!_animations.TryGetValue(name, out var animation))
        {
            throw new KeyNotFoundException($"'{Name}' has no animation named '{name}' (it has: {string.Join(", ", _animations.Keys)})");
        }

        _current = animation;
        _onEnd = onEnd;
        _time = 0f;
        _nextEvent = 0;
        animation.Pose?.Invoke(0f);
    }

    /// <summary>Stops the running animation where it stands; its end callback does not run.</summary>
    public void Stop()
    {
        _current = null;
        _onEnd = null;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        var animation = _current;
        if (animation is null)
        {
            return;
        }

        _time += Scene.Time.DeltaTime;
        var t = animation.Duration <= 0f ? 1f : Math.Min(1f, _time / animation.Duration);
        animation.Pose?.Invoke(t);

        var events = animation.Events;
        while (_nextEvent < events.Count && events[_nextEvent].Time <= _time && ReferenceEquals(_current, animation))
        {
            events[_nextEvent++].Callback();
        }

        if (t < 1f || !ReferenceEquals(_current, animation))
        {
            return;
        }

        // Events at the very end run before the end callback, even when frame time overshot them.
        while (_nextEvent < events.Count && ReferenceEquals(_current, animation))
        {
            events[_nextEvent++].Callback();
        }

        if (!ReferenceEquals(_current, animation))
        {
            return;
        }

        var onEnd = _onEnd;
        _current = null;
        _onEnd = null;
        onEnd?.Invoke();
        Finished.Invoke(animation.Name);
    }
}

namespace Craterline.Engine.Tweening;

/// <summary>A tween of one value between a start and an end, read and written through a getter and a setter.</summary>
/// <typeparam name="T">The value's type: float, vectors, colours.</typeparam>
public sealed class Tweener<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private bool _hasFrom;

    internal Tweener(TweenRunner runner, Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp)
        : base(runner, duration)
    {
        _getter = getter;
        _setter = setter;
        _lerp = lerp;
        EndValue = end;
    }

    /// <summary>The value at the start: read through the getter when the delay ends, unless set by <see cref="From"/>.</summary>
    public T? StartValue { get; private set; }

    /// <summary>The value at the end.</summary>
    public T EndValue { get; }

    /// <summary>Starts from the given value instead of the current one, and writes it at once.</summary>
    /// <exception cref="InvalidOperationException">The tween has already started.</exception>
    public Tweener<T> From(T value)
    {
        if (HasStarted || !IsAlive)
        {
            throw new InvalidOperationException("a tween's start value can only be set before it starts");
        }

        StartValue = value;
        _hasFrom = true;
        _setter(value);
        return this;
    }

    private protected override void StartCore()
    {
        if (!_hasFrom)
        {
            StartValue = _getter();
        }
    }

    private protected override void ApplyCore(float progress, float local)
    {
        // At the end the value is exactly the end value, whatever the ease's rounding.
        _setter(progress >= 1f ? EndValue : _lerp(StartValue!, EndValue, Easing.Evaluate(Ease, progress)));
    }
}

namespace Craterline.Engine.Tweening;

/// <summary>Settings for a tween, written in a chain when it is made.</summary>
public static class TweenExtensions
{
    /// <summary>Sets the ease (the default is <see cref="Ease.OutQuad"/>).</summary>
    public static T WithEase<T>(this T tween, Ease ease)
        where T : Tween
    {
        tween.SetEase(ease);
        return tween;
    }

    /// <summary>Waits this many seconds before starting; negative or not-a-number reads as 0.</summary>
    public static T WithDelay<T>(this T tween, float seconds)
        where T : Tween
    {
        tween.SetDelay(seconds);
        return tween;
    }

    /// <summary>Runs on real time, ignoring the game's time scale (a pause menu's fade).</summary>
    public static T Unscaled<T>(this T tween, bool unscaled = true)
        where T : Tween
    {
        tween.SetUnscaled(unscaled);
        return tween;
    }

    /// <summary>Binds the tween to an object: when the object is destroyed the tween is killed, and
    /// <see cref="TweenRunner.KillTweensOf"/> finds it.</summary>
    public static T BindTo<T>(this T tween, object? target)
        where T : Tween
    {
        tween.SetTarget(target);
        return tween;
    }

    /// <summary>Adds a callback run after every change of the value.</summary>
    /// <exception cref="ArgumentNullException">No callback.</exception>
    public static T OnUpdate<T>(this T tween, Action callback)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(callback);
        tween.AddOnUpdate(callback);
        return tween;
    }

    /// <summary>Adds a callback run when the tween reaches its end (also by a completing kill).</summary>
    /// <exception cref="ArgumentNullException">No callback.</exception>
    public static T OnComplete<T>(this T tween, Action callback)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(callback);
        tween.AddOnComplete(callback);
        return tween;
    }

    /// <summary>Adds a callback run when the tween is killed (not when it completes by itself).</summary>
    /// <exception cref="ArgumentNullException">No callback.</exception>
    public static T OnKill<T>(this T tween, Action callback)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(callback);
        tween.AddOnKill(callback);
        return tween;
    }
}

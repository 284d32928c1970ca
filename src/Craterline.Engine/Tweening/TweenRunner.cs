using System.Numerics;
using Craterline.Engine.Loop;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;

namespace Craterline.Engine.Tweening;

/// <summary>
/// Makes and drives the tweens of one game. The host calls <see cref="Update"/> once per frame in the update phase,
/// after the update hooks; tweens made during an update start moving at the next one. A scene's runner is
/// registered with <see cref="Install"/> and found with <see cref="Of"/>.
/// </summary>
public sealed class TweenRunner : IUpdatePhaseSystem
{
    private static readonly Func<float, float, float, float> LerpFloat = static (a, b, t) => a + ((b - a) * t);
    private static readonly Func<Vector2, Vector2, float, Vector2> LerpVector2 = Vector2.Lerp;
    private static readonly Func<Vector3, Vector3, float, Vector3> LerpVector3 = Vector3.Lerp;
    private static readonly Func<Color, Color, float, Color> LerpColor = static (a, b, t) =>
        new Color(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));

    private readonly List<Tween> _tweens = new(64);
    private readonly Func<object, bool> _isTargetGone;
    private readonly Action<Exception> _onError;
    private readonly GameTime? _time;
    private bool _updating;

    /// <summary>Creates a runner.</summary>
    /// <param name="isTargetGone">Answers whether a tween's target has been destroyed (such tweens are killed).</param>
    /// <param name="onError">Receives an exception thrown by a tween's callback; the tween is killed and the frame goes on.</param>
    /// <exception cref="ArgumentNullException">A missing argument.</exception>
    public TweenRunner(Func<object, bool> isTargetGone, Action<Exception> onError)
    {
        _isTargetGone = isTargetGone ?? throw new ArgumentNullException(nameof(isTargetGone));
        _onError = onError ?? throw new ArgumentNullException(nameof(onError));
    }

    private TweenRunner(GameScene scene)
        : this(IsGone, e => scene.Log.Error(e, "tween callback"))
    {
        _time = scene.Time;
    }

    /// <summary>Tweens driven directly by this runner (sequences count once) that are still alive or just ended.</summary>
    public int Count => _tweens.Count;

    /// <summary>Creates the scene's runner, registers it as a service and as an update-phase system, and returns it.</summary>
    /// <exception cref="ArgumentNullException">No scene.</exception>
    public static TweenRunner Install(GameScene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var runner = new TweenRunner(scene);
        scene.Services.Set(runner);
        scene.AddSystem(runner);
        return runner;
    }

    /// <summary>The scene's runner.</summary>
    /// <exception cref="InvalidOperationException">The scene has none (the host did not install one).</exception>
    public static TweenRunner Of(GameScene scene) => scene.Services.Get<TweenRunner>();

    /// <summary>True for a destroyed scene object, component or transform: the test the scene's runner uses.</summary>
    public static bool IsGone(object target) => target switch
    {
        Component c => c.IsDestroyed,
        GameObject g => g.IsDestroyed,
        Transform t => t.GameObject.IsDestroyed,
        _ => false,
    };

    /// <inheritdoc/>
    void IUpdatePhaseSystem.UpdatePhase(float deltaTime) => Update(deltaTime, _time?.UnscaledDeltaTime ?? deltaTime);

    /// <summary>A tween of a float from its current value to an end value.</summary>
    /// <exception cref="ArgumentNullException">A missing getter or setter.</exception>
    public Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Add(new Tweener<float>(this, Check(getter), Check(setter), end, duration, LerpFloat));

    /// <summary>A tween of a 2D vector.</summary>
    /// <exception cref="ArgumentNullException">A missing getter or setter.</exception>
    public Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Add(new Tweener<Vector2>(this, Check(getter), Check(setter), end, duration, LerpVector2));

    /// <summary>A tween of a 3D vector.</summary>
    /// <exception cref="ArgumentNullException">A missing getter or setter.</exception>
    public Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Add(new Tweener<Vector3>(this, Check(getter), Check(setter), end, duration, LerpVector3));

    /// <summary>A tween of a colour (every channel, alpha included).</summary>
    /// <exception cref="ArgumentNullException">A missing getter or setter.</exception>
    public Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Add(new Tweener<Color>(this, Check(getter), Check(setter), end, duration, LerpColor));

    /// <summary>A shake of a vector around its value at the start (see <see cref="PunchTween"/>).</summary>
    /// <param name="getter">Reads the value.</param>
    /// <param name="setter">Writes the value.</param>
    /// <param name="punch">The size and direction of the swing.</param>
    /// <param name="duration">Seconds.</param>
    /// <param name="vibrato">Swings back past the start (at least 1).</param>
    /// <param name="elasticity">0..1: how far the swings back go, relative to the swings out.</param>
    /// <exception cref="ArgumentNullException">A missing getter or setter.</exception>
    public PunchTween Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Add(new PunchTween(this, Check(getter), Check(setter), punch, duration, vibrato, elasticity));

    /// <summary>An empty sequence to fill with steps before it starts (at the next update).</summary>
    public Sequence Sequence() => Add(new Sequence(this));

    /// <summary>A tween that does nothing for a time: something to await or to chain after.</summary>
    public Tweener<float> Wait(float seconds)
    {
        var value = 0f;
        return To(() => value, v => value = v, 1f, seconds).WithEase(Ease.Linear);
    }

    /// <summary>Kills every live tween bound to a target (sequences' own steps excepted: kill the sequence); returns how many.</summary>
    /// <exception cref="ArgumentNullException">No target.</exception>
    public int KillTweensOf(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var killed = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsAlive && ReferenceEquals(tween.Target, target))
            {
                tween.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    /// <summary>Kills every live tween.</summary>
    public void KillAll(bool complete = false)
    {
        for (var i = 0; i < _tweens.Count; i++)
        {
            _tweens[i].Kill(complete);
        }
    }

    /// <summary>Advances every tween by this frame's time: scaled delta for most, real delta for unscaled ones.</summary>
    public void Update(float scaledDelta, float unscaledDelta)
    {
        if (_updating)
        {
            return;
        }

        _updating = true;
        try
        {
            // Tweens added by callbacks during this pass land past the count and wait for the next update.
            var count = _tweens.Count;
            for (var i = 0; i < count; i++)
            {
                var tween = _tweens[i];
                if (!tween.IsAlive || tween.Sequence is not null)
                {
                    continue;
                }

                try
                {
                    if (IsTargetGone(tween))
                    {
                        tween.Kill();
                        continue;
                    }

                    tween.Advance(tween.UsesUnscaledTime ? unscaledDelta : scaledDelta);
                }
                catch (Exception e)
                {
                    _onError(e);
                    try
                    {
                        tween.Kill();
                    }
                    catch (Exception again)
                    {
                        _onError(again);
                    }
                }
            }

            // Drop the dead in place, keeping the order of the living.
            var write = 0;
            for (var read = 0; read < _tweens.Count; read++)
            {
                var tween = _tweens[read];
                if (tween.IsAlive && tween.Sequence is null)
                {
                    _tweens[write++] = tween;
                }
            }

            _tweens.RemoveRange(write, _tweens.Count - write);
        }
        finally
        {
            _updating = false;
        }
    }

    internal bool IsTargetGone(Tween tween) => tween.Target is { } target && _isTargetGone(target);

    internal void Detach(Tween tween)
    {
        // A sequence drives it from now on. During an update the pass skips it and the compaction drops it.
        if (_updating)
        {
            return;
        }

        var index = _tweens.LastIndexOf(tween);
        if (index >= 0)
        {
            _tweens.RemoveAt(index);
        }
    }

    private T Add<T>(T tween)
        where T : Tween
    {
        _tweens.Add(tween);
        return tween;
    }

    private static T Check<T>(T value)
        where T : class =>
        value ?? throw new ArgumentNullException(nameof(value), "a tween needs a getter and a setter");
}

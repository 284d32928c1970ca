using System.Numerics;

namespace Craterline.Engine.Tweening;

/// <summary>
/// A shake of a vector value around where it stood: it swings out by the punch, back past the start scaled by the
/// elasticity, with decaying swings, and ends exactly where it began. Ease does not apply.
/// </summary>
public sealed class PunchTween : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly int _swings;
    private readonly float _elasticity;
    private Vector3 _base;

    internal PunchTween(TweenRunner runner, Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(runner, duration)
    {
        _getter = getter;
        _setter = setter;
        Punch = punch;

        // Vibrato counts the swings back past the start; there is always the swing out and one back.
        _swings = Math.Max(1, vibrato) + 1;
        _elasticity = float.IsFinite(elasticity) ? Math.Clamp(elasticity, 0f, 1f) : 1f;
    }

    /// <summary>The size of the swing: the first swing out reaches most of it.</summary>
    public Vector3 Punch { get; }

    /// <summary>The offset from the start at linear progress p in 0..1, as a fraction of the punch.</summary>
    public static float Shape(float p, int swings, float elasticity)
    {
        if (p <= 0f || p >= 1f)
        {
            return 0f;
        }

        // Half-sine lobes, alternately out and back; the envelope (1 - p) brings it to rest at the end.
        var wave = MathF.Sin(p * MathF.PI * swings);
        if (wave < 0f)
        {
            wave *= elasticity;
        }

        return wave * (1f - p);
    }

    private protected override void StartCore() => _base = _getter();

    private protected override void ApplyCore(float progress, float local) =>
        _setter(_base + (Punch * Shape(progress, _swings, _elasticity)));
}

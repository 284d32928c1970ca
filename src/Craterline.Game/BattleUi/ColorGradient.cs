using Craterline.Engine.Rendering;

namespace Craterline.Game.BattleUi;

/// <summary>Colour keys over 0..1, blended linearly between neighbours; below the first key or above the last the end colour holds.</summary>
public sealed class ColorGradient
{
    private readonly (float Time, Color Color)[] _keys;

    /// <exception cref="ArgumentException">No keys, or a time outside 0..1.</exception>
    public ColorGradient(IEnumerable<(float Time, Color Color)> keys)
    {
        _keys = keys.OrderBy(k => k.Time).ToArray();
        if (_keys.Length == 0)
            throw new ArgumentException("a gradient needs at least one colour key", nameof(keys));
        foreach (var key in _keys)
        {
            if (!(key.Time >= 0f && key.Time <= 1f))
                throw new ArgumentException($"gradient key time {key.Time} is outside 0..1", nameof(keys));
        }
    }

    public IReadOnlyList<(float Time, Color Color)> Keys => _keys;

    public Color Evaluate(float t)
    {
        if (float.IsNaN(t) || t <= _keys[0].Time)
            return _keys[0].Color;
        for (var i = 1; i < _keys.Length; i++)
        {
            if (t <= _keys[i].Time)
            {
                var (t0, c0) = _keys[i - 1];
                var (t1, c1) = _keys[i];
                // Two keys at one time: the later one wins from there on.
                var span = t1 - t0;
                return span <= 0f ? c1 : Color.Lerp(c0, c1, (t - t0) / span);
            }
        }

        return _keys[^1].Color;
    }
}

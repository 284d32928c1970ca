using System.Numerics;

namespace Craterline.Engine.Services;

/// <summary>
/// A random source for tests that returns scripted draws. Each draw is a unit value u in [0, 1] that is mapped
/// onto the asked range (integers: min + floor(u * (max - min)), capped below max; floats: min + u * (max - min)),
/// or an exact value returned as it is.
/// </summary>
public sealed class ScriptedRandomSource : IRandomSource
{
    private readonly Queue<(double Value, bool Exact)> _draws = new();
    private readonly IRandomSource? _fallback;

    /// <summary>Creates a source that plays <paramref name="unitValues"/> in order, then the fallback (if any).</summary>
    /// <exception cref="ArgumentOutOfRangeException">A unit value lies outside [0, 1].</exception>
    public ScriptedRandomSource(IEnumerable<double>? unitValues = null, IRandomSource? fallback = null)
    {
        _fallback = fallback;
        foreach (var u in unitValues ?? [])
            Enqueue(u);
    }

    /// <summary>Number of scripted draws not used yet.</summary>
    public int Remaining => _draws.Count;

    /// <summary>Queues a unit value in [0, 1] for the next draw.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value lies outside [0, 1].</exception>
    public ScriptedRandomSource Enqueue(double unitValue)
    {
        if (unitValue is < 0 or > 1 || double.IsNaN(unitValue))
            throw new ArgumentOutOfRangeException(nameof(unitValue), unitValue, "a scripted unit value must lie in [0, 1]");
        _draws.Enqueue((unitValue, false));
        return this;
    }

    /// <summary>Queues an exact value for the next range draw (integer ranges truncate it).</summary>
    public ScriptedRandomSource EnqueueExact(double value)
    {
        _draws.Enqueue((value, true));
        return this;
    }

    /// <inheritdoc />
    /// <exception cref="InvalidOperationException">The script is used up and there is no fallback, or an exact value lies outside the range.</exception>
    public int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min)
            return min;
        if (!TryNext(out var draw))
            return _fallback!.Range(min, maxExclusive);
        if (draw.Exact)
        {
            var exact = (int)draw.Value;
            if (exact < min || exact >= maxExclusive)
                throw new InvalidOperationException($"scripted value {exact} lies outside [{min}, {maxExclusive})");
            return exact;
        }
        var value = min + (long)Math.Floor(draw.Value * ((long)maxExclusive - min));
        return (int)Math.Min(value, maxExclusive - 1L);
    }

    /// <inheritdoc />
    /// <exception cref="InvalidOperationException">The script is used up and there is no fallback, or an exact value lies outside the range.</exception>
    public float Range(float min, float max)
    {
        if (max <= min)
            return min;
        if (!TryNext(out var draw))
            return _fallback!.Range(min, max);
        if (draw.Exact)
        {
            if (draw.Value < min || draw.Value > max)
                throw new InvalidOperationException($"scripted value {draw.Value} lies outside [{min}, {max}]");
            return (float)draw.Value;
        }
        return (float)(min + draw.Value * (max - min));
    }

    /// <inheritdoc />
    public float Value => Range(0f, 1f);

    /// <inheritdoc />
    /// <remarks>Takes two draws: the angle as a fraction of a turn, then the radius as a fraction of 1.</remarks>
    public Vector2 InsideUnitCircle
    {
        get
        {
            var angle = Range(0f, 1f) * MathF.Tau;
            var radius = Range(0f, 1f);
            return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
    }

    /// <inheritdoc />
    public Random CreateGenerator() => new(Range(0, int.MaxValue));

    private bool TryNext(out (double Value, bool Exact) draw)
    {
        if (_draws.TryDequeue(out draw))
            return true;
        if (_fallback is null)
            throw new InvalidOperationException("the scripted random source ran out of draws and has no fallback");
        return false;
    }
}

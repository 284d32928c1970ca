using System.Numerics;

namespace Craterline.Engine.Services;

/// <summary>The random source of a game run: deterministic for a given seed.</summary>
public sealed class SeededRandomSource : IRandomSource
{
    // 2^24 steps: a float carries 24 bits of mantissa, so every step is a distinct float in [0, 1].
    private const int UnitSteps = 1 << 24;

    private readonly Random _random;

    /// <summary>Creates a source whose whole sequence follows from <paramref name="seed"/>.</summary>
    public SeededRandomSource(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
    }

    /// <summary>The seed this source was created with.</summary>
    public int Seed { get; }

    /// <inheritdoc />
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _random.Next(min, maxExclusive);

    /// <inheritdoc />
    public float Range(float min, float max) => max <= min ? min : min + (max - min) * Value;

    /// <inheritdoc />
    // Next(0, UnitSteps + 1) includes UnitSteps itself, so 1.0 is reachable.
    public float Value => _random.Next(0, UnitSteps + 1) / (float)UnitSteps;

    /// <inheritdoc />
    public Vector2 InsideUnitCircle
    {
        get
        {
            // Rejection sampling keeps the spread uniform; about 79 % of draws land inside.
            while (true)
            {
                var p = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f)
                    return p;
            }
        }
    }

    /// <inheritdoc />
    public Random CreateGenerator() => new(_random.Next());
}

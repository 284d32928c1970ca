using System.Numerics;

namespace Craterline.Engine.Services;

/// <summary>The game's one source of random numbers; seedable so a run can be replayed.</summary>
public interface IRandomSource
{
    /// <summary>An integer in [min, maxExclusive); returns <paramref name="min"/> when the range is empty.</summary>
    int Range(int min, int maxExclusive);

    /// <summary>A float in [min, max], both ends included; returns <paramref name="min"/> when max is not above min.</summary>
    float Range(float min, float max);

    /// <summary>A float in [0, 1], both ends included.</summary>
    float Value { get; }

    /// <summary>A point inside (or on) the unit circle, uniformly spread over its area.</summary>
    Vector2 InsideUnitCircle { get; }

    /// <summary>A fresh general-purpose generator seeded from this source, so seeded runs stay reproducible.</summary>
    Random CreateGenerator();
}

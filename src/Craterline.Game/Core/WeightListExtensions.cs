using Craterline.Engine.Services;

namespace Craterline.Game.Core;

/// <summary>Weighted random picks over the designers' weighted lists.</summary>
public static class WeightListExtensions
{
    /// <summary>Picks a value with probability proportional to its weight.</summary>
    /// <exception cref="InvalidOperationException">The list is missing or empty.</exception>
    public static T GetRandomByWeight<T>(this IReadOnlyList<IWeightable<T>>? list, IRandomSource random)
    {
        if (list == null || list.Count == 0)
            throw new InvalidOperationException("Список пуст");

        var sum = 0f;
        foreach (var item in list)
            sum += item.Weight;

        // Both ends included: r may equal the sum, which the walk below falls through.
        var r = random.Range(0f, sum);
        foreach (var item in list)
        {
            if (r < item.Weight)
                return item.Value;
            r -= item.Weight;
        }

        // r equal to the sum, or rounding left a remainder: the last item.
        return list[^1].Value;
    }

    /// <inheritdoc cref="GetRandomByWeight{T}(IReadOnlyList{IWeightable{T}}, IRandomSource)"/>
    public static T GetRandomByWeight<T>(this List<IWeightable<T>>? list, IRandomSource random) =>
        GetRandomByWeight((IReadOnlyList<IWeightable<T>>?)list, random);
}

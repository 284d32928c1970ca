using Craterline.Engine.Services;

namespace Craterline.Game.Core;

/// <summary>Random picks and the game's shuffle over lists, drawn from the scene's random source.</summary>
public static class ListExtensions
{
    /// <summary>A uniformly drawn element.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The list is empty.</exception>
    public static T GetRandomElement<T>(this List<T> list, IRandomSource random) => list[random.Range(0, list.Count)];

    /// <summary>A uniformly drawn element that is not equal to <paramref name="exclude"/>.</summary>
    /// <exception cref="InvalidOperationException">Every element equals the excluded one, or the list is empty.</exception>
    public static T GetRandomElementExcept<T>(this IReadOnlyList<T> list, T exclude, IRandomSource random)
    {
        // The element type's own equality: value types compare by value.
        var comparer = EqualityComparer<T>.Default;
        var rest = new List<T>(list.Count);
        foreach (var element in list)
        {
            if (!comparer.Equals(element, exclude))
                rest.Add(element);
        }

        if (rest.Count == 0)
            throw new InvalidOperationException("List does not contain any elements except the excluded one.");

        // A fresh generator per call, seeded from the scene's source so seeded runs repeat.
        var generator = random.CreateGenerator();
        return rest[generator.Next(0, rest.Count)];
    }

    /// <inheritdoc cref="GetRandomElementExcept{T}(IReadOnlyList{T}, T, IRandomSource)"/>
    public static T GetRandomElementExcept<T>(this List<T> list, T exclude, IRandomSource random) =>
        GetRandomElementExcept((IReadOnlyList<T>)list, exclude, random);

    /// <summary>
    /// Shuffles in place and returns the same list. Kept: every position draws over the whole
    /// list (not a Fisher-Yates shuffle), so the orders are not equally likely.
    /// </summary>
    public static List<T> Shuffle<T>(this List<T> list, IRandomSource random)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var j = random.Range(0, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }

        return list;
    }
}

namespace Craterline.Game.Core;

/// <summary>The designer-data rules a weighted list must meet before the game may draw from it.</summary>
public static class WeightListRules
{
    /// <summary>
    /// The problems of one weighted list, empty when it is fit: a draw from an empty list fails,
    /// a negative weight makes the walk pick the wrong entries, and a zero sum always gives the last entry.
    /// </summary>
    public static IReadOnlyList<string> Check(IReadOnlyList<IWeightable>? list)
    {
        if (list == null || list.Count == 0)
            return ["the weighted list must not be empty"];

        var problems = new List<string>();
        var sum = 0f;
        for (var i = 0; i < list.Count; i++)
        {
            var weight = list[i].Weight;
            if (float.IsNaN(weight) || float.IsInfinity(weight))
                problems.Add($"[{i}].weight must be a finite number (found {weight})");
            else if (weight < 0f)
                problems.Add($"[{i}].weight must not be negative (found {weight})");
            else
                sum += weight;
        }

        if (problems.Count == 0 && sum <= 0f)
            problems.Add($"the weights must add up to more than 0 (found {sum})");
        return problems;
    }
}

using Craterline.Game.Core;

namespace Craterline.Game.Data;

/// <summary>The rule every designer weighted list meets before the game may draw from it.</summary>
public static class WeightedListRules
{
    /// <summary>
    /// The list holds at least one entry, every weight is a number from 0 to <see cref="DataBounds.Weight"/>, and the weights add up to
    /// more than 0. A negative weight makes the weighted walk pick the wrong entries, and a zero sum always gives
    /// the last entry whatever the weights say.
    /// </summary>
    public static bool Check<T>(DataCheck check, string field, IReadOnlyList<T?>? list)
        where T : class, IWeightable
    {
        if (!check.NotEmpty(field, list))
            return false;

        var ok = true;
        var sum = 0f;
        for (var i = 0; i < list!.Count; i++)
        {
            if (list[i] is not { } entry)
            {
                ok = check.Present($"{field}[{i}]", null);
                continue;
            }

            if (check.NotNegative($"{field}[{i}].weight", entry.Weight, DataBounds.Weight))
                sum += entry.Weight;
            else
                ok = false;
        }

        return ok && check.That(sum > 0f, field, "weights must add up to more than 0", sum);
    }
}

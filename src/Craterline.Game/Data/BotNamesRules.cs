using Craterline.Game.Battle.Teams;

namespace Craterline.Game.Data;

/// <summary>Rules of <see cref="BotNamesData"/>.</summary>
public static class BotNamesRules
{
    /// <summary>
    /// At least two different names, none blank: a side never gets the name drawn last, so a single name
    /// would leave the pool empty on the second draw.
    /// </summary>
    public static void Check(BotNamesData data, DataCheck check)
    {
        if (!check.Present("names", data.names))
            return;
        for (var i = 0; i < data.names.Count; i++)
        {
            if (check.NotBlank($"names[{i}]", data.names[i]))
                check.PlainText($"names[{i}]", data.names[i]);
        }
        var distinct = data.names.Where(n => !string.IsNullOrWhiteSpace(n)).Distinct(StringComparer.Ordinal).Count();
        check.That(distinct >= 2, "names", "must hold at least two different names", distinct);
    }
}

using Craterline.Game.Core;
using Craterline.Game.Lobby;

namespace Craterline.Game.Data;

/// <summary>Rules of <see cref="DefaultVehicleStat"/>.</summary>
public static class DefaultVehicleStatRules
{
    /// <summary>
    /// Every one of the seven stat types is given, as a finite number of 0 or more, and HP above 0:
    /// a tank asks for each of them and a missing one fails mid-battle with "Stat not found".
    /// </summary>
    public static void Check(DefaultVehicleStat stats, DataCheck check)
    {
        if (!check.Present("vehicleDefaultStat", stats.vehicleDefaultStat))
            return;
        foreach (var type in Enum.GetValues<StatType>())
        {
            var field = "vehicleDefaultStat." + type;
            if (!stats.vehicleDefaultStat.TryGetValue(type, out var value))
                check.Fail(field, "must be given: every tank has all seven stats", null);
            else if (type == StatType.HP)
                check.Positive(field, value);
            else
                check.NotNegative(field, value);
        }
    }
}

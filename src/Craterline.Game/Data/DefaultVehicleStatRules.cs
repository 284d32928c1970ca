using Craterline.Game.Battle.Match;
using Craterline.Game.Core;
using Craterline.Game.Lobby;

namespace Craterline.Game.Data;

/// <summary>Rules of <see cref="DefaultVehicleStat"/>.</summary>
public static class DefaultVehicleStatRules
{
    /// <summary>The CRIT_DMG below which a critical hit would do less than a normal one: damage × CRIT_DMG / 100.</summary>
    public const float NormalDamagePercent = 100f;

    /// <summary>
    /// Every one of the seven stat types is given, as a finite number within its bound, HP above 0 and CRIT_DMG of
    /// at least 100: a tank asks for each of them and a missing one fails mid-battle with "Stat not found".
    /// </summary>
    public static void Check(DefaultVehicleStat stats, DataCheck check)
    {
        if (!check.Present("vehicleDefaultStat", stats.vehicleDefaultStat))
            return;
        foreach (var type in Enum.GetValues<StatType>())
        {
            var field = "vehicleDefaultStat." + type;
            if (!stats.vehicleDefaultStat.TryGetValue(type, out var value))
            {
                check.Fail(field, "must be given: every tank has all seven stats", null);
                continue;
            }
            switch (type)
            {
                case StatType.HP:
                    check.Positive(field, value, DataBounds.HitPoints);
                    break;
                case StatType.CRIT_DMG:
                    check.InRange(field, value, NormalDamagePercent, DataBounds.CriticalDamagePercent);
                    break;
                case StatType.CRIT_CHANCE:
                    check.InRange(field, value, 0f, 100f);
                    break;
                case StatType.SPEED:
                    check.NotNegative(field, value, DataBounds.DriveSpeed);
                    break;
                case StatType.FUEL:
                    check.NotNegative(field, value, DataBounds.Fuel);
                    break;
                default:
                    // DMG and FIRE_FORCE (the latter is also held to the launch force the projectiles are checked with).
                    check.NotNegative(field, value, DataBounds.HitPoints);
                    break;
            }
        }
    }

    /// <summary>
    /// A bot side's stat factor also scales CRIT_DMG: with every factor a balance record can draw, a bot's critical
    /// hit must still do at least the normal damage.
    /// </summary>
    public static void CheckAgainstBalance(DesignerData data, DataCheck check)
    {
        if (!data.TryGet<DefaultVehicleStat>(out var stats) || stats.vehicleDefaultStat?.TryGetValue(StatType.CRIT_DMG, out var critical) != true)
            return;
        foreach (var file in data.GetAll<BattleBalanceInfo>())
        {
            var teams = file.Record.weightTeamInfos ?? [];
            for (var i = 0; i < teams.Count; i++)
            {
                var factors = teams[i]?.value?.IncrementStatsWeight ?? [];
                for (var j = 0; j < factors.Count; j++)
                {
                    var factor = factors[j].value;
                    check.For(file.File).That(!(factor > 0) || critical * factor >= NormalDamagePercent, $"weightTeamInfos[{i}].value.IncrementStatsWeight[{j}].value",
                        $"must keep the bots' critical hit at least a normal one: CRIT_DMG {DataCheck.Show(critical)} of {GameDataRecords.DefaultVehicleStatFile} × factor must be {DataCheck.Show(NormalDamagePercent)} or more",
                        factor);
                }
            }
        }
    }
}

/*
 * Checks the balance and default-stat records, first as shipped and then with one thing broken.
 * Load without an argument reads the shipped content; the breaking tests edit files under a
 * ContentFolder and load from its root. xUnit makes a new instance of the class for each test
 * case, so each starts with its own folder and Dispose clears it afterwards. A broken record must
 * make Load throw a DesignerDataException whose violations name the file or field.
 */
using Craterline.Engine.Services;
using Craterline.Game.Battle.Match;
using Craterline.Game.Core;
using Craterline.Game.Data;
using Craterline.Game.Lobby;
using Craterline.Game.Weapons.Canon;

namespace Craterline.Game.Tests.Data;

public sealed class BalanceDataTests : IDisposable
{
    private readonly ContentFolder _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void The_shipped_balance_has_the_tutorial_and_a_league_division_and_stats_of_all_seven_types()
    {
        var data = GameDataRecords.Load();
        var balance = data.GetAll<BattleBalanceInfo>();

        Assert.Contains(balance, b => b.Name == BattleBalanceRules.TutorialName);
        Assert.Contains(balance, b => b.Name != BattleBalanceRules.TutorialName);
        // Both sides are sorted, so the order in the file does not matter, but a missing stat type
        // fails the check.
        Assert.Equal(Enum.GetValues<StatType>().Order(), data.Get<DefaultVehicleStat>().vehicleDefaultStat.Keys.Order());
    }

    /// <summary>
    /// A bot's factor scales both damage and CRIT_DMG, so a low one can undo the critical bonus.
    /// With CRIT_DMG 175, a factor of 0.6 leaves 105, still 1.05 times a normal hit; 0.5 would
    /// leave 87.5 and make a critical hit the weaker one.
    /// </summary>
    [Fact]
    public void With_the_shipped_stats_a_critical_shot_does_more_than_a_normal_one_for_the_player_and_every_bot_factor()
    {
        var data = GameDataRecords.Load();
        var stats = data.Get<DefaultVehicleStat>().vehicleDefaultStat;
        var botFactors = data.GetAll<BattleBalanceInfo>().SelectMany(b => b.Record.weightTeamInfos).SelectMany(t => t.value.IncrementStatsWeight).Select(w => w.value);

        // The player's stats are not scaled, so 1 is added to the factors the bots may draw.
        foreach (var factor in botFactors.Append(1f))
        {
            // A draw of 0 passes any chance above 0; the normal shot passes a chance of 0, which never crits.
            var critical = CanonMath.RollCritical(new ScriptedRandomSource().EnqueueExact(0), stats[StatType.DMG] * factor, 100f, stats[StatType.CRIT_DMG] * factor);
            var normal = CanonMath.RollCritical(new ScriptedRandomSource().EnqueueExact(0), stats[StatType.DMG] * factor, 0f, stats[StatType.CRIT_DMG] * factor);

            Assert.True(critical.IsCrit && !normal.IsCrit);
            Assert.True(critical.Damage > normal.Damage, $"factor {factor}: critical {critical.Damage} against normal {normal.Damage}");
        }
    }

    // A critical hit deals damage × CRIT_DMG / 100: below 100 it would hurt less than a normal hit.
    [Theory]
    [InlineData("data/defaultVehicleStat.json", "\"CRIT_DMG\": 175", "\"CRIT_DMG\": 50", "vehicleDefaultStat.CRIT_DMG", "must be from 100 to 1000 (50)")]
    [InlineData("data/defaultVehicleStat.json", "\"CRIT_DMG\": 175", "\"CRIT_DMG\": 99.5", "vehicleDefaultStat.CRIT_DMG", "must be from 100 to 1000")]
    [InlineData("data/balance/tutorial.json", "\"IncrementStatsWeight\": [ { \"weight\": 1, \"value\": 0.6 } ]", "\"IncrementStatsWeight\": [ { \"weight\": 1, \"value\": 0.5 } ]", "weightTeamInfos[0].value.IncrementStatsWeight[0].value", "must keep the bots' critical hit at least a normal one")]
    public void A_critical_hit_weaker_than_a_normal_one_stops_the_load(string file, string from, string to, string field, string rule)
    {
        var path = Path.Combine(_content.Root, file);
        var text = File.ReadAllText(path);
        // Replace does nothing when the text is not found. Without this check, a change to the
        // shipped file would leave the content valid and the test failing for an unclear reason.
        Assert.Contains(from, text);
        File.WriteAllText(path, text.Replace(from, to));

        var error = Assert.Throws<DesignerDataException>(() => GameDataRecords.Load(_content.Root));

        // Violations give the path from the content folder with forward slashes, wherever the root
        // lies on disk.
        Assert.Contains(error.Violations, v => v.File == "content/" + file && v.Field == field && v.ToString().Contains(rule, StringComparison.Ordinal));
    }

    [Fact]
    public void Default_stats_missing_a_type_stop_the_load()
    {
        // Six of the seven types are given and FUEL is left out. CRIT_DMG at 50 is also under its
        // minimum, so the missing type has to be reported whatever else is wrong in the file.
        _content.Write("data/defaultVehicleStat.json", """{ "vehicleDefaultStat": { "HP": 100, "DMG": 30, "SPEED": 5, "FIRE_FORCE": 20, "CRIT_CHANCE": 10, "CRIT_DMG": 50 } }""");

        var error = Assert.Throws<DesignerDataException>(() => GameDataRecords.Load(_content.Root));

        Assert.Contains(error.Violations, v => v.Field == "vehicleDefaultStat.FUEL");
    }

    // Each row breaks one value of the league file; the field reported names it.
    [Theory]
    [InlineData("\"levels\": [ \"Hills\"", "\"levels\": [ \"\"", "levels[0]")]
    [InlineData("\"totalProjectileLauncherCount\": [ { \"weight\": 1, \"value\": 3 } ]", "\"totalProjectileLauncherCount\": [ { \"weight\": 1, \"value\": 7 } ]", "weightTeamInfos[1].value.totalProjectileLauncherCount[0].value")]
    [InlineData("\"teamSize\": [ { \"weight\": 1, \"value\": 2 } ]", "\"teamSize\": [ ]", "weightTeamInfos[1].value.teamSize")]
    [InlineData("\"minObjectLimiter\": 1, \"maxObjectLimiter\": 4", "\"minObjectLimiter\": 5, \"maxObjectLimiter\": 4", "damagableObjectsBalance.maxObjectLimiter")]
    [InlineData("\"damagableObjectType\": [ \"ExplosionBarrel\", \"ExplosionBarrelBig\", \"HealthBarrel\", \"RocketBarrel\", \"RocketBarrelFrag\" ]", "\"damagableObjectType\": [ ]", "damagableObjectsBalance.damagableObjectType")]
    public void A_balance_record_that_cannot_be_drawn_from_stops_the_load(string from, string to, string field)
    {
        var file = Path.Combine(_content.Root, "data/balance/league-0-0.json");
        var text = File.ReadAllText(file);
        Assert.Contains(from, text);
        File.WriteAllText(file, text.Replace(from, to));

        var error = Assert.Throws<DesignerDataException>(() => GameDataRecords.Load(_content.Root));

        // The field is compared whole, index included, so the report must point to the exact list
        // entry. For limits that cross, such as 5 and 4, it names the maximum.
        Assert.Contains(error.Violations, v => v.File.EndsWith("league-0-0.json", StringComparison.Ordinal) && v.Field == field);
    }

    [Fact]
    public void Without_a_tutorial_record_the_load_stops()
    {
        // The file is removed rather than emptied, so the violation has to name a file that is not
        // there.
        _content.Delete("data/balance/tutorial.json");

        var error = Assert.Throws<DesignerDataException>(() => GameDataRecords.Load(_content.Root));

        Assert.Contains(error.Violations, v => v.File.EndsWith("tutorial.json", StringComparison.Ordinal));
    }
}

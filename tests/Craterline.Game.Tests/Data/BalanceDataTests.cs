/*
 * Checks that the data loader accepts the shipped balance and default stats and refuses broken
 * ones. Each failing test changes one file in its own ContentFolder, loads from that folder and
 * looks for the expected entry in the Violations of the DesignerDataException. xUnit creates a new
 * instance for each test and each row, so an edit never reaches the next one.
 */
using Craterline.Game.Battle.Match;
using Craterline.Game.Core;
using Craterline.Game.Data;
using Craterline.Game.Lobby;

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
        // Both sides are sorted because the order of keys in the file does not matter. Comparing
        // whole sequences catches a missing type as well as an extra one.
        Assert.Equal(Enum.GetValues<StatType>().Order(), data.Get<DefaultVehicleStat>().vehicleDefaultStat.Keys.Order());
    }

    [Fact]
    public void Default_stats_missing_a_type_stop_the_load()
    {
        // Six of the seven stats are given and FUEL is left out, so the violation must name a key
        // that is not in the file.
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
        // Replace does nothing when the text is not found, and the load would then succeed for the
        // wrong reason. This check shows instead that the shipped file has changed and the row
        // needs updating.
        Assert.Contains(from, text);
        File.WriteAllText(file, text.Replace(from, to));

        var error = Assert.Throws<DesignerDataException>(() => GameDataRecords.Load(_content.Root));

        // Looks for one matching violation among possibly several, since a single bad value may
        // break more than one rule. The field can differ from the one edited: a minimum of 5 over
        // a maximum of 4 is reported on maxObjectLimiter.
        Assert.Contains(error.Violations, v => v.File.EndsWith("league-0-0.json", StringComparison.Ordinal) && v.Field == field);
    }

    [Fact]
    public void Without_a_tutorial_record_the_load_stops()
    {
        _content.Delete("data/balance/tutorial.json");

        var error = Assert.Throws<DesignerDataException>(() => GameDataRecords.Load(_content.Root));

        // The violation names the file even though it no longer exists, so the message tells a
        // designer what to restore.
        Assert.Contains(error.Violations, v => v.File.EndsWith("tutorial.json", StringComparison.Ordinal));
    }
}

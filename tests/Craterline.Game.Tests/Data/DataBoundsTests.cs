/*
 * Proves that a number outside its allowed range stops the load. Each row names a shipped file,
 * the path of one number in it, a value past the bound and the wording of that bound. The test
 * swaps the number in a copied content folder, loads the folder and looks for the violation and
 * its line in the exception message.
 */
using Craterline.Game.Data;
using Newtonsoft.Json.Linq;

namespace Craterline.Game.Tests.Data;

// A number that sizes, counts or rates anything is held to a bound at load: 1e30 in any of them once hung the game.
public sealed class DataBoundsTests : IDisposable
{
    private readonly ContentFolder _content = new();

    public void Dispose() => _content.Dispose();

    [Theory]
    [InlineData("data/effects/bigFireExplosion.json", "emitters[0].rateOverTime", 1e30, "from 0 to 10000")]
    [InlineData("data/projectiles/drillRocket.json", "trail.rateOverTime", 1e30, "from 0 to 10000")]
    [InlineData("data/projectiles/rocket.json", "colliderRadius", 1e30, "at most 10")]
    [InlineData("data/projectiles/rocket.json", "hitterRadius", 1e30, "from 0 to 10")]
    [InlineData("data/projectiles/drillRocket.json", "setup.digObjectInfo.digRadius", 1e30, "from 0 to 50")]
    [InlineData("data/barrels.json", "explosivePrefabs[0].width", 1e30, "at most 10")]
    [InlineData("data/barrels.json", "explosivePrefabs[0].height", 1e30, "at most 10")]
    [InlineData("data/barrels.json", "explosivePrefabs[0].scale", 1e30, "at most 10")]
    [InlineData("data/barrels.json", "explosivePrefabs[0].damageObjectInfo.DamageRadius", 1e30, "at most 50")]
    [InlineData("data/defaultVehicleStat.json", "vehicleDefaultStat.SPEED", 1e30, "from 0 to 100")]
    [InlineData("data/defaultVehicleStat.json", "vehicleDefaultStat.HP", 1e30, "at most 100000")]
    [InlineData("data/projectileFlight.json", "maxFlightSeconds", 1e30, "at most 120")]
    [InlineData("data/grounds/rock.json", "step", 1e-30, "from 0.05 to 10")]
    [InlineData("data/balance/league-0-0.json", "weightTeamInfos[0].value.CardsBalance[0].value.cardsCount", 2147483647, "from 0 to 1000")]
    [InlineData("data/balance/league-0-0.json", "weightTeamInfos[0].value.teamSize[0].value", 9, "from 1 to 4 tanks")]
    [InlineData("data/balance/league-0-0.json", "weightTeamInfos[0].weight", 3e38, "from 0 to 1000000")]
    public void A_number_past_its_bound_stops_the_load_naming_file_field_and_bound(string file, string field, double value, string bound)
    {
        var path = Path.Combine(_content.Root, file);
        var json = JObject.Parse(File.ReadAllText(path));
        // The same string serves as the JSON path here and as the expected violation field below,
        // so both notations must agree. A path that finds nothing throws, so a renamed field is
        // not mistaken for a missing bound.
        var token = json.SelectToken(field) ?? throw new InvalidOperationException($"{file} has no {field}");
        // Whole values up to int.MaxValue are written as integers, so a count reads 9 and not 9.0.
        // 1e30 is whole too but does not fit a long, so it stays a double, as does the fraction
        // 1e-30.
        token.Replace(value == Math.Floor(value) && Math.Abs(value) < int.MaxValue + 1.0 ? new JValue((long)value) : new JValue(value));
        File.WriteAllText(path, json.ToString());

        var error = Assert.Throws<DesignerDataException>(() => GameDataRecords.Load(_content.Root));

        // Exactly one violation may name this field; violations of other fields do not fail the
        // test.
        var violation = Assert.Single(error.Violations, v => v.File == "content/" + file && v.Field == field);
        Assert.Contains(bound, violation.Rule);
        Assert.Contains($"content/{file}: {field}: ", error.Message);
    }
}

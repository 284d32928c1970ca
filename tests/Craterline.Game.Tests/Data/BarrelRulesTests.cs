/*
 * Checks that barrel templates which would break a battle stop the data load. Each row names a
 * fault, which the switch turns into one edit of barrels.json in a private content folder, and
 * gives the file, field and rule text the load must report.
 */
using Craterline.Game.Data;
using Newtonsoft.Json.Linq;

namespace Craterline.Game.Tests.Data;

public sealed class BarrelRulesTests : IDisposable
{
    /// <summary>
    /// Hides System.IO.File inside this class, which is why the file calls below are fully
    /// qualified. The value is the path as violations report it, not a path on disk.
    /// </summary>
    private const string File = "content/data/barrels.json";
    private readonly ContentFolder _content = new();

    public void Dispose() => _content.Dispose();

    [Theory]
    [InlineData("teleport fan", File, "explosivePrefabs[4].launcherType", "must not be TeleportLauncher")]
    [InlineData("counts crossed", File, "explosivePrefabs[4].projectileCountMax", "projectileCountMin or more")]
    [InlineData("no radius", File, "explosivePrefabs[0].damageObjectInfo.DamageRadius", "above 0")]
    [InlineData("too strong", File, "explosivePrefabs[4].fireForceMax", "at most the launch force")]
    [InlineData("kind missing", "content/data/balance/league-0-0.json", "damagableObjectsBalance.damagableObjectType[0]", "must have a barrel template")]
    public void A_barrel_template_that_would_break_a_battle_is_refused(string fault, string file, string field, string rule)
    {
        string path = Path.Combine(_content.Root, "data", "barrels.json");
        var data = JObject.Parse(System.IO.File.ReadAllText(path));
        var barrels = (JArray)data["explosivePrefabs"]!;
        switch (fault)
        {
            case "teleport fan": barrels[4]["launcherType"] = "TeleportLauncher"; break;
            // A maximum of 1 lies below this template's minimum, and the violation is placed on
            // the maximum.
            case "counts crossed": barrels[4]["projectileCountMax"] = 1; break;
            case "no radius": barrels[0]["damageObjectInfo"]!["DamageRadius"] = 0; break;
            case "too strong": barrels[4]["fireForceMax"] = 400; break;
            // Nothing in barrels.json is wrong after this removal. The balance file still lists
            // the removed kind, so the violation is reported there.
            case "kind missing": barrels.RemoveAt(0); break;
        }
        System.IO.File.WriteAllText(path, data.ToString());

        var error = Assert.Throws<DesignerDataException>(() => GameDataRecords.Load(_content.Root));
        // Rule is matched by a fragment, so its wording may grow around it, while file and field
        // must match exactly.
        Assert.True(error.Violations.Any(v => v.File == file && v.Field == field && v.Rule.Contains(rule, StringComparison.Ordinal)),
            $"expected '{file}: {field}: …{rule}…' among:\n{error.Message}");
    }
}

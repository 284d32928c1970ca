/*
 * Plants one fault at a time in a copy of the tutorial level and expects the load to refuse it.
 * Edit parses the level, applies a change to the JSON tree and writes it back, and the theory
 * picks the change by the name in its row. The row also gives the field and a fragment of the rule
 * to look for. The faults are relative to the shipped level, so editing that level can alter what
 * they cause.
 */
using Craterline.Game.Data;
using Newtonsoft.Json.Linq;

namespace Craterline.Game.Tests.Data;

/// <summary>Broken level files stop start-up with the file, the field and the rule.</summary>
public sealed class LevelRulesTests : IDisposable
{
    /// <summary>
    /// This constant hides the File class inside the type, which is why Edit spells out
    /// System.IO.File.
    /// </summary>
    private const string File = "content/levels/TutorialLevel.json";
    private readonly ContentFolder _content = new();

    public void Dispose() => _content.Dispose();

    private void Edit(Action<JObject> change)
    {
        string path = Path.Combine(_content.Root, "levels", "TutorialLevel.json");
        var level = JObject.Parse(System.IO.File.ReadAllText(path));
        change(level);
        System.IO.File.WriteAllText(path, level.ToString());
    }

    [Theory]
    [InlineData("few spawns", "spawnPoints", "at least 8")]
    [InlineData("spawn in ground", "spawnPoints[0]", "inside a ground piece")]
    [InlineData("spawn over the void", "spawnPoints[0]", "no ground below")]
    [InlineData("spawn high up", "spawnPoints[0]", "at most 3 above")]
    [InlineData("spawns together", "spawnPoints[1]", "at least 2 from every other")]
    [InlineData("scaled piece", "grounds[0].scale", "not scaled or mirrored")]
    [InlineData("mirrored piece", "grounds[0].scale", "not scaled or mirrored")]
    [InlineData("narrow limits", "grounds[0]", "within the camera limits")]
    [InlineData("water below the level", "water", "above the lower camera limit")]
    [InlineData("unknown kind", "grounds[0].kind", "content/data/grounds")]
    [InlineData("unknown prop", "propKinds[0]", "content/data/props")]
    [InlineData("barrel in the air", "damagablePositions[0]", "at most 3 above")]
    public void A_level_that_cannot_be_played_is_refused(string fault, string field, string rule)
    {
        Edit(level =>
        {
            var spawns = (JArray)level["spawnPoints"]!;
            // Spawn 0 is a live node of the tree, so writing to first[0] or first[1] changes x or
            // y in the level itself.
            var first = (JArray)spawns[0];
            switch (fault)
            {
                // Falling below "at least 8" by removing one means that the shipped level has
                // exactly eight spawns; adding a ninth would make this row pass validation.
                case "few spawns": spawns.RemoveAt(0); break;
                case "spawn in ground": first[1] = -3; break;
                case "spawn over the void": first[0] = 60; break;
                // Raises the spawn by 5 from its own height, more than the 3 allowed above ground.
                case "spawn high up": first[1] = (float)first[1]! + 5; break;
                // Puts spawn 1 half a unit beside spawn 0, under the minimum of 2; the later spawn
                // is the one reported.
                case "spawns together": spawns[1] = new JArray((float)first[0]! + 0.5f, first[1]); break;
                case "scaled piece": level["grounds"]![0]!["scale"] = new JArray(2, 2); break;
                case "mirrored piece": level["grounds"]![0]!["scale"] = new JArray(-1, 1); break;
                // The limiter is what changes, but the problem is reported on the ground piece
                // that now sticks out.
                case "narrow limits": level["leftDownCameraLimiter"] = new JArray(-20, -9); break;
                case "water below the level": level["water"] = -40; break;
                case "unknown kind": level["grounds"]![0]!["kind"] = "lava"; break;
                case "unknown prop": ((JArray)level["propKinds"]!)[0] = "castle"; break;
                // The second index is the y coordinate, so the barrel keeps its x and is lifted to
                // 20.
                case "barrel in the air": ((JArray)level["damagablePositions"]!)[0][1] = 20; break;
            }
        });

        var error = Assert.Throws<DesignerDataException>(() => GameDataRecords.Load(_content.Root));
        Assert.True(error.Violations.Any(v => v.File == File && v.Field == field && v.Rule.Contains(rule, StringComparison.Ordinal)),
            $"expected '{File}: {field}: …{rule}…' among:\n{error.Message}");
    }
}

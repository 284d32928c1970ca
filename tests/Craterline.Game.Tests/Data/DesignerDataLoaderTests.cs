/*
 * Exercises the loading of designer JSON into records, first on the shipped content and then on
 * copies with faults planted in them. A broken load is expected to throw one DesignerDataException
 * that gathers the violations found, and the tests look up single violations by file, field and a
 * piece of the rule text. Most faults go through GameDataRecords.Load on a ContentFolder; the last
 * test builds its own registry and loader, so it does not depend on the game's record types.
 */
using Craterline.Engine.Physics;
using Craterline.Engine.Rendering;
using Craterline.Game.Core;
using Craterline.Game.Data;

namespace Craterline.Game.Tests.Data;

public sealed class DesignerDataLoaderTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for a test, so a file broken by one test is not
    /// seen by the next.
    /// </summary>
    private readonly ContentFolder _content = new();

    public void Dispose() => _content.Dispose();

    private DesignerDataException LoadFails() =>
        Assert.Throws<DesignerDataException>(() => GameDataRecords.Load(_content.Root));

    /// <summary>
    /// Matches file and field exactly but the rule only by a fragment, so rewording the rest of a
    /// rule does not break a test. An empty fragment accepts whatever rule is reported for that
    /// field. The last assertion also requires the "file: field: " prefix in the exception message,
    /// which is what a person reading the failure sees.
    /// </summary>
    private static void AssertReported(DesignerDataException error, string file, string field, string ruleFragment)
    {
        Assert.True(
            error.Violations.Any(v => v.File == file && v.Field == field && v.Rule.Contains(ruleFragment, StringComparison.Ordinal)),
            $"expected '{file}: {field}: …{ruleFragment}…' among:\n{error.Message}");
        Assert.Contains($"{file}: {field}: ", error.Message);
    }

    [Fact]
    public void The_shipped_content_passes_and_reads_into_the_records()
    {
        var data = GameDataRecords.Load();

        var settings = data.Get<GlobalGameSettings>();
        Assert.Equal((4, 3, 6, 7, 13), (settings.waterLayer, settings.groundLayer, settings.carLayer, settings.rocketLayer, settings.levelObjectLayer));
        // Layer fields hold an index while masks hold bits: ground layer 3 becomes 1 << 3 = 8.
        Assert.Equal(1 << 3, settings.groundMask);
        // Layers 3, 6 and 13 are ground, car and level object, so the mask is 8 + 64 + 8192 =
        // 8264, without water or rockets.
        Assert.Equal((1 << 3) | (1 << 6) | (1 << 13), settings.StrikeMask);
        Assert.Equal(0.5f, settings.minExplosionCoef);
        Assert.Equal(Color.ParseHex("#FF5A3CFF"), settings.hitColor);

        var physics = data.Get<CollisionMatrixData>();
        // The numbers are the layers asserted above: rockets (7) pass through each other, water
        // (4) and cars (6) do not collide, but a rocket does meet water.
        Assert.False(CollisionMatrixRules.Collides(physics, 7, 7));
        Assert.False(CollisionMatrixRules.Collides(physics, 4, 6));
        Assert.True(CollisionMatrixRules.Collides(physics, 7, 4));
        Assert.Equal([4], physics.triggerLayers);
        Assert.Equal("Ground", CollisionMatrixRules.NameOf(physics, 3));
    }

    [Fact]
    public void Every_problem_of_a_broken_file_is_reported_at_once_with_its_file_and_field()
    {
        // Replaces the copied settings with valid JSON whose values are wrong in different ways,
        // so parsing gets through and the field checks can pile up their findings.
        _content.Write("data/globalGameSettings.json", """
            {
              "groundMask": [],
              "StrikeMask": [ 3, 40 ],
              "TeleportMask": [ 3 ],
              "waterLayer": 40,
              "groundLayer": 3,
              "carLayer": "six",
              "rocketLayer": 3,
              "minExplosionCoef": 2,
              "jumpForceMultiplyer": 4,
              "levelObjectLayer": 13,
              "hitColor": "red",
              "healColor": "#00FF00",
              "CritColor": "#FFC81E00"
            }
            """);

        var error = LoadFails();

        const string file = "content/data/globalGameSettings.json";
        AssertReported(error, file, "groundMask", "must hold at least one layer");
        // The index points into the array: entry 0 is the valid layer 3, entry 1 is the 40 that
        // lies out of range.
        AssertReported(error, file, "StrikeMask[1]", "0 to 31");
        AssertReported(error, file, "waterLayer", "must be from 0 to 31");
        // Only the field matters here, as "six" fails on its type and the wording of that rule is
        // left open.
        AssertReported(error, file, "carLayer", "");
        // Both layers are 3 in the file, and the clash is reported on the rocket layer rather than
        // on the ground layer.
        AssertReported(error, file, "rocketLayer", "must differ from groundLayer");
        AssertReported(error, file, "minExplosionCoef", "must be from 0 to 1");
        AssertReported(error, file, "jumpForceMultiplyer", "unknown field");
        AssertReported(error, file, "hitColor", "colour");
        // The last two hex digits are alpha, so #FFC81E00 parses as a colour but cannot be seen.
        AssertReported(error, file, "CritColor", "transparent");
        // A six-digit colour without alpha is accepted, so healColor must stay out of the report.
        Assert.DoesNotContain(error.Violations, v => v.Field == "healColor");
        Assert.Contains("content/data/globalGameSettings.json: minExplosionCoef: must be from 0 to 1 (2)", error.Message);
    }

    [Fact]
    public void Missing_unclaimed_and_unreadable_files_are_all_reported_together()
    {
        _content.Delete("data/globalGameSettings.json");
        // The shipped file is launchers.json; the singular name belongs to no record and has to be
        // reported instead of silently ignored.
        _content.Write("data/launcher.json", "{}");
        // The array and the outer object are never closed, which makes this a syntax error rather
        // than a bad value.
        _content.Write("data/physics.json", """{ "layers": [ { "index": 3, "name": "Ground" } """);

        var error = LoadFails();

        AssertReported(error, "content/data/globalGameSettings.json", "(file)", "missing");
        AssertReported(error, "content/data/launcher.json", "(file)", "no record is read");
        // A parse failure is recognised by the position in Found, not by field or rule, so
        // AssertReported does not fit.
        Assert.Contains(error.Violations, v => v.File == "content/data/physics.json" && v.Found.Contains("line 1"));
    }

    [Fact]
    public void The_layers_of_the_settings_are_checked_against_the_physics_set_up()
    {
        // The settings stay as shipped, with ground 3, water 4, car 6, rocket 7 and level object
        // 13, so the faults below come from this file disagreeing with them.
        _content.Write("data/physics.json", """
            {
              "layers": [
                { "index": 0, "name": "Default" },
                { "index": 5, "name": "Ground" },
                { "index": 3, "name": "Dirt" },
                { "index": 4, "name": "Water" },
                { "index": 6, "name": "Vehicle" },
                { "index": 7, "name": "Projectile" },
                { "index": 99, "name": "Vehicle" }
              ],
              "ignoredPairs": [ { "a": 7, "b": 4 } ],
              "triggerLayers": []
            }
            """);

        var error = LoadFails();

        const string physics = "content/data/physics.json";
        AssertReported(error, physics, "layers[6].index", "must be from 0 to 31");
        // Entry 6 repeats the name "Vehicle" of entry 4, and the later of the two is blamed.
        AssertReported(error, physics, "layers[6].name", "another layer");
        // "Ground" is at index 5 here, while index 3, the ground layer of the settings, is called
        // "Dirt".
        AssertReported(error, physics, "layers", "\"Ground\"");
        AssertReported(error, physics, "triggerLayers", "water layer 4");
        // The only ignored pair is 7 and 4, which would let rockets fly through water; the pair of
        // 4 and 6 is absent, which gives the second problem on the same field.
        AssertReported(error, physics, "ignoredPairs", "projectiles must meet water");
        AssertReported(error, physics, "ignoredPairs", "tanks sink");
        // Layer 13 has no entry in the list, and this is reported against the settings file that
        // uses it.
        AssertReported(error, "content/data/globalGameSettings.json", "levelObjectLayer", "named in data/physics.json");
    }

    public sealed class Sample
    {
        public string title = "";
        public int size;
    }

    [Fact]
    public void A_record_folder_reads_one_record_per_file_and_checks_each()
    {
        // Starts empty, so the three files written below are the only ones the registry can find.
        using var content = new ContentFolder(copyShipped: false);
        content.Write("levels/a_field.json", """{ "title": "Field", "size": 3 }""");
        content.Write("levels/hills/b_peak.json", """{ "title": "", "size": 0 }""");
        content.Write("levels/c_flat.json", """{ "title": "Flat", "size": 1 }""");
        // The callback runs for a record after it is read and adds problems to check instead of
        // throwing, so both faults of b_peak are collected.
        var registry = new DesignerDataRegistry().Folder<Sample>("levels", (level, check) =>
        {
            check.NotBlank("title", level.title);
            check.InRange("size", level.size, 1, 10);
        });

        var error = Assert.Throws<DesignerDataException>(() => new DesignerDataLoader(registry).Load(content.Root));
        // Comparing the whole list also proves that the two good files add nothing, including
        // c_flat, whose size 1 sits on the lower bound. Title comes before size, as in the
        // callback.
        Assert.Equal(
            ["content/levels/hills/b_peak.json: title: must not be empty (\"\")", "content/levels/hills/b_peak.json: size: must be from 1 to 10 (0)"],
            error.Violations.Select(v => v.ToString()));

        // With the bad file gone the same registry loads, so a failed load leaves nothing behind
        // in it.
        content.Delete("levels/hills/b_peak.json");
        var data = new DesignerDataLoader(registry).Load(content.Root);
        // A record is named after its file without the extension, and the order is a_field, then
        // c_flat.
        Assert.Equal(["a_field", "c_flat"], data.GetAll<Sample>().Select(f => f.Name));
        Assert.Equal("Flat", data.GetAll<Sample>()[1].Record.title);
    }
}

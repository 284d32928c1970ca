/*
 * Checks the launcher list, once as shipped and once with faults planted in it. The shipped list
 * is compared with the launcher enum and with the names in the sprite folder. The broken one is
 * made by text replacement in a ContentFolder copy, then loaded to see that the faults are
 * reported together, by index and field.
 */
using Craterline.Engine.Rendering;
using Craterline.Game.Data;
using Craterline.Game.Weapons;
using Craterline.Game.Weapons.Launchers;

namespace Craterline.Game.Tests.Data;

public sealed class LauncherDataTests : IDisposable
{
    private readonly ContentFolder _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void The_shipped_launchers_are_one_per_kind_with_an_icon_among_the_shipped_sprites()
    {
        var infos = GameDataRecords.Load().Get<ProjectileLauncherInfos>();
        var sprites = SpriteLibrary.LoadDirectory(Path.Combine(DesignerDataLoader.DefaultContentRoot, "sprites"));

        // Sorting both sides makes file order irrelevant, while a missing or doubled kind still
        // makes the sequences differ.
        Assert.Equal(Enum.GetValues<ProjectileLauncherType>().Order(), infos.launchers.Select(l => l.type).Order());
        Assert.All(infos.launchers, l => Assert.True(sprites.Contains(l.Icon), $"{l.type}: no sprite named '{l.Icon}'"));
        Assert.True(infos.Get(ProjectileLauncherType.RocketLauncher).IsInfiniteProjectile);
        Assert.Equal(ProjectileType.SignalRocket, infos.Get(ProjectileLauncherType.AirStrikeLauncher).ProjectileType);
        Assert.Equal(ProjectileType.Frag, infos.Get(ProjectileLauncherType.FragGranadeLauncher).ProjectileType);
    }

    [Fact]
    public void A_broken_launcher_file_names_every_field_at_fault()
    {
        string path = Path.Combine(_content.Root, "data", "launchers.json");
        // Replace leaves the text unchanged when it finds no match, so these strings must follow
        // the spacing and values of the shipped file exactly; otherwise the fault is not planted
        // and the assertion for it fails.
        string text = File.ReadAllText(path)
            .Replace("\"Name\": \"Drill\"", "\"Name\": \" \"")
            .Replace("\"IsInfiniteProjectile\": true", "\"IsInfiniteProjectile\": false")
            .Replace("\"type\": \"ChaosLauncher\"", "\"type\": \"HealLauncher\"")
            .Replace("\"Icon\": \"icon_heal\"", "\"Icon\": \"sprites/icon_heal.json\"")
            .Replace("\"MaxPrice\": 750", "\"MaxPrice\": 10");
        _content.Write("data/launchers.json", text);

        var error = Assert.Throws<DesignerDataException>(() => GameDataRecords.Load(_content.Root));

        const string file = "content/data/launchers.json";
        // Listed in the order of the replacements above; an index is the launcher's position in
        // the file, so reordering the shipped launchers means changing these.
        string[] expected =
        [
            "launchers[8].Name", "launchers[0].IsInfiniteProjectile", "launchers[9]", "launchers[7].Icon", "launchers[9].MaxPrice",
        ];
        foreach (string field in expected)
            Assert.Contains(error.Violations, v => v.File == file && v.Field == field);
        // Turning ChaosLauncher into a second HealLauncher causes two problems: the duplicate at
        // launchers[9] and the kind now missing from the list as a whole.
        Assert.Contains(error.Violations, v => v.Field == "launchers" && v.Rule.Contains("ChaosLauncher"));
    }
}

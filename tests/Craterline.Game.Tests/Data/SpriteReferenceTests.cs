using Craterline.Game.Data;

namespace Craterline.Game.Tests.Data;

// Every sprite the designer data names must be a sprite that was read: a missing one stops the load with file and field.
public sealed class SpriteReferenceTests : IDisposable
{
    private readonly ContentFolder _content = new(withSprites: true);

    public void Dispose() => _content.Dispose();

    [Fact]
    public void The_shipped_content_names_only_sprites_it_has()
    {
        var content = GameContent.Load();

        Assert.True(content.Sprites.Contains("icon_rocket"));
        Assert.NotEmpty(content.Data.GetAll<Craterline.Game.Weapons.Projectiles.ProjectileRecord>());
    }

    [Theory]
    [InlineData("data/barrels.json", "\"sprite\": \"barrel_blast\"", "explosivePrefabs[0].sprite")]
    [InlineData("data/projectiles/rocket.json", "\"sprite\": \"proj_rocket\"", "sprite")]
    [InlineData("data/props/bush.json", "\"sprite\": \"bush\"", "sprite")]
    [InlineData("data/vehicleLooks.json", "\"hull\": \"skin_scout_hull\"", "skins[0].hull")]
    [InlineData("data/vehicleLooks.json", "\"decal\": \"skin_decal_star\"", "skins[0].decal")]
    [InlineData("data/launchers.json", "\"Icon\": \"icon_rocket\"", "launchers[0].Icon")]
    [InlineData("data/cannon.json", "\"arrowSprite\": \"aim_arrow\"", "arrowSprite")]
    public void A_misspelled_sprite_stops_the_load_naming_file_and_field(string file, string reference, string field)
    {
        var path = Path.Combine(_content.Root, file);
        var text = File.ReadAllText(path);
        var at = text.IndexOf(reference, StringComparison.Ordinal);
        Assert.True(at >= 0, $"{file} has no {reference}");
        // Only the first use is misspelled, so the field is known.
        File.WriteAllText(path, text[..at] + reference[..^1] + "x\"" + text[(at + reference.Length)..]);

        var error = Assert.Throws<DesignerDataException>(() => GameContent.Load(_content.Root));

        var violation = Assert.Single(error.Violations);
        Assert.Equal(("content/" + file, field), (violation.File, violation.Field));
        Assert.StartsWith("must name a sprite of content/sprites", violation.Rule);
    }

    [Fact]
    public void A_truncated_sprite_file_stops_the_load_naming_that_file()
    {
        var path = Path.Combine(_content.Root, "sprites", "bush.json");
        var text = File.ReadAllText(path);
        File.WriteAllText(path, text[..(text.Length / 2)]);

        var error = Assert.Throws<DesignerDataException>(() => GameContent.Load(_content.Root));

        Assert.Contains(error.Violations, v => v is { File: "content/sprites/bush.json", Field: "(file)" } && v.Found.StartsWith("not valid JSON", StringComparison.Ordinal));
        // The prop that draws it is named too, so the designer sees what the broken file takes with it.
        Assert.Contains(error.Violations, v => v is { File: "content/data/props/bush.json", Field: "sprite" });
    }
}

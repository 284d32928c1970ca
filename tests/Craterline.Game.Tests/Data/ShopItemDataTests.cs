/*
 * Checks the skin and colour lists that the shop sells from and the chest tables that refer to
 * them. Each test parses a copied JSON file, changes one value, writes it back and expects the
 * load to fail at the named field. The last test breaks the link from the other side, by changing
 * the league file instead of the looks file.
 */
using Craterline.Game.Data;
using Newtonsoft.Json.Linq;

namespace Craterline.Game.Tests.Data;

public sealed class ShopItemDataTests : IDisposable
{
    /// <summary>
    /// Hides System.IO.File inside this class, so reads have to use the full name.
    /// </summary>
    private const string File = "content/" + GameDataRecords.VehicleLooksFile;

    private readonly ContentFolder _content = new();

    public void Dispose() => _content.Dispose();

    // Each row breaks one thing the shop, the save's pairing by id or the first chest relies on.
    [Theory]
    [InlineData("duplicate skin id", "skins[2]", "repeats a value")]
    [InlineData("duplicate colour id", "colors[3]", "repeats a value")]
    [InlineData("first skin not owned", "skins[0].isUnlockedByDefault", "must be true")]
    [InlineData("first colour not owned", "colors[0].isUnlockedByDefault", "must be true")]
    [InlineData("no first chest colour", "colors", "clr_1")]
    [InlineData("blank id", "skins[1].id", "")]
    [InlineData("negative price", "colors[2].price", "")]
    public void A_shop_item_list_that_would_fail_stops_the_load_naming_file_and_field(string fault, string field, string rule)
    {
        var looks = JObject.Parse(System.IO.File.ReadAllText(Path.Combine(_content.Root, GameDataRecords.VehicleLooksFile)));
        var skins = (JArray)looks["skins"]!;
        var colors = (JArray)looks["colors"]!;
        switch (fault)
        {
            // Json.NET clones a token that already has a parent, so skins[1] keeps its id and both
            // entries now share it. The later entry, skins[2], is the one reported.
            case "duplicate skin id": skins[2]["id"] = skins[1]["id"]; break;
            case "duplicate colour id": colors[3]["id"] = colors[2]["id"]; break;
            case "first skin not owned": skins[0]["isUnlockedByDefault"] = false; break;
            case "first colour not owned": colors[0]["isUnlockedByDefault"] = false; break;
            // Renaming the id leaves the list without clr_1. No single entry is at fault, so the
            // violation sits on the list and its text names the missing id.
            case "no first chest colour": colors[0]["id"] = "clr_first"; break;
            // A space instead of an empty string shows that whitespace does not count as an id.
            case "blank id": skins[1]["id"] = " "; break;
            case "negative price": colors[2]["price"] = -1; break;
        }
        _content.Write(GameDataRecords.VehicleLooksFile, looks.ToString());

        var error = Assert.Throws<DesignerDataException>(() => GameDataRecords.Load(_content.Root));

        Assert.Contains(error.Violations, v => v.File == File && v.Field == field && v.ToString().Contains(rule, StringComparison.Ordinal));
    }

    [Fact]
    public void A_chest_table_naming_a_colour_id_that_no_colour_has_stops_the_load()
    {
        var ladder = JObject.Parse(System.IO.File.ReadAllText(Path.Combine(_content.Root, GameDataRecords.LeaguesFile)));
        // Crimson is the display name of a shipped colour, not its id, so this also shows that
        // chest rewards are matched by id and a name is refused.
        ladder["leagues"]![0]!["rewardItemsBalance"]![0]!["RewardColorsIds"]![0]!["value"] = "Crimson";
        _content.Write(GameDataRecords.LeaguesFile, ladder.ToString());

        var error = Assert.Throws<DesignerDataException>(() => GameDataRecords.Load(_content.Root));

        Assert.Contains(error.Violations, v => v.File == "content/" + GameDataRecords.LeaguesFile && v.Field == "leagues[0].rewardItemsBalance[0].RewardColorsIds[0].value");
    }
}

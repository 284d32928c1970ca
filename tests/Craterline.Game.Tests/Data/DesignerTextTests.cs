/*
 * Edits names in a copied content folder so that they hold markup brackets, then expects the load
 * to refuse them as not plain text. The rows cover an opening tag, a closing tag inside a word and
 * a lone bracket.
 */
using Craterline.Game.Data;

namespace Craterline.Game.Tests.Data;

// Designer text goes into labels as it stands: markup brackets in it are refused at load, naming file and field.
public sealed class DesignerTextTests : IDisposable
{
    private readonly ContentFolder _content = new();

    public void Dispose() => _content.Dispose();

    [Theory]
    [InlineData("data/launchers.json", "\"Name\": \"Big Rocket\"", "\"Name\": \"<size=300>Big Rocket\"", "launchers[1].Name")]
    [InlineData("data/botNames.json", "\"Boomer\"", "\"Boo</color>mer\"", "names[2]")]
    [InlineData("data/vehicleLooks.json", "\"name\": \"Bulldog\"", "\"name\": \"Bull>dog\"", "skins[1].name")]
    [InlineData("data/vehicleLooks.json", "\"name\": \"Crimson\"", "\"name\": \"<b>Crimson\"", "colors[1].name")]
    public void Designer_text_holding_markup_brackets_stops_the_load(string file, string from, string to, string field)
    {
        var path = Path.Combine(_content.Root, file);
        var text = File.ReadAllText(path);
        // Replace returns the text unchanged when nothing matches, so this tells an outdated row
        // apart from a rule that failed to fire.
        Assert.Contains(from, text);
        File.WriteAllText(path, text.Replace(from, to));

        var error = Assert.Throws<DesignerDataException>(() => GameDataRecords.Load(_content.Root));

        Assert.Contains(error.Violations, v => v.File == "content/" + file && v.Field == field && v.Rule.StartsWith("must be plain text", StringComparison.Ordinal));
    }
}

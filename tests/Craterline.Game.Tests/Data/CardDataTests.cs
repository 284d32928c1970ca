/*
 * Checks the card rules of the designer data, first on the shipped files and then on copies broken
 * on purpose. A breaking test edits the JSON text in a ContentFolder, loads that folder, and
 * expects a DesignerDataException whose violations name the file, the field and the rule. Edits
 * are plain string replacements, so they depend on the exact spacing and values of the shipped
 * JSON.
 */
using Craterline.Game.Data;
using Craterline.Game.Lobby;
using Craterline.Game.Lobby.Cards;

namespace Craterline.Game.Tests.Data;

public sealed class CardDataTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a file broken here does not
    /// reach another test.
    /// </summary>
    private readonly ContentFolder _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void The_shipped_cards_are_one_team_size_card_and_a_card_per_stat_and_the_first_tank_costs_no_more_than_the_tutorial_pays()
    {
        var data = GameDataRecords.Load();
        var cards = data.Get<CardFabricData>();
        var tutorial = data.GetAll<Craterline.Game.Battle.Match.BattleBalanceInfo>().Single(b => b.Name == BattleBalanceRules.TutorialName).Record.rewardMatchData;

        Assert.Equal(CardType.TeamSize, cards.teamSizeCardData.cardType);
        // Both sides are sorted, so the order of cards in the file is free, while a missing or
        // doubled stat card still makes the sequences differ.
        Assert.Equal(Enum.GetValues<CardType>().Where(t => t != CardType.TeamSize).Order(), cards.statsCardData.Select(c => c.cardType).Order());
        // The lesser of the two payouts counts, so the first tank is affordable after a lost
        // tutorial too.
        Assert.True(cards.teamSizeCardData.startPrice <= Math.Min(tutorial.goldPerWin, tutorial.goldPerLose));
    }

    // Each row breaks one rule of the card file; the violation names the file, the field and the rule.
    [Theory]
    [InlineData("\"cardType\": \"Dmg\"", "\"cardType\": \"Hp\"", "cards (teamSizeCardData, then statsCardData)[2]", "repeats a value")]
    [InlineData("\"cardType\": \"Dmg\"", "\"cardType\": \"TeamSize\"", "statsCardData[1].cardType", "must not be TeamSize")]
    [InlineData("\"cardType\": \"TeamSize\"", "\"cardType\": \"Fuel\"", "teamSizeCardData.cardType", "must be TeamSize")]
    [InlineData("\"InfinitePriceMultiplier\": 8.0", "\"InfinitePriceMultiplier\": 0.9", "teamSizeCardData.InfinitePriceMultiplier", "must be 1 or more")]
    [InlineData("\"maxLevel\": 20, \"isInfinityCap\": false, \"InfinitePriceMultiplier\": 1.3, \"statType\": \"HP\"", "\"maxLevel\": 0, \"isInfinityCap\": false, \"InfinitePriceMultiplier\": 1.3, \"statType\": \"HP\"", "statsCardData[0].maxLevel", "must be 1 or more, or isInfinityCap")]
    [InlineData("\"maxLevel\": 3, \"isInfinityCap\": false", "\"maxLevel\": 4, \"isInfinityCap\": false", "teamSizeCardData.maxLevel", "must be from 1 to 3")]
    [InlineData("\"maxLevel\": 3, \"isInfinityCap\": false", "\"maxLevel\": 3, \"isInfinityCap\": true", "teamSizeCardData.isInfinityCap", "must be false")]
    [InlineData("\"cardName\": \"HP {0}\"", "\"cardName\": \"HP {1}\"", "statsCardData[0].cardName", "must be a name format")]
    [InlineData("\"startPrice\": 50", "\"startPrice\": 51", "teamSizeCardData.startPrice", "must be at most the least the tutorial pays (50 coins")]
    [InlineData("\"maxLevel\": 10, \"isInfinityCap\": false, \"InfinitePriceMultiplier\": 1.4", "\"maxLevel\": 11, \"isInfinityCap\": false, \"InfinitePriceMultiplier\": 1.4", "statsCardData[5].maxLevel", "must keep FIRE_FORCE within 40")]
    [InlineData("\"maxLevel\": 15, \"isInfinityCap\": false, \"InfinitePriceMultiplier\": 1.35", "\"maxLevel\": 15, \"isInfinityCap\": true, \"InfinitePriceMultiplier\": 1.35", "statsCardData[3].isInfinityCap", "CRIT_CHANCE has an upper bound")]
    [InlineData("\"icon\": \"card_hp\"", "\"icon\": \"card_heart\"", "statsCardData[0].icon", "must name a sprite")]
    public void A_card_file_that_breaks_a_rule_stops_the_load(string from, string to, string field, string rule)
    {
        // The sprite row needs GameContent.Load, which checks sprite names against the sprites it
        // reads, so this folder copies the sprites as well.
        using var content = new ContentFolder(withSprites: true);
        var path = Path.Combine(content.Root, GameDataRecords.CardsFile);
        var text = File.ReadAllText(path);
        // Without this check a changed shipped file would surface as a range error inside
        // ReplaceFirst instead of naming the text that was not found.
        Assert.Contains(from, text);
        File.WriteAllText(path, ReplaceFirst(text, from, to));

        var error = Assert.Throws<DesignerDataException>(() => GameContent.Load(content.Root));

        // One edit can break several rules, so the expected violation need only be among those
        // found. In the first row Dmg becomes a second Hp: the duplicate check counts the team
        // size card as 0 and statsCardData[0] as 1, so statsCardData[1] is reported as [2].
        Assert.Contains(error.Violations, v => v.File == "content/" + GameDataRecords.CardsFile && v.Field == field && v.ToString().Contains(rule, StringComparison.Ordinal));
    }

    [Fact]
    public void A_balance_record_whose_card_weights_miss_a_stat_card_stops_the_load_naming_the_balance_file()
    {
        var path = Path.Combine(_content.Root, "data/balance/tutorial.json");
        var text = File.ReadAllText(path);
        // The comma goes with the entry and the closing brace is put back, so the file stays valid
        // JSON and the missing weight is the fault that gets reported.
        File.WriteAllText(path, text.Replace(", \"FireForce\": 0 }", " }"));

        var error = Assert.Throws<DesignerDataException>(() => GameDataRecords.Load(_content.Root));

        var violation = Assert.Single(error.Violations);
        Assert.Equal("content/data/balance/tutorial.json", violation.File);
        Assert.Equal("weightTeamInfos[0].value.CardsBalance[0].value.weights", violation.Field);
        Assert.Contains("must list every stat card", violation.ToString(), StringComparison.Ordinal);
        Assert.Contains("FireForce", violation.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Changes the first match and leaves later ones alone, which ties the fault to one known
    /// field: replacing "b" by "x" in "abcabc" gives "axcabc". The text must contain the match,
    /// since an index of -1 cannot be sliced.
    /// </summary>
    private static string ReplaceFirst(string text, string from, string to)
    {
        var at = text.IndexOf(from, StringComparison.Ordinal);
        return text[..at] + to + text[(at + from.Length)..];
    }
}

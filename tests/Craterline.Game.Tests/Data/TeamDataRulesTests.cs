/*
 * Covers two rules for team data: the check of weighted lists and the check of bot names. The
 * first is called directly with a DataCheck that collects violations, without content files. The
 * second goes through a full load, on the shipped content and on a copy whose bot name file is
 * replaced.
 */
using Craterline.Game.Battle.Teams;
using Craterline.Game.Core;
using Craterline.Game.Data;

namespace Craterline.Game.Tests.Data;

public sealed class TeamDataRulesTests : IDisposable
{
    private readonly ContentFolder _content = new();

    public void Dispose() => _content.Dispose();

    // Each row: the weights, then the fields reported ("list" is the list itself).
    [Theory]
    [InlineData(new[] { 1f, 2f }, "")]
    [InlineData(new[] { 0f, 2f }, "")]
    [InlineData(new[] { 1f, -1f }, "list[1].weight")]
    [InlineData(new[] { 0f, 0f }, "list")]
    [InlineData(new float[0], "list")]
    [InlineData(new[] { float.NaN, 1f }, "list[0].weight")]
    public void A_weighted_list_needs_entries_no_negative_weight_and_a_positive_sum(float[] weights, string reported)
    {
        var check = new DataCheck("data/test.json");
        // The value is 1 in all entries, as only the weights are under test.
        var list = weights.Select(w => new WeightableSimpleType<int>(w, 1)).ToList();

        var ok = WeightedListRules.Check(check, "list", list);

        Assert.Equal(reported == "", ok);
        // Splitting an empty string gives one empty entry, not none, so the passing rows need
        // their own empty list. The comparison is exact: for { 1, -1 } only the entry is blamed,
        // not the list too.
        Assert.Equal(reported == "" ? [] : reported.Split(' '), check.Violations.Select(v => v.Field));
    }

    [Fact]
    public void The_shipped_bot_names_load_with_at_least_two_different_names()
    {
        var names = GameDataRecords.Load().Get<BotNamesData>().names;
        // Counts distinct names, the same measure by which "Twin", "Twin" is refused below despite
        // having two entries.
        Assert.True(names.Distinct().Count() >= 2);
    }

    [Theory]
    [InlineData("""{ "names": [ "Solo" ] }""", "names")]
    [InlineData("""{ "names": [ "Twin", "Twin" ] }""", "names")]
    [InlineData("""{ "names": [ "Ok", " ", "Fine" ] }""", "names[1]")]
    public void Too_few_or_blank_bot_names_stop_the_load(string json, string field)
    {
        // Overwrites the copied file, leaving the rest of the content valid.
        _content.Write("data/botNames.json", json);
        var error = Assert.Throws<DesignerDataException>(() => GameDataRecords.Load(_content.Root));
        Assert.Contains(error.Violations, v => v.File.EndsWith("botNames.json", StringComparison.Ordinal) && v.Field == field);
    }
}

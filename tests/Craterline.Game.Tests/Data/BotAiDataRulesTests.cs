/*
 * Checks the tuning records the bots' searches run on. The shipped records must load and agree
 * with the balance data, while an edited copy with a value out of range, or with no difficulty at
 * all, must stop the load. The edits are made under a ContentFolder that belongs to one test case
 * and is disposed after it, and the error's violations are searched for the field that was broken.
 */
using Craterline.Game.Ai;
using Craterline.Game.Data;

namespace Craterline.Game.Tests.Data;

public sealed class BotAiDataRulesTests : IDisposable
{
    private readonly ContentFolder _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void The_shipped_bot_tuning_loads_with_a_difficulty_for_every_index_the_balance_draws()
    {
        var data = GameDataRecords.Load();
        var setups = data.Get<BotAiDifficultSetups>().setups;
        var drawn = data.GetAll<Craterline.Game.Battle.Match.BattleBalanceInfo>()
            .SelectMany(b => b.Record.weightTeamInfos).SelectMany(t => t.value.enemyDifficulties).Max(d => d.value);

        // Difficulties are drawn as indexes from 0, so the count must exceed the highest one: if 2
        // can be drawn, three setups are needed.
        Assert.True(setups.Count > drawn, $"{setups.Count} setups, index {drawn} drawn");
        Assert.True(data.Get<BotDataPreference>().fireAiData.simulationStep > 0f);
    }

    // Each row breaks one value a search advances or divides by; the field reported names it.
    [Theory]
    [InlineData("botDataPreference.json", "\"simulationStep\": 0.025", "\"simulationStep\": 0", "fireAiData.simulationStep")]
    [InlineData("botDataPreference.json", "\"simulationStep\": 0.025", "\"simulationStep\": 0.001", "fireAiData.simulationStep")]
    [InlineData("botDataPreference.json", "\"forceIterationCount\": 10", "\"forceIterationCount\": 1000", "fireAiData.forceIterationCount")]
    [InlineData("projectiles/rocket.json", "\"mass\": 1.0", "\"mass\": 1.25", "mass")]
    [InlineData("botDataPreference.json", "\"circleCastFireRadius\": 0.2", "\"circleCastFireRadius\": 0.1", "fireAiData.circleCastFireRadius")]
    [InlineData("botDataPreference.json", "\"jumpAngleStep\": 5.0", "\"jumpAngleStep\": -5", "searchGroundAiData.jumpAngleStep")]
    [InlineData("botDataPreference.json", "\"jumpPreviewStep\": 0.35", "\"jumpPreviewStep\": 5", "searchGroundAiData.jumpPreviewStep")]
    [InlineData("botDataPreference.json", "\"jumpPreviewStep\": 0.35", "\"jumpPreviewStep\": 0", "searchGroundAiData.jumpPreviewStep")]
    [InlineData("botDataPreference.json", "\"CheckFireRate\": 5", "\"CheckFireRate\": 0", "fireAiData.CheckFireRate")]
    [InlineData("botDataPreference.json", "\"SearchGroundtoJumpIterations\": 4", "\"SearchGroundtoJumpIterations\": 0", "SearchGroundtoJumpIterations")]
    [InlineData("botAiDifficultSetups.json", "\"HealChance\": 30", "\"HealChance\": 130", "setups[0].HealChance")]
    public void Bot_tuning_a_search_could_not_run_on_stops_the_load(string file, string from, string to, string field)
    {
        var path = Path.Combine(_content.Root, "data", file);
        var text = File.ReadAllText(path);
        // Makes sure the edit will really change the file; otherwise the load would succeed on
        // untouched data.
        Assert.Contains(from, text);
        File.WriteAllText(path, text.Replace(from, to));

        var error = Assert.Throws<DesignerDataException>(() => GameDataRecords.Load(_content.Root));

        // The row's file may include a folder, as in projectiles/rocket.json, so the reported path
        // has to use forward slashes to match.
        Assert.Contains(error.Violations, v => v.File.EndsWith(file, StringComparison.Ordinal) && v.Field == field);
    }

    [Fact]
    public void Without_a_difficulty_setup_the_load_stops()
    {
        // The file is present and well formed but its list is empty, so the violation names the
        // list itself, without an index.
        _content.Write("data/botAiDifficultSetups.json", """{ "setups": [ ] }""");

        var error = Assert.Throws<DesignerDataException>(() => GameDataRecords.Load(_content.Root));

        Assert.Contains(error.Violations, v => v.Field == "setups");
    }
}

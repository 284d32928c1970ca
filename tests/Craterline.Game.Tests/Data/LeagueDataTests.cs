/*
 * Checks the league ladder and what hangs on it: division spans, battle balances, chest rewards
 * and launcher unlock ranks. Two tests read the shipped data and assert facts about it. The others
 * damage a copied ladder or launcher file, write it back through ContentFolder and expect
 * GameDataRecords.Load to throw with the matching file, field and rule.
 */
using Craterline.Game.Data;
using Craterline.Game.Lobby;
using Craterline.Game.Lobby.Leagues;
using Craterline.Game.Weapons.Launchers;
using Newtonsoft.Json.Linq;

namespace Craterline.Game.Tests.Data;

public sealed class LeagueDataTests : IDisposable
{
    /// <summary>
    /// Inside this class the name hides System.IO.File, which is why the file calls below spell out
    /// the namespace.
    /// </summary>
    private const string File = "content/" + GameDataRecords.LeaguesFile;

    private readonly ContentFolder _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void The_shipped_ladder_has_three_leagues_of_three_divisions_and_every_launcher_unlocks_on_it()
    {
        var data = GameDataRecords.Load();
        var ladder = data.Get<LeaguesData>();

        Assert.True(ladder.leagues.Count >= 3);
        Assert.All(ladder.leagues, l => Assert.Equal(3, l.divisionCaps.Count));
        // League indexes start at 0, so with three leagues RankInfo(3, 0) is the first rank past
        // the ladder, and an unlock rank must lie strictly below it.
        Assert.All(data.Get<ProjectileLauncherInfos>().launchers, l => Assert.True(l.RankInfo < new RankInfo(ladder.leagues.Count, 0)));
    }

    [Fact]
    public void The_bots_of_the_higher_divisions_carry_heals_and_teleports_and_the_lowest_ones_do_not()
    {
        var data = GameDataRecords.Load();
        var balances = data.GetAll<Craterline.Game.Battle.Match.BattleBalanceInfo>().ToDictionary(f => f.Name, f => f.Record);
        var ladder = data.Get<LeaguesData>().leagues;

        // Goes from a league to its divisions' balance names, looks up those records and pools the
        // launcher types of their teams. A name without a record throws from the dictionary.
        IEnumerable<Craterline.Game.Weapons.ProjectileLauncherType> Types(int league) =>
            ladder[league].BattleBalanceInfoByDivision.SelectMany(name => balances[name].weightTeamInfos).SelectMany(t => t.value.projectileTypes);

        Assert.DoesNotContain(Craterline.Game.Weapons.ProjectileLauncherType.HealLauncher, Types(0));
        // The types are pooled over a league's divisions, so one division that carries the
        // launcher is enough to pass.
        foreach (var league in new[] { 1, 2 })
        {
            Assert.Contains(Craterline.Game.Weapons.ProjectileLauncherType.HealLauncher, Types(league));
            Assert.Contains(Craterline.Game.Weapons.ProjectileLauncherType.TeleportLauncher, Types(league));
        }
    }

    // Each row breaks one thing the rank arithmetic, the bars or the chests would trip over at run time.
    [Theory]
    [InlineData("no league", "leagues", "must hold at least one")]
    [InlineData("two divisions", "leagues[1].divisionCaps", "exactly 3 divisions")]
    [InlineData("zero span", "leagues[0].divisionCaps[1]", "must be a span from 1")]
    [InlineData("negative span", "leagues[2].divisionCaps[0]", "must be a span from 1")]
    [InlineData("two balances", "leagues[0].BattleBalanceInfoByDivision", "exactly 3 divisions")]
    [InlineData("unknown balance", "leagues[1].BattleBalanceInfoByDivision[2]", "must name a league division's file")]
    [InlineData("tutorial balance", "leagues[0].BattleBalanceInfoByDivision[0]", "must name a league division's file")]
    [InlineData("no reward table", "leagues[2].rewardItemsBalance", "exactly 3 divisions")]
    [InlineData("empty reward table", "leagues[0].rewardItemsBalance[1]", "must be given")]
    [InlineData("unknown skin", "leagues[0].rewardItemsBalance[0].RewardSkinIds[0].value", "must name a skin")]
    [InlineData("no fill time", "totalFillTime", "must be")]
    public void A_ladder_that_would_fail_at_run_time_stops_the_load_naming_file_and_field(string fault, string field, string rule)
    {
        var ladder = JObject.Parse(System.IO.File.ReadAllText(Path.Combine(_content.Root, GameDataRecords.LeaguesFile)));
        var leagues = (JArray)ladder["leagues"]!;
        // The fault names must match the rows above. One that matches no case leaves the ladder as
        // shipped, which loads, and Assert.Throws then fails.
        switch (fault)
        {
            case "no league": leagues.Clear(); break;
            case "two divisions": ((JArray)leagues[1]["divisionCaps"]!).RemoveAt(2); break;
            case "zero span": leagues[0]["divisionCaps"]![1] = 0; break;
            case "negative span": leagues[2]["divisionCaps"]![0] = -5; break;
            case "two balances": ((JArray)leagues[0]["BattleBalanceInfoByDivision"]!).RemoveAt(0); break;
            case "unknown balance": leagues[1]["BattleBalanceInfoByDivision"]![2] = "league-9-9"; break;
            // The tutorial balance does exist as a record, so this row shows that existing is not
            // enough: the name must belong to a league division.
            case "tutorial balance": leagues[0]["BattleBalanceInfoByDivision"]![0] = BattleBalanceRules.TutorialName; break;
            case "no reward table": ((JObject)leagues[2]).Remove("rewardItemsBalance"); break;
            // The list keeps its three entries, so the count rule holds and the null entry itself
            // is reported, unlike the row above that removes the whole list.
            case "empty reward table": leagues[0]["rewardItemsBalance"]![1] = JValue.CreateNull(); break;
            case "unknown skin": leagues[0]["rewardItemsBalance"]![0]!["RewardSkinIds"]![0]!["value"] = "Nobody"; break;
            case "no fill time": ladder["totalFillTime"] = 0; break;
        }
        _content.Write(GameDataRecords.LeaguesFile, ladder.ToString());

        var error = Assert.Throws<DesignerDataException>(() => GameDataRecords.Load(_content.Root));

        Assert.Contains(error.Violations, v => v.File == File && v.Field == field && v.ToString().Contains(rule, StringComparison.Ordinal));
    }

    [Fact]
    public void A_launcher_whose_unlock_rank_lies_past_the_ladder_stops_the_load()
    {
        var path = Path.Combine(_content.Root, GameDataRecords.LaunchersFile);
        var text = System.IO.File.ReadAllText(path);
        const string chaos = "\"type\": \"ChaosLauncher\"";
        Assert.Contains(chaos, text);
        var at = text.IndexOf(chaos, StringComparison.Ordinal);
        // Searching from the launcher's type finds the rank that follows it. This relies on the
        // type standing before the rank in the JSON and on that launcher unlocking in league index
        // 2.
        var rank = text.IndexOf("\"leagueIndex\": 2", at, StringComparison.Ordinal);
        // Index 3 is one past the last league of a three-league ladder, so no player rank could
        // reach it.
        _content.Write(GameDataRecords.LaunchersFile, text[..rank] + "\"leagueIndex\": 3" + text[(rank + "\"leagueIndex\": 2".Length)..]);

        var error = Assert.Throws<DesignerDataException>(() => GameDataRecords.Load(_content.Root));

        // The launcher's position in the list is left open; the end of the field path and the rule
        // text identify the violation.
        Assert.Contains(error.Violations, v => v.File == "content/" + GameDataRecords.LaunchersFile && v.Field.EndsWith(".RankInfo", StringComparison.Ordinal) && v.ToString().Contains("never be unlocked", StringComparison.Ordinal));
    }
}

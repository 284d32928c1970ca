/*
 * Checks that each random draw a battle makes from its balance record has something valid to draw.
 * Check walks one record: levels, rewards, placed objects through CheckObjects, then each weighted
 * bot team through CheckBotTeam. CheckSet looks at the loaded records together and needs the
 * tutorial's and at least one other. The weighted lists follow one pattern: WeightedListRules
 * tests the list first, and its values are examined only if that passes. No state is kept between
 * calls, and problems go to the DataCheck under the field's path.
 */
using Craterline.Game.Battle.Match;
using Craterline.Game.Lobby;

namespace Craterline.Game.Data;

/// <summary>Rules of <see cref="BattleBalanceInfo"/>: everything a battle draws from must be drawable.</summary>
public static class BattleBalanceRules
{
    /// <summary>The tutorial's balance file, beside the league divisions' files.</summary>
    public const string TutorialName = "tutorial";

    /// <summary>
    /// The sections are independent, so a failure in one does not stop the next. The weighted teams
    /// come last because a bad team list returns early.
    /// </summary>
    public static void Check(BattleBalanceInfo info, DataCheck check)
    {
        if (check.NotEmpty("levels", info.levels))
        {
            for (var i = 0; i < info.levels.Count; i++)
                check.NotBlank($"levels[{i}]", info.levels[i]);
        }

        if (check.Present("rewardMatchData", info.rewardMatchData))
        {
            var reward = info.rewardMatchData;
            check.InRange("rewardMatchData.goldPerKill", reward.goldPerKill, 0, DataBounds.Reward);
            check.InRange("rewardMatchData.goldPerWin", reward.goldPerWin, 0, DataBounds.Reward);
            check.InRange("rewardMatchData.goldPerLose", reward.goldPerLose, 0, DataBounds.Reward);
            check.InRange("rewardMatchData.cupsPerWin", reward.cupsPerWin, 0, DataBounds.Reward);
            // A loss may take cups away.
            check.InRange("rewardMatchData.cupsPerLose", reward.cupsPerLose, -DataBounds.Reward, DataBounds.Reward);
        }

        if (check.Present("damagableObjectsBalance", info.damagableObjectsBalance))
            CheckObjects(info.damagableObjectsBalance, check);

        if (!WeightedListRules.Check(check, "weightTeamInfos", info.weightTeamInfos))
            return;
        for (var i = 0; i < info.weightTeamInfos.Count; i++)
        {
            // The path carries the team's index and is handed down, so a nested problem reads like
            // weightTeamInfos[1].value.teamSize[0].value.
            var field = $"weightTeamInfos[{i}].value";
            if (check.Present(field, info.weightTeamInfos[i].value))
                CheckBotTeam(info.weightTeamInfos[i].value, check, field);
        }
    }

    /// <summary>
    /// The caller has already established that the block is present.
    /// </summary>
    private static void CheckObjects(DamagableObjectsBalance objects, DataCheck check)
    {
        const string field = "damagableObjectsBalance";
        check.NotNegative(field + ".baseDamage", objects.baseDamage, DataBounds.HitPoints);
        check.That(objects.minObjectLimiter >= 0, field + ".minObjectLimiter", "must be 0 or more", objects.minObjectLimiter);
        // With limits 2 and 5 a battle places 2 to 4 objects. Limits of 0 and 0 pass and need no
        // kinds, while any maximum above 0 requires the kind list to be filled, even 0 and 1,
        // which can only draw 0.
        check.That(objects.maxObjectLimiter >= objects.minObjectLimiter && objects.maxObjectLimiter <= DataBounds.LevelObjects, field + ".maxObjectLimiter",
            $"must be at least minObjectLimiter (the count is drawn from [min, max)) and at most {DataBounds.LevelObjects}", objects.maxObjectLimiter);

        // A kind is drawn for every object placed.
        if (objects.maxObjectLimiter > 0)
            check.NotEmpty(field + ".damagableObjectType", objects.damagableObjectType);
        // Listed kinds must be defined even when the limits place no objects.
        for (var i = 0; i < objects.damagableObjectType.Count; i++)
            check.Defined($"{field}.damagableObjectType[{i}]", objects.damagableObjectType[i]);
    }

    /// <summary>
    /// The field argument is the path of this team and prefixes every problem. Up to the card
    /// balance, a failed list skips only its own values; the cards end the method, so they return
    /// instead.
    /// </summary>
    private static void CheckBotTeam(BotTeamBalance team, DataCheck check, string field)
    {
        if (WeightedListRules.Check(check, field + ".teamSize", team.teamSize))
        {
            // The upper bound ties the data to the levels: a larger team would find too few spawn
            // points.
            for (var i = 0; i < team.teamSize.Count; i++)
                check.That(team.teamSize[i].value >= 1 && team.teamSize[i].value <= LevelRules.LargestTeamSize, $"{field}.teamSize[{i}].value",
                    $"must be from 1 to {LevelRules.LargestTeamSize} tanks (the levels hold spawn points for two sides of that size)", team.teamSize[i].value);
        }

        if (WeightedListRules.Check(check, field + ".IncrementStatsWeight", team.IncrementStatsWeight))
        {
            for (var i = 0; i < team.IncrementStatsWeight.Count; i++)
                check.Positive($"{field}.IncrementStatsWeight[{i}].value", team.IncrementStatsWeight[i].value, DataBounds.StatFactor);
        }

        if (WeightedListRules.Check(check, field + ".enemyDifficulties", team.enemyDifficulties))
        {
            for (var i = 0; i < team.enemyDifficulties.Count; i++)
                check.That(team.enemyDifficulties[i].value >= 0, $"{field}.enemyDifficulties[{i}].value", "must be 0 or more", team.enemyDifficulties[i].value);
        }

        // These kinds also set the charge capacity computed below. Repeats are allowed here but
        // add nothing to it.
        for (var i = 0; i < team.projectileTypes.Count; i++)
            check.Defined($"{field}.projectileTypes[{i}]", team.projectileTypes[i]);

        // Charges go at most 3 to a kind; more than fits would be cut at run time.
        var capacity = team.projectileTypes.Distinct().Count() * MatchBattleDataManager.BotChargesPerLauncher;
        // Capacity counts distinct kinds: a list of A, A, B has two, which at 3 charges each
        // allows totals from 0 to 6. An empty kind list gives capacity 0, so only a total of 0
        // passes.
        if (WeightedListRules.Check(check, field + ".totalProjectileLauncherCount", team.totalProjectileLauncherCount))
        {
            for (var i = 0; i < team.totalProjectileLauncherCount.Count; i++)
            {
                var total = team.totalProjectileLauncherCount[i].value;
                check.That(total >= 0 && total <= capacity, $"{field}.totalProjectileLauncherCount[{i}].value",
                    $"must be from 0 to {capacity} (3 per distinct launcher kind listed in projectileTypes)", total);
            }
        }

        if (!WeightedListRules.Check(check, field + ".CardsBalance", team.CardsBalance))
            return;
        for (var i = 0; i < team.CardsBalance.Count; i++)
        {
            var cards = team.CardsBalance[i].value;
            var cardField = $"{field}.CardsBalance[{i}].value";
            // A missing card balance is reported and skipped; the other weighted entries are still
            // checked.
            if (!check.Present(cardField, cards))
                continue;
            check.InRange(cardField + ".cardsCount", cards.cardsCount, 0, DataBounds.CardPoints);
            if (check.Present(cardField + ".weights", cards.weights))
            {
                // A single weight may be 0, which leaves that kind out of the draw; the sum is
                // tested separately below.
                foreach (var (type, weight) in cards.weights)
                {
                    check.Defined($"{cardField}.weights", type);
                    check.NotNegative($"{cardField}.weights.{type}", weight, DataBounds.Weight);
                }

                // Every point lands on a listed kind.
                var points = cards.sameAsPlayerPointsCount || cards.cardsCount > 0;
                // Weights matter only if there are points to hand out: a fixed cardsCount above 0,
                // or a count matched to the player's. With cardsCount 0 and no matching, an empty
                // or all-zero table passes.
                if (points)
                    check.That(cards.weights.Values.Sum() > 0, cardField + ".weights", "weights must add up to more than 0", cards.weights.Values.Sum());
            }
        }
    }

    /// <summary>A tutorial record and at least one league division's record exist.</summary>
    public static void CheckSet(DesignerData data, DataCheck check)
    {
        // The record's name alone tells the tutorial from a division. An empty set fails both
        // rules, and a set with just the tutorial fails the second, reported against the folder
        // because no single file is at fault.
        var records = data.GetAll<BattleBalanceInfo>();
        check.For(DesignerDataLoader.Shown(GameDataRecords.BalanceFolder + "/" + TutorialName + ".json"))
            .That(records.Any(r => r.Name == TutorialName), "(file)", "the tutorial's balance record is missing", null);
        check.For(DesignerDataLoader.Shown(GameDataRecords.BalanceFolder))
            .That(records.Any(r => r.Name != TutorialName), "(folder)", "must hold at least one league division's balance record besides the tutorial's", records.Count);
    }
}

/*
 * Validates the league ladder and reports each broken rule through a DataCheck under the field's
 * path. Check covers the ladder by itself, going down from the leagues to their divisions and on
 * to the chest rewards of each division, where a missing entry is reported and not entered.
 * CheckAgainstOthers then compares the names and ranks with the balance, vehicle looks and
 * launcher records, and skips null entries. The two passes share no state except the records they
 * read.
 */
using Craterline.Game.Battle.Match;
using Craterline.Game.Lobby;
using Craterline.Game.Lobby.Leagues;
using Craterline.Game.Vehicle;
using Craterline.Game.Weapons.Launchers;

namespace Craterline.Game.Data;

/// <summary>Rules of the league ladder: everything the rank arithmetic, the bars and the chests read must be there.</summary>
public static class LeagueRules
{
    /// <summary>Widest division span; with at most <see cref="MostLeagues"/> leagues the ladder stays well inside an int.</summary>
    public const int LargestSpan = 1_000_000;

    /// <summary>
    /// At this limit, 20 leagues of 3 divisions spanning 1,000,000 cups each add up to 60,000,000,
    /// far below the int maximum of about 2.1 billion. Raising it or LargestSpan means redoing this
    /// sum.
    /// </summary>
    public const int MostLeagues = 20;

    /// <summary>Longest the finish screen's bar may take, seconds.</summary>
    public const float LongestFillTime = 10f;

    /// <summary>Most rewards in one chest.</summary>
    public const int MostChestItems = 20;

    public static void Check(LeaguesData data, DataCheck check)
    {
        check.Positive("totalFillTime", data.totalFillTime, LongestFillTime);
        if (!check.NotEmpty("leagues", data.leagues))
            return;
        // The result is not used, so the leagues of an overlong ladder are still checked one by
        // one.
        check.That(data.leagues.Count <= MostLeagues, "leagues", $"must hold at most {MostLeagues} leagues", data.leagues.Count);
        for (var i = 0; i < data.leagues.Count; i++)
        {
            var field = $"leagues[{i}]";
            if (check.Present(field, data.leagues[i]))
                CheckLeague(data.leagues[i], check, field);
        }
    }

    /// <summary>
    /// Field paths are built on the caller's prefix, so a report reads like
    /// leagues[2].divisionCaps[0]. The rewards come last because a wrong count there ends the
    /// method.
    /// </summary>
    private static void CheckLeague(LeagueInfo league, DataCheck check, string field)
    {
        check.Defined(field + ".leagueType", league.leagueType);
        Three(check, field + ".divisionCaps", league.divisionCaps?.Count);
        // Runs whatever the count check above said: a list of two caps is reported for its length
        // and both caps are still checked. A null list gives no rounds.
        for (var d = 0; d < (league.divisionCaps?.Count ?? 0); d++)
            check.That(league.divisionCaps![d] > 0 && league.divisionCaps[d] <= LargestSpan, $"{field}.divisionCaps[{d}]", $"must be a span from 1 to {LargestSpan} cups", league.divisionCaps[d]);
        // Unlike the caps, the names are looked at only when the list has the right length, which
        // also proves it is not null.
        if (Three(check, field + ".BattleBalanceInfoByDivision", league.BattleBalanceInfoByDivision?.Count))
        {
            for (var d = 0; d < league.BattleBalanceInfoByDivision!.Count; d++)
                check.NotBlank($"{field}.BattleBalanceInfoByDivision[{d}]", league.BattleBalanceInfoByDivision[d]);
        }
        check.NotBlank(field + ".legueIcon", league.legueIcon);
        check.NotBlank(field + ".unlockIcon", league.unlockIcon);
        check.NotBlank(field + ".leagueBackground", league.leagueBackground);
        if (!Three(check, field + ".rewardItemsBalance", league.rewardItemsBalance?.Count))
            return;
        for (var d = 0; d < league.rewardItemsBalance!.Count; d++)
        {
            var at = $"{field}.rewardItemsBalance[{d}]";
            if (check.Present(at, league.rewardItemsBalance[d]))
                CheckRewards(league.rewardItemsBalance[d], check, at);
        }
    }

    // The rank arithmetic counts three divisions to a league.
    private static bool Three(DataCheck check, string field, int? count) =>
        check.That(count == RankInfo.DivisionsPerLeague, field, $"must list exactly {RankInfo.DivisionsPerLeague} divisions", count);

    /// <summary>
    /// The reward types decide which of the other lists must be filled: a list is required once a
    /// type that draws from it has a weight above 0.
    /// </summary>
    private static void CheckRewards(RewardItemsBalance rewards, DataCheck check, string field)
    {
        check.InRange(field + ".totalItemsCount", rewards.totalItemsCount, 1, MostChestItems);
        check.InRange(field + ".minGoldAmount", rewards.minGoldAmount, 0, DataBounds.Reward);
        // The upper end is exclusive, so equal ends would leave nothing to draw: 50 and 50 fails,
        // while 50 and 51 passes and yields 50.
        check.That(rewards.maxGoldAmount > rewards.minGoldAmount && rewards.maxGoldAmount <= DataBounds.Reward, field + ".maxGoldAmount",
            "must be above minGoldAmount (the amount is drawn from [min, max))", rewards.maxGoldAmount);
        if (WeightedListRules.Check(check, field + ".rewardTypes", rewards.rewardTypes))
        {
            for (var i = 0; i < rewards.rewardTypes.Count; i++)
                check.Defined($"{field}.rewardTypes[{i}].value", rewards.rewardTypes[i].value);
        }

        // Every kind a draw can yield needs its own list to draw from.
        bool Drawn(Func<RewardType, bool> kind) => rewards.rewardTypes?.Any(t => t != null && t.weight > 0f && kind(t.value)) == true;
        // Any drawable type other than coins, skins and colours counts as a projectile reward, so
        // a newly added RewardType needs this list unless it is excluded here. A list that has
        // entries is checked even when no type draws from it; an empty one passes only in that
        // case.
        if (Drawn(t => t is not (RewardType.Coins or RewardType.VehicleSkin or RewardType.VehicleColor)) || rewards.projectileRewardDatas.Count > 0)
        {
            if (WeightedListRules.Check(check, field + ".projectileRewardDatas", rewards.projectileRewardDatas))
            {
                for (var i = 0; i < rewards.projectileRewardDatas.Count; i++)
                {
                    var entry = rewards.projectileRewardDatas[i];
                    check.Defined($"{field}.projectileRewardDatas[{i}].projectileType", entry.projectileType);
                    check.InRange($"{field}.projectileRewardDatas[{i}].projectileCountmin", entry.projectileCountmin, 0, DataBounds.Reward);
                    // The same exclusive upper end as for gold: 2 and 3 always gives 2, and 2 and
                    // 2 fails.
                    check.That(entry.projectileCountMax > entry.projectileCountmin && entry.projectileCountMax <= DataBounds.Reward, $"{field}.projectileRewardDatas[{i}].projectileCountMax",
                        "must be above projectileCountmin (the count is drawn from [min, max))", entry.projectileCountMax);
                }
            }
        }
        if (Drawn(t => t == RewardType.VehicleSkin))
            WeightedListRules.Check(check, field + ".RewardSkinIds", rewards.RewardSkinIds);
        if (Drawn(t => t == RewardType.VehicleColor))
            WeightedListRules.Check(check, field + ".RewardColorsIds", rewards.RewardColorsIds);
    }

    /// <summary>
    /// Across files: every division names a league balance file, every chest item names a skin or colour, and every
    /// launcher's unlock rank lies on the ladder.
    /// </summary>
    public static void CheckAgainstOthers(DesignerData data, DataCheck check)
    {
        if (!data.TryGet<LeaguesData>(out var ladder))
            return;
        var here = check.For(DesignerDataLoader.Shown(GameDataRecords.LeaguesFile));
        // The tutorial's balance file is left out, so a division that names it fails as if the
        // file did not exist. Names are compared by exact case.
        var balances = data.GetAll<BattleBalanceInfo>().Where(f => f.Name != BattleBalanceRules.TutorialName).Select(f => f.Name).ToHashSet(StringComparer.Ordinal);
        // Without a looks record both sets below stay empty, and every skin or colour id in the
        // chests is reported as unknown.
        data.TryGet<VehicleLooks>(out var looks);
        var skins = looks?.skins.Where(s => s != null).Select(s => s.id).ToHashSet(StringComparer.Ordinal) ?? [];
        var colors = looks?.colors.Where(c => c != null).Select(c => c.id).ToHashSet(StringComparer.Ordinal) ?? [];
        for (var i = 0; i < ladder.leagues.Count; i++)
        {
            if (ladder.leagues[i] is not { } league)
                continue;
            for (var d = 0; d < (league.BattleBalanceInfoByDivision?.Count ?? 0); d++)
            {
                var name = league.BattleBalanceInfoByDivision![d];
                // Blank names are passed over, as CheckLeague has its own rule for them.
                if (!string.IsNullOrWhiteSpace(name))
                    here.That(balances.Contains(name), $"leagues[{i}].BattleBalanceInfoByDivision[{d}]", $"must name a league division's file of {DesignerDataLoader.Shown(GameDataRecords.BalanceFolder)} (without .json)", name);
            }
            for (var d = 0; d < (league.rewardItemsBalance?.Count ?? 0); d++)
            {
                if (league.rewardItemsBalance![d] is not { } rewards)
                    continue;
                // Ids are looked up even when the chest's reward types never draw a skin or
                // colour.
                Ids(here, $"leagues[{i}].rewardItemsBalance[{d}].RewardSkinIds", rewards.RewardSkinIds, skins, "a skin");
                Ids(here, $"leagues[{i}].rewardItemsBalance[{d}].RewardColorsIds", rewards.RewardColorsIds, colors, "a colour set");
            }
        }

        // The launchers come last, so their absence leaves the ladder's own comparisons done.
        if (!data.TryGet<ProjectileLauncherInfos>(out var launchers))
            return;
        var launcherFile = check.For(DesignerDataLoader.Shown(GameDataRecords.LaunchersFile));
        for (var i = 0; i < launchers.launchers.Count; i++)
        {
            if (launchers.launchers[i] is not { } launcher)
                continue;
            var rank = launcher.RankInfo;
            // Both indexes count from 0: on a ladder of 5 leagues with 3 divisions each, the
            // highest rank accepted is league index 4, division index 2.
            launcherFile.That(rank.leagueIndex < ladder.leagues.Count && rank.devisionIndex < RankInfo.DivisionsPerLeague, $"launchers[{i}].RankInfo",
                $"must be a rank of the league ladder ({ladder.leagues.Count} leagues of {RankInfo.DivisionsPerLeague} divisions), or the launcher can never be unlocked", rank.ToString());
        }
    }

    /// <summary>
    /// A null list, a null entry or an entry with a null value is skipped without a report; an
    /// empty string is still looked up.
    /// </summary>
    private static void Ids(DataCheck check, string field, List<Craterline.Game.Core.WeightableSimpleType<string>>? ids, HashSet<string> known, string what)
    {
        for (var i = 0; i < (ids?.Count ?? 0); i++)
        {
            if (ids![i]?.value is { } id)
                check.That(known.Contains(id), $"{field}[{i}].value", $"must name {what} of {DesignerDataLoader.Shown(GameDataRecords.VehicleLooksFile)}", id);
        }
    }
}

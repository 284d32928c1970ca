using System.Globalization;
using Craterline.Game.Battle.Match;
using Craterline.Game.Core;
using Craterline.Game.Lobby;
using Craterline.Game.Lobby.Cards;
using Craterline.Game.Weapons.Projectiles;

namespace Craterline.Game.Data;

/// <summary>Rules of <see cref="CardFabricData"/>, and of the cards against the tank stats, the balance records and the tutorial's pay.</summary>
public static class CardRules
{
    /// <summary>
    /// One team-size card and unique card types; each card has a name format with one value, an icon, a price of 0
    /// or more, a price factor of at least 1, and a maximum level of at least 1 unless it has none; the team-size
    /// card stops where the levels run out of spawn points; a stat card raises a known stat by a positive step.
    /// </summary>
    public static void Check(CardFabricData cards, DataCheck check)
    {
        if (check.Present("teamSizeCardData", cards.teamSizeCardData))
        {
            var team = cards.teamSizeCardData;
            CheckCard(team, check, "teamSizeCardData");
            check.That(team.cardType == CardType.TeamSize, "teamSizeCardData.cardType", $"must be {CardType.TeamSize}", team.cardType);
            var largest = LevelRules.LargestTeamSize - 1;
            if (check.That(!team.isInfinityCap, "teamSizeCardData.isInfinityCap", $"must be false: the levels hold spawn points for at most {LevelRules.LargestTeamSize} tanks a side", team.isInfinityCap))
                check.InRange("teamSizeCardData.maxLevel", team.maxLevel, 1, largest);
        }

        if (!check.Present("statsCardData", cards.statsCardData))
            return;
        for (var i = 0; i < cards.statsCardData.Count; i++)
        {
            var field = $"statsCardData[{i}]";
            if (!check.Present(field, cards.statsCardData[i]))
                continue;
            var card = cards.statsCardData[i];
            CheckCard(card, check, field);
            check.That(card.cardType != CardType.TeamSize, field + ".cardType", "must not be TeamSize: teamSizeCardData is the one team-size card", card.cardType);
            check.Defined(field + ".statType", card.statType);
            check.Positive(field + ".levelValue", card.levelValue, DataBounds.HitPoints);
        }

        var all = new List<SimpleCardData?> { cards.teamSizeCardData };
        all.AddRange(cards.statsCardData);
        check.Unique("cards (teamSizeCardData, then statsCardData)", all, c => c.cardType);
        check.Unique("statsCardData.statType", cards.statsCardData, c => c.statType);
    }

    private static void CheckCard(LevelCardData card, DataCheck check, string field)
    {
        check.Defined(field + ".cardType", card.cardType);
        if (check.NotBlank(field + ".cardName", card.cardName) && check.PlainText(field + ".cardName", card.cardName))
            check.That(IsOneValueFormat(card.cardName), field + ".cardName", "must be a name format with at most one value, {0} (e.g. \"HP {0}\")", card.cardName);
        if (check.NotBlank(field + ".icon", card.icon))
            check.That(card.icon.IndexOfAny(['/', '\\']) < 0 && !card.icon.EndsWith(".json", StringComparison.OrdinalIgnoreCase), field + ".icon", "must be a sprite name from content/sprites, without folder or \".json\"", card.icon);
        check.That(card.startPrice >= 0, field + ".startPrice", "must be 0 or more", card.startPrice);
        check.That(float.IsFinite(card.InfinitePriceMultiplier) && card.InfinitePriceMultiplier >= 1f, field + ".InfinitePriceMultiplier", "must be 1 or more: prices never fall with levels", card.InfinitePriceMultiplier);
        if (!card.isInfinityCap)
            check.That(card.maxLevel >= 1, field + ".maxLevel", "must be 1 or more, or isInfinityCap true for a card without a maximum", card.maxLevel);
    }

    private static bool IsOneValueFormat(string format)
    {
        try
        {
            _ = string.Format(CultureInfo.InvariantCulture, format, 1f);
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    /// <summary>
    /// A stat card at its maximum keeps its stat within the tank's bounds (the fire force within the launch force the
    /// projectiles are checked with); a bounded stat needs a maximum level. Every balance record's card weights list
    /// every stat card, because a bot's points are looked up by card type. The tutorial, which every first start plays,
    /// pays at least the team-size card's first price, win or lose, so the lobby's first purchase can succeed.
    /// </summary>
    public static void CheckAgainstData(DesignerData data, DataCheck check)
    {
        if (!data.TryGet<CardFabricData>(out var cards) || cards.statsCardData == null)
            return;
        var file = check.For(DesignerDataLoader.Shown(GameDataRecords.CardsFile));
        var statCards = cards.statsCardData.Where(c => c != null).ToList();

        if (data.TryGet<DefaultVehicleStat>(out var defaults) && defaults.vehicleDefaultStat != null)
        {
            data.TryGet<ProjectileFlightSettings>(out var flight);
            for (var i = 0; i < cards.statsCardData.Count; i++)
            {
                var card = cards.statsCardData[i];
                if (card == null || !defaults.vehicleDefaultStat.TryGetValue(card.statType, out var start))
                    continue;
                var field = $"statsCardData[{i}]";
                var bound = UpperBound(card.statType, flight);
                if (card.statType is StatType.CRIT_CHANCE or StatType.FIRE_FORCE)
                {
                    if (!file.That(!card.isInfinityCap, field + ".isInfinityCap", $"must be false: {card.statType} has an upper bound ({DataCheck.Show(bound)})", card.isInfinityCap))
                        continue;
                }
                if (card.isInfinityCap || card.maxLevel < 1 || !(card.levelValue > 0))
                    continue;
                var top = start + (card.maxLevel * card.levelValue);
                file.That(top <= bound, field + ".maxLevel",
                    $"must keep {card.statType} within {DataCheck.Show(bound)} at the maximum level: {DataCheck.Show(start)} + maxLevel × levelValue {DataCheck.Show(card.levelValue)} = {DataCheck.Show(top)}", card.maxLevel);
            }
        }

        foreach (var balance in data.GetAll<BattleBalanceInfo>())
        {
            var teams = balance.Record.weightTeamInfos ?? [];
            for (var i = 0; i < teams.Count; i++)
            {
                var spreads = teams[i]?.value?.CardsBalance ?? [];
                for (var j = 0; j < spreads.Count; j++)
                {
                    if (spreads[j]?.value?.weights is not { } weights)
                        continue;
                    foreach (var card in statCards.Where(c => !weights.ContainsKey(c.cardType)))
                        check.For(balance.File).Fail($"weightTeamInfos[{i}].value.CardsBalance[{j}].value.weights",
                            $"must list every stat card of {GameDataRecords.CardsFile} (a weight of 0 is allowed)", card.cardType);
                }
            }
        }

        var tutorial = data.GetAll<BattleBalanceInfo>().FirstOrDefault(f => f.Name == BattleBalanceRules.TutorialName);
        if (tutorial?.Record.rewardMatchData is { } reward && cards.teamSizeCardData is { } team)
        {
            var least = Math.Min(reward.goldPerWin, reward.goldPerLose);
            file.That(team.startPrice <= least, "teamSizeCardData.startPrice",
                $"must be at most the least the tutorial pays ({least} coins, the smaller of goldPerWin and goldPerLose in {tutorial.File}), so a first start can buy it",
                team.startPrice);
        }
    }

    private static float UpperBound(StatType type, ProjectileFlightSettings? flight) => type switch
    {
        StatType.CRIT_CHANCE => 100f,
        StatType.CRIT_DMG => DataBounds.CriticalDamagePercent,
        StatType.SPEED => DataBounds.DriveSpeed,
        StatType.FUEL => DataBounds.Fuel,
        StatType.FIRE_FORCE => flight?.maxLaunchForce ?? DataBounds.HitPoints,
        _ => DataBounds.HitPoints,
    };
}

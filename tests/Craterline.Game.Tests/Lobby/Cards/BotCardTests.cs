/*
 * Checks how a bot side's card points are spread over the card kinds by weight and then applied to
 * that side's stats and team size. Weighted draws come either from a scripted source, which makes
 * a single choice exact, or from a seeded one, which shows the overall proportions and that they
 * repeat. The bot manager shares the rig's card fabric with the player's cards, so the tests pass
 * separate bot stats and a separate holder and check that the player's stay as they were.
 */
using System.Numerics;
using Craterline.Engine.Services;
using Craterline.Game.Core;
using Craterline.Game.Lobby;
using Craterline.Game.Lobby.Cards;

namespace Craterline.Game.Tests.Lobby.Cards;

public sealed class BotCardTests
{
    private static readonly Dictionary<CardType, float> HpThenDmg = new() { [CardType.Hp] = 1f, [CardType.Dmg] = 3f, [CardType.Fuel] = 0f };

    // Weights Hp 1 and Dmg 3: a draw r of [0, 1) times 4 at most 1 gives Hp, above it Dmg; a weight of 0 takes nothing.
    [Theory]
    [InlineData(0.0, CardType.Hp)]
    [InlineData(0.25, CardType.Hp)]
    [InlineData(0.2500001, CardType.Dmg)]
    [InlineData(0.999, CardType.Dmg)]
    public void A_point_goes_to_the_first_kind_whose_running_weight_reaches_the_draw(double draw, CardType expected)
    {
        using var rig = new CardRig();
        var bots = new BotCardManager(rig.Fabric, new FixedDraws(draw), rig.Host.Log);

        // With a single point only the first draw matters. For example 0.25 × 4 = 1 still reaches
        // Hp's running weight of 1, while 0.2500001 × 4 is just past it and falls to Dmg.
        var points = bots.DistributePoints2(1, HpThenDmg);

        Assert.Equal(1, points[expected]);
        Assert.Equal(1, points.Values.Sum());
    }

    [Fact]
    public void Over_a_seeded_source_the_points_spread_by_weight_and_the_same_seed_spreads_them_the_same()
    {
        using var rig = new CardRig();
        var first = new BotCardManager(rig.Fabric, new SeededRandomSource(11), rig.Host.Log).DistributePoints2(4000, HpThenDmg);
        // A new source with the same seed starts the sequence again; reusing the first one would
        // continue from where its draws ended.
        var again = new BotCardManager(rig.Fabric, new SeededRandomSource(11), rig.Host.Log).DistributePoints2(4000, HpThenDmg);

        Assert.Equal(first, again);
        Assert.Equal(0, first[CardType.Fuel]);
        // Hp holds 1 of the 4 parts of weight, so about 1000 of 4000 points are expected, and Dmg
        // about 3000. The band of 100 either way allows for random spread.
        Assert.InRange(first[CardType.Hp], 900, 1100);
        Assert.InRange(first[CardType.Dmg], 2900, 3100);
    }

    [Fact]
    public void A_bot_sides_cards_raise_its_own_stats_by_their_points_and_leave_the_players_alone()
    {
        using var rig = new CardRig();
        var bots = new BotCardManager(rig.Fabric, new FixedDraws(0.9), rig.Host.Log);
        var botStats = new StatController(CardRig.Defaults());
        var botHolder = new PlayerTeamSizeHolder();

        bots.CreateCardsCollection(botStats, botHolder, new BotAiCardInfo(3, 2, HpThenDmg));

        // Every point to DMG (0.9 × 4 is past Hp's 1): 3 levels of 3; the team-size card at level 2 fields 3 tanks.
        Assert.Equal((39f, 100f), (botStats.GetStat(StatType.DMG).Value, botStats.GetStat(StatType.HP).Value));
        Assert.Equal(3, botHolder.PlayerTeamSize);
        // The rig's player still has the default DMG of 30 and a team of one, although both sides'
        // cards come from the same fabric.
        Assert.Equal((30f, 1), (rig.Stat(StatType.DMG), rig.Holder.PlayerTeamSize));
    }

    [Fact]
    public void Points_past_a_cards_maximum_are_not_applied()
    {
        using var rig = new CardRig();
        var bots = new BotCardManager(rig.Fabric, new FixedDraws(0.9), rig.Host.Log);
        var botStats = new StatController(CardRig.Defaults());

        bots.CreateCardsCollection(botStats, new PlayerTeamSizeHolder(), new BotAiCardInfo(40, 0, HpThenDmg));

        // The DMG card ends at level 5, so of the 40 points only 5 count: 30 + 5 × 3 = 45.
        Assert.Equal(30f + (5 * 3f), botStats.GetStat(StatType.DMG).Value);
    }

    [Fact]
    public void The_even_spread_floors_each_share_and_hands_the_rest_out_by_descending_weight()
    {
        using var rig = new CardRig();
        var bots = new BotCardManager(rig.Fabric, new SeededRandomSource(1), rig.Host.Log);

        // The weights add up to 5, so each share is the weight × 6 / 5. The floored shares use 5
        // of the 6 points.
        var points = bots.DistributePoints(6, new Dictionary<CardType, float> { [CardType.Hp] = 1f, [CardType.Dmg] = 2f, [CardType.Fuel] = 2f });

        // Shares 1.2, 2.4 and 2.4 floor to 1, 2 and 2; the one left goes to the first of the heaviest.
        Assert.Equal((1, 3, 2), (points[CardType.Hp], points[CardType.Dmg], points[CardType.Fuel]));
    }

    /// <summary>A source whose generators draw the given unit values, then repeat the last.</summary>
    private sealed class FixedDraws(params double[] draws) : IRandomSource
    {
        public int Range(int min, int maxExclusive) => min;

        public float Range(float min, float max) => min;

        public float Value => 0f;

        public Vector2 InsideUnitCircle => Vector2.Zero;

        /// <summary>
        /// Each generator starts again at the first draw, because the position is kept in the
        /// generator and not in this source.
        /// </summary>
        public Random CreateGenerator() => new Scripted(draws);

        private sealed class Scripted(double[] draws) : Random
        {
            private int _next;

            /// <summary>
            /// Only NextDouble is scripted; the other methods of Random don't read these values.
            /// The index stops at the last draw, so 0.2 and 0.9 give 0.2, 0.9, 0.9 and so on. At
            /// least one draw is needed, as an empty list would index -1.
            /// </summary>
            public override double NextDouble() => draws[Math.Min(_next++, draws.Length - 1)];
        }
    }
}

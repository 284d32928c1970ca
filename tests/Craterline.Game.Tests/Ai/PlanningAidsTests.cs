/*
 * Pins the exact edges of the small helpers that bot planning leans on: water heights, reach of a
 * shot, launch angles, tank and cannon placement, and percentage chances. No scene or physics
 * runs; each test calls a helper directly with hand-made input and compares the answer with a
 * worked value. The water tests share a fixed-level water stub and one tuning record, while the
 * chance tests feed a scripted draw in place of a random one. Most cases sit right at or just past
 * a bound, so swapping a strict comparison for an inclusive one makes a case fail.
 */
using System.Numerics;
using Craterline.Engine.Services;
using Craterline.Game.Ai;
using Craterline.Game.Ground;
using Craterline.Game.Vehicle;

namespace Craterline.Game.Tests.Ai;

public class PlanningAidsTests
{
    /// <summary>
    /// Still water at a fixed level. The difference is height minus level, so it is positive above
    /// the surface: a point at -1 over water at -3 gives 2.
    /// </summary>
    private sealed class Water(float level) : IWaterManager
    {
        public float GetWaterHeight() => level;

        public float GetWaterHeightDifference(float height) => height - level;

        public void SetWaterObject(Craterline.Engine.Scene.Transform? waterObject)
        {
        }
    }

    /// <summary>
    /// Only the bot data is filled in; the other five arguments are null, so these tests hold only
    /// while the water checks read nothing but the tuning.
    /// </summary>
    private static VehicleBlackBox Tuned() => new(null!, null!, null!, null!, null!, new BotAiData(
        new BotDataPreference { ExtremeWaterattention = 0.5f, minWaterAttention = 2f, maxWaterAttention = 4f }, new BotAiDifficultSetup()));

    [Theory]
    [InlineData(2f, false)] // exactly minWaterAttention: not near
    [InlineData(1.99f, true)]
    public void Near_water_is_strictly_below_the_minimum(float height, bool near)
    {
        // The level of -3 makes the detector measure from the surface, not from zero: a height of
        // 2 puts the point at y = -1, which is 2 above the water.
        var water = new AiWaterDetector(new Water(-3f), new LogRing());
        Assert.Equal(near, water.CheckNearWater(new Vector2(0f, height - 3f), Tuned()));
    }

    [Theory]
    [InlineData(4f, false, false)] // exactly maxWaterAttention: not safe
    [InlineData(4.01f, true, false)]
    [InlineData(0.5f, false, true)] // exactly ExtremeWaterattention: extreme
    [InlineData(0.51f, false, false)]
    public void Safe_and_extreme_heights_take_their_bounds_as_written(float height, bool safe, bool extreme)
    {
        var water = new AiWaterDetector(new Water(0f), new LogRing());
        Assert.Equal(safe, water.CheckMaxWaterAttention(new Vector2(5f, height), Tuned()));
        Assert.Equal(extreme, water.CheckExtremeWater(new Vector2(5f, height), Tuned()));
    }

    [Theory]
    [InlineData(3f, 1f, -1f, true)] // low and heading down
    [InlineData(3f, 1f, 0f, false)] // horizontal never
    [InlineData(3f, 0f, 1f, false)] // upward never
    [InlineData(4.5f, 0f, -1f, false)] // safe height never
    public void Heading_to_water_needs_an_unsafe_height_and_a_downward_heading(float height, float dx, float dy, bool toWater)
    {
        var log = new LogRing();
        var water = new AiWaterDetector(new Water(0f), log);

        Assert.Equal(toWater, water.ValidateDirectionToWater(new Vector2(0f, height), new Vector2(dx, dy), Tuned()));
        // A heading towards water leaves exactly two log entries and a refused one leaves none, so
        // extra logging in the detector breaks this test.
        Assert.Equal(toWater ? 2 : 0, log.Entries.Count);
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// The discriminant is v⁴ - g(g x² + 2 y v²). At speed 20 and level, x = 40 gives about 160000
    /// - 153978, positive and in reach; x = 41 gives 160000 - 161773, negative.
    /// </summary>
    [Theory]
    [InlineData(20f, 0f, 40f, 0f, true)] // range v²/g = 40.77: just in reach
    [InlineData(20f, 0f, 41f, 0f, false)]
    [InlineData(20f, 0f, 0f, 20f, true)] // straight above, within v²/2g = 20.39
    [InlineData(20f, 0f, 0f, 21f, false)]
    [InlineData(20f, 0f, 0f, -500f, true)] // straight below always
    public void The_reach_test_is_the_sign_of_the_discriminant(float speed, float x0, float x1, float y1, bool reach)
    {
        Assert.Equal(reach, new FireAbilityChecker().CheckFireAbility(new Vector2(x0, 0f), new Vector2(x1, y1), speed));
    }

    /// <summary>
    /// At 41 the target is 0.225 past the range, and the 45° edge turns that into 0.225 × 0.707 =
    /// 0.159. At x = 60 the edge lies at y = -23.76, so -30 is under it and -20 is above it.
    /// </summary>
    [Theory]
    [InlineData(40f, 0f, 0f)] // in reach
    [InlineData(0f, 22f, 1.613f)] // straight above the apex v²/2g = 20.387
    [InlineData(41f, 0f, 0.159f)] // past the range 40.775 where the edge falls at 45°: the normal distance
    [InlineData(-41f, 0f, 0.159f)] // the same to the left
    [InlineData(60f, -30f, 0f)] // far below and in reach
    [InlineData(60f, -20f, 2.133f)] // far below, where the edge is steep
    public void Beyond_reach_is_measured_to_the_nearest_point_of_the_reachs_edge(float x1, float y1, float beyond)
    {
        Assert.Equal(beyond, FireAbilityChecker.DistanceBeyondReach(Vector2.Zero, new Vector2(x1, y1), 20f), 0.01f);
    }

    /// <summary>
    /// The point at 41 is 0.159 beyond the edge, so a slack of 0.2 covers it and 0.1 does not.
    /// </summary>
    [Theory]
    [InlineData(41f, 0f, 0.2f, true)]
    [InlineData(41f, 0f, 0.1f, false)]
    [InlineData(20f, 0f, 0f, true)]
    public void A_shot_reaches_within_its_slack_of_the_edge(float x1, float y1, float slack, bool reach)
    {
        Assert.Equal(reach, new FireAbilityChecker().CheckShotReach(Vector2.Zero, new Vector2(x1, y1), 20f, slack));
        Assert.False(new FireAbilityChecker().CheckShotReach(Vector2.Zero, new Vector2(1f, 0f), 0f, slack), "no speed reaches nothing");
    }

    [Fact]
    public void The_two_reach_angles_are_the_steep_and_the_flat_solution()
    {
        // v² = g R at 45°: one double root.
        float v = MathF.Sqrt(9.81f * 30f);
        // The discriminant is about zero here, and its square root magnifies rounding, hence the
        // tolerance of a tenth of a degree. One unit farther there is no root, and both angles
        // come back as 0.
        Assert.True(FireAbilityChecker.FindOptimalAngles(Vector2.Zero, new Vector2(30f, 0f), v, out var steep, out var flat));
        Assert.Equal(45f, steep, 0.1f);
        Assert.Equal(45f, flat, 0.1f);
        Assert.False(FireAbilityChecker.FindOptimalAngles(Vector2.Zero, new Vector2(31f, 0f), v, out steep, out flat));
        Assert.Equal((0f, 0f), (steep, flat));
    }

    [Fact]
    public void Tank_and_cannon_stand_over_the_point_along_its_normal()
    {
        // The offsets add up along the normal: the tank's centre is 0.45 out, and the cannon 0.45
        // + 0.35 = 0.8.
        var setup = new VehicleControllSetup { calculationPositionOffset = 0.45f, canonOffset = 0.35f };
        var normal = Vector2.Normalize(new Vector2(1f, 1f));
        var point = new PointInfo(new Vector2(2f, 3f), normal);

        var near = new Vec2Tolerance(1e-5f);
        Assert.Equal(new Vector2(2f, 3f) + normal * 0.45f, AiCalculationHelper.GetGroundVehiclePosition(point, setup), near);
        Assert.Equal(new Vector2(2f, 3f) + normal * 0.8f, AiCalculationHelper.GetGroundCanonPosition(point, setup), near);
        Assert.Equal(new Vector2(0f, 1f), AiCalculationHelper.AngleToDirection(MathF.PI / 2f), near);
    }

    /// <summary>
    /// A chance passes when it is greater than the draw, a heal chance also when equal: 50 against
    /// a draw of 50 fails the first and passes the second.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, false, true)] // 0 never passes; the heal chance still does on a draw of 0
    [InlineData(0f, 99, false, false)]
    [InlineData(100f, 99, true, true)] // 100 always passes
    [InlineData(50f, 50, false, true)]
    [InlineData(50f, 49, true, true)]
    public void Chances_pass_on_greater_and_the_heal_chance_on_equal(float chance, int draw, bool passes, bool healPasses)
    {
        Assert.Equal(passes, AiChance.Passes(new ScriptedRandomSource().EnqueueExact(draw), chance));
        Assert.Equal(healPasses, AiChance.PassesHeal(new ScriptedRandomSource().EnqueueExact(draw), chance));
    }

    private sealed class Vec2Tolerance(float epsilon) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) <= epsilon;

        /// <summary>
        /// Values within the tolerance count as equal and must share a hash code, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }
}

using System.Numerics;
using Craterline.Game.Ai;
using Craterline.Game.Ai.Jump;
using Craterline.Game.Ai.Older;
using Craterline.Game.Ground;
using Craterline.Game.Tests.Weapons;
using Craterline.Game.Vehicle;
using Craterline.Game.Weapons;
using Xunit;

namespace Craterline.Game.Tests.Ai;

/// <summary>The older far-target strategy and synchronous checker, where they differ from the ones in use.</summary>
public sealed class OlderStrategyTests
{
    // A long slab: the cannon's 20 reaches about 40 along the level.
    private static readonly Vector2[] LongSlab = WeaponsScene.Rect(-40, -6, 100, 0);

    private static (ShotRig Rig, VehicleBlackBox Bot, BotFollowTarget Older) Build(float botX, Action<BotDataPreference>? tune = null)
    {
        var rig = new ShotRig(LongSlab);
        var tuning = rig.TuningCopy();
        tune?.Invoke(tuning);
        var bot = rig.Bot(botX, preference: tuning);
        var tank = (BotVehicle)bot.botVehicle;
        var water = new AiWaterDetector(rig.Rig.Water, rig.Scene.Log);
        var older = tank.GameObject.AddComponent<BotFollowTarget>();
        older.Init(tank.vehicleMoveController, rig.Rig.Targets, rig.Strike, bot.fuelChecker, bot.vehicleSetup, bot.botAiData, water,
            new JumpGroundSercher(rig.Scene, rig.Rig.World.Settings, water, rig.Budget), new FireAbilityChecker(), bot.FireInfoHolder!);
        return (rig, bot, older);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    [Theory]
    // enemy x, botDistanceMax: out of reach and far (both apply); out of reach but within botDistanceMax (only the
    // one in use applies); in reach (neither).
    [InlineData(40f, 30f, true, true)]
    [InlineData(40f, 100f, false, true)]
    [InlineData(-5f, 10f, false, false)]
    public void The_older_strategy_also_needs_the_target_farther_than_botDistanceMax(float enemyX, float distanceMax, bool older, bool inUse)
    {
        var (rig, bot, strategy) = Build(-30f, t => t.botDistanceMax = distanceMax);
        using var _ = rig;
        var enemy = rig.Target(enemyX);
        var start = Flat(bot.botVehicle.transform.Position);

        bool inUseApplies = !new FireAbilityChecker().CheckFireAbility(start, Flat(enemy.transform.Position), bot.FireInfoHolder!.MaxFireForce);

        Assert.Equal((older, inUse), (strategy.CheckState(start), inUseApplies));
    }

    [Theory]
    // Water 1 below the ground is near water (below 2) but not extreme (at or below 0.5): only the older walk stops.
    [InlineData(-1f, true, false)]
    [InlineData(-3f, false, false)]
    [InlineData(-0.3f, true, true)]
    public void The_older_walk_stops_near_water_the_one_in_use_only_at_extreme_water(float waterHeight, bool olderStops, bool inUseStops)
    {
        var (rig, bot, strategy) = Build(-30f);
        using var _ = rig;
        rig.Rig.Water.Height = waterHeight;
        var enemy = rig.Target(60f);
        strategy.CheckState(Flat(bot.botVehicle.transform.Position));
        var path = bot.Ground!.GetDirectionPath(Flat(bot.botVehicle.transform.Position), BotFollowTarget.PathPoints, -1);
        bot.fuelChecker.FillFuel();

        var (results, _) = rig.Run(() => new ValueTask<List<BehaviourResult>>(strategy.CheckPathOtherGround(bot, path, default)));
        bool inUse = new AiWaterDetector(rig.Rig.Water, rig.Scene.Log).CheckExtremeWater(path.points[1].point, bot);

        // A walk stopped at its first step ends where it started.
        var end = Assert.Single(results, r => !r._fireInfo.sucess);
        bool stoppedAtOnce = Vector2.Distance(Flat(end.resultPoint), AiCalculationHelper.GetGroundVehiclePosition(path.points[0], bot.vehicleSetup)) < 1e-3f;
        Assert.Equal((olderStops, inUseStops), (stoppedAtOnce, inUse));
        Assert.NotNull(enemy);
    }

    [Fact]
    public void Without_a_shot_class_the_older_pick_is_the_result_nearest_the_target_with_no_random_draw()
    {
        var (rig, bot, strategy) = Build(-30f);
        using var _ = rig;
        strategy.target = rig.Target(20f);
        BehaviourResult At(float x) => new(new Vector3(x, 0.5f, 0f), Vector3.UnitY, Vector3.UnitX, 1, 10f, default);
        var results = new[] { At(-20f), At(5f), At(35f), At(5f) };

        var picks = Enumerable.Range(0, 20).Select(_ => strategy.SelectResult(results)).ToList();

        // Both 5 and 35 are 15 from the target: the earlier wins, every time.
        Assert.All(picks, pick => Assert.Equal(results[1], pick));
    }

    [Fact]
    public void A_path_of_one_point_has_no_walk_direction_and_ends_on_that_point()
    {
        var (rig, bot, strategy) = Build(-30f);
        using var _ = rig;
        strategy.target = rig.Target(60f);
        var only = bot.Ground!.GetNearestPointWithNormale(Flat(bot.botVehicle.transform.Position));
        bot.fuelChecker.FillFuel();

        var (results, _) = rig.Run(() => new ValueTask<List<BehaviourResult>>(strategy.CheckPathSameGround(bot, new OptimalPath([only], 0f, 1), default)));

        var end = results[^1];
        Assert.Equal(Vector3.Zero, end.pathDirection);
        Assert.False(end._fireInfo.sucess);
    }

    [Theory]
    // A level target at 30 is in flat reach at the maximum force; at 50 the flattest launch needs more than 20
    // (√(9.81 × 50) ≈ 22): the older checker takes it and fires it at 20, the checker in use finds no flat shot.
    [InlineData(30f, true, true)]
    [InlineData(50f, true, false)]
    public void The_older_straight_shot_accepts_forces_up_to_three_times_the_maximum_and_fires_them_at_the_maximum(float distance, bool older, bool inUse)
    {
        var (rig, bot, _) = Build(-30f);
        using var __ = rig;
        var enemy = rig.Target(-30f + distance);
        var cannon = ShotRig.CannonPoint(bot);
        var checker = new AbsoluteStrikeChecker(bot.BattleLauncherInventory, bot.FireInfoHolder!, rig.Rig.World.Settings, bot.botAiData, bot.botVehicle.transform) { targetVehicle = enemy };

        var olderShot = checker.FireStrainght(cannon);
        var (inUseShot, _) = rig.Run(() => rig.Absolute.FireStrainghtN(bot, cannon, enemy, default));

        Assert.Equal((older, inUse), (olderShot.sucess, inUseShot.sucess));
        if (olderShot.sucess)
            Assert.Equal((ProjectileLauncherType.RocketLauncher, HitMode.Hit), (olderShot.launcherType, olderShot.hitMode));
        Assert.True(olderShot.force <= bot.FireInfoHolder!.MaxFireForce);
    }
}

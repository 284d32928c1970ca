/*
 * Checks the shot the bot falls back on, searched from the point where a plan would put it. Each
 * test lays out ground, a bot and its enemies with ShotRig, runs CheckAbsoluteFire to its end and
 * inspects the returned shot. The search point is passed in separately from the tank, so it can
 * lie away from where the tank stands. The first test also fires the shot and measures the damage.
 */
using System.Numerics;
using Craterline.Engine.Services;
using Craterline.Game.Ai;
using Craterline.Game.Ai.Fire;
using Craterline.Game.Tests.Weapons;
using Craterline.Game.Weapons;

namespace Craterline.Game.Tests.Ai;

public class FallbackFireTests
{
    // Where a plan puts the bot: the tank's centre over a surface point.
    private static Vector2 PlannedPoint(VehicleBlackBox bot)
    {
        // The simulation plays in the XY plane, so Z is dropped.
        var p = bot.botVehicle.transform.Position;
        return new Vector2(p.X, p.Y);
    }

    [Fact]
    public void From_the_planned_point_the_fallback_finds_a_shot_that_hits()
    {
        using var rig = new ShotRig();
        var bot = rig.Bot(-12f);
        var target = rig.Target(8f);
        // Read before the shot so that the damage can be measured against it.
        var hp = target.StatController.GetStat(Craterline.Game.Core.StatType.HP).Value;

        var (shot, _) = rig.Run(() => rig.Fallback.CheckAbsoluteFire(bot, PlannedPoint(bot), CancellationToken.None));

        Assert.True(shot.sucess, "no fallback shot from a clear line in reach");
        Assert.Equal(HitMode.Hit, shot.hitMode);
        Assert.InRange(shot.force, bot.FireInfoHolder!.MinFireForce, bot.FireInfoHolder.MaxFireForce);
        // The cannon's place is derived from the ground nearest to the planned point and the
        // vehicle's setup, not from the tank's current pose.
        var cannon = AiCalculationHelper.GetGroundCanonPosition(bot.Ground!.GetNearestPointWithNormale(PlannedPoint(bot)), bot.vehicleSetup);
        var aim = new Vector2(target.transform.Position.X, target.transform.Position.Y);
        rig.FireAndMeasure(bot, cannon, shot, aim);
        // Hit points are compared only after the last projectile is gone, so that the damage has
        // been dealt.
        rig.Rig.World.RunUntil(() => rig.Rig.World.Projectiles.GetProjectileCount() == 0, 5);
        Assert.True(target.StatController.GetStat(Craterline.Game.Core.StatType.HP).Value < hp, "the fallback shot did no damage");
    }

    [Fact]
    public void Ground_near_the_cannon_blocks_the_flat_shot_and_a_parabola_is_searched()
    {
        // A ridge 2 in front of the bot, higher than its cannon.
        using var rig = new ShotRig(WeaponsScene.Rect(-40, -6, 40, 0), WeaponsScene.Rect(-10.5f, -1, -9.5f, 2.5f));
        // The ridge's near face is at x = -10.5, 1.5 from the tank's centre, and its top at 2.5
        // stands between the bot and the target at 10.
        var bot = rig.Bot(-12f);
        rig.Target(10f);

        var (shot, _) = rig.Run(() => rig.Fallback.CheckAbsoluteFire(bot, PlannedPoint(bot), CancellationToken.None));

        Assert.True(shot.sucess);
        // 0.2 radians is about 11 degrees, which rules out a flat shot to the right.
        Assert.True(shot.angle > 0.2f, $"a flight over the ridge, not {shot}");
    }

    [Fact]
    public void Behind_a_ridge_at_the_planned_point_the_fallback_lobs_over_it()
    {
        // The plan moves the bot from −12 to 10, just behind a ridge: the search runs from there, not from −12.
        using var rig = new ShotRig(WeaponsScene.Rect(-40, -6, 40, 0), WeaponsScene.Rect(11.5f, -1, 12.5f, 2.5f));
        var bot = rig.Bot(-12f);
        rig.Target(30f);

        // The tank itself stays at -12. Only the point passed in lies behind the ridge, so a
        // lobbed answer shows that the search used the point and not the tank.
        var (shot, _) = rig.Run(() => rig.Fallback.CheckAbsoluteFire(bot, new Vector2(10f, 0.45f), CancellationToken.None));

        Assert.True(shot.sucess);
        Assert.Equal(HitMode.Hit, shot.hitMode);
        Assert.True(shot.angle > 0.2f, $"a flight over the ridge, not {shot}");
    }

    [Fact]
    public void The_first_enemy_in_order_that_can_be_shot_wins()
    {
        // The slab is wider than in the other tests, to hold a target 80 away from the bot as well
        // as one 15 away.
        using var rig = new ShotRig(WeaponsScene.Rect(-80, -6, 80, 0));
        var bot = rig.Bot(-10f);
        rig.Target(70f); // first in order, out of reach
        var near = rig.Target(5f);

        var (shot, _) = rig.Run(() => rig.Fallback.CheckAbsoluteFire(bot, PlannedPoint(bot), CancellationToken.None));

        Assert.True(shot.sucess);
        // Both enemies stand to the right, so the direction alone cannot tell them apart;
        // LastTarget in the next check does.
        Assert.True(MathF.Cos(shot.angle) > 0f, "shoots to the right, at the near tank");
        Assert.Same(near, rig.Fallback.LastTarget);
    }

    [Fact]
    public void No_ground_under_the_bot_means_no_fallback_shot()
    {
        using var rig = new ShotRig();
        var bot = rig.Bot(-12f);
        rig.Target(8f);
        // Lifted far above the slab, then stepped so that the tank loses its ground before the
        // search runs.
        bot.botVehicle.transform.Position = new System.Numerics.Vector3(-12f, 30f, 0f);
        rig.Rig.World.Host.Step(3);

        var (shot, _) = rig.Run(() => rig.Fallback.CheckAbsoluteFire(bot, PlannedPoint(bot), CancellationToken.None));

        Assert.Null(bot.Ground);
        // Without ground there is no surface to place the cannon on, and the answer is the default
        // shot, not an exception.
        Assert.Equal(default, shot);
    }

    [Fact]
    public void The_fallback_takes_its_launcher_from_the_miss_list_when_the_chance_passes()
    {
        using var rig = new ShotRig();
        // A chance of 100 makes the draw certain, and the inventory is stocked with the ricochet
        // launcher so that the miss list has something to offer.
        var bot = rig.Bot(-12f, new BotAiDifficultSetup { missExtraWeaponChance = 100f }, rig.Inventory(ProjectileLauncherType.RicochetLauncher));
        rig.Target(8f);

        var (shot, _) = rig.Run(() => rig.Fallback.CheckAbsoluteFire(bot, PlannedPoint(bot), CancellationToken.None));

        Assert.True(shot.sucess);
        // The ricochet rocket weighs as much as the plain one, so no rescale moves it back.
        Assert.Equal(ProjectileLauncherType.RicochetLauncher, shot.launcherType);
        Assert.DoesNotContain(rig.Scene.Log is LogRing ring ? ring.Entries : [], e => e.Level == LogLevel.Error);
    }
}

/*
 * Runs BotFollowTargetV2 against real ground, vehicles and rockets from a ShotRig, checking the
 * shots it plans and how its planning ends on cancellation. CheckState comes before
 * SelectBehaviour on the same instance in each test, with the bot's position as the start. The int
 * passed to SelectBehaviour picks the walk: 0 plans both ways, 1 a single way. The plan that comes
 * back is judged by its fire info, by the damage of a real shot, or by the log.
 */
using System.Numerics;
using Craterline.Engine.Services;
using Craterline.Game.Ai;
using Craterline.Game.Ai.Fire;
using Craterline.Game.Ai.Jump;
using Craterline.Game.Tests.Weapons;
using Craterline.Game.Weapons;
using Xunit;

namespace Craterline.Game.Tests.Ai;

/// <summary>The far-target walk's cancellation, and the reach it searches shots within.</summary>
public sealed class FarTargetWalkTests
{
    /// <summary>
    /// The bot stands at x -30 and the target at 60, so they start 90 apart on one flat slab. The
    /// caller owns the returned rig and must dispose it.
    /// </summary>
    private static (ShotRig Rig, BotFollowTargetV2 Far, VehicleBlackBox Bot) Build()
    {
        var rig = new ShotRig(WeaponsScene.Rect(-40, -6, 90, 0));
        var bot = rig.Bot(-30f);
        rig.Target(60f);
        return (rig, Far(rig), bot);
    }

    /// <summary>
    /// The strategy and both its searchers share the rig's one work budget, so their work is
    /// counted together.
    /// </summary>
    private static BotFollowTargetV2 Far(ShotRig rig)
    {
        var water = new AiWaterDetector(rig.Rig.Water, rig.Scene.Log);
        return new BotFollowTargetV2(rig.Rig.Targets, rig.Strike, water, new JumpGroundSercher(rig.Scene, rig.Rig.World.Settings, water, rig.Budget),
            new FireAbilityChecker(), new TeleportFireChecker(rig.Scene, rig.Rig.World.Settings, water, rig.Budget), rig.Budget, rig.Scene);
    }

    [Fact]
    public void A_target_just_past_the_cannon_pivots_reach_is_still_shot_from_the_barrels_tip()
    {
        // Out of fuel, the bot can only shoot from where it stands. The target stands 42.5 beyond the cannon: a flight
        // from the pivot at full force reaches 41.1 on this ground, but the rocket leaves from the barrel's tip, 1.5
        // ahead, and really lands on the target.
        using var rig = new ShotRig(WeaponsScene.Rect(-40, -6, 90, 0));
        var bot = rig.Bot(-30f, inventory: rig.Inventory());
        var cannon = ShotRig.CannonPoint(bot);
        // From the barrel's tip the distance left is 42.5 - 1.5 = 41.0, just inside the 41.1 that
        // full force covers.
        var target = rig.Target(cannon.X + 42.5f, 0.5f);
        // The target is placed slightly above the slab, so its position is read only once its move
        // controller reports contact; an earlier reading would give an aim it then drops away
        // from.
        rig.Rig.World.RunUntil(() => target.vehicleMoveController.IsMagnete, 5);
        var aim = new Vector2(target.transform.Position.X, target.transform.Position.Y);
        var far = Far(rig);
        var start = new Vector2(bot.botVehicle.transform.Position.X, bot.botVehicle.transform.Position.Y);
        float maxForce = bot.FireInfoHolder!.MaxFireForce;
        // Guards the setup: if the pivot itself could reach the target, the rest would pass
        // without showing anything about the tip.
        Assert.False(new FireAbilityChecker().CheckFireAbility(cannon, aim, maxForce), "the target should lie past the pivot's own reach");
        Assert.True(far.CheckState(bot, start));
        bot.fuelChecker.SetFuel(0f);

        var (plan, _) = rig.Run(() => new ValueTask<BehaviourResult>(far.SelectBehaviour(bot, start, 0, CancellationToken.None)));

        Assert.True(plan._fireInfo.sucess, "no shot planned at a target a real rocket reaches");
        Assert.Equal(HitMode.Hit, plan._fireInfo.hitMode);
        Assert.Equal(ProjectileLauncherType.RocketLauncher, plan._fireInfo.launcherType);
        var hp = target.StatController.GetStat(Craterline.Game.Core.StatType.HP).Value;
        rig.FireAndMeasure(bot, cannon, plan._fireInfo, aim);
        // The health is compared only after the last projectile is gone, so the rocket has had its
        // effect by then.
        rig.Rig.World.RunUntil(() => rig.Rig.World.Projectiles.GetProjectileCount() == 0, 5);
        Assert.True(target.StatController.GetStat(Craterline.Game.Core.StatType.HP).Value < hp, "the planned shot did no damage");
    }

    [Fact]
    public void A_one_way_walk_cancelled_before_its_first_point_ends_with_the_failed_plan_and_no_error()
    {
        var (rig, far, bot) = Build();
        using var _ = rig;
        var start = new Vector2(bot.botVehicle.transform.Position.X, bot.botVehicle.transform.Position.Y);
        Assert.True(far.CheckState(bot, start));
        using var cancelled = new CancellationTokenSource();
        // Cancelled before SelectBehaviour is called, so the walk has no chance to collect a
        // candidate.
        cancelled.Cancel();

        var (plan, _) = rig.Run(() => new ValueTask<BehaviourResult>(far.SelectBehaviour(bot, start, 1, cancelled.Token)));

        Assert.False(plan.Success);
        Assert.True(rig.Rig.World.Host.Log.Contains(LogLevel.Debug, "No Focus Paths Found"));
        // Cancellation has to end as an ordinary failed plan with a debug line; an exception
        // logged on the way would show up here.
        Assert.Empty(rig.Rig.World.Host.Log.At(LogLevel.Error));
    }

    [Fact]
    public void A_two_way_planning_cancelled_midway_stops_within_a_frame_or_two()
    {
        var (rig, far, bot) = Build();
        using var _ = rig;
        // The planning is started directly here, not through rig.Run, so the scene's context is
        // installed first. Its awaits then resume when the host steps, which is what makes the
        // frame counts below meaningful.
        SynchronizationContext.SetSynchronizationContext(rig.Scene.SynchronizationContext);
        var start = new Vector2(bot.botVehicle.transform.Position.X, bot.botVehicle.transform.Position.Y);
        far.CheckState(bot, start);
        bot.fuelChecker.FillFuel();
        using var cts = new CancellationTokenSource();
        var planning = far.SelectBehaviour(bot, start, 0, cts.Token);
        rig.Rig.World.Host.Step(3);
        // If the planning were already done after three frames, the cancel below would test
        // nothing.
        Assert.False(planning.IsCompleted, "the planning should take several frames");

        cts.Cancel();
        int frames = rig.Rig.World.RunUntil(() => planning.IsCompleted, 1);

        Assert.True(frames <= 2, $"{frames} frames after the cancel");
        Assert.Empty(rig.Rig.World.Host.Log.At(LogLevel.Error));
    }
}

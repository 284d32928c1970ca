using System.Numerics;
using Craterline.Engine.Services;
using Craterline.Game.Ai;
using Craterline.Game.Ai.Jump;
using Craterline.Game.Tests.Weapons;
using Xunit;

namespace Craterline.Game.Tests.Ai;

/// <summary>The far-target walk's cancellation: it ends quietly and at once, whichever search it is in.</summary>
public sealed class FarTargetWalkTests
{
    private static (ShotRig Rig, BotFollowTargetV2 Far, VehicleBlackBox Bot) Build()
    {
        var rig = new ShotRig(WeaponsScene.Rect(-40, -6, 90, 0));
        var water = new AiWaterDetector(rig.Rig.Water, rig.Scene.Log);
        var far = new BotFollowTargetV2(rig.Rig.Targets, rig.Strike, water, new JumpGroundSercher(rig.Scene, rig.Rig.World.Settings, water, rig.Budget),
            new FireAbilityChecker(), new TeleportFireChecker(rig.Scene, rig.Rig.World.Settings, water, rig.Budget), rig.Budget, rig.Scene);
        var bot = rig.Bot(-30f);
        rig.Target(60f);
        return (rig, far, bot);
    }

    [Fact]
    public void A_one_way_walk_cancelled_before_its_first_point_ends_with_the_failed_plan_and_no_error()
    {
        var (rig, far, bot) = Build();
        using var _ = rig;
        var start = new Vector2(bot.botVehicle.transform.Position.X, bot.botVehicle.transform.Position.Y);
        Assert.True(far.CheckState(bot, start));
        using var cancelled = new CancellationTokenSource();
        cancelled.Cancel();

        var (plan, _) = rig.Run(() => new ValueTask<BehaviourResult>(far.SelectBehaviour(bot, start, 1, cancelled.Token)));

        Assert.False(plan.Success);
        Assert.True(rig.Rig.World.Host.Log.Contains(LogLevel.Debug, "No Focus Paths Found"));
        Assert.Empty(rig.Rig.World.Host.Log.At(LogLevel.Error));
    }

    [Fact]
    public void A_two_way_planning_cancelled_midway_stops_within_a_frame_or_two()
    {
        var (rig, far, bot) = Build();
        using var _ = rig;
        SynchronizationContext.SetSynchronizationContext(rig.Scene.SynchronizationContext);
        var start = new Vector2(bot.botVehicle.transform.Position.X, bot.botVehicle.transform.Position.Y);
        far.CheckState(bot, start);
        bot.fuelChecker.FillFuel();
        using var cts = new CancellationTokenSource();
        var planning = far.SelectBehaviour(bot, start, 0, cts.Token);
        rig.Rig.World.Host.Step(3);
        Assert.False(planning.IsCompleted, "the planning should take several frames");

        cts.Cancel();
        int frames = rig.Rig.World.RunUntil(() => planning.IsCompleted, 1);

        Assert.True(frames <= 2, $"{frames} frames after the cancel");
        Assert.Empty(rig.Rig.World.Host.Log.At(LogLevel.Error));
    }
}

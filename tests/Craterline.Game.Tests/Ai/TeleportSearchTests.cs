/*
 * Checks the teleport searches by firing the shot they choose and comparing where the bot ends up
 * with where the flight preview said it would. Build sets up terrain, bot and checker; a search
 * runs through the rig, PredictedLanding recomputes the landing of its shot, and
 * BotShots.FireForReal then moves the bot. The prediction has to be taken before the real shot,
 * because it starts from the cannon point of the bot's old position.
 */
using System.Numerics;
using Craterline.Engine.Physics;
using Craterline.Game.Ai;
using Craterline.Game.Ai.Fire;
using Craterline.Game.Ai.Jump;
using Craterline.Game.Tests.Weapons;
using Craterline.Game.Weapons;
using Xunit;

namespace Craterline.Game.Tests.Ai;

/// <summary>The teleport-shot searches against real teleport shots fired through the bot's cannon.</summary>
public sealed class TeleportSearchTests
{
    /// <summary>
    /// Places the bot at x -5 on the given polygons. The checker shares the rig's scene and work
    /// budget, and the caller must dispose the rig.
    /// </summary>
    private static (ShotRig Rig, TeleportFireChecker Teleports, VehicleBlackBox Bot) Build(params Vector2[][] pieces)
    {
        var rig = new ShotRig(pieces);
        var bot = rig.Bot(-5f);
        var teleports = new TeleportFireChecker(rig.Scene, rig.Rig.World.Settings, new AiWaterDetector(rig.Rig.Water, rig.Scene.Log), rig.Budget);
        return (rig, teleports, bot);
    }

    // Where the preview says the shot lands: its first contact, as the checker judges it.
    private static Vector2 PredictedLanding(ShotRig rig, VehicleBlackBox bot, Vector2 cannon, AiFireInfo shot)
    {
        // The flight starts at the barrel tip, not at the cannon point: the barrel offset is
        // turned by the shot's angle first, so the start differs from angle to angle.
        var tip = cannon + ShotBallistics.Rotate(bot.vehicleSetup.barrelOffset, shot.angle);
        float mass = bot.BattleLauncherInventory.GetLaucher(ProjectileLauncherType.TeleportLauncher).GetDefaultProjectileMass();
        // Step, probe radius and ground mask must match the checker's, or the two would disagree
        // about the first contact. A flight that lands nowhere fails here instead of handing back
        // a meaningless point.
        Assert.True(JumpFlightPreview.FirstLanding(PhysicsWorld.Of(rig.Scene), tip, AiCalculationHelper.AngleToDirection(shot.angle) * shot.force, mass,
            bot.botAiData.searchGroundAiData.jumpPreviewStep, TeleportFireChecker.ProbeRadius, rig.Rig.World.Settings.groundMask, cannon, false, null, out var landing, out _));
        return landing;
    }

    [Fact]
    public void The_highest_teleport_landing_is_where_the_real_teleport_shot_puts_the_bot()
    {
        // A tower to the right, higher than the bot's slab.
        var (rig, teleports, bot) = Build(WeaponsScene.Rect(-40, -6, 40, 0), WeaponsScene.Rect(12, 0, 20, 9));
        using var _ = rig;
        var cannon = ShotRig.CannonPoint(bot);

        var (shot, _) = rig.Run(() => teleports.CheckTeleportFireHeight(bot, cannon, Vector2.UnitY, default));

        Assert.True(shot.sucess);
        Assert.Equal((ProjectileLauncherType.TeleportLauncher, HitMode.Hit), (shot.launcherType, shot.hitMode));
        var predicted = PredictedLanding(rig, bot, cannon, shot);
        // The slab's top is at 0 and the tower's at 9, so a landing above 8 has to be on the
        // tower.
        Assert.True(predicted.Y > 8f, $"predicted landing {predicted}");
        BotShots.FireForReal(rig, bot, shot);
        var arrived = bot.botVehicle.transform.Position;
        // The shot's contact point and the resting vehicle's position are not the same point,
        // hence the tolerance of 2.5.
        Assert.True(Vector2.Distance(new Vector2(arrived.X, arrived.Y), predicted) < 2.5f, $"predicted {predicted}, arrived at {arrived}");
    }

    [Fact]
    public void A_teleport_toward_a_target_lands_at_least_20_away_and_nearer_the_target()
    {
        // From x -5 the left slab's right edge at 10 is only about 15 away, under the required 20,
        // and its far left leads away from the target. The landing therefore has to be across the
        // gap, on the slab that begins at 22.
        var (rig, teleports, bot) = Build(WeaponsScene.Rect(-40, -6, 10, 0), WeaponsScene.Rect(22, -6, 70, 0));
        using var _ = rig;
        var enemy = rig.Target(60f);
        var cannon = ShotRig.CannonPoint(bot);
        // The distance to beat: the landing must be nearer to the target than the cannon was.
        var before = Vector2.Distance(cannon, new Vector2(60f, 0.5f));

        var (shot, _) = rig.Run(() => teleports.CheckTeleportFireTarget(bot, cannon, Vector2.UnitY, enemy, default));

        Assert.True(shot.sucess);
        var predicted = PredictedLanding(rig, bot, cannon, shot);
        Assert.True(Vector2.Distance(predicted, cannon) >= TeleportFireChecker.MinTargetHop);
        Assert.True(Vector2.Distance(predicted, new Vector2(60f, 0f)) < before);
        BotShots.FireForReal(rig, bot, shot);
        var arrived = bot.botVehicle.transform.Position;
        Assert.True(Vector2.Distance(new Vector2(arrived.X, arrived.Y), predicted) < 2.5f, $"predicted {predicted}, arrived at {arrived}");
    }

    [Fact]
    public void A_teleport_shot_at_ground_within_2_of_the_muzzle_hardly_moves_the_bot()
    {
        // Directions whose 2-unit muzzle ray meets ground are where a real teleport projectile stops at once, so a
        // preview that takes only those directions and judges the flight beyond them predicts landings that never happen.
        var (rig, teleports, bot) = Build(WeaponsScene.Rect(-40, -6, 40, 0));
        using var _ = rig;
        var cannon = ShotRig.CannonPoint(bot);
        // 45 degrees below level, straight into the slab the bot stands on.
        float angle = -MathF.PI / 4;
        var tip = cannon + ShotBallistics.Rotate(bot.vehicleSetup.barrelOffset, angle);
        // Confirms the premise, ground within 2 units of the tip, so that the small movement
        // checked below is down to the early contact.
        Assert.True(PhysicsWorld.Of(rig.Scene).RayCast(tip, AiCalculationHelper.AngleToDirection(angle), 2f, rig.Rig.World.Settings.StrikeMask).IsHit);
        var start = bot.botVehicle.transform.Position;

        BotShots.FireForReal(rig, bot, new AiFireInfo(angle, 20f, ProjectileLauncherType.TeleportLauncher, HitMode.Hit));

        Assert.True(Vector3.Distance(bot.botVehicle.transform.Position, start) < 3f);
    }

    [Fact]
    public void No_teleport_charge_no_teleport_and_a_cancelled_sweep_keeps_nothing()
    {
        var (rig, teleports, bot) = Build(WeaponsScene.Rect(-40, -6, 40, 0), WeaponsScene.Rect(12, 0, 20, 9));
        using var _ = rig;
        var cannon = ShotRig.CannonPoint(bot);
        using var cancelled = new CancellationTokenSource();
        // Cancelled before the sweep begins. The terrain is the same as in the height test, where
        // a landing exists, so the missing shot comes from the token.
        cancelled.Cancel();

        var (none, _) = rig.Run(() => teleports.CheckTeleportFireHeight(bot, cannon, Vector2.UnitY, cancelled.Token));
        Assert.False(none.sucess);

        // Uses up the teleport charges. The next search gets a live token, so the empty launcher
        // is the one reason left for finding nothing.
        bot.BattleLauncherInventory.IncreaseSelectedProjectileCount(ProjectileLauncherType.TeleportLauncher, -2);
        var (empty, _) = rig.Run(() => teleports.CheckTeleportFireHeight(bot, cannon, Vector2.UnitY, default));
        Assert.False(empty.sucess);
    }
}

/*
 * Checks the shots that the bots' search plans, using real tanks on real ground from a ShotRig
 * built anew in each test. Most tests stand a bot on the slab, take its cannon point, run a search
 * on the frame loop until it ends, and then inspect angle, force, launcher and hit mode.
 * FireStrainghtN tries only the flat shot, while CheckFire goes on to lobs and, failing those, a
 * shot into the ground. Where a lob is expected, the plan is also fired through the physics to see
 * how near it passes. The last tests call the launcher fit directly with made-up shots.
 */
using System.Numerics;
using Craterline.Engine.Services;
using Craterline.Game.Ai;
using Craterline.Game.Ai.Fire;
using Craterline.Game.Tests.Weapons;
using Craterline.Game.Weapons;

namespace Craterline.Game.Tests.Ai;

public class ShotSearchTests
{
    /// <summary>
    /// On a slab whose top is at 0 this is the height of a tank's centre, 22 to the right of a bot
    /// at -12.
    /// </summary>
    private static readonly Vector2 Aim = new(10f, 0.45f);

    [Fact]
    public void Without_miss_chances_the_aim_is_the_target_and_there_is_no_noise()
    {
        using var rig = new ShotRig();
        var bot = rig.Bot(-12f);
        var target = rig.Target(10f);

        // Both calls may draw at random, so one pass would prove little; the aim and the zero
        // noise must be exact on every pass.
        for (int i = 0; i < 20; i++)
        {
            Assert.Equal(target.transform.Position, rig.Strike.SelectTargetHitPoint(target, bot));
            Assert.Equal(0f, rig.Strike.SelectForceModificator(bot));
        }
    }

    [Fact]
    public void With_sure_miss_chances_the_aim_moves_within_the_radius_and_noise_is_drawn_both_ways()
    {
        using var rig = new ShotRig();
        var bot = rig.Bot(-12f, new BotAiDifficultSetup { missRadius = 3f, missRadiusChance = 100f, missPower = 2f, missPowerChance = 100f });
        var target = rig.Target(10f);
        var noises = new List<float>();

        for (int i = 0; i < 40; i++)
        {
            var aim = rig.Strike.SelectTargetHitPoint(target, bot);
            float offset = Vector3.Distance(aim, target.transform.Position);
            // The lower bound demands that the aim really moves, the upper that it stays inside
            // missRadius.
            Assert.InRange(offset, 1e-6f, 3f);
            noises.Add(rig.Strike.SelectForceModificator(bot));
        }
        Assert.All(noises, n => Assert.InRange(n, -2f, 2f));
        // Noise must both strengthen and weaken shots. If the signs are even, forty draws landing
        // on one side is practically impossible.
        Assert.Contains(noises, n => n > 0f);
        Assert.Contains(noises, n => n < 0f);
    }

    /// <summary>
    /// Noise of 100 either way swamps any force the cannon has, so the result must be clamped to
    /// exactly the maximum or minimum, and the search must still succeed.
    /// </summary>
    [Theory]
    [InlineData(100f)]
    [InlineData(-100f)]
    public void Force_noise_never_takes_the_shot_out_of_the_cannons_range(float noise)
    {
        using var rig = new ShotRig();
        var bot = rig.Bot(-12f);
        var (shot, _) = rig.Run(() => rig.Strike.FireStrainghtN(bot, ShotRig.CannonPoint(bot), Aim, noise, false, CancellationToken.None));

        Assert.True(shot.sucess);
        Assert.Equal(noise > 0 ? bot.FireInfoHolder!.MaxFireForce : bot.FireInfoHolder!.MinFireForce, shot.force);
    }

    /// <summary>
    /// Mirroring keeps the climb and flips the horizontal part: a right-hand angle of 0.3 becomes
    /// -π - 0.3 = -3.44, whose sine is the same and whose cosine is negated. The test compares raw
    /// angles, so π - 0.3, though the same direction, would fail.
    /// </summary>
    [Fact]
    public void A_target_on_the_left_mirrors_the_launch_angle()
    {
        using var rig = new ShotRig();
        var bot = rig.Bot(0f);
        var cannon = ShotRig.CannonPoint(bot);
        // Both targets are placed relative to the cannon, not the tank, so the two shots differ
        // only in side.
        var right = rig.Run(() => rig.Strike.FireStrainghtN(bot, cannon, cannon + new Vector2(15f, -0.35f), 0f, false, CancellationToken.None)).Result;
        var left = rig.Run(() => rig.Strike.FireStrainghtN(bot, cannon, cannon + new Vector2(-15f, -0.35f), 0f, false, CancellationToken.None)).Result;

        Assert.True(right.sucess && left.sucess);
        Assert.Equal(-MathF.PI - right.angle, left.angle, 1e-4f);
        Assert.Equal(right.force, left.force, 1e-3f);
    }

    [Fact]
    public void Ground_between_fails_the_flat_sweep_and_the_parabola_lobs_over_it_for_real()
    {
        // The wall spans x from -2 to 0 and rises to 4, between the bot and the aim. It starts at
        // -1, inside the slab, so no gap is left under it.
        using var rig = new ShotRig(WeaponsScene.Rect(-40, -6, 40, 0), WeaponsScene.Rect(-2, -1, 0, 4));
        var bot = rig.Bot(-12f);
        var cannon = ShotRig.CannonPoint(bot);

        var flat = rig.Run(() => rig.Strike.FireStrainghtN(bot, cannon, Aim, 0f, false, CancellationToken.None)).Result;
        var (shot, _) = rig.Run(() => rig.Strike.CheckFire(bot, cannon, AimTarget.At(rig.Scene, Aim), false, CancellationToken.None));

        Assert.False(flat.sucess);
        // The strongest level's flattest flights go through the wall; the sweep goes on to a lob that clears it.
        Assert.True(shot.sucess);
        Assert.Equal(HitMode.Hit, shot.hitMode);
        // The longer sweep has to be spread over frames: no frame may spend more than its units
        // plus a margin of 200 for overshoot.
        Assert.True(rig.Budget.MostInOneFrame <= rig.Budget.UnitsPerFrame + 200, $"one frame spent {rig.Budget.MostInOneFrame}");
        // The search only predicts a hit, so the plan is flown for real and must pass within 1 of
        // the aim.
        float nearest = rig.FireAndMeasure(bot, cannon, shot, Aim);
        Assert.True(nearest < 1f, $"{shot} came only {nearest:0.###} near the target");
    }

    [Fact]
    public void A_roof_over_the_flat_shots_arc_sends_the_search_to_a_lob_that_clears_it()
    {
        // The straight line to the target runs clear under the roof; the flattest flight the cannon can fire rises into it.
        using var rig = new ShotRig(WeaponsScene.Rect(-40, -6, 40, 0), WeaponsScene.Rect(-7, 1.9f, 5, 2.6f));
        var bot = rig.Bot(-12f);
        var cannon = ShotRig.CannonPoint(bot);

        var flat = rig.Run(() => rig.Strike.FireStrainghtN(bot, cannon, Aim, 0f, false, CancellationToken.None)).Result;
        var (shot, _) = rig.Run(() => rig.Strike.CheckFire(bot, cannon, AimTarget.At(rig.Scene, Aim), false, CancellationToken.None));

        Assert.False(flat.sucess);
        Assert.Equal(HitMode.Hit, shot.hitMode);
        // An angle above 1 radian, about 57°, rules out a flat shot that slipped under the roof.
        Assert.True(shot.angle > 1f, $"the shot at {shot.angle} rad does not lob");
        float nearest = rig.FireAndMeasure(bot, cannon, shot, Aim);
        Assert.True(nearest < 1f, $"{shot} came only {nearest:0.###} near the target");
    }

    /// <summary>
    /// The aim sits in a closed chamber from x = 7 to 13 under a roof at 3. The search still
    /// reports sucess, so only hitMode tells a caller that this shot strikes ground and not the
    /// target; it uses the plain rocket at full force.
    /// </summary>
    [Fact]
    public void A_target_closed_in_by_ground_gets_a_ground_shot()
    {
        // Walls and a roof around the aim: every flight that reaches it has gone through ground first.
        using var rig = new ShotRig(WeaponsScene.Rect(-40, -6, 40, 0), WeaponsScene.Rect(6, -1, 7, 4), WeaponsScene.Rect(6, 3, 14, 4), WeaponsScene.Rect(13, -1, 14, 4));
        var bot = rig.Bot(-12f);
        var cannon = ShotRig.CannonPoint(bot);

        var (shot, _) = rig.Run(() => rig.Strike.CheckFire(bot, cannon, AimTarget.At(rig.Scene, Aim), false, CancellationToken.None));

        Assert.True(shot.sucess);
        Assert.Equal(HitMode.Ground, shot.hitMode);
        Assert.Equal(ProjectileLauncherType.RocketLauncher, shot.launcherType);
        Assert.Equal(bot.FireInfoHolder!.MaxFireForce, shot.force);
    }

    [Fact]
    public void A_target_out_of_reach_gets_no_shot_after_the_whole_sweep_spread_over_frames()
    {
        // The slab reaches 80 so that the target at 60 is over ground, but it is 90 from the bot,
        // over twice what the cannon can cover.
        using var rig = new ShotRig(WeaponsScene.Rect(-80, -6, 80, 0));
        var bot = rig.Bot(-30f);
        var (shot, frames) = rig.Run(() => rig.Strike.CheckFire(bot, ShotRig.CannonPoint(bot), AimTarget.At(rig.Scene, new Vector2(60f, 0.45f)), false, CancellationToken.None));

        Assert.False(shot.sucess);
        // Failure is the default value as a whole, so no angle or force from a rejected try may
        // leak out.
        Assert.Equal(default, shot);
        Assert.True(rig.Budget.MostInOneFrame <= rig.Budget.UnitsPerFrame + 200, $"one frame spent {rig.Budget.MostInOneFrame}");
        // The run may last only as long as the budget made it wait, give or take one frame; 1.0 is
        // a tolerance, not a number of decimals.
        Assert.Equal(frames, rig.Budget.FramesWaited, 1.0);
    }

    [Fact]
    public async Task A_cancelled_search_ends_within_a_frame_with_no_shot()
    {
        // A budget of only 20 units a frame keeps the sweep unfinished after three steps, so there
        // is something left to cancel.
        using var rig = new ShotRig(20, WeaponsScene.Rect(-80, -6, 80, 0));
        var bot = rig.Bot(-30f);
        using var cts = new CancellationTokenSource();
        // Set by hand because the rig's Run would step until the search ended. The search's
        // continuations must go to the scene's context, which the host steps run.
        SynchronizationContext.SetSynchronizationContext(rig.Scene.SynchronizationContext);
        var search = rig.Strike.CheckFire(bot, ShotRig.CannonPoint(bot), AimTarget.At(rig.Scene, new Vector2(60f, 0.45f)), false, cts.Token).AsTask();
        rig.Rig.World.Host.Step(3);
        Assert.False(search.IsCompleted, "the sweep should still be running");

        cts.Cancel();
        rig.Rig.World.Host.Step();

        // Cancellation is an ordinary end here: the task completes without throwing and yields the
        // no-shot value. Awaiting it is possible without further steps because it has already
        // completed.
        Assert.True(search.IsCompletedSuccessfully);
        Assert.Equal(default, await search);
    }

    [Fact]
    public void The_selected_launcher_does_not_change_the_shot()
    {
        using var rig = new ShotRig();
        var inventory = rig.Inventory(ProjectileLauncherType.BigRocketLauncher);
        var bot = rig.Bot(-12f, inventory: inventory);
        var cannon = ShotRig.CannonPoint(bot);
        var withRocket = rig.Run(() => rig.Strike.FireStrainghtN(bot, cannon, Aim, 0f, false, CancellationToken.None)).Result;

        // Selecting between two otherwise equal searches isolates the selection. The whole result
        // is compared, so the launcher named must not follow the selected one either.
        inventory.SelectProjectileLauncher(ProjectileLauncherType.BigRocketLauncher);
        var withBig = rig.Run(() => rig.Strike.FireStrainghtN(bot, cannon, Aim, 0f, false, CancellationToken.None)).Result;

        Assert.Equal(withRocket, withBig);
    }

    // The flattest shot needs nearly the full force, so a heavier projectile cannot reach its speed: the plain rocket fires it.
    [Theory]
    [InlineData(ProjectileLauncherType.TrippleRocketLauncher, ProjectileLauncherType.TrippleRocketLauncher, 0.8f)]
    [InlineData(ProjectileLauncherType.FragGranadeLauncher, ProjectileLauncherType.RocketLauncher, 1f)]
    public void A_chosen_launcher_fires_at_the_searched_launch_speed(ProjectileLauncherType launcher, ProjectileLauncherType fired, float mass)
    {
        using var rig = new ShotRig();
        var sharp = rig.Bot(-20f, inventory: rig.Inventory(launcher));
        // A sure extraWeaponChance makes this bot take the special launcher, while the first bot
        // keeps the plain rocket and serves as the reference.
        var choosy = rig.Bot(10f, new BotAiDifficultSetup { extraWeaponChance = 100f }, rig.Inventory(launcher));
        // The same shot for both: 10 to the right, at tank height.
        var plain = rig.Run(() => rig.Strike.FireStrainghtN(sharp, ShotRig.CannonPoint(sharp), new Vector2(-10f, 0.45f), 0f, false, CancellationToken.None)).Result;
        var special = rig.Run(() => rig.Strike.FireStrainghtN(choosy, ShotRig.CannonPoint(choosy), new Vector2(20f, 0.45f), 0f, false, CancellationToken.None)).Result;

        Assert.Equal(ProjectileLauncherType.RocketLauncher, plain.launcherType);
        Assert.Equal(fired, special.launcherType);
        // Force divided by mass is the launch speed, which must match. If the rocket needs 19, the
        // 0.8 projectile gets 15.2 for the same flight; a 1.15 one would need 21.85, above a
        // maximum of 20, so the rocket keeps 19.
        Assert.Equal(plain.force / 1f, special.force / mass, 1e-3f);
        Assert.Equal(plain.angle, special.angle);
    }

    [Fact]
    public void A_heal_search_names_the_heal_launcher_at_its_own_projectiles_speed()
    {
        using var rig = new ShotRig();
        // The sure special-weapon chance is set on purpose against the heal flag: a heal search
        // must still name the heal launcher.
        var bot = rig.Bot(-12f, new BotAiDifficultSetup { extraWeaponChance = 100f });
        var ally = rig.Target(0f);
        var (heal, _) = rig.Run(() => rig.Strike.CheckFire(bot, ShotRig.CannonPoint(bot), ally, true, CancellationToken.None));

        Assert.True(heal.sucess);
        Assert.Equal(ProjectileLauncherType.HealLauncher, heal.launcherType);
        Assert.Equal(HitMode.Hit, heal.hitMode);
    }

    [Fact]
    public void A_launcher_that_cannot_reach_the_launch_speed_gives_way_to_the_plain_rocket()
    {
        using var rig = new ShotRig();
        var inventory = rig.Inventory(ProjectileLauncherType.BigRocketLauncher);
        var bot = rig.Bot(-12f, inventory: inventory);
        var holder = bot.FireInfoHolder!;
        var searched = new AiFireInfo(0.3f, 0.9f * holder.MaxFireForce, ProjectileLauncherType.BigRocketLauncher, HitMode.Hit);

        // The second argument is the mass the search assumed. The rocket has that same mass of 1,
        // so falling back to it leaves the force unchanged.
        var fitted = ShotLauncherFit.Fit(searched, 1f, inventory, holder.MinFireForce, holder.MaxFireForce);

        // 0.9 × max × 1.25 is above the maximum: the big rocket would fly slower than planned.
        Assert.Equal(ProjectileLauncherType.RocketLauncher, fitted.launcherType);
        Assert.Equal(searched.force, fitted.force);
    }

    /// <summary>
    /// With a minimum of 10 above a maximum of 4, Math.Clamp would throw. The fit must instead
    /// return a usable shot, and the maximum wins: a force of 12 comes back as 4.
    /// </summary>
    [Fact]
    public void Crossed_force_bounds_clamp_without_throwing()
    {
        using var rig = new ShotRig();
        var inventory = rig.Inventory(ProjectileLauncherType.FragGranadeLauncher);
        var shot = new AiFireInfo(0.3f, 12f, ProjectileLauncherType.FragGranadeLauncher, HitMode.Hit);

        var fitted = ShotLauncherFit.Fit(shot, 1f, inventory, minForce: 10f, maxForce: 4f);

        Assert.True(fitted.sucess);
        Assert.Equal(4f, fitted.force);
    }
}

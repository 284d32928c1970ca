using System.Numerics;
using Craterline.Game.Ai;
using Craterline.Game.Ai.Jump;
using Craterline.Game.Weapons;
using Craterline.Game.Tests.Weapons;
using Xunit;

namespace Craterline.Game.Tests.Ai;

/// <summary>The rocket-jump searches on real ground, with a bot tank from the factory.</summary>
public sealed class JumpSearchTests
{
    // The bot's slab spans x −40..0 with its top at y 0; a second piece hangs above or lies beside it.
    private static Vector2[] Slab => WeaponsScene.Rect(-40, -6, 0, 0);

    private static (ShotRig Rig, JumpGroundSercher Jumps, VehicleBlackBox Bot) Build(Vector2[] other, Action<BotDataPreference>? tune = null, float botX = -5f)
    {
        var rig = new ShotRig(Slab, other);
        var tuning = rig.TuningCopy();
        tune?.Invoke(tuning);
        var bot = rig.Bot(botX, preference: tuning);
        var jumps = new JumpGroundSercher(rig.Scene, rig.Rig.World.Settings, new AiWaterDetector(rig.Rig.Water, rig.Scene.Log), rig.Budget);
        return (rig, jumps, bot);
    }

    [Theory]
    [InlineData(8f, true)]
    [InlineData(11f, true)]
    [InlineData(20f, false)]
    public void Ground_above_across_the_normal_counts_only_within_the_search_distance(float ceiling, bool found)
    {
        var (rig, jumps, bot) = Build(WeaponsScene.Rect(-10, ceiling, 0, ceiling + 2));
        using var _ = rig;

        var result = jumps.FindOppositeGround(bot, new Vector2(-5, 0), Vector2.UnitY);

        Assert.Equal(found, result.success);
        if (!found)
            return;
        Assert.Equal(ceiling, result.point.Y, 0.3f);
        // A full-force plain rocket straight down into the bot's own surface.
        Assert.Equal((HitMode.RocketJump, ProjectileLauncherType.RocketLauncher, 20f), (result.aiFireInfo.hitMode, result.aiFireInfo.launcherType, result.aiFireInfo.force));
        Assert.Equal(-MathF.PI / 2, result.aiFireInfo.angle, 1e-4f);
    }

    [Theory]
    [InlineData(-1000f, true)]
    [InlineData(-0.2f, false)]
    public void Lower_ground_across_the_normal_counts_unless_it_is_extreme_water(float waterHeight, bool found)
    {
        var (rig, jumps, bot) = Build(WeaponsScene.Rect(5, -6, 40, 0));
        using var _ = rig;
        rig.Rig.Water.Height = waterHeight;

        // From high above the other piece, looking down across a downward normal.
        var result = jumps.FindOppositeGround(bot, new Vector2(20, 10), -Vector2.UnitY);

        Assert.Equal(found, result.success);
    }

    [Fact]
    public void The_bots_own_piece_and_a_switched_off_jump_never_count()
    {
        var (rig, jumps, bot) = Build(WeaponsScene.Rect(-10, 6, 0, 8), t => t.searchGroundAiData.CanJump = false);
        using var _ = rig;

        Assert.False(jumps.FindOppositeGround(bot, new Vector2(-5, 0), Vector2.UnitY).success);
        Assert.False(jumps.FindOppositeGroundHeight(bot, new Vector2(-5, 0), Vector2.UnitY).success);

        var (rig2, jumps2, bot2) = Build(WeaponsScene.Rect(5, -6, 40, 0));
        using var __ = rig2;
        // Straight down from above the bot's own slab finds only its own piece.
        Assert.False(jumps2.FindOppositeGround(bot2, new Vector2(-20, 10), -Vector2.UnitY).success);
    }

    [Theory]
    [InlineData(6f, true)]
    [InlineData(0.5f, false)]
    public void Ground_above_needs_to_be_strictly_higher_and_its_force_is_the_cannons_maximum(float ceiling, bool found)
    {
        var (rig, jumps, bot) = Build(WeaponsScene.Rect(-10, ceiling, 0, ceiling + 2));
        using var _ = rig;

        // From a point above the ceiling's underside when it is low: the piece is then below, not above.
        var from = new Vector2(-5, ceiling < 1f ? 4f : 0f);
        var result = jumps.FindOppositeGroundHeight(bot, from, Vector2.UnitY);

        Assert.Equal(found, result.success);
        if (found)
            Assert.Equal((20f, HitMode.RocketJump), (result.aiFireInfo.force, result.aiFireInfo.hitMode));
    }

    [Theory]
    [InlineData(SearchGroundAiData.DefaultJumpPreviewStep, true)]
    [InlineData(5f, false)]
    public void A_jump_toward_a_ledge_is_found_with_the_preview_sampled_in_fractions_of_a_second(float sampleTime, bool found)
    {
        // A ledge 3 higher just right of the bot; with samples 5 s apart (the step read as seconds) nothing lands.
        var (rig, jumps, bot) = Build(WeaponsScene.Rect(1, -6, 30, 3), t => t.searchGroundAiData.jumpPreviewStep = sampleTime, botX: -2f);
        using var _ = rig;
        var p = bot.botVehicle.transform.Position;

        var jump = jumps.CheckDirectionsJumpHeigh(bot, new Vector2(p.X, p.Y), Vector2.UnitY);

        Assert.Equal(found, jump.sucess);
        if (!found)
            return;
        Assert.Equal((HitMode.RocketJump, ProjectileLauncherType.RocketLauncher, 20f), (jump.hitMode, jump.launcherType, jump.force));
        // The rocket goes down and to the left, throwing the bot up and to the right.
        Assert.InRange(jump.angle, -MathF.PI * 0.75f - 1e-3f, -MathF.PI / 2);
    }

    [Fact]
    public void The_jump_vector_pushes_away_from_the_blast_with_the_rockets_push_and_the_multiplier()
    {
        var (rig, jumps, bot) = Build(WeaponsScene.Rect(5, -6, 40, 0));
        using var _ = rig;
        var settings = rig.Rig.World.Settings;
        var rocket = bot.BattleLauncherInventory.GetLaucher(ProjectileLauncherType.RocketLauncher).GetProjectileSetup().damageObjectInfo;

        var near = jumps.GetJumpVector(new Vector2(0, -1), Vector2.Zero, bot);
        var far = jumps.GetJumpVector(new Vector2(0, -100), Vector2.Zero, bot);

        Assert.Equal(rocket.jumpForceOnHit * settings.jumpForceMultiplier, near.Y, 1e-3f);
        Assert.Equal(rocket.jumpForceOnHit * settings.jumpForceMultiplier * settings.minExplosionCoef, far.Y, 1e-3f);
        Assert.Equal(0f, near.X, 1e-5f);
    }

    [Fact]
    public void A_found_jump_fired_for_real_throws_the_bot_onto_higher_ground()
    {
        var (rig, jumps, bot) = Build(WeaponsScene.Rect(1, -6, 30, 3), botX: -2f);
        using var _ = rig;
        var start = bot.botVehicle.transform.Position;
        var jump = jumps.CheckDirectionsJumpHeigh(bot, new Vector2(start.X, start.Y), Vector2.UnitY);
        Assert.True(jump.sucess);

        BotShots.FireForReal(rig, bot, jump);

        var end = bot.botVehicle.transform.Position;
        Assert.True(end.Y > start.Y + 2f, $"the bot stands at {end}, it started at {start}");
    }
}

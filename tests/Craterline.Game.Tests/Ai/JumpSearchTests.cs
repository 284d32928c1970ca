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
    // A ceiling within the search distance is found by the cast, but the jump straight up only meets its underside
    // and falls back into the bot's own crater: refused. Beyond the distance it is not even looked at.
    [InlineData(8f)]
    [InlineData(11f)]
    [InlineData(20f)]
    public void Ground_above_that_a_jump_only_meets_from_below_is_refused(float ceiling)
    {
        var (rig, jumps, bot) = Build(WeaponsScene.Rect(-10, ceiling, 0, ceiling + 2));
        using var _ = rig;

        Assert.False(jumps.FindOppositeGround(bot, new Vector2(-5, 0), Vector2.UnitY).success);
        Assert.False(jumps.FindOppositeGroundHeight(bot, new Vector2(-5, 0), Vector2.UnitY).success);
    }

    [Fact]
    public void Lower_ground_across_the_normal_in_extreme_water_is_refused()
    {
        var (rig, jumps, bot) = Build(WeaponsScene.Rect(5, -6, 40, 0));
        using var _ = rig;
        rig.Rig.Water.Height = -0.2f;

        // From high above the other piece, looking down across a downward normal.
        Assert.False(jumps.FindOppositeGround(bot, new Vector2(20, 10), -Vector2.UnitY).success);
    }

    [Theory]
    // On a 45° slope facing up-left the blast throws the tank up and to the left: it comes down on a low platform
    // (another piece), or, without one, on its own ground; it flies short of a platform farther out (the blast
    // bursts at the barrel's tip, so it throws less steeply and less hard than a blast under the tank would);
    // straight up under a ceiling it meets only the ceiling's underside.
    [InlineData("slope toward a platform", true)]
    [InlineData("slope toward a platform beyond reach", false)]
    [InlineData("slope, nothing else", false)]
    [InlineData("flat under a ceiling", false)]
    public void A_jump_counts_only_where_the_tank_comes_down_on_top_of_other_ground(string layout, bool lands)
    {
        Vector2[] slope = [new(-2, -6), new(12, -6), new(12, 12), new(9, 12), new(-2, 1)];
        var (rig, jumps, bot) = layout switch
        {
            "slope toward a platform" => Build2(slope, WeaponsScene.Rect(-22, -6, -4, -3)),
            "slope toward a platform beyond reach" => Build2(slope, WeaponsScene.Rect(-40, -6, -18, -3)),
            "slope, nothing else" => Build2(slope, WeaponsScene.Rect(60, -6, 70, -3)),
            _ => Build(WeaponsScene.Rect(-10, 6, 0, 8)),
        };
        using var _ = rig;
        var (from, up) = layout == "flat under a ceiling"
            ? (new Vector2(-5, 0), Vector2.UnitY)
            : (new Vector2(4f, 6f), Vector2.Normalize(new Vector2(-1f, 1f)));

        bool reached = jumps.JumpReaches(bot, from, up, out var landing);

        Assert.Equal(lands, reached);
        if (lands)
            Assert.InRange(landing.X, -22f, -4f);
    }

    // A bot on the first outline, with a second piece.
    private static (ShotRig Rig, JumpGroundSercher Jumps, VehicleBlackBox Bot) Build2(Vector2[] own, Vector2[] other)
    {
        var rig = new ShotRig(own, other);
        var bot = rig.Bot(6f, y: 9f);
        var jumps = new JumpGroundSercher(rig.Scene, rig.Rig.World.Settings, new AiWaterDetector(rig.Rig.Water, rig.Scene.Log), rig.Budget);
        return (rig, jumps, bot);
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
    [InlineData(SearchGroundAiData.DefaultJumpPreviewStep, true)]
    [InlineData(5f, false)]
    public void A_jump_toward_a_ledge_is_found_with_the_preview_sampled_in_fractions_of_a_second(float sampleTime, bool found)
    {
        // A ledge 3 higher just right of the bot; with samples 5 s apart (the step read as seconds) nothing lands.
        var (rig, jumps, bot) = Build(WeaponsScene.Rect(0, -6, 30, 3), t => t.searchGroundAiData.jumpPreviewStep = sampleTime, botX: -2f);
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

    // A level's ground: its surface a point every half unit, not quite flat, so the engine holds it in narrow pieces.
    private static Vector2[] LevelSlab()
    {
        var points = new List<Vector2> { new(-40, -6), new(0, -6) };
        for (int i = 0; i <= 80; i++)
            points.Add(new Vector2(-i * 0.5f, (i % 2) * 0.03f));
        return points.ToArray();
    }

    [Theory]
    // On a level's ground the rocket that starts inside it is pushed out of its narrow piece sideways, not onto the
    // surface above the tip: the blast throws the tank more steeply than a burst on the surface would.
    [InlineData(-60f)]
    [InlineData(-80f)]
    [InlineData(-100f)]
    [InlineData(-120f)]
    public void The_jump_preview_throws_the_tank_the_way_its_own_rocket_really_does(float degrees)
    {
        var rig = new ShotRig(LevelSlab());
        using var _ = rig;
        var bot = rig.Bot(-10.1f);
        var jumps = new JumpGroundSercher(rig.Scene, rig.Rig.World.Settings, new AiWaterDetector(rig.Rig.Water, rig.Scene.Log), rig.Budget);
        rig.Rig.World.Host.Step(30);
        var start = bot.botVehicle.transform.Position;
        var up = bot.botVehicle.transform.Up;
        Assert.True(jumps.FiredJumpVector(Craterline.Engine.Physics.PhysicsWorld.Of(rig.Scene), bot, new Vector2(start.X, start.Y), new Vector2(up.X, up.Y), degrees, out var push, out int casts));

        var tank = (Craterline.Game.Vehicle.BotVehicle)bot.botVehicle;
        bot.BattleLauncherInventory.SelectProjectileLauncher(ProjectileLauncherType.RocketLauncher);
        bot.inputController.AimInput = new Craterline.Game.BattleUi.DragInfo(AiCalculationHelper.AngleToDirection(degrees * MathF.PI / 180f), 1f);
        rig.Rig.World.Host.Step(3);
        bot.CanonFireController!.Fire();
        rig.Rig.World.RunUntil(() => tank.vehicleMoveController.rb.Velocity.Length() > 1f, 1);

        // Within 15°: the engine's step also carries the rocket on a little, which the preview leaves out (a burst
        // lifted onto the surface over the tip was 28° to 41° off here).
        var thrown = tank.vehicleMoveController.rb.Velocity;
        float off = MathF.Abs(JumpGroundSercher.DegreesOf(thrown) - JumpGroundSercher.DegreesOf(push));
        Assert.True(off < 15f, $"the preview throws the tank along {push} ({casts} casts), its rocket along {thrown}");
    }

    [Fact]
    public void A_barrel_that_reaches_through_thin_ground_throws_nothing_where_its_rocket_flies_on_below()
    {
        // A plate thinner than the barrel is long: aimed straight down, the tip lies in the air under it, so the
        // rocket leaves from there and bursts on the ground far below; the bot is not thrown.
        var rig = new ShotRig(WeaponsScene.Rect(-40, -0.5f, 0, 0), WeaponsScene.Rect(-40, -20, 0, -12));
        using var _ = rig;
        var bot = rig.Bot(-20f);
        var jumps = new JumpGroundSercher(rig.Scene, rig.Rig.World.Settings, new AiWaterDetector(rig.Rig.Water, rig.Scene.Log), rig.Budget);
        rig.Rig.World.Host.Step(30);
        var start = bot.botVehicle.transform.Position;

        bool pushed = jumps.FiredJumpVector(Craterline.Engine.Physics.PhysicsWorld.Of(rig.Scene), bot, new Vector2(start.X, start.Y), Vector2.UnitY, -90f, out var push, out int casts);
        BotShots.FireForReal(rig, bot, new AiFireInfo(-MathF.PI / 2, bot.FireInfoHolder!.MaxFireForce, ProjectileLauncherType.RocketLauncher, HitMode.RocketJump));

        var end = bot.botVehicle.transform.Position;
        Assert.True(Vector3.Distance(start, end) < 0.5f, $"the bot was thrown from {start} to {end}");
        Assert.False(pushed, $"the preview expects a push of {push} ({casts} casts)");
    }

    [Fact]
    public void A_found_jump_fired_for_real_throws_the_bot_onto_higher_ground()
    {
        var (rig, jumps, bot) = Build(WeaponsScene.Rect(0, -6, 30, 3), botX: -2f);
        using var _ = rig;
        // Searched from where the tank stands once it has settled on the slab, as a planning would.
        rig.Rig.World.Host.Step(30);
        var start = bot.botVehicle.transform.Position;
        var jump = jumps.CheckDirectionsJumpHeigh(bot, new Vector2(start.X, start.Y), Vector2.UnitY);
        Assert.True(jump.sucess);

        BotShots.FireForReal(rig, bot, jump);

        var end = bot.botVehicle.transform.Position;
        Assert.True(end.Y > start.Y + 2f, $"the bot stands at {end}, it started at {start}");
    }

    [Theory]
    // A ledge beside the bot: the jump comes down where its preview said. A ledge across a gap: a preview that
    // meets only the ledge's corner is no landing (the tank would slide off into the gap), so the jump found, if
    // any, lands on top.
    [InlineData(0f, 3f)]
    [InlineData(8f, 2f)]
    public void A_jump_fired_for_real_comes_down_where_its_preview_lands(float ledgeFrom, float ledgeTop)
    {
        var (rig, jumps, bot) = Build(WeaponsScene.Rect(ledgeFrom, -8, 40, ledgeTop), botX: -2f);
        using var _ = rig;
        rig.Rig.World.Host.Step(30);
        var start = bot.botVehicle.transform.Position;
        var jump = jumps.CheckDirectionsJumpHeigh(bot, new Vector2(start.X, start.Y), Vector2.UnitY, out var landing);
        if (!jump.sucess)
        {
            Assert.True(ledgeFrom > 0f, "no jump onto the ledge beside the bot");
            return;
        }

        BotShots.FireForReal(rig, bot, jump);

        var end = bot.botVehicle.transform.Position;
        Assert.True(Vector2.Distance(new Vector2(end.X, end.Y), landing) < 2.5f, $"the preview landed at {landing}, the bot came down at {end}");
        Assert.True(end.Y > ledgeTop, $"the bot fell off the ledge to {end}");
    }
}

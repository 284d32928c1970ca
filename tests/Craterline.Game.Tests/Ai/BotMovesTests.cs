using System.Numerics;
using Craterline.Engine.Services;
using Craterline.Game.Ai;
using Craterline.Game.Battle.Teams;
using Craterline.Game.Core;
using Craterline.Game.Tests.Vehicle;
using Craterline.Game.Tests.Weapons;
using Craterline.Game.Vehicle;
using Xunit;

namespace Craterline.Game.Tests.Ai;

/// <summary>
/// The whole bot graph, as the game builds it, playing real turns on hand-made ground: leaving the water, closing
/// on a far target, healing itself and an ally.
/// </summary>
public sealed class BotMovesTests
{
    private sealed class Fixture : IDisposable
    {
        public readonly AiContainer Bots = new();

        public Fixture(params Vector2[][] pieces)
        {
            Rig = new FactoryRig(f =>
            {
                Bots.Init(f.Water, f.World.Settings, f.Targets, f.Turns, f.Scene);
                return (Bots.botAiStrategySelector, Bots.behaviourExecutor);
            }, pieces);
            // An ended turn ends the tank's own turn, as the turn order does.
            Rig.Turns.OnEndTurn = t => t.EndTurn();
            SynchronizationContext.SetSynchronizationContext(Rig.Scene.SynchronizationContext);
        }

        public FactoryRig Rig { get; }

        /// <summary>A bot of side <paramref name="side"/> standing at <paramref name="x"/> with <paramref name="hp"/> of 100 hit points.</summary>
        public BotVehicle Bot(float x, float y = 1f, float hp = 100f, string id = "Bot0", Team? side = null, float healChance = 0f)
        {
            var data = Rig.World.Data;
            var tuning = new BotAiData(data.Get<BotDataPreference>(), new BotAiDifficultSetup { HealChance = healChance });
            var stats = FactoryRig.Stats();
            var inventory = side?.BattleLauncherInventory as Craterline.Game.Weapons.Launchers.BattleLauncherInventory ?? Rig.Inventory();
            var spawn = new AiSpawnVehicleData(tuning, new Vector2(x, y), id, Rig.Skins["Viper"], Rig.Looks.Color("Crimson").ToColorSet(), inventory, "Bots", stats);
            var bot = (BotVehicle)Rig.Fabric.CreateBot(spawn);
            var team = side ?? new Team(inventory, new TeamInfo([spawn.position], null!), false);
            team.AddUnit(bot);
            if (side is null)
                Rig.Teams.AddTeam(team);
            Rig.World.RunUntil(() => bot.vehicleMoveController.IsMagnete, 5);
            // Hurt after it is built: a tank's maximum is the hit points it starts with.
            if (hp < 100f)
                bot.TakeDamage(new DamageResult(Vector2.Zero, 100f - hp));
            return bot;
        }

        public Team SideOf(BotVehicle bot) => Rig.Teams.Teams.First(t => t.Contains(bot));

        public PlayerVehicle Enemy(float x, float y = 1f)
        {
            var spawn = Rig.Spawn(x);
            return Rig.Player(new SpawnVehicleData(new Vector2(x, y), spawn.Id, spawn.vehicleSkin, spawn.ColorSet, spawn.BattleLauncherInventory, spawn.TeamName, spawn.stats));
        }

        /// <summary>Plays one whole bot turn: plan, drive, fire, and everything settled.</summary>
        public void Turn(BotVehicle bot, params IVehicle[] others)
        {
            bot.StartTurn();
            Rig.World.Host.Step(5);
            Rig.World.RunUntil(() => bot.IsDead || bot.InputController!.BlockInput, 40);
            Rig.World.RunUntil(() => Rig.World.Projectiles.GetProjectileCount() == 0 && bot.IsStoped && others.All(o => o.IsStoped), 15);
        }

        public void AssertClean()
        {
            Assert.Equal(0, Bots.Watchdog.Fired);
            Assert.Empty(Rig.World.Host.Log.At(LogLevel.Error));
        }

        public void Dispose() => Rig.Dispose();
    }

    private static float Hp(IVehicle v) => v.StatController.GetStat(StatType.HP).Value;

    [Fact]
    public void A_bot_on_a_low_islet_leaves_the_water()
    {
        // A flat islet 0.8 above the water, its shore sloping as a level's does, with high ground 3 above the water to
        // the right, within a jump's reach (a real jump from the islet climbs to about 3.5: ground 4 high it meets
        // only at the corner; a box's square corner is a point the tank cannot stand on, it drops off the edge).
        using var fx = new Fixture(new Vector2[] { new(-8, -6), new(4.5f, -6), new(4.5f, 0.3f), new(3.5f, 0.8f), new(-8, 0.8f) }, WeaponsScene.Rect(6, -6, 40, 3));
        fx.Rig.Water.Height = 0f;
        var enemy = fx.Enemy(36f, 7f);
        var bot = fx.Bot(-2f, 2f);
        var tuning = fx.Rig.World.Data.Get<BotDataPreference>();
        Assert.True(fx.Rig.Water.GetWaterHeightDifference(bot.transform.Position.Y) < tuning.minWaterAttention);

        for (int turn = 0; turn < 3 && fx.Rig.Water.GetWaterHeightDifference(bot.transform.Position.Y) < tuning.minWaterAttention; turn++)
            fx.Turn(bot, enemy);

        float height = fx.Rig.Water.GetWaterHeightDifference(bot.transform.Position.Y);
        Assert.True(height >= tuning.minWaterAttention, $"the bot is still {height} above the water at {bot.transform.Position}");
        fx.AssertClean();
    }

    [Fact]
    public void A_bot_by_the_water_neither_jumps_nor_teleports_onto_ground_still_by_the_water()
    {
        // Both islets are close above the water: a jump from one to the other escapes nothing and costs the shot.
        using var fx = new Fixture(WeaponsScene.Rect(-8, -6, 4, 0.8f), WeaponsScene.Rect(8, -6, 40, 1.7f));
        fx.Rig.Water.Height = 0f;
        var enemy = fx.Enemy(16f, 2.7f);
        var bot = fx.Bot(-2f, 2f);
        var tuning = fx.Rig.World.Data.Get<BotDataPreference>();
        Assert.True(fx.Rig.Water.GetWaterHeightDifference(bot.transform.Position.Y) < tuning.minWaterAttention);

        fx.Turn(bot, enemy);

        Assert.NotEqual(HitMode.RocketJump, fx.Bots.botAiStrategySelector.Result._fireInfo.hitMode);
        Assert.True(bot.transform.Position.X < 5f, $"the bot jumped across to {bot.transform.Position}");
        fx.AssertClean();
    }

    [Fact]
    public void A_bot_whose_enemy_is_out_of_reach_closes_the_distance_and_then_hits()
    {
        using var fx = new Fixture(WeaponsScene.Rect(-40, -6, 90, 0));
        var enemy = fx.Enemy(60f);
        var bot = fx.Bot(-30f);
        float before = Vector3.Distance(bot.transform.Position, enemy.transform.Position);

        fx.Turn(bot, enemy);
        float after = Vector3.Distance(bot.transform.Position, enemy.transform.Position);
        Assert.True(after < before - 10f, $"from {before} to {after}");

        for (int turn = 0; turn < 5 && Hp(enemy) >= 100f; turn++)
            fx.Turn(bot, enemy);
        Assert.True(Hp(enemy) < 100f, "the enemy was never hit");
        fx.AssertClean();
    }

    [Fact]
    public void With_the_debug_overlay_on_a_bot_turn_draws_its_walks_previews_and_plan()
    {
        using var fx = new Fixture(WeaponsScene.Rect(-40, -6, 90, 0));
        var draw = Craterline.Engine.Rendering.DebugDraw.Of(fx.Rig.Scene);
        draw.Enabled = true;
        var enemy = fx.Enemy(60f);
        var bot = fx.Bot(-30f);

        bot.StartTurn();
        fx.Rig.World.RunUntil(() => !bot.aiIndicator!.GameObject.ActiveSelf && fx.Rig.World.Host.Scene.Time.FrameCount > 70, 10);

        var kinds = draw.Shapes.ToArray().Select(s => s.Kind).ToHashSet();
        Assert.Contains(Craterline.Engine.Rendering.DebugShapeKind.Line, kinds);
        Assert.Contains(Craterline.Engine.Rendering.DebugShapeKind.Circle, kinds);
        Assert.NotNull(enemy);
    }

    [Fact]
    public void A_bot_below_70_percent_heals_itself()
    {
        using var fx = new Fixture(WeaponsScene.Rect(-40, -6, 90, 0));
        var enemy = fx.Enemy(80f);
        var bot = fx.Bot(-30f, hp: 50f, healChance: 100f);

        fx.Turn(bot, enemy);

        Assert.True(Hp(bot) > 50f, $"the bot has {Hp(bot)} HP");
        fx.AssertClean();
    }

    [Fact]
    public void A_bot_heals_a_weak_ally()
    {
        using var fx = new Fixture(WeaponsScene.Rect(-40, -6, 90, 0));
        var enemy = fx.Enemy(80f);
        var bot = fx.Bot(-30f, healChance: 100f);
        var ally = fx.Bot(-18f, hp: 40f, id: "Bot1", side: fx.SideOf(bot));

        fx.Turn(bot, enemy, ally);

        Assert.True(Hp(ally) > 40f, $"the ally has {Hp(ally)} HP");
        Assert.Equal(100f, Hp(bot));
        fx.AssertClean();
    }
}

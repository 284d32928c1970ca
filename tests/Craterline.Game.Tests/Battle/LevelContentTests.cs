/*
 * Builds the shipped levels one by one from their templates and checks the geometry that play
 * relies on, without any tank. The ground registry and the water manager are set up first, then
 * the level is instantiated and initialised, and the physics world is asked about its pieces and
 * points. A level added to the shipped content is checked as soon as ShippedLevels names it.
 */
using System.Numerics;
using Craterline.Engine.Hosting;
using Craterline.Engine.Physics;
using Craterline.Engine.Rendering;
using Craterline.Game.Battle.Levels;
using Craterline.Game.Core;
using Craterline.Game.Data;
using Craterline.Game.Ground;
using Craterline.Game.Tests.Support;

namespace Craterline.Game.Tests.Battle;

/// <summary>Every shipped level, built in a headless scene: tanks start on ground, the camera frames it, the water spans it.</summary>
public sealed class LevelContentTests
{
    [Fact]
    public void The_game_ships_six_battle_levels_and_a_tutorial_level()
    {
        var levels = ShippedLevels.Templates;
        // Six is a lower bound, so further battle levels pass; on failure the message lists the
        // names found.
        Assert.True(levels.BattleLevels.Count >= 6, $"battle levels: {string.Join(", ", levels.BattleLevels.Select(l => l.Name))}");
        Assert.NotEmpty(levels.TutorialLevels);
    }

    [Theory]
    [MemberData(nameof(ShippedLevels.Names), MemberType = typeof(ShippedLevels))]
    public void A_level_is_playable_as_built(string name)
    {
        var (data, levels) = (ShippedLevels.Data, ShippedLevels.Templates);
        var settings = data.Get<GlobalGameSettings>();
        using var host = new HeadlessHost(new HeadlessHostOptions { Seed = 3 });
        var scene = host.Scene;
        var registry = new GroundManager(settings, scene);
        // The registry goes into the scene's holder before the level is instantiated, so the
        // pieces have it to register with; the count check below compares the two.
        GroundManagerHolderHelper.Of(scene).Setmanager(registry);
        var water = new WaterManager();

        var template = levels.Get(name);
        var level = scene.Instantiate(template);
        level.Init(water);
        host.Step(2);

        Assert.Equal(template.Data.grounds.Count, level.grounds.Count);
        Assert.Equal(level.grounds.Count, registry.groundCol.Count);
        Assert.Equal(template.Data.water, water.GetWaterHeight(), 3);
        // Two sides of the largest team need a spawn point for each tank.
        Assert.True(level.spawnPoints.Count >= 2 * LevelRules.LargestTeamSize);
        Assert.NotEmpty(level.Props);
        if (template.IsTutorial)
            Assert.NotNull(Assert.IsType<TutorialLevel>(level).VehicleTutorialGoalPoint);

        var (leftDown, rightUp) = level.GetCameraLimiter();
        var physics = PhysicsWorld.Of(scene);
        foreach (var ground in level.grounds)
        {
            // Pieces keep their outline's units: a scaled or mirrored piece would dig and walk wrongly.
            Assert.Equal(Vector3.One, ground.Transform.LossyScale);
            var (min, max) = ground.GetComponent<PolygonCollider>()!.Bounds;
            Assert.True(min.X >= leftDown.X && min.Y >= leftDown.Y && max.X <= rightUp.X && max.Y <= rightUp.Y,
                $"{ground.Name} [{min}..{max}] lies outside the camera limits [{leftDown}..{rightUp}]");
        }

        // The water's trigger spans the whole level, so anything that falls within the limits ends in it.
        var trigger = level.water!.GameObject.GetComponent<BoxCollider>()!;
        Assert.True(trigger.IsTrigger);
        Assert.True(trigger.Bounds.Min.X <= leftDown.X && trigger.Bounds.Max.X >= rightUp.X, $"water {trigger.Bounds} does not span the level");

        foreach (var point in level.spawnPoints.Concat(level.DamagablePositions))
        {
            var p = new Vector2(point.Position.X, point.Position.Y);
            // The point itself must lie outside the ground, or a tank would start inside it.
            Assert.Null(physics.OverlapPoint(p, settings.groundMask));
            // The extra 0.01 keeps a point placed exactly at the largest allowed drop from failing
            // through rounding.
            var hit = physics.RayCast(p, -Vector2.UnitY, LevelRules.MaxDrop + 0.01f, settings.groundMask);
            Assert.True(hit.IsHit, $"{point.GameObject.Name} at {p} has no ground within {LevelRules.MaxDrop} below it");
            Assert.True(hit.Point.Y > water.GetWaterHeight(), $"{point.GameObject.Name} stands on ground under water");
        }
    }
}

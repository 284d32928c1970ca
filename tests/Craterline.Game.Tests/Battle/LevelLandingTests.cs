/*
 * Drops a tank at each spawn point of a shipped level, all in one world, and lets the physics
 * settle before checking that they live, stand on that level's ground, keep clear of the water and
 * have hardly moved sideways.
 */
using System.Numerics;
using Craterline.Engine.Rendering;
using Craterline.Game.Battle.Levels;
using Craterline.Game.Data;
using Craterline.Game.Ground;
using Craterline.Game.Tests.Vehicle;
using Craterline.Game.Tests.Support;

namespace Craterline.Game.Tests.Battle;

/// <summary>Tanks dropped at every spawn point of every shipped level land on its ground, above the water, where they were put.</summary>
public sealed class LevelLandingTests
{
    [Theory]
    [MemberData(nameof(ShippedLevels.Names), MemberType = typeof(ShippedLevels))]
    public void A_tank_at_any_spawn_point_lands_on_the_level_above_the_water(string name)
    {
        using var world = new TankWorld(seed: 5);
        var water = new WaterManager();
        world.WaterLevel = water;
        var level = world.LoadShippedLevel(name, water);

        var tanks = level.spawnPoints.Select((p, i) => (Spawn: p.Position, Rig: world.Player(new Vector2(p.Position.X, p.Position.Y), name: "T" + i))).ToList();
        // Waits until all tanks hold to the ground, then runs on for 1.5 s so that a slow slide
        // shows up in the position checks.
        world.Host.RunUntil(() => tanks.All(t => t.Rig.Mover.IsMagnete), 5);
        world.Host.RunFor(1.5);

        foreach (var (spawn, rig) in tanks)
        {
            Assert.False(rig.Tank.IsDestroyed, $"the tank dropped at {spawn} on {name} died");
            // A tank without ground gives null here, which is not among the level's grounds, so
            // one still in the air fails as well.
            Assert.Contains(rig.Tank.Ground as Craterline.Game.Ground.Ground, level.grounds);
            Assert.True(rig.Position.Y > water.GetWaterHeight() + 0.3f, $"the tank dropped at {spawn} on {name} stands at {rig.Position}, in the water");
            Assert.True(MathF.Abs(rig.Position.X - spawn.X) < 1.5f, $"the tank dropped at {spawn} on {name} slid to {rig.Position}");
        }
    }
}

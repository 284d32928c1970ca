/*
 * Loads each shipped level in turn, fires twelve rockets in a full circle from its first spawn
 * point and steps the scene until the projectile registry is empty. The level's bounds go to the
 * flight limits before the first shot, since leaving them is one of the ways a shot may end.
 */
using System.Numerics;
using Craterline.Engine.Rendering;
using Craterline.Game.Battle.Levels;
using Craterline.Game.Data;
using Craterline.Game.Ground;
using Craterline.Game.Weapons;
using Craterline.Game.Tests.Support;

namespace Craterline.Game.Tests.Weapons;

/// <summary>Every shipped level catches every shot: fired any way from a spawn point, a rocket ends well before the flight time.</summary>
public sealed class LevelFlightTests
{
    [Theory]
    [MemberData(nameof(ShippedLevels.Names), MemberType = typeof(ShippedLevels))]
    public void A_fan_of_shots_from_a_spawn_point_all_end_by_a_hit_or_by_leaving_the_level(string name)
    {
        using var world = new WeaponsScene();
        var level = world.Scene.Instantiate(ShippedLevels.Templates.Get(name));
        level.Init(new WaterManager());
        world.FlightLimits.OnLevelLoaded(level);
        Assert.True(world.FlightLimits.HasBounds);
        world.Host.Step(2);
        var from = level.spawnPoints[0].Position + new Vector3(0, 1.5f, 0);
        var fired = new List<Game.Weapons.Projectiles.Rocket>();

        // The directions are 30 degrees apart, starting along +X; i = 3 fires straight up.
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12;
            var shot = WeaponsScene.Shot(new Vector2(from.X, from.Y), new Vector2(MathF.Cos(a), MathF.Sin(a)), 20);
            fired.Add(world.Launch(ProjectileType.Rocket, shot));
        }
        int frames = world.RunUntil(() => world.Projectiles.GetProjectileCount() == 0, 20);

        // Ending within 60 % of the longest flight time shows that a hit or the bounds stopped the
        // last shot, not the time limit.
        float limit = world.Data.Get<Game.Weapons.Projectiles.ProjectileFlightSettings>().maxFlightSeconds;
        Assert.True(frames / 60f < limit * 0.6f, $"the last shot ended after {frames / 60f:0.#} s");
        Assert.All(fired, r => Assert.True(r.IsDestroyed));
    }
}

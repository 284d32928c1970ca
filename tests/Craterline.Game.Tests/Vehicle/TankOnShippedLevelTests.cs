using System.Numerics;
using Craterline.Engine.Physics;
using Craterline.Engine.Rendering;
using Craterline.Game.Battle.Levels;
using Craterline.Game.Data;
using Craterline.Game.Ground;
using Craterline.Game.Tests.Support;

namespace Craterline.Game.Tests.Vehicle;

/// <summary>Tanks on the shipped levels, whose ground pieces lie away from their objects' origins.</summary>
public class TankOnShippedLevelTests
{
    // Steepest slope, in degrees, a tank should start on: it must be able to stand and drive off it.
    private const float MaxTilt = 30f;

    // How far a settled tank may still move in a second: a spawn point must not sit on a slide.
    private const float SlideLimit = 0.05f;

    [Theory]
    [MemberData(nameof(ShippedLevels.Names), MemberType = typeof(ShippedLevels))]
    public void Tanks_dropped_at_every_spawn_point_stand_on_the_ground_below_it(string name)
    {
        using var world = new TankWorld();
        var level = world.LoadShippedLevel(name);

        var tanks = level.spawnPoints
            .Select((point, i) => (Start: new Vector2(point.Position.X, point.Position.Y), Rig: world.Player(new Vector2(point.Position.X, point.Position.Y), name: $"P{i}")))
            .ToList();
        world.Host.RunUntil(() => tanks.All(t => t.Rig.Mover.IsMagnete), 5);
        world.Host.Step(60);
        var settled = tanks.Select(t => t.Rig.Position).ToList();
        world.Host.Step(60);

        // Every bad spawn point of the level at once, so one run shows all a designer has to move.
        var badFooting = new List<string>();

        for (int i = 0; i < tanks.Count; i++)
        {
            var (start, rig) = tanks[i];
            // Settled where it fell, never thrown, and stays put once settled.
            var at = rig.Position;
            Assert.True(Vector2.Distance(at, start) < 0.6f && at.Y < start.Y, $"{rig.Tank.Name} dropped at {start} is at {at}");
            // Stands on ground it can drive on: upright within a moderate slope, and not sliding off it.
            var tilt = MathF.Abs(Wrap(rig.Tank.transform.Rotation));
            var slide = Vector2.Distance(at, settled[i]);
            if (tilt > MaxTilt || slide > SlideLimit)
                badFooting.Add($"{rig.Tank.Name} dropped at {start} stands tilted {tilt:0.#} degrees and slides {slide:0.###}");
            Assert.Contains(rig.Tank.Ground, level.grounds.Select(g => g.GetComponent<Craterline.Game.Ground.Ground>()));
            // Held at its ride height over the surface under it, along its own down.
            var turn = rig.Tank.transform.Rotation * MathF.PI / 180f;
            var down = new Vector2(MathF.Sin(turn), -MathF.Cos(turn));
            var below = world.Physics.RayCast(at, down, 2f, world.Settings.groundMask);
            Assert.True(below.IsHit, $"{rig.Tank.Name} at {at} has no ground under it");
            Assert.InRange(below.Distance, TestTankTemplate.BodyHalfHeight - 0.05f, world.Setup.positionOffset + 0.1f);
            Assert.True(rig.Tank.IsStoped);
        }
        Assert.True(badFooting.Count == 0, string.Join("\n", badFooting));
        Assert.Empty(world.Host.Log.At(Engine.Services.LogLevel.Error));
    }

    private static float Wrap(float degrees)
    {
        var d = degrees % 360f;
        return d > 180f ? d - 360f : d < -180f ? d + 360f : d;
    }
}

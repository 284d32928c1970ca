using System.Numerics;
using Craterline.Engine.Physics;
using Craterline.Engine.Rendering;
using Craterline.Game.Battle.Levels;
using Craterline.Game.Data;
using Craterline.Game.Ground;

namespace Craterline.Game.Tests.Vehicle;

/// <summary>Tanks on the shipped levels, whose ground pieces lie away from their objects' origins.</summary>
public class TankOnShippedLevelTests
{
    private static readonly Lazy<LevelTemplates> Shipped = new(() =>
        LevelTemplates.Create(GameDataRecords.Load(),
            SpriteLibrary.LoadDirectory(Path.Combine(DesignerDataLoader.DefaultContentRoot, "sprites"))));

    public static TheoryData<string> LevelNames()
    {
        var names = new TheoryData<string>();
        foreach (var level in Shipped.Value.All)
            names.Add(level.Name);
        return names;
    }

    [Theory]
    [MemberData(nameof(LevelNames))]
    public void Tanks_dropped_at_every_spawn_point_stand_on_the_ground_below_it(string name)
    {
        using var world = new TankWorld();
        var registry = new GroundManager(world.Settings, world.Scene);
        GroundManagerHolderHelper.Of(world.Scene).Setmanager(registry);
        world.Grounds = registry;
        var level = world.Scene.Instantiate(Shipped.Value.Get(name));
        level.Init(new WaterManager());
        world.Host.Step(2);

        var tanks = level.spawnPoints
            .Select((point, i) => (Start: new Vector2(point.Position.X, point.Position.Y), Rig: world.Player(new Vector2(point.Position.X, point.Position.Y), name: $"P{i}")))
            .ToList();
        world.Host.RunUntil(() => tanks.All(t => t.Rig.Mover.IsMagnete), 5);
        world.Host.Step(60);

        foreach (var (start, rig) in tanks)
        {
            // Settled where it fell (a few at the levels' steep ends slip a little), never thrown.
            var at = rig.Position;
            Assert.True(Vector2.Distance(at, start) < 0.6f && at.Y < start.Y, $"{rig.Tank.Name} dropped at {start} is at {at}");
            Assert.Contains(rig.Tank.Ground, level.grounds.Select(g => g.GetComponent<Craterline.Game.Ground.Ground>()));
            // Held at its ride height over the surface under it, along its own down.
            var turn = rig.Tank.transform.Rotation * MathF.PI / 180f;
            var down = new Vector2(MathF.Sin(turn), -MathF.Cos(turn));
            var below = world.Physics.RayCast(at, down, 2f, world.Settings.groundMask);
            Assert.True(below.IsHit, $"{rig.Tank.Name} at {at} has no ground under it");
            Assert.InRange(below.Distance, TestTankTemplate.BodyHalfHeight - 0.05f, world.Setup.positionOffset + 0.1f);
            Assert.True(rig.Tank.IsStoped);
        }
        Assert.Empty(world.Host.Log.At(Engine.Services.LogLevel.Error));
    }
}

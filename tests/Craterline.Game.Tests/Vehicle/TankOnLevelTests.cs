using System.Numerics;
using Craterline.Game.Ground;
using Craterline.Game.Vehicle;

namespace Craterline.Game.Tests.Vehicle;

/// <summary>A tank on a real level: terrain pieces, the ground registry, a dug crater and the water.</summary>
public class TankOnLevelTests
{
    private const float WaterY = -4f;
    private const float CraterX = 4f;

    // Rolling hills from x = -12 to 12 over a base at y = -8.
    private static float Hill(float x) => 1.2f * MathF.Sin(x * 0.4f);

    // Where the piece's object sits against its outline: at the outline's middle, at the level's
    // origin as the level files have it, far above or below the outline, or under a moved, turned
    // level root. The outline itself stays in the same place in the world.
    public static TheoryData<string> Placements => new()
    {
        "centred", "at the level origin", "far above its outline", "far below its outline", "under a turned root",
    };

    private static (TankWorld World, Craterline.Game.Ground.Ground Ground) Level(string placement)
    {
        var world = new TankWorld();
        var registry = world.UseGroundRegistry();
        var water = new WaterManager();
        var waterObject = world.Scene.CreateObject("water");
        waterObject.Transform.Position = new Vector3(0f, WaterY, 0f);
        water.SetWaterObject(waterObject.Transform);
        world.WaterLevel = water;

        var outline = new List<Vector2> { new(-12f, -8f), new(12f, -8f) };
        for (float x = 12f; x >= -12f; x -= 0.5f)
            outline.Add(new Vector2(x, Hill(x)));
        var fabric = new TerrainFabric(world.Scene, 3);
        var settings = new GroundPieceSettings { minArea = 0.5f, step = 0.5f };
        Engine.Scene.Transform? root = null;
        var origin = placement switch
        {
            "centred" => new Vector2(0f, -3f),
            "at the level origin" => Vector2.Zero,
            "far above its outline" => new Vector2(0f, 30f),
            "far below its outline" => new Vector2(0f, -40f),
            "under a turned root" => new Vector2(20f, 25f),
            _ => throw new ArgumentException(placement, nameof(placement)),
        };
        var localPosition = new Vector3(origin, 0f);
        var localRotation = 0f;
        if (placement == "under a turned root")
        {
            // The root's quarter turn is undone by the piece's own, so the piece's object ends at (20, 25).
            root = world.Scene.CreateObject("level root").Transform;
            root.Position = new Vector3(20f, 5f, 0f);
            root.Rotation = 90f;
            localPosition = new Vector3(20f, 0f, 0f);
            localRotation = -90f;
        }
        fabric.Create(settings, "level", root, localPosition, localRotation, outline.Select(p => p - origin).ToArray());

        var shovelObject = world.Scene.CreateObject("shovel");
        var shovel = shovelObject.AddComponent<Shovel>();
        shovel.segmentCount = 16;
        var behaviour = shovelObject.AddComponent<ShovelBehaviour>();
        behaviour.shovel = shovel;
        shovelObject.Transform.Position = new Vector3(CraterX, Hill(CraterX), 0f);
        Assert.True(behaviour.Dig(1.5f));
        var ground = Assert.Single(registry.groundCol.Values.OfType<Craterline.Game.Ground.Ground>());
        ground.OnGroundHit();
        return (world, ground);
    }

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_dropped_tank_lands_drives_over_hills_and_through_a_crater_flies_from_a_push_lands_and_drowns(string placement)
    {
        var (world, ground) = Level(placement);
        using var _ = world;
        var rig = world.Player(new Vector2(0f, 5f), speed: 12f);
        int deaths = 0;
        rig.Tank.OnDie += v => { deaths++; v.DoDestroy(); };

        // Dropped: falls, then the probe catches it and it stands on the level.
        world.Land(rig);
        world.Host.Step(30);
        Assert.Same(ground, rig.Tank.Ground);
        Assert.InRange(rig.Position.Y, Hill(0f) + 0.3f, Hill(0f) + 0.6f);
        Assert.True(rig.Tank.IsStoped);

        rig.Tank.StartTurn();
        float lowest = float.MaxValue;
        rig.Hold(1f);
        world.Host.RunUntil(() => { lowest = MathF.Min(lowest, rig.Position.Y); return rig.Position.X > CraterX + 3f; }, 20);
        // Down into the crater and out of it on the far side.
        Assert.True(lowest < Hill(CraterX) - 0.5f, $"lowest {lowest}");

        rig.Hold(-1f);
        float highest = float.MinValue;
        lowest = float.MaxValue;
        world.Host.RunUntil(() =>
        {
            if (rig.Position.X < CraterX - 1.5f)
            {
                highest = MathF.Max(highest, rig.Position.Y);
                lowest = MathF.Min(lowest, rig.Position.Y);
            }
            return rig.Position.X < -6f;
        }, 30);
        // Back through the crater, over the crest beside it and down into the valley at x = -3.9.
        Assert.True(highest > Hill(CraterX - 1.6f) + 0.3f, $"highest {highest}");
        Assert.True(lowest < Hill(-3.9f) + 0.6f, $"lowest {lowest}");
        rig.Release();
        world.Host.Step(30);
        Assert.True(rig.Fuel.EnoughFuel);
        Assert.InRange(rig.Fuel.Fuel, 0.1f, 30f - 17f);
        Assert.True(rig.Tank.IsStoped);

        // Knocked up, lands again on the level.
        rig.Tank.TakeDamage(new DamageResult(new Vector2(0f, 25f), 0f));
        world.Host.RunUntil(() => !rig.Mover.IsMagnete && rig.Position.Y > Hill(-6f) + 2f, 2);
        world.Host.RunUntil(() => rig.Tank.IsStoped, 5);
        Assert.Same(ground, rig.Tank.Ground);

        // Knocked off the level's edge into the water.
        rig.Tank.TakeDamage(new DamageResult(new Vector2(-14f, 16f), 0f));
        world.Host.RunUntil(() => deaths > 0, 10);
        world.Host.Step(2);
        Assert.Equal(1, deaths);
        Assert.True(rig.Tank.IsDestroyed);
        Assert.Empty(world.Host.Log.At(Engine.Services.LogLevel.Error));
    }
}

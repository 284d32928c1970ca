using System.Numerics;
using Craterline.Engine.Physics;
using Craterline.Game.Battle.Registries;
using Craterline.Game.Battle.Turns;
using Craterline.Game.Tests.Weapons;
using Craterline.Game.Vehicle;

namespace Craterline.Game.Tests.Vehicle;

/// <summary>
/// The turn end waits for every tank to stop. A tank that can never come to rest (on its roof in a crater barely
/// wider than itself, the ground probe catching and losing it so it rocks to and fro for ever) must not hold the
/// battle up; a tank that really falls must not count as stopped.
/// </summary>
public class TankRockingTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tank_rocking_on_its_roof_in_a_narrow_crater_lets_the_turn_end(bool bot)
    {
        using var rig = new FactoryRig(CrateredSlab(1.5f));
        var (tank, mover) = Build(rig, bot);
        // Dropped on its roof into the crater; from here it rocks in the same few moves without end.
        Lift(mover, new Vector3(0.4f, -0.5f, 0f), 190f);
        // It comes to count as stopped and stays so, while it keeps rocking on the spot.
        var poses = new HashSet<float>();
        int stoppedFrames = 0;
        rig.World.RunUntil(() =>
        {
            stoppedFrames = tank.IsStoped ? stoppedFrames + 1 : 0;
            if (stoppedFrames == 1)
                poses.Clear();
            poses.Add(MathF.Round(tank.transform.Rotation));
            return stoppedFrames >= 120;
        }, 20);
        Assert.True(poses.Count > 10, $"it came to rest on its own: {string.Join(", ", poses)}");
        Assert.InRange(tank.transform.Position.X, -0.5f, 1f);
        Assert.InRange(tank.transform.Position.Y, -1.5f, 0f);

        var vehicles = new VehicleListiner();
        vehicles.SetVehicleManager(rig.Vehicles);
        var turnEnd = new TurnEndListiner(vehicles, new ProjectileManager(), rig.Scene);
        int ends = 0;
        turnEnd.OnTurnEnd += () => ends++;
        turnEnd.StartListen();
        rig.World.RunUntil(() => ends == 1, 2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tank_whose_ground_goes_from_under_it_counts_as_moving_until_it_stands_again(bool bot)
    {
        // A block standing on the slab; the tank stands on the block long enough to count as settled twice over.
        using var rig = new FactoryRig(WeaponsScene.Rect(-40f, -10f, 40f, -4f), WeaponsScene.Rect(-12f, -4f, -8f, 0f));
        var (tank, mover) = Build(rig, bot);
        rig.World.Host.Step(10 * 60);

        var block = rig.World.Core.terrains.Single(t => !t.IsDestroyed && t.GameObject.Name == "slab1");
        rig.Scene.Destroy(block.GameObject);
        rig.World.RunUntil(() => !mover.IsMagnete, 1);
        int frames = 0;
        while (!mover.IsMagnete)
        {
            Assert.False(tank.IsStoped, $"counted as stopped {frames} frames into its fall, at {tank.transform.Position}");
            rig.World.Host.Step();
            Assert.True(++frames < 180, "it never landed");
        }

        // Caught by the probe above the slab.
        Assert.InRange(tank.transform.Position.Y, -3.6f, -3f);
        Assert.True(tank.IsStoped);
    }

    // A slab from x −20 to 20 with its top at y 0 and a round crater of the radius given in its middle.
    private static Vector2[] CrateredSlab(float radius)
    {
        const int rimToRim = 24;
        var outline = new List<Vector2> { new(-20f, -12f), new(20f, -12f), new(20f, 0f) };
        for (int i = 0; i <= rimToRim; i++)
        {
            float angle = -MathF.PI * i / rimToRim;
            outline.Add(new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
        }
        outline.Add(new Vector2(-20f, 0f));
        return outline.ToArray();
    }

    // A tank standing on the ground left of the crater.
    private static (Craterline.Game.Vehicle.Vehicle Tank, VehicleMoveControllerN Mover) Build(FactoryRig rig, bool bot)
    {
        if (!bot)
        {
            var player = rig.Player(rig.Spawn(-10f));
            return (player, player.vehicleMoveController);
        }
        var tank = (BotVehicle)rig.Fabric.CreateBot(rig.BotSpawn(-10f));
        rig.World.RunUntil(() => tank.vehicleMoveController.IsMagnete, 5);
        return (tank, tank.vehicleMoveController);
    }

    // Takes the tank off the ground and lets it fall from the pose given.
    private static void Lift(VehicleMoveControllerN mover, Vector3 position, float rotation)
    {
        mover.OnReset();
        mover.rb.BodyType = RigidBodyType.Dynamic;
        mover.Transform.Position = position;
        mover.Transform.Rotation = rotation;
    }
}

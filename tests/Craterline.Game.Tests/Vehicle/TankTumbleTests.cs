using System.Numerics;
using Craterline.Game.Vehicle;

namespace Craterline.Game.Tests.Vehicle;

/// <summary>
/// A shipped tank thrown onto the ground in any pose ends up at rest on its tracks: no pose it can come to rest in
/// leaves it unable to drive for the rest of the battle, and once down it stays where it is.
/// </summary>
public class TankTumbleTests
{
    [Theory]
    // Just off upright on an end: a rounded end balances only at exactly 90 degrees, which a blast never leaves.
    [InlineData(92f)]
    [InlineData(-88f)]
    [InlineData(180f)]
    [InlineData(135f)]
    [InlineData(-100f)]
    public void A_tank_dropped_on_its_side_end_or_back_rights_itself(float rotation)
    {
        using var rig = new FactoryRig();
        var tank = Drop(rig, rotation);

        rig.World.Host.Step(6 * 60);

        var mover = tank.vehicleMoveController;
        var tilt = MathF.Abs(((tank.transform.Rotation % 360f) + 540f) % 360f - 180f);
        Assert.True(mover.IsMagnete && tilt < 1f, $"dropped at {rotation} degrees it lies at {tank.transform.Rotation} (magnet {mover.IsMagnete}) at {tank.transform.Position}");
        Assert.InRange(tank.transform.Position.Y, 0.4f, 0.5f);
    }

    [Theory]
    [InlineData(-3f)]
    [InlineData(20f)]
    [InlineData(180f)]
    public void A_tank_that_has_come_down_stays_put_while_it_waits(float rotation)
    {
        using var rig = new FactoryRig();
        var tank = Drop(rig, rotation);
        rig.World.Host.Step(6 * 60);
        var settled = tank.transform.Position;

        // A minute of someone else's turns, with no input.
        rig.World.Host.Step(60 * 60);

        Assert.True(Vector3.Distance(settled, tank.transform.Position) < 0.001f, $"dropped at {rotation} degrees it crept from {settled} to {tank.transform.Position}");
    }

    // A tank built standing on the slab, then lifted and turned to fall in the pose given.
    private static PlayerVehicle Drop(FactoryRig rig, float rotation)
    {
        var tank = rig.Player(rig.Spawn(0f));
        tank.transform.Position = new Vector3(0f, 1.5f, 0f);
        tank.transform.Rotation = rotation;
        return tank;
    }
}

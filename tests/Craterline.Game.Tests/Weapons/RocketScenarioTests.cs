using System.Numerics;
using Craterline.Game.Lobby;
using Craterline.Game.Weapons;

namespace Craterline.Game.Tests.Weapons;

public sealed class RocketScenarioTests
{
    [Fact]
    public void A_rocket_fired_at_a_ground_piece_digs_a_crater_hurts_and_pushes_a_tank_in_range_and_leaves_the_registry()
    {
        using var world = new WeaponsScene(seed: 7);
        world.Piece("hill", WeaponsScene.Rect(-15, -5, 15, 0));
        var tank = TestTank.Create(world, "Red0", new Vector2(3, 0.31f));
        var shooter = TestTank.Create(world, "Blue0", new Vector2(-10, 0.31f));
        world.Host.RunFor(0.5);
        float area = world.GroundArea();
        var restingAt = tank.transform.Position;

        // Lobbed from the shooter's muzzle at the ground a little short of the target.
        var rocket = world.Launch(ProjectileType.Rocket, WeaponsScene.Shot(new Vector2(-9, 1.2f), new Vector2(1, 1), 9.6f, dmg: 30, ignore: [shooter.Hull!]));
        Assert.Equal(1, world.Projectiles.GetProjectileCount());
        world.RunUntil(() => world.Projectiles.GetProjectileCount() == 0, 5);
        float highest = tank.transform.Position.Y;
        for (int i = 0; i < 20; i++)
        {
            world.Host.Step();
            highest = MathF.Max(highest, tank.transform.Position.Y);
        }

        Assert.True(rocket.IsDestroyed);
        float crater = area - world.GroundArea();
        Assert.True(crater > 3, $"a crater of {crater} square units");
        // Landing about 1.5 short of the tank: close to the full 30.
        Assert.InRange(tank.Hp, 70, 80);
        Assert.True(highest > restingAt.Y + 0.1f, $"the blast throws the tank up (highest {highest}, resting {restingAt.Y})");
        Assert.Equal(100, shooter.Hp);
        Assert.Equal([VibrationType.big], world.Vibration.Pulses);
        Assert.Single(world.Numbers.Shown);
    }
}

using System.Numerics;
using Craterline.Game.Battle.Turns;
using Craterline.Game.Core;
using Craterline.Game.Lobby;
using Craterline.Game.Tests.Vehicle;
using Craterline.Game.Vehicle;
using Craterline.Game.Weapons;
using Craterline.Game.Tests.Support;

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
        // Lets both tanks come to rest first; otherwise the resting height used below would be
        // taken in mid-fall.
        world.Host.RunFor(0.5);
        float area = world.GroundArea();
        var restingAt = tank.transform.Position;

        // Lobbed from the shooter's muzzle at the ground a little short of the target.
        var rocket = world.Launch(ProjectileType.Rocket, WeaponsScene.Shot(new Vector2(-9, 1.2f), new Vector2(1, 1), 9.6f, dmg: 30, ignore: [shooter.Hull!]));
        Assert.Equal(1, world.Projectiles.GetProjectileCount());
        world.RunUntil(() => world.Projectiles.GetProjectileCount() == 0, 5);
        // The peak is tracked frame by frame, since the tank may already be falling again when the
        // twenty frames are over.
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
        // One damage number for the whole shot: the target's. The shooter, more than ten units
        // from the impact, takes none.
        Assert.Single(world.Numbers.Shown);
    }

    [Fact]
    public void The_same_seed_and_shots_give_the_same_craters_and_the_same_thrown_tank()
    {
        // Being static, the function cannot capture anything from the test, and each call builds
        // its own world from the same seed.
        static (float Area, Vector3 Tank, float Hp) Play()
        {
            using var world = new WeaponsScene(seed: 11);
            world.Piece("hill", WeaponsScene.Rect(-15, -5, 15, 0));
            // The drill goes through the ground and out of its bottom: the level's box ends it.
            world.FlightLimits.SetLevelBounds(new Vector2(-15, -5), new Vector2(15, 5));
            var tank = TestTank.Create(world, "Red0", new Vector2(3, 0.31f));
            // The three kinds are launched in the same frame, from x = 1, 4 and -3, so their
            // flights overlap and the order in which they are handled has to repeat as well.
            foreach (var (type, x) in new[] { (ProjectileType.BigRocket, 1f), (ProjectileType.DrillRocket, 4f), (ProjectileType.RicochetRocket, -3f) })
                world.Launch(type, WeaponsScene.Shot(new Vector2(x, 5), new Vector2(0.2f, -1), 8));
            world.RunUntil(() => world.Projectiles.GetProjectileCount() == 0, 10);
            // Half a second more, so that the compared position includes the throw from the last
            // blast.
            world.Host.Step(30);
            return (world.GroundArea(), tank.transform.Position, tank.Hp);
        }

        var first = Play();
        // The untouched hill measures 30 × 5 = 150 square units, and the shots must remove more
        // than 10 of them.
        Assert.True(first.Area < 150 - 10, $"craters: {150 - first.Area}");
        Assert.True(first.Hp < 100, "the tank is hit");
        // Tuples compare by value and without a tolerance, so the smallest drift between the two
        // runs fails.
        Assert.Equal(first, Play());
    }

    [Fact]
    public void A_rocket_hurts_and_throws_a_real_tank_standing_beside_the_crater()
    {
        using var world = new WeaponsScene(seed: 3);
        world.Piece("hill", WeaponsScene.Rect(-15, -5, 15, 0));
        // Placed above the surface and dropped; the wait below lasts until the tank reports that
        // it stands still.
        var (tank, stats) = RealTank(world, new Vector2(3, 1), "Red0");
        world.RunUntil(() => tank.IsStoped, 5);
        world.Host.Step(10);
        var restingAt = tank.transform.Position;

        // Falls straight down at x = 1.5, which is 1.5 to the left of the tank's start at x = 3.
        var rocket = world.Launch(ProjectileType.Rocket, WeaponsScene.Shot(new Vector2(1.5f, 4), -Vector2.UnitY, 8, dmg: 30));
        world.RunUntil(() => rocket.IsDestroyed, 3);
        float highest = restingAt.Y;
        bool flew = false;
        for (int i = 0; i < 30; i++)
        {
            world.Host.Step();
            highest = MathF.Max(highest, tank.transform.Position.Y);
            // Once set the flag stays set, so a single frame off the ground is enough even if the
            // tank has landed before the loop ends.
            flew |= !tank.IsStoped;
        }

        // A little over 1.5 from the contact point (the tank rides above the surface): close to the full damage.
        Assert.InRange(stats.GetStat(StatType.HP).Value, 70f, 73f);
        Assert.True(flew, "the push lifts the tank off its ground");
        Assert.True(highest > restingAt.Y + 0.1f, $"highest {highest}, resting {restingAt.Y}");
        Assert.Equal(0, world.Projectiles.GetProjectileCount());
        world.RunUntil(() => tank.IsStoped, 5);
    }

    // A player tank wired as the tank factory wires one, on the stand-in template of the tank tests.
    private static (PlayerVehicle Tank, StatController Stats) RealTank(WeaponsScene world, Vector2 position, string id)
    {
        // An await captures the context that is current when it starts. Setting the scene's
        // context before the build makes such continuations run with the scene.
        SynchronizationContext.SetSynchronizationContext(world.Scene.SynchronizationContext);
        // Ground, effects and vibration come from the world, so the tank stands on the same ground
        // that the rocket digs. Water, camera and cannon are fakes.
        var wiring = new PlayerTankWiring
        {
            Scene = world.Scene, Settings = world.Settings, Setup = TestTankTemplate.Setup(), Grounds = world.Grounds,
            Effects = world.Effects, Water = new FakeWater(), Camera = new FakeCamera(), Vibration = world.Vibration,
            Canon = new FakeCanon(),
        };
        var rig = wiring.Build(position, TankWorld.Stats(6f), 2f, 0f, new NoTurns(), id);
        world.Damage.AddDamagable(rig.Tank);
        return ((PlayerVehicle)rig.Tank, rig.Stats);
    }
}

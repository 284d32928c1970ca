/*
 * Runs one blast through the real damage manager, vehicle registry, teams and turn controller,
 * with fakes at the edges. Both tanks join a team and the registry, land, and are then hit by the
 * same FireInfo: the bot dies and the shooter is thrown. Results of the damage call are checked
 * before any host step, and destruction, landing and the wreck after stepping.
 */
using System.Numerics;
using Craterline.Game.Battle.Registries;
using Craterline.Game.Battle.Teams;
using Craterline.Game.Battle.Turns;
using Craterline.Game.BattleUi;
using Craterline.Game.Tests.Support;
using Craterline.Game.Vehicle;
using Craterline.Game.Weapons;
using Craterline.Game.Weapons.Damage;
using Craterline.Game.Weapons.Projectiles;

namespace Craterline.Game.Tests.Vehicle;

/// <summary>Tanks in the battle's registries, hit through the damage manager as a projectile's blast does.</summary>
public class TankBattleTests
{
    [Fact]
    public void A_blast_kills_one_tank_inside_the_damage_walk_and_throws_the_other_who_lands_again()
    {
        using var world = new TankWorld();
        world.Flat();
        var teams = new TeamController();
        var turns = new LinearTurnController(teams, new FakeEndListener(), world.Scene.Random, world.Scene.Log);
        var damage = new DamageManager(world.Settings, new RecordingNumbers(), world.Scene.Log);
        var registry = new VehicleManager(damage, turns, teams, new TargetSelector(teams));
        var shooter = world.Player(new Vector2(-3f, 0.45f), name: "P", turns: turns);
        var target = world.Bot(new Vector2(0f, 0.45f), name: "B");
        var players = new Team(new FakeInventory(), null!, true);
        players.AddUnit(shooter.Tank);
        var bots = new Team(new FakeInventory(), null!, false);
        bots.AddUnit(target.Tank);
        teams.AddTeam(players);
        teams.AddTeam(bots);
        registry.AddVehicle(shooter.Tank);
        registry.AddVehicle(target.Tank);
        // Both tanks must stand before the blast, or the shooter's later flight could not be told
        // from its first fall.
        world.Land(shooter);
        world.Land(target);
        world.Host.Step(30);
        int deaths = 0;
        target.Tank.OnDie += _ => deaths++;

        // A heavy rocket on the bot's head from a tank 3 units away; the shooter's own blast throws it too.
        var info = new FireInfo("P", 300f, default, new DamageObjectInfo { DamageMultiplyer = 1f, DamageRadius = 4f, jumpForceOnHit = 4f },
            new Vector3(0f, 1f, 0f), new Vector3(0f, 0.45f, 0f), new Vector3(0f, -1f, 0f), Vector3.UnitY, FXType.BigFireExplosion);
        // The blast centre is (0, 1) and the shooter stands at (-3, 0.45), about 3.05 away, so the
        // radius of 4 reaches both tanks.
        Assert.True(damage.SetDamage(info));

        // No step has run yet: the death, and the removal from both the registry and the damage
        // list, happen inside SetDamage.
        Assert.Equal(1, deaths);
        Assert.Equal([shooter.Tank], registry.GetVehicles().ToArray());
        Assert.DoesNotContain(target.Tank, damage.Damagables);
        Assert.False(shooter.Tank.IsStoped);

        // The dead tank leaves the lists at once, but its destruction is checked after a step.
        world.Host.Step();
        Assert.True(target.Tank.IsDestroyed);
        // Thrown away from the rocket (left and a little down), it slides off and stands again.
        world.Host.RunUntil(() => shooter.Tank.IsStoped, 5);
        world.Host.Step(30);
        Assert.True(shooter.Position.X < -3.1f, $"the shooter is at {shooter.Position}");
        Assert.Equal(0.45f, shooter.Position.Y, 2);
        // The shooter's own blast moves it without costing it health.
        Assert.Equal(100f, shooter.Hp);
        Assert.Equal(1, world.Wrecks);
        Assert.Empty(world.Host.Log.At(Engine.Services.LogLevel.Error));
    }
}

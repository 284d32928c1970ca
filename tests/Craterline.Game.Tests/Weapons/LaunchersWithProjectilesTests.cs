/*
 * Fires the launchers with their real projectiles over a wide floor and lets the simulation run
 * until the registry is empty. The constructor wires the launchers to the scene's projectile
 * factory and counts the registry's additions, so _fired includes fragments, strike rockets and
 * children as well as first shots. Each test fires once, calls RunUntilAllLanded and then checks
 * counts, craters, health or positions.
 */
using System.Numerics;
using Craterline.Engine.Services;
using Craterline.Game.Data;
using Craterline.Game.Tests.Support;
using Craterline.Game.Vehicle;
using Craterline.Game.Weapons;
using Craterline.Game.Weapons.Canon;
using Craterline.Game.Weapons.Launchers;

namespace Craterline.Game.Tests.Weapons;

/// <summary>The shared launchers firing the shipped projectiles into a real battlefield, through to the empty registry.</summary>
public sealed class LaunchersWithProjectilesTests : IDisposable
{
    private readonly WeaponsScene _world = new();
    private readonly LauncherInventoryFabric _launchers;
    /// <summary>
    /// The peak is sampled while waiting, so it means something only after RunUntilAllLanded has
    /// run.
    /// </summary>
    private int _mostInFlight;
    private int _fired;

    public LaunchersWithProjectilesTests()
    {
        _launchers = _world.Scene.CreateObject("Launchers").AddComponent<LauncherInventoryFabric>();
        _launchers.SetLauncherInfos(_world.Data.Get<ProjectileLauncherInfos>());
        _launchers.Init(_world.Fabric, _world.Settings);
        // Subscribed before any shot, so the count starts at zero and misses nothing.
        _world.Projectiles.AddTranslateTransform += _ => _fired++;
        // 80 units wide with its top at y = 0, to give the shots ground to land on.
        _world.Piece("floor", WeaponsScene.Rect(-40, -6, 40, 0));
    }

    public void Dispose() => _world.Dispose();

    private void Fire(ProjectileLauncherType type, LaunchInfo shot) => _launchers.GetProjectileLauncher(type)!.Fire(shot);

    // Runs until nothing is in flight, keeping the largest number of projectiles in flight at once.
    private int RunUntilAllLanded(double seconds = 10) => _world.RunUntil(() =>
    {
        // Sampled before the test for zero on each check. A shot must already be in the registry
        // when the wait starts, or it would end at once; the result is the number of frames run.
        _mostInFlight = Math.Max(_mostInFlight, _world.Projectiles.GetProjectileCount());
        return _world.Projectiles.GetProjectileCount() == 0;
    }, seconds);

    /// <summary>
    /// Logged errors don't fail a test by themselves, so the log is searched for them.
    /// </summary>
    private void AssertNoErrors() => Assert.DoesNotContain(_world.Host.Log.Entries, e => e.Level == LogLevel.Error);

    [Fact]
    public void A_triple_shot_makes_three_registry_entries_three_craters_and_the_turn_can_end_after_the_last()
    {
        float area = _world.GroundArea();
        var digs = 0;
        _world.Fire.onGroundHit += (_, _) => digs++;

        Fire(ProjectileLauncherType.TrippleRocketLauncher, WeaponsScene.Shot(new Vector2(0, 2), new Vector2(1, 1), 14));
        RunUntilAllLanded();

        Assert.Equal(3, _fired);
        // All three were in flight together, so they came as one volley and not one after another.
        Assert.Equal(3, _mostInFlight);
        Assert.Equal(3, digs);
        Assert.True(_world.GroundArea() < area);
        AssertNoErrors();
    }

    [Fact]
    public void A_frag_grenade_bursts_into_five_fragments_that_each_explode()
    {
        var digs = new List<Vector2>();
        _world.Fire.onGroundHit += (p, _) => digs.Add(p);

        Fire(ProjectileLauncherType.FragGranadeLauncher, WeaponsScene.Shot(new Vector2(0, 2), new Vector2(1, 1), 14));
        RunUntilAllLanded();

        // The grenade and its five fragments; each of the six then digs once.
        Assert.Equal(6, _fired);
        Assert.Equal(6, digs.Count);
        // The fragments fly a fan around the grenade's crater, not all to one side.
        Assert.Contains(digs.Skip(1), p => p.X < digs[0].X);
        // The first dig is the grenade's own crater, because the fragments are created only by its
        // hit.
        Assert.Contains(digs.Skip(1), p => p.X > digs[0].X);
        AssertNoErrors();
    }

    [Fact]
    public void An_air_strike_keeps_the_turn_waiting_and_drops_a_big_rocket_on_the_marker_two_seconds_after_it_lands()
    {
        var digs = new List<(Vector2 Point, float Radius)>();
        _world.Fire.onGroundHit += (p, r) => digs.Add((p, r));

        Fire(ProjectileLauncherType.AirStrikeLauncher, WeaponsScene.Shot(new Vector2(0, 2), new Vector2(1, 1), 12));
        // Firing returns nothing, so the marker is found by its component. Single also makes sure
        // there is exactly one.
        var marker = _world.Scene.RootObjects.Select(t => t.GameObject.GetComponent<Game.Weapons.Projectiles.SignalRocket>()).Single(s => s != null)!;
        _world.RunUntil(() => marker.GroundHitted, 5);
        // Read once the marker has landed, as the strike is aimed at where it came down.
        float markerX = marker.transform.Position.X;
        // The marker itself leaves no crater, so the one dig found later must be the rocket's.
        Assert.Empty(digs);
        // Counting starts at the landing, so the marker's own flight is not part of the time
        // checked below.
        int frames = RunUntilAllLanded();

        // The 2 s wait, then a fall of about 100 units.
        Assert.InRange(frames / 60f, 4f, 7f);
        var (point, radius) = Assert.Single(digs);
        Assert.Equal(markerX, point.X, 0.6f);
        // The radius matches the big rocket's setup, which shows which projectile dug.
        Assert.Equal(_world.Fabric.GetProjectileSetup(ProjectileType.BigRocket).digObjectInfo.digRadius, radius);
        Assert.True(marker.IsDestroyed);
        // The marker and the rocket, with no further strike.
        Assert.Equal(2, _fired);
        AssertNoErrors();
    }

    [Fact]
    public void A_chaos_rocket_sheds_children_as_it_flies_and_all_of_them_land()
    {
        Fire(ProjectileLauncherType.ChaosLauncher, WeaponsScene.Shot(new Vector2(-20, 2), new Vector2(1, 1), 18));
        // Given a longer limit than the default, since children thrown off late still have to come
        // down. The lower bound of 4 below means the rocket and at least three children.
        RunUntilAllLanded(15);

        // About three children a second over a flight of a few seconds.
        Assert.InRange(_fired, 4, 20);
        AssertNoErrors();
    }

    [Fact]
    public void A_heal_rocket_heals_the_tanks_around_where_it_lands_and_its_shooter_too()
    {
        var shooter = TestTank.Create(_world, "Blue0", new Vector2(-1, 0.3f), dynamic: false);
        var ally = TestTank.Create(_world, "Blue1", new Vector2(1.5f, 0.3f), dynamic: false);
        // Lowered first so that healing has room to show.
        shooter.Hp = ally.Hp = 50;

        // Fired straight down between the two tanks. The shooter's hull is on the ignore list for
        // the shot, yet the shooter must still be healed by the blast.
        Fire(ProjectileLauncherType.HealLauncher, WeaponsScene.Shot(new Vector2(0, 4), -Vector2.UnitY, 6, dmg: 30, ignore: [shooter.Hull!]));
        RunUntilAllLanded();

        // Over 65 from 50 means a gain of more than 15, half of the shot's 30.
        Assert.True(shooter.Hp > 65, $"shooter {shooter.Hp}");
        Assert.True(ally.Hp > 65, $"ally {ally.Hp}");
    }

    [Fact]
    public void A_teleport_rocket_moves_its_shooter_to_where_it_struck_the_ground()
    {
        var tank = _world.Scene.CreateObject("Blue0").AddComponent<FakeTank>();
        tank.State = new TankState("Blue0", new EventLog());
        tank.transform.Position = new Vector3(-10, 0.5f, 0);
        var raw = new RawfireInfo("Blue0", new Vector3(-9, 1.5f, 0), Vector3.Normalize(new Vector3(1, 1, 0)), 12, 30, false);
        var hits = new List<Vector3>();

        Fire(ProjectileLauncherType.TeleportLauncher, new LaunchInfo(raw, new VehicleInfo(tank, WeaponsScene.Colors, new(), "Blue0")));
        var rocket = (Game.Weapons.Projectiles.Rocket)_world.Scene.RootObjects.Select(t => t.GameObject.GetComponent<Game.Weapons.Projectiles.TeleportRocket>()).Single(r => r != null)!;
        // Subscribed after firing but before the first frame runs, so the hit can't be missed.
        rocket.OnProjectileHit += h => hits.Add(h.fireInfo.position);
        RunUntilAllLanded();

        var at = Assert.Single(hits);
        // The tank must end exactly at the position the rocket reported with its hit, so no
        // tolerance is used.
        Assert.Equal(at, tank.transform.Position);
        // The shot starts at x = -9, so passing zero shows that the tank was not just moved to the
        // muzzle.
        Assert.True(at.X > 0, "it flew a good way before landing");
    }
}

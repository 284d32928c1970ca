/*
 * Checks what the launchers do after the trigger is pulled: fanned volleys, fragments, teleports,
 * delayed air strikes and the children of a chaos rocket. Firing a launcher puts fake projectiles
 * into _rig.Fabric.Created; a test then calls Hit on one by hand, runs the host's clock and reads
 * the launch data of whatever was created next. The registry is watched alongside, because a
 * follow-up that is cancelled or never happens must still leave it empty. Several tests reset or
 * clear things midway to show that nothing fires afterwards.
 */
using System.Numerics;
using Craterline.Engine.Services;
using Craterline.Game.Tests.Support;
using Craterline.Game.Weapons;
using Craterline.Game.Weapons.Launchers;

namespace Craterline.Game.Tests.Weapons;

public class LauncherFollowUpTests : IDisposable
{
    private const float Eps = 1e-4f;
    /// <summary>
    /// Hands out queued values first and then falls back to a fixed seed, so draws that a test
    /// doesn't script are still repeatable. As a field initialiser it is ready before the
    /// constructor passes it to the rig.
    /// </summary>
    private readonly ScriptedRandomSource _random = new(fallback: new SeededRandomSource(7));
    private readonly LauncherRig _rig;

    public LauncherFollowUpTests() => _rig = new LauncherRig(_random);

    public void Dispose() => _rig.Dispose();

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Eps, $"expected {expected}, got {actual}");

    /// <summary>
    /// The up axis turned anticlockwise by the angle: 0 gives (0, 1), 90 gives (-1, 0) and 270
    /// gives (1, 0).
    /// </summary>
    private static Vector3 Up(float degrees) => new(-MathF.Sin(degrees * MathF.PI / 180f), MathF.Cos(degrees * MathF.PI / 180f), 0f);

    [Fact]
    public void A_triple_shot_fans_three_projectiles_by_ten_degrees_with_the_shots_force_and_damage()
    {
        var shot = LauncherRig.Shot(_rig.Tank("A0"), Vector3.UnitX, force: 14f, damage: 25f, crit: true, firePoint: new Vector3(2, 3, 0));

        _rig.Launcher(ProjectileLauncherType.TrippleRocketLauncher).Fire(shot);

        var volley = _rig.Fabric.Created;
        Assert.Equal(3, _rig.Registry.GetProjectileCount());
        Assert.All(volley, p => Assert.Equal(ProjectileType.TripleRocket, p.ProjectileType));
        // Created in the order -10, 0, +10 around the shot's direction, with -10 stored as 350.
        Assert.Equal([350f, 0f, 10f], volley.Select(p => MathF.Round(p.RotationAtFire, 3))); // transforms keep angles in [0, 360)
        foreach (var p in volley)
        {
            var raw = p.Launch!.Value.rawFireInfo;
            // Each of the three carries the full 25 damage; the shot's damage is not divided among
            // them.
            Assert.Equal((14f, 25f, true, "A0"), (raw.fireforce, raw.dmg, raw.isCrit, raw.initiatorId));
            AssertNear(new Vector3(2, 3, 0), p.transform.Position);
        }
        // 0.17453292 is ten degrees in radians. The negative sine shows that the first projectile
        // is turned clockwise, below the line of the shot.
        AssertNear(new Vector3(MathF.Cos(0.17453292f), -MathF.Sin(0.17453292f), 0), volley[0].Launch!.Value.rawFireInfo.direction);

        // Works on a snapshot, so the loop doesn't depend on whether destroying a projectile
        // changes the list.
        foreach (var p in volley.ToArray())
            p.DoDestroy();
        Assert.True(_rig.Registry.IsAllProjectilesStopped());
    }

    [Fact]
    public void A_frag_grenade_on_a_strike_layer_bursts_into_five_fragments_lifted_off_the_contact()
    {
        var shooter = _rig.Tank("A0");
        _rig.Launcher(ProjectileLauncherType.FragGranadeLauncher).Fire(LauncherRig.Shot(shooter, Vector3.UnitX, damage: 40f, crit: true));
        var grenade = _rig.Fabric.Created.Single();
        Assert.Equal(ProjectileType.Frag, grenade.ProjectileType);

        // A slanted normal tells two rules apart: the lift follows the normal, while the fan of
        // directions does not.
        var normal = Vector3.Normalize(new Vector3(1, 1, 0));
        grenade.Hit(_rig.Ground, LauncherRig.HitAt(new Vector3(5, 1, 0), normal));

        var fragments = _rig.Fabric.OfType(ProjectileType.MiniFrag).ToList();
        Assert.Equal(5, fragments.Count);
        // The fan is measured from the world's up axis and centred on 10 degrees. Turned with this
        // normal it would be shifted by -45 degrees.
        float[] angles = [-10f, 0f, 10f, 20f, 30f];
        for (int i = 0; i < 5; i++)
        {
            var raw = fragments[i].Launch!.Value.rawFireInfo;
            // The start is half a unit along the normal from the contact, here about (5.35, 1.35,
            // 0).
            AssertNear(new Vector3(5, 1, 0) + normal * 0.5f, fragments[i].transform.Position);
            AssertNear(Up(angles[i]), raw.direction);
            // Force is a fixed 10 instead of the shot's 12, while damage, crit and initiator are
            // passed on whole to each fragment.
            Assert.Equal((10f, 40f, true, "A0"), (raw.fireforce, raw.dmg, raw.isCrit, raw.initiatorId));
            Assert.Same(shooter, fragments[i].Launch!.Value.vehicleInfo);
        }
    }

    [Fact]
    public void A_frag_grenade_off_the_strike_layers_makes_no_fragments()
    {
        _rig.Launcher(ProjectileLauncherType.FragGranadeLauncher).Fire(LauncherRig.Shot(_rig.Tank("A0"), Vector3.UnitX));

        _rig.Fabric.Created.Single().Hit(_rig.Water, LauncherRig.HitAt(Vector3.Zero, Vector3.UnitY));

        Assert.Empty(_rig.Fabric.OfType(ProjectileType.MiniFrag));
    }

    [Fact]
    public void Fragments_keep_their_own_grenades_shooter_when_a_barrel_fires_the_shared_launcher_meanwhile()
    {
        // Both shooters get this one launcher instance, so what a grenade needs for its burst has
        // to stay with that grenade.
        var frag = _rig.Launcher(ProjectileLauncherType.FragGranadeLauncher);
        var player = _rig.Tank("A0");
        frag.Fire(LauncherRig.Shot(player, Vector3.UnitX, damage: 30f));
        var playersGrenade = _rig.Fabric.Created[0];
        // Fired later and with other values: if the launcher kept only its last shot, the player's
        // fragments would show "barrel" and 99.
        frag.Fire(LauncherRig.Shot(LauncherRig.Barrel("barrel"), Vector3.UnitY, damage: 99f));

        playersGrenade.Hit(_rig.Ground, LauncherRig.HitAt(Vector3.Zero, Vector3.UnitY));

        Assert.All(_rig.Fabric.OfType(ProjectileType.MiniFrag), f =>
        {
            Assert.Equal("A0", f.Launch!.Value.rawFireInfo.initiatorId);
            Assert.Equal(30f, f.Launch.Value.rawFireInfo.dmg);
            Assert.Same(player, f.Launch.Value.vehicleInfo);
        });
    }

    [Fact]
    public void A_teleport_moves_its_shooter_to_the_projectile_only_on_a_teleport_layer()
    {
        var teleport = _rig.Launcher(ProjectileLauncherType.TeleportLauncher);
        var shooter = _rig.Tank("A0", new Vector3(1, 1, 0));
        var tank = shooter.vehicle!;

        teleport.Fire(LauncherRig.Shot(shooter, Vector3.UnitX));
        // Water is not a teleport layer, so the tank must stay at its start. The last created
        // projectile is taken because this launcher fires twice.
        _rig.Fabric.Created[^1].Hit(_rig.Water, LauncherRig.HitAt(new Vector3(8, 0, 0), Vector3.UnitY, position: new Vector3(8, 0.4f, 0)));
        Assert.Equal(new Vector3(1, 1, 0), tank.Position);

        teleport.Fire(LauncherRig.Shot(shooter, Vector3.UnitX));
        _rig.Fabric.Created[^1].Hit(_rig.Ground, LauncherRig.HitAt(new Vector3(8, 0, 0), Vector3.UnitY, position: new Vector3(8, 0.4f, 0)));
        // The tank goes to the projectile's own position, 0.4 above the contact, and not to the
        // contact point.
        Assert.Equal(new Vector3(8, 0.4f, 0), tank.Position);
    }

    [Fact]
    public void A_teleport_shot_without_a_tank_does_nothing()
    {
        // A barrel's VehicleInfo holds no vehicle, so the hit finds nothing to move and has to
        // pass quietly.
        _rig.Launcher(ProjectileLauncherType.TeleportLauncher).Fire(LauncherRig.Shot(LauncherRig.Barrel(), Vector3.UnitX));

        var error = Record.Exception(() => _rig.Fabric.Created[0].Hit(_rig.Ground, LauncherRig.HitAt(Vector3.Zero, Vector3.UnitY)));

        Assert.Null(error);
    }

    [Fact]
    public void An_air_strike_drops_a_big_rocket_from_height_100_two_seconds_after_the_marker_lands()
    {
        var shooter = _rig.Tank("A0");
        _rig.Launcher(ProjectileLauncherType.AirStrikeLauncher).Fire(LauncherRig.Shot(shooter, Vector3.UnitX, damage: 50f, crit: true));
        var marker = _rig.Fabric.Created.Single();
        Assert.Equal(ProjectileType.SignalRocket, marker.ProjectileType);
        bool registryEmptied = false;
        // Samples the registry at each removal. The flag turns true if the marker leaves before
        // the strike rocket is registered, a gap in which all projectiles would count as stopped.
        _rig.Registry.RemoveTranslateTransform += _ => registryEmptied |= _rig.Registry.IsAllProjectilesStopped();

        marker.Hit(_rig.Ground, LauncherRig.HitAt(new Vector3(6.5f, 2, 0), Vector3.UnitY));
        // Just short of the two seconds: no rocket yet, and the marker is still there holding its
        // place in the registry.
        _rig.Host.RunFor(1.9);
        Assert.Empty(_rig.Fabric.OfType(ProjectileType.BigRocket));
        Assert.Equal(0, marker.DestroyCalls);

        // With 1.9 s already gone, this lets the rocket appear at 2.4 s at the latest.
        _rig.Host.RunUntil(() => _rig.Fabric.OfType(ProjectileType.BigRocket).Any(), timeoutSeconds: 0.5);

        var rocket = _rig.Fabric.OfType(ProjectileType.BigRocket).Single();
        var raw = rocket.Launch!.Value.rawFireInfo;
        // Only x comes from the marker's contact. The height is 100 outright, not 100 above the
        // contact's y of 2.
        Assert.Equal(new Vector3(6.5f, 100f, 0f), rocket.transform.Position);
        Assert.Equal(-Vector3.UnitY, raw.direction);
        // This angle is counted from the x axis, so straight down is 270.
        Assert.Equal(270f, rocket.RotationAtFire, 3);
        // The force is the strike's own 20, not the shot's 12; damage, crit and initiator come
        // from the marker's shot.
        Assert.Equal((20f, 50f, true, "A0"), (raw.fireforce, raw.dmg, raw.isCrit, raw.initiatorId));
        Assert.Same(shooter, rocket.Launch.Value.vehicleInfo);
        Assert.Equal(1, marker.DestroyCalls);
        Assert.False(registryEmptied, "the registry was empty between the marker and the strike");
        Assert.Equal(1, _rig.Registry.GetProjectileCount());
    }

    [Fact]
    public void A_marker_that_calls_no_strike_still_leaves_the_registry()
    {
        var airStrike = (AirStrikeLaucnher)_rig.Launcher(ProjectileLauncherType.AirStrikeLauncher);
        var shooter = _rig.Tank("A0");

        airStrike.Fire(LauncherRig.Shot(shooter, Vector3.UnitX));
        // First way to get no strike: the marker lands on a layer that calls none.
        _rig.Fabric.Created[^1].Hit(_rig.Water, LauncherRig.HitAt(Vector3.Zero, Vector3.UnitY));

        // Second way: the object has the right layer but is destroyed before the hit is reported,
        // so the layer number alone must not start a strike.
        var gone = _rig.Scene.CreateObject("gone");
        gone.Layer = LauncherRig.GroundLayer;
        airStrike.Fire(LauncherRig.Shot(shooter, Vector3.UnitX));
        _rig.Scene.Destroy(gone);
        _rig.Host.Step();
        _rig.Fabric.Created[^1].Hit(gone, LauncherRig.HitAt(Vector3.Zero, Vector3.UnitY));

        // Longer than the two-second wait, so a strike started by either marker would have shown
        // itself by now.
        _rig.Host.RunFor(2.5);
        Assert.True(_rig.Registry.IsAllProjectilesStopped());
        Assert.Empty(_rig.Fabric.OfType(ProjectileType.BigRocket));
        Assert.Equal(0, airStrike.PendingStrikeCount);
    }

    [Fact]
    public void Cancelling_follow_ups_stops_a_waiting_strike_and_keeps_the_launcher_ready_for_the_next_battle()
    {
        var airStrike = _rig.Launcher(ProjectileLauncherType.AirStrikeLauncher);
        airStrike.Fire(LauncherRig.Shot(_rig.Tank("A0"), Vector3.UnitX));
        _rig.Fabric.Created[0].Hit(_rig.Ground, LauncherRig.HitAt(Vector3.Zero, Vector3.UnitY));
        // Halfway through the wait, so the reset meets a strike that is pending but has not
        // dropped.
        _rig.Host.RunFor(1);

        _rig.Launchers.DoReset();
        _rig.Host.RunFor(3);

        Assert.Empty(_rig.Fabric.OfType(ProjectileType.BigRocket));
        // The waiting marker has to go as well, or its registry entry would stay behind.
        Assert.True(_rig.Registry.IsAllProjectilesStopped());
        Assert.NotNull(airStrike.LauncherInfo);

        // A second full strike shows that cancelling ends only the current waits and does not
        // block later ones.
        airStrike.Fire(LauncherRig.Shot(_rig.Tank("B0"), Vector3.UnitX));
        _rig.Fabric.Created[^1].Hit(_rig.Ground, LauncherRig.HitAt(Vector3.Zero, Vector3.UnitY));
        _rig.Host.RunFor(2.1);
        Assert.Single(_rig.Fabric.OfType(ProjectileType.BigRocket));
    }

    [Fact]
    public void The_reset_takes_away_a_strike_rocket_still_falling()
    {
        _rig.Launcher(ProjectileLauncherType.AirStrikeLauncher).Fire(LauncherRig.Shot(_rig.Tank("A0"), Vector3.UnitX));
        _rig.Fabric.Created[0].Hit(_rig.Ground, LauncherRig.HitAt(Vector3.Zero, Vector3.UnitY));
        // Stops as soon as the rocket exists. The wait is over by then, so the reset must take
        // away the rocket itself and not merely cancel a timer.
        _rig.Host.RunUntil(() => _rig.Fabric.OfType(ProjectileType.BigRocket).Any(), timeoutSeconds: 2.5);

        _rig.Launchers.DoReset();

        // Destroyed projectiles stay in the fake's list, so the count can still be read; exactly
        // one call means nothing destroyed it twice.
        Assert.Equal(1, _rig.Fabric.OfType(ProjectileType.BigRocket).Single().DestroyCalls);
        Assert.True(_rig.Registry.IsAllProjectilesStopped());
    }

    [Fact]
    public void A_strike_whose_marker_was_cleared_away_meanwhile_never_falls()
    {
        var airStrike = (AirStrikeLaucnher)_rig.Launcher(ProjectileLauncherType.AirStrikeLauncher);
        airStrike.Fire(LauncherRig.Shot(_rig.Tank("A0"), Vector3.UnitX));
        _rig.Fabric.Created[0].Hit(_rig.Ground, LauncherRig.HitAt(Vector3.Zero, Vector3.UnitY));
        _rig.Host.RunFor(1);

        // Clears the registry directly without telling the launcher, which must find out for
        // itself that its marker is gone.
        _rig.Registry.DoReset();
        _rig.Host.RunFor(2);

        Assert.Empty(_rig.Fabric.OfType(ProjectileType.BigRocket));
        Assert.Equal(0, airStrike.PendingStrikeCount);
    }

    [Fact]
    public void A_chaos_rocket_throws_off_a_child_every_point_three_seconds_at_half_damage_until_it_hits()
    {
        // One angle for each child, drawn in the order in which they are thrown off.
        _random.EnqueueExact(90).EnqueueExact(0).EnqueueExact(270);
        _rig.Launcher(ProjectileLauncherType.ChaosLauncher).Fire(LauncherRig.Shot(_rig.Tank("A0"), Vector3.UnitX, damage: 40f, crit: true));
        var main = _rig.Fabric.Created.Single();
        // Moved away from the fire point at the origin, so the children show that they start where
        // the rocket is now.
        main.transform.Position = new Vector3(3, 4, 0);

        // One second holds three intervals of 0.3 s, at 0.3, 0.6 and 0.9.
        _rig.Host.RunFor(1.0);

        var children = _rig.Fabric.Created.Skip(1).ToList();
        Assert.Equal(3, children.Count);
        Assert.All(children, c => Assert.Equal(ProjectileType.ChaosRocket, c.ProjectileType));
        // Damage is half of 40 and the crit flag is kept; the force is a fixed 10.
        Assert.All(children, c => Assert.Equal((10f, 20f, true), (c.Launch!.Value.rawFireInfo.fireforce, c.Launch.Value.rawFireInfo.dmg, c.Launch.Value.rawFireInfo.isCrit)));
        Assert.All(children, c => AssertNear(new Vector3(3, 4, 0), c.transform.Position));
        AssertNear(Up(90), children[0].Launch!.Value.rawFireInfo.direction);
        AssertNear(Up(0), children[1].Launch!.Value.rawFireInfo.direction);
        AssertNear(Up(270), children[2].Launch!.Value.rawFireInfo.direction);

        main.Hit(_rig.Ground, LauncherRig.HitAt(Vector3.Zero, Vector3.UnitY));
        _rig.Host.RunFor(1.0);
        // The main rocket plus its three children: the second after the hit adds none.
        Assert.Equal(4, _rig.Fabric.Created.Count);
    }

    [Fact]
    public void Two_chaos_rockets_in_flight_both_spawn_and_the_reset_stops_them_all()
    {
        var chaos = (ChaosRocketLauncher)_rig.Launcher(ProjectileLauncherType.ChaosLauncher);
        chaos.Fire(LauncherRig.Shot(_rig.Tank("A0"), Vector3.UnitX));
        var first = _rig.Fabric.Created[0];
        first.transform.Position = new Vector3(-5, 0, 0);
        chaos.Fire(LauncherRig.Shot(_rig.Tank("B0"), Vector3.UnitX));
        var second = _rig.Fabric.Created[1];
        second.transform.Position = new Vector3(5, 0, 0);

        // Just past one interval, so each rocket has thrown off one child.
        _rig.Host.RunFor(0.35);

        var children = _rig.Fabric.Created.Skip(2).ToList();
        Assert.Equal(2, children.Count);
        // Sorted, because the order in which the two rockets spawn doesn't matter. Both ids must
        // appear, so the second shot must not take over the first one's spawner.
        Assert.Equal(["A0", "B0"], children.Select(c => c.Launch!.Value.rawFireInfo.initiatorId).Order());

        _rig.Launchers.CancelFollowUps();
        _rig.Host.RunFor(1);
        // Two rockets and two children, unchanged a second after the cancel.
        Assert.Equal(4, _rig.Fabric.Created.Count);
        Assert.Equal(0, chaos.RunningSpawnerCount);
        Assert.NotNull(chaos.LauncherInfo);
    }

    [Fact]
    public void A_chaos_rocket_destroyed_without_a_hit_stops_spawning()
    {
        var chaos = (ChaosRocketLauncher)_rig.Launcher(ProjectileLauncherType.ChaosLauncher);
        chaos.Fire(LauncherRig.Shot(_rig.Tank("A0"), Vector3.UnitX));

        // No hit is reported here, so the spawner has to stop because its rocket is gone.
        _rig.Registry.DestroyAllProjectiles();
        _rig.Host.RunFor(1);

        Assert.Single(_rig.Fabric.Created);
        Assert.Equal(0, chaos.RunningSpawnerCount);
    }
}

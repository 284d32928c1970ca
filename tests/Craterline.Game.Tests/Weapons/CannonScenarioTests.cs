/*
 * Plays whole shots through a CannonScenario, which each test builds for itself. SelectAimFire
 * chooses a launcher, aims and fires; RunUntil, RunFor, Step or WaitForQuiet then advances the
 * simulation. The checks read the projectiles in Fabric.Created, the live projectile count, the
 * ground area and the tank's transform. Created is read by position, so a test must take its index
 * or its Single() projectile before follow-ups add more entries.
 */
using System.Numerics;
using Craterline.Game.Core;
using Craterline.Game.Weapons;
using Craterline.Game.Weapons.Launchers;

namespace Craterline.Game.Tests.Weapons;

/// <summary>A tank on real ground selects a launcher, aims, fires, and the launcher's follow-up plays out in flight.</summary>
public sealed class CannonScenarioTests
{
    [Fact]
    public void The_tank_fires_each_launcher_in_turn_and_every_shot_ends()
    {
        using var s = new CannonScenario();
        var launched = new List<ProjectileType>();

        foreach (var type in Enum.GetValues<ProjectileLauncherType>())
        {
            // Marks where this shot's entries begin, so Created[before] is the projectile the
            // launcher fired and not a fragment, child or strike added later.
            int before = s.Fabric.Created.Count;
            s.SelectAimFire(type, degrees: 60f, drag: 0.5f);
            // Checked before the wait, because a launcher that made nothing would otherwise show
            // up only as an index error on Created[before].
            Assert.True(s.World.Projectiles.GetProjectileCount() > 0, $"{type} launched nothing");
            s.WaitForQuiet();
            launched.Add(s.Fabric.Created[before].Type);

            // After one shot a limited launcher must stand at 1 and an infinite one at 2.
            var data = s.Inventory.LaunchInfo[type];
            Assert.Equal(data.IsInfiniteProjectile ? 2 : 1, data.count);
            // The next launcher is used only once IsMagnete holds again, since a shot can move the
            // tank, as the teleport does.
            s.World.RunUntil(() => s.Tank.vehicleMoveController.IsMagnete, 10);
        }

        // Enum.GetValues returns launchers by numeric value, so this list depends on the enum's
        // values. The air strike appears as SignalRocket because its marker is what leaves the
        // barrel.
        Assert.Equal(
            [
                ProjectileType.Rocket, ProjectileType.BigRocket, ProjectileType.TripleRocket, ProjectileType.Frag, ProjectileType.TeleportRocket,
                ProjectileType.SignalRocket, ProjectileType.RicochetRocket, ProjectileType.HealRocket, ProjectileType.DrillRocket, ProjectileType.ChaosRocket,
            ],
            launched);
        // Totals for the whole loop, follow-ups included: one triple shot gives 3 and one grenade
        // adds 5 fragments.
        Assert.Equal(3, s.Fabric.Count(ProjectileType.TripleRocket));
        Assert.Equal(5, s.Fabric.Count(ProjectileType.MiniFrag));
        Assert.Equal(2, s.Fabric.Count(ProjectileType.BigRocket)); // the big rocket and the air strike
        Assert.True(s.Fabric.Count(ProjectileType.ChaosRocket) > 1, "the chaos rocket threw off no children");
    }

    /// <summary>
    /// Only the drag of the last frame may count: with 0.3 followed by 0.7, the force must lie 0.7
    /// of the way from minimum to maximum.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.3f, 0.7f)] // the stick still moving in the last frame before the shot
    public void The_aim_drag_sets_the_launch_and_the_preview_shows_the_path_the_rocket_then_flies(float drag, float lastDrag)
    {
        using var s = new CannonScenario();
        s.SelectAimFire(ProjectileLauncherType.RocketLauncher, degrees: 45f, drag, lastDrag);
        var rocket = s.Fabric.Created.Single().Projectile;

        float expectedForce = s.MinForce + (CannonScenario.MaxForce - s.MinForce) * lastDrag;
        Assert.Equal(expectedForce, s.Cannon.Fireforce, 3);
        Assert.Equal(45f, s.Rotator.Angle, 2);
        Assert.False(s.Preview.GameObject.ActiveSelf, "the preview hides on fire");

        // The preview's dots were laid for this shot; the rocket passes close to them while it flies free.
        var dots = s.Preview.trajectory.Select(d => d.Position).ToList();
        // Dots are one step of flight time apart, so running the host for one step per pass brings
        // the rocket level with dot i. Dot 0 is the launch point and is skipped.
        float step = s.Preview.step;
        for (int i = 1; i < 5; i++)
        {
            s.World.Host.RunFor(step);
            // The rocket may hit something before dot 4, and then there is no position left to
            // compare.
            if (rocket.IsNull())
                break;
            Assert.True(Vector3.Distance(dots[i], rocket.transform.Position) < 0.35f, $"dot {i} at {dots[i]}, rocket at {rocket.transform.Position}");
        }
    }

    [Fact]
    public void The_preview_stays_on_the_path_while_the_tank_settles_on_a_slope_after_a_drive()
    {
        using var s = new CannonScenario();
        // The ramp climbs 5 over a run of 12, a slope of about 22.6 degrees.
        s.World.Piece("ramp", new Vector2(-10, 0), new Vector2(2, 0), new Vector2(2, 5));
        float drive = 0f;
        // The lambda captures the variable, so assigning drive later changes the input without
        // subscribing again.
        s.Input.GetMoveMentInput += () => new Vector2(drive, 0f);
        s.AimAndRelease(degrees: 45f, drag: 0.6f);

        // Stop at the ramp's foot while the tank is still turning up the slope; it goes on turning by itself.
        drive = 1f;
        // The upper bound keeps a reading such as 359, a slight tilt the other way, from passing
        // as a climb.
        s.World.RunUntil(() => s.Tank.transform.Rotation is > 1f and < 90f, 5);
        drive = 0f;
        float atStop = s.Tank.transform.Rotation;
        s.World.Host.RunFor(1);
        // Without this turn after the stop, dots that never moved could still pass the comparison
        // below.
        Assert.True(s.Tank.transform.Rotation - atStop > 3f, $"the tank settled from {atStop} to {s.Tank.transform.Rotation} degrees");

        Assert.True(s.Preview.GameObject.ActiveSelf);
        // Worked out after the tank has settled, so dots left from the earlier pose would miss it.
        var expected = s.PreviewPath();
        for (int i = 0; i < expected.Length; i++)
            Assert.True(Vector3.Distance(expected[i], s.Preview.trajectory[i].Position) < 0.01f, $"dot {i} at {s.Preview.trajectory[i].Position}, path at {expected[i]}");
    }

    [Fact]
    public void A_triple_shot_makes_three_hits_and_the_turn_waits_for_the_last()
    {
        using var s = new CannonScenario();
        float area = s.World.GroundArea();

        s.SelectAimFire(ProjectileLauncherType.TrippleRocketLauncher, degrees: 50f, drag: 0.6f);
        // Counted before the wait, so all three rockets must be in the air together.
        Assert.Equal(3, s.World.Projectiles.GetProjectileCount());
        s.WaitForQuiet();

        Assert.Equal(3, s.Fabric.Count(ProjectileType.TripleRocket));
        Assert.True(area - s.World.GroundArea() > 6f, "three craters");
    }

    [Fact]
    public void A_frag_grenade_bursts_into_five_fragments_where_it_lands()
    {
        using var s = new CannonScenario();

        s.SelectAimFire(ProjectileLauncherType.FragGranadeLauncher, degrees: 60f, drag: 0.5f);
        // Stops at the first check that sees a fragment. A live count of 5 then means that the
        // grenade itself is gone and no fragment has ended yet.
        s.World.RunUntil(() => s.Fabric.Count(ProjectileType.MiniFrag) > 0, 10);

        Assert.Equal(5, s.Fabric.Count(ProjectileType.MiniFrag));
        Assert.Equal(5, s.World.Projectiles.GetProjectileCount());
        s.WaitForQuiet();
    }

    [Fact]
    public void A_teleport_shot_moves_the_tank_to_where_it_hit_the_ground()
    {
        using var s = new CannonScenario();
        s.SelectAimFire(ProjectileLauncherType.TeleportLauncher, degrees: 55f, drag: 0.5f);
        var teleport = s.Fabric.Created.Single().Projectile;
        Vector3 last = teleport.transform.Position;
        // The condition also records: it saves the position at each check while the projectile
        // exists. The last value is therefore from just before the hit, and the 0.6 tolerance
        // covers the remaining travel.
        s.World.RunUntil(() => { if (!teleport.IsNull()) last = teleport.transform.Position; return teleport.IsNull(); }, 10);

        Assert.True(MathF.Abs(s.Tank.transform.Position.X - last.X) < 0.6f, $"tank at {s.Tank.transform.Position}, projectile last at {last}");
        // Rules out a tank that stayed put beside a shot landing at its feet.
        Assert.True(s.Tank.transform.Position.X > CannonScenario.TankStart.X + 5f);
    }

    [Fact]
    public void An_air_strike_falls_from_high_above_the_marker_two_seconds_after_it_lands()
    {
        using var s = new CannonScenario();

        s.SelectAimFire(ProjectileLauncherType.AirStrikeLauncher, degrees: 60f, drag: 0.5f);
        var marker = s.Fabric.Created.Single().Projectile;
        // Low height alone does not count as landing; the host must also be past frame 10.
        s.World.RunUntil(() => marker.transform.Position.Y < 0.6f && s.World.Host.Frame > 10, 10);
        s.World.Host.Step(5);
        Vector3 landed = marker.transform.Position;
        // Five frames plus 1.8 seconds is still short of the two-second delay, so only the marker
        // may be live.
        s.World.Host.RunFor(1.8);
        Assert.Equal(0, s.Fabric.Count(ProjectileType.BigRocket));
        Assert.Equal(1, s.World.Projectiles.GetProjectileCount());

        s.World.RunUntil(() => s.Fabric.Count(ProjectileType.BigRocket) == 1, 1);
        var strike = s.Fabric.Created[^1].Projectile;
        Assert.True(strike.transform.Position.Y > 95f, $"strike starts at {strike.transform.Position}");
        Assert.True(MathF.Abs(strike.transform.Position.X - landed.X) < 0.3f, $"strike at {strike.transform.Position}, marker at {landed}");
        // The strike is created first and the marker is gone one step later, leaving a live count
        // of 1.
        s.World.Host.Step();
        Assert.True(marker.IsNull(), "the marker goes once the strike is launched");
        Assert.Equal(1, s.World.Projectiles.GetProjectileCount());

        // Measured after the marker has gone, so the loss of ground belongs to the strike alone.
        float area = s.World.GroundArea();
        s.WaitForQuiet();
        Assert.True(area - s.World.GroundArea() > 3f, "the strike digs a crater");
    }

    [Fact]
    public void A_chaos_rocket_spawns_children_while_it_flies_and_stops_at_its_hit()
    {
        using var s = new CannonScenario();

        s.SelectAimFire(ProjectileLauncherType.ChaosLauncher, degrees: 70f, drag: 0.8f);
        var main = s.Fabric.Created.Single().Projectile;
        s.World.RunUntil(() => main.IsNull(), 10);
        // The count includes the main rocket, so 4 means three children.
        int atHit = s.Fabric.Count(ProjectileType.ChaosRocket);
        s.WaitForQuiet();

        Assert.True(atHit >= 4, $"{atHit - 1} children in a flight of over a second");
        // Children still flying after the main rocket's hit must not add any more.
        Assert.Equal(atHit, s.Fabric.Count(ProjectileType.ChaosRocket));
    }

    [Fact]
    public void The_battle_reset_cancels_a_waiting_strike_and_the_next_battle_still_fires_every_launcher()
    {
        using var s = new CannonScenario();
        s.SelectAimFire(ProjectileLauncherType.AirStrikeLauncher, degrees: 60f, drag: 0.5f);
        s.World.Host.RunFor(3);

        // The battle reset: follow-ups stop, projectiles go, the side's inventory goes.
        s.Launchers.DoReset();
        s.World.Projectiles.DoReset();
        s.Inventory.DoReset();
        // Longer than the two-second delay, so a strike that survived the reset would have
        // appeared by now.
        s.World.Host.RunFor(3);
        Assert.Equal(0, s.Fabric.Count(ProjectileType.BigRocket));
        Assert.True(s.World.Projectiles.IsAllProjectilesStopped());

        // Builds the next inventory from the same Launchers object that was reset, including the
        // launcher whose follow-up was cancelled.
        var next = s.Launchers.CreateProjectileLauncher(new Dictionary<ProjectileLauncherType, int> { [ProjectileLauncherType.RocketLauncher] = 1, [ProjectileLauncherType.AirStrikeLauncher] = 1 });
        Assert.All(s.Launchers.ProjectileLaunchers, l => Assert.NotNull(l.LauncherInfo));
        next.SelectProjectileLauncher(ProjectileLauncherType.AirStrikeLauncher);
        Assert.Equal(ProjectileLauncherType.AirStrikeLauncher, next.selectedLauncher!.GetProjectileLauncherType());
    }

    [Fact]
    public void The_same_seed_and_the_same_shots_give_the_same_battlefield()
    {
        (Vector3 Tank, float Ground, int Projectiles) Play()
        {
            // Each call builds its own scenario with seed 11, so nothing carries over between the
            // two runs.
            using var s = new CannonScenario(seed: 11);
            s.SelectAimFire(ProjectileLauncherType.ChaosLauncher, degrees: 70f, drag: 0.8f);
            s.WaitForQuiet();
            s.SelectAimFire(ProjectileLauncherType.FragGranadeLauncher, degrees: 40f, drag: 0.6f);
            s.WaitForQuiet();
            return (s.Tank.transform.Position, s.World.GroundArea(), s.Fabric.Created.Count);
        }

        // The tuples are compared by value with no tolerance, so even a tiny drift in position or
        // ground area fails.
        Assert.Equal(Play(), Play());
    }
}

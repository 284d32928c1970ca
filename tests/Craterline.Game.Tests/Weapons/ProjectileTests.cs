/*
 * Follows single projectiles through a simulated scene: launch, flight, bounces, contact with
 * ground, water or tanks, and removal from the projectile registry. The usual order is to build
 * obstacles, launch through the private helper, which records hits in a shared list, and step
 * frames until a condition holds. Ground area measured before and after a shot tells whether it
 * dug. xUnit creates a new instance of the class for each test, so the scene and the hit list
 * start fresh. Two small components at the end act from inside the scene, one ending a drill in
 * flight and one counting contacts.
 */
using System.Numerics;
using Craterline.Engine.Physics;
using Craterline.Engine.Services;
using Craterline.Game.Weapons;
using Craterline.Game.Weapons.Projectiles;

namespace Craterline.Game.Tests.Weapons;

public sealed class ProjectileTests : IDisposable
{
    private readonly WeaponsScene _world = new();
    private readonly List<CollisionFireHitInfo> _hits = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The rocket is already fired when the hit recorder is attached. No frame is stepped in
    /// between, so a contact found while stepping still reaches the list.
    /// </summary>
    private Rocket Launch(ProjectileType type, Vector2 from, Vector2 direction, float force, float dmg = 30, bool crit = false, List<Collider>? ignore = null)
    {
        var rocket = _world.Launch(type, WeaponsScene.Shot(from, direction, force, dmg, crit, ignore: ignore));
        rocket.OnProjectileHit += _hits.Add;
        return rocket;
    }

    /// <summary>
    /// The top surface lies at y = 0, so the height of a contact point can be compared directly
    /// with zero.
    /// </summary>
    private void Floor() => _world.Piece("floor", WeaponsScene.Rect(-30, -4, 30, 0));

    private void AssertNoErrors() =>
        Assert.DoesNotContain(_world.Host.Log.Entries, e => e.Level == LogLevel.Error);

    [Fact]
    public void An_unfired_rocket_ignores_its_contacts()
    {
        Floor();
        // Taken straight from the factory and never fired. The count of zero at the end therefore
        // also shows that creating a projectile does not register it; firing does.
        var rocket = (Rocket)_world.Fabric.CreateProjectile(ProjectileType.Rocket);
        rocket.OnProjectileHit += _hits.Add;
        rocket.transform.Position = new Vector3(0, 1, 0);
        float area = _world.GroundArea();

        _world.Host.RunFor(1.5);

        Assert.Empty(_hits);
        Assert.False(rocket.IsDestroyed);
        Assert.Equal(area, _world.GroundArea());
        Assert.Equal(0, _world.Projectiles.GetProjectileCount());
    }

    [Fact]
    public void A_rocket_bounces_off_a_default_layer_object_with_its_speed_before_the_touch_and_keeps_flying()
    {
        // One unit wide and centred at x = 4, so the near face is at 3.5. The height of 20 keeps a
        // rocket whose path curves from missing it.
        _world.Box("bumper", 0, new Vector2(4, 0), new Vector2(1, 20));
        var rocket = Launch(ProjectileType.Rocket, new Vector2(0, 2), Vector2.UnitX, 12);
        Assert.Equal(1, _world.Projectiles.GetProjectileCount());
        Vector2 before = default;

        _world.RunUntil(() =>
        {
            // Overwritten in each frame in which the rocket still moves right, so it ends up
            // holding the last velocity seen before the bounce turned X negative.
            if (rocket.rb!.Velocity.X > 0)
                before = rocket.rb.Velocity;
            return rocket.rb.Velocity.X < 0;
        }, 3);

        var after = rocket.rb!.Velocity;
        // X is mirrored and the overall speed is kept. A float as third argument is a tolerance,
        // while an int there, as in other tests of this class, means decimal places.
        Assert.Equal(-before.X, after.X, 0.6f);
        Assert.Equal(before.Length(), after.Length(), 0.6f);
        Assert.Empty(_hits);
        Assert.False(rocket.GroundHitted);
        Assert.Equal(1, _world.Projectiles.GetProjectileCount());
    }

    [Fact]
    public void A_rocket_hits_once_digs_a_crater_and_leaves_the_registry_and_the_scene()
    {
        Floor();
        float area = _world.GroundArea();
        var rocket = Launch(ProjectileType.Rocket, new Vector2(0, 3), -Vector2.UnitY, 8);

        _world.RunUntil(() => rocket.IsDestroyed, 3);

        // Fails on no hit as well as on a second one, so it covers the "once" of the test's name.
        var hit = Assert.Single(_hits);
        Assert.Equal(_world.Settings.groundLayer, hit.hitObject.Layer);
        // The floor's surface is at y = 0, so the contact point has to lie within 0.3 of it.
        Assert.Equal(0, hit.fireInfo.contactPoint.Y, 0.3f);
        Assert.True(_world.GroundArea() < area - 3, "a crater");
        Assert.Equal(0, _world.Projectiles.GetProjectileCount());
        AssertNoErrors();
    }

    [Fact]
    public void A_second_contact_delivered_after_the_hit_is_ignored()
    {
        // Fired from inside a barrel-sized box: the body and the nose both touch it in the same step.
        var box = _world.Box("barrel", _world.Settings.levelObjectLayer, Vector2.Zero, new Vector2(3, 3));
        // Counts what the nose reports. The replacement callback forwards to the rocket's own
        // handler, so the rocket still reacts as it would without the counter.
        var contacts = 0;
        var rocket = Launch(ProjectileType.Rocket, Vector2.Zero, Vector2.UnitX, 5);
        rocket.groundHitter!.Init((collision, val) => { contacts++; rocket.OnCollisionHit(collision, val); });
        var body = rocket.gameObject.AddComponent<ContactCounter>();

        _world.RunUntil(() => rocket.IsDestroyed, 1);

        // Both counters must read 1, which proves that two contacts were delivered. Only then does
        // the single recorded hit, with its single vibration pulse, show that the later contact
        // was ignored.
        Assert.Equal(1, contacts);
        Assert.Equal(1, body.Contacts);
        Assert.Same(box, Assert.Single(_hits).hitObject);
        Assert.Single(_world.Vibration.Pulses);
    }

    [Fact]
    public void The_hit_carries_the_setup_s_multiple_of_the_shot_s_damage_and_its_critical_flag()
    {
        Floor();
        var rocket = Launch(ProjectileType.BigRocket, new Vector2(0, 3), -Vector2.UnitY, 8, dmg: 30, crit: true);
        var setup = _world.Fabric.GetProjectileSetup(ProjectileType.BigRocket);

        _world.RunUntil(() => rocket.IsDestroyed, 3);

        var info = Assert.Single(_hits).fireInfo;
        // With a multiplier m the hit must carry 30 × m, equal to four decimal places. The shooter
        // id checked below is the default one of the shot helper.
        Assert.Equal(setup.damageObjectInfo.DamageMultiplyer * 30, info.damage, 4);
        Assert.True(info.isCrit);
        Assert.Equal("Blue0", info.initiatorId);
        Assert.Equal(setup.explosionType, info.DefaultExplosionType);
        // Read after the rocket has been destroyed, so the critical-hit particles have to outlive
        // it.
        Assert.True(rocket.critPs!.IsAlive);
    }

    [Fact]
    public void A_shot_passes_through_its_own_tank_with_its_body_and_its_nose()
    {
        _world.Piece("wall", WeaponsScene.Rect(5, -5, 8, 5));
        // The hull is 1.2 wide and centred on the origin, so it spans x from -0.6 to 0.6. The shot
        // starts at 0.2, inside it, and would touch the tank at once if the hull were not on the
        // ignore list.
        var tank = TestTank.Create(_world, "Blue0", new Vector2(0, 0), dynamic: false);
        var rocket = Launch(ProjectileType.Rocket, new Vector2(0.2f, 0), Vector2.UnitX, 10, ignore: [tank.Hull!]);

        Assert.True(_world.Physics.IsCollisionIgnored(rocket.col!, tank.Hull!));
        // The nose has a collider of its own, so ignoring the hull for the body alone would still
        // let the nose hit the tank.
        Assert.True(_world.Physics.IsCollisionIgnored(rocket.groundHitter!.col!, tank.Hull!));
        _world.RunUntil(() => rocket.IsDestroyed, 3);

        Assert.Equal("wall", Assert.Single(_hits).hitObject.Name);
    }

    [Fact]
    public void A_ricochet_bounces_twice_off_ground_and_explodes_at_the_third_contact()
    {
        Floor();
        var rocket = (RicochetRocket)Launch(ProjectileType.RicochetRocket, new Vector2(-6, 3), new Vector2(1, -1), 8);
        float area = _world.GroundArea();
        var bounces = new List<int>();

        // Notes the bounce counter whenever it changes. The note is taken before the check for
        // destruction, so a change in the last frame is not lost.
        _world.RunUntil(() =>
        {
            if (bounces.Count == 0 || bounces[^1] != rocket.reflectCount)
                bounces.Add(rocket.reflectCount);
            return rocket.IsDestroyed;
        }, 10);

        // 0 is the flight before the first contact, 1 and 2 follow the two bounces. There is no 3,
        // because the third contact explodes instead of raising the counter.
        Assert.Equal([0, 1, 2], bounces);
        Assert.Single(_hits);
        Assert.Equal(_world.Settings.groundLayer, _hits[0].hitObject.Layer);
        Assert.True(_world.GroundArea() < area, "only the last contact digs");
        Assert.Equal(0, _world.Projectiles.GetProjectileCount());
    }

    [Fact]
    public void A_ricochet_explodes_at_once_on_a_tank()
    {
        var tank = TestTank.Create(_world, "Red0", new Vector2(4, 0), dynamic: false);
        // Stretched to span y from -2 to 2, so that a rocket dropping on its way to x = 4 still
        // meets the hull.
        tank.Hull!.Size = new Vector2(1.2f, 4);
        var rocket = (RicochetRocket)Launch(ProjectileType.RicochetRocket, new Vector2(0, 0), Vector2.UnitX, 10);

        _world.RunUntil(() => rocket.IsDestroyed, 3);

        Assert.Equal(0, rocket.reflectCount);
        Assert.Same(tank.GameObject, Assert.Single(_hits).hitObject);
        Assert.True(tank.Hp < 100);
    }

    [Fact]
    public void A_ricochet_ends_in_water_without_a_bounce()
    {
        // Centred at y = -3 and 4 high, so the surface is at y = -1, below the launch point at 3.
        var water = _world.Box("water", _world.Settings.waterLayer, new Vector2(0, -3), new Vector2(40, 4));
        var rocket = (RicochetRocket)Launch(ProjectileType.RicochetRocket, new Vector2(0, 3), -Vector2.UnitY, 8);

        _world.RunUntil(() => rocket.IsDestroyed, 3);

        Assert.Equal(0, rocket.reflectCount);
        Assert.Same(water, Assert.Single(_hits).hitObject);
        // A hit on water is reported like any other but gives no vibration pulse, unlike the
        // barrel hit tested above.
        Assert.Empty(_world.Vibration.Pulses);
    }

    [Fact]
    public void A_drill_digs_through_ground_only_while_inside_it_and_explodes_at_the_first_thing_that_is_not_ground()
    {
        // The wall fills x from 3 to 7 and the tank's hull x from 12 to 14, which leaves five
        // units of open air in between. The area samples below depend on these numbers.
        _world.Piece("wall", WeaponsScene.Rect(3, -4, 7, 4));
        var tank = TestTank.Create(_world, "Red0", new Vector2(13, 0), dynamic: false);
        tank.Hull!.Size = new Vector2(2, 8);
        var rocket = (DrillRocket)Launch(ProjectileType.DrillRocket, new Vector2(0, 0.5f), Vector2.UnitX, 20);
        float start = _world.GroundArea();
        float inside = 0, leftWall = 0, nearTank = 0;
        int framesDigging = 0;

        _world.RunUntil(() =>
        {
            // Leaves before the position is read, so a destroyed rocket is not sampled.
            if (rocket.IsDestroyed)
                return true;
            float x = rocket.transform.Position.X;
            if (rocket.groundTransform != null)
                framesDigging++;
            // Zero stands for "not sampled yet", so each value is taken in the first frame past
            // its mark: 5 is the middle of the wall, 8.5 lies behind it and 10.5 is still short of
            // the tank.
            if (x > 5 && inside == 0)
                inside = _world.GroundArea();
            if (x > 8.5f && leftWall == 0)
                leftWall = _world.GroundArea();
            if (x > 10.5f && nearTank == 0)
                nearTank = _world.GroundArea();
            return false;
        }, 3);

        Assert.True(inside < start, "it digs as it goes in");
        // Between the middle of the wall and the air behind it, more than two further square units
        // have to be gone.
        Assert.True(leftWall < inside - 2, "the tunnel runs through the wall");
        // Each hole reaches well ahead of the nose, so it is inside ground again only every few frames.
        Assert.True(framesDigging >= 2, $"it dug on {framesDigging} frames");
        // Both samples come from the open stretch between wall and tank. Equal areas, to three
        // decimals, show that the drill does not dig in the air.
        Assert.Equal(leftWall, nearTank, 3);
        Assert.Same(tank.GameObject, Assert.Single(_hits).hitObject);
        Assert.True(tank.Hp < 100);
        AssertNoErrors();
    }

    [Fact]
    public void A_drill_ended_in_the_frame_it_enters_ground_digs_nothing()
    {
        _world.Piece("wall", WeaponsScene.Rect(2, -4, 12, 4));
        float area = _world.GroundArea();
        // Runs its update before the drill's, as the battle reset may in the frame the drill goes in.
        var reset = _world.Scene.CreateObject("reset").AddComponent<EndsOnEntry>();
        var rocket = (DrillRocket)Launch(ProjectileType.DrillRocket, new Vector2(0, 0.5f), Vector2.UnitX, 10);
        // The drill exists only after the launch, so the component gets it here, before the first
        // frame; until then its update does nothing.
        reset.Drill = rocket;

        _world.RunUntil(() => rocket.IsDestroyed, 2);

        // The drill had reached ground when it was ended, yet the area is exactly the same and no
        // hit was recorded: destroying it neither digs nor counts as a hit.
        Assert.Equal(area, _world.GroundArea());
        Assert.Empty(_hits);
    }

    [Fact]
    public void A_signal_rocket_sticks_where_it_lands_shows_the_shooter_s_colour_and_stays_in_the_registry()
    {
        Floor();
        float area = _world.GroundArea();
        var rocket = (SignalRocket)Launch(ProjectileType.SignalRocket, new Vector2(-2, 3), new Vector2(1, -1), 6);

        // Waits for the hit and not for destruction, because this projectile stays in the scene
        // after it lands.
        _world.RunUntil(() => _hits.Count > 0, 3);
        // Kept to compare with the position one second later; the static body must not have slid
        // or dropped at all.
        var landed = rocket.transform.Position;
        _world.Host.RunFor(1);

        Assert.Single(_hits);
        Assert.False(rocket.IsDestroyed);
        Assert.Equal(RigidBodyType.Static, rocket.rb!.BodyType);
        Assert.Equal(landed, rocket.transform.Position);
        Assert.Equal(WeaponsScene.Colors.mainColor, rocket.SignalParticle!.StartColor);
        Assert.True(rocket.SignalParticle.IsEmitting);
        Assert.Equal(area, _world.GroundArea());
        Assert.Equal(1, _world.Projectiles.GetProjectileCount());

        rocket.DoDestroy();
        // No frame is stepped after the call above, so the projectile must leave the registry
        // during it.
        Assert.Equal(0, _world.Projectiles.GetProjectileCount());
    }

    [Fact]
    public void A_projectile_that_leaves_the_level_ends_without_a_hit()
    {
        _world.FlightLimits.SetLevelBounds(new Vector2(-20, -5), new Vector2(20, 10));
        var rocket = Launch(ProjectileType.Rocket, new Vector2(0, 2), new Vector2(1, 1), 10);

        _world.RunUntil(() => rocket.IsDestroyed, 10);

        Assert.Empty(_hits);
        Assert.Equal(0, _world.Projectiles.GetProjectileCount());
        // The right bound is 20 and the lower one -5, yet the end comes only beyond 49 or below
        // -14, that is 29 units to the right or 9 below. The flight limits thus let a projectile
        // go well past the bounds before they end it.
        Assert.True(rocket.transform.Position.Y < -14 || rocket.transform.Position.X > 49);
    }

    [Fact]
    public void A_projectile_that_hits_nothing_ends_after_the_longest_flight_time()
    {
        // With no obstacle and no level bounds set in this test, the time limit is all that is
        // left to end the flight.
        var rocket = Launch(ProjectileType.Rocket, new Vector2(0, 2), Vector2.UnitY, 10);
        float limit = _world.Data.Get<ProjectileFlightSettings>().maxFlightSeconds;

        // Two seconds more than the limit, so a projectile that ends slightly late is judged by
        // the range check below.
        int frames = _world.RunUntil(() => rocket.IsDestroyed, limit + 2);

        Assert.InRange(frames / 60f, limit - 0.1f, limit + 0.2f);
        Assert.Empty(_hits);
        Assert.Equal(0, _world.Projectiles.GetProjectileCount());
    }

    [Fact]
    public void A_hit_handler_may_spawn_projectiles_and_move_bodies_inside_the_hit()
    {
        Floor();
        var shooter = TestTank.Create(_world, "Blue0", new Vector2(-8, 0.3f));
        Rocket? spawned = null;
        var rocket = Launch(ProjectileType.Rocket, new Vector2(0, 3), -Vector2.UnitY, 8);
        // Added next to the recorder from the launch helper. It changes the scene while the hit is
        // still being handled, which is the case under test.
        rocket.OnProjectileHit += hit =>
        {
            shooter.transform.Position = hit.fireInfo.position + new Vector3(3, 1, 0);
            spawned = _world.Launch(ProjectileType.MiniFrag, WeaponsScene.Shot(new Vector2(hit.fireInfo.contactPoint.X, 1), Vector2.UnitY, 10));
        };

        // Stops as soon as the handler has run; the five frames after it give the fragment time to
        // move.
        _world.RunUntil(() => spawned != null, 3);
        _world.Host.Step(5);

        // The fragment starts at y = 1 moving up, so a height above 1.2 proves that it was fired
        // and stepped.
        Assert.True(spawned!.transform.Position.Y > 1.2f, "the spawned fragment flies");
        // The rocket comes down at about x = 0 and the handler adds 3, so the tank has to be near
        // x = 3 and no longer at -8.
        Assert.Equal(3, shooter.transform.Position.X, 0.5f);
        // The one left is the fragment; the rocket that hit has gone.
        Assert.Equal(1, _world.Projectiles.GetProjectileCount());
        AssertNoErrors();
    }

    [Fact]
    public void A_projectile_turns_to_face_its_velocity()
    {
        var rocket = Launch(ProjectileType.Rocket, new Vector2(0, 2), new Vector2(1, 1), 10);

        _world.Host.Step(30);

        var v = rocket.rb!.Velocity;
        // 57.29578 is 180 / π and turns radians into the degrees that the transform uses. The shot
        // starts at 45 degrees, and the angle is compared with the current velocity, not with the
        // launch direction.
        Assert.Equal(MathF.Atan2(v.Y, v.X) * 57.29578f, rocket.transform.Rotation, 1f);
    }

    [Fact]
    public void Asking_for_a_type_without_a_template_fails_with_the_factory_s_message()
    {
        // A second factory that is given no templates, so each request for a projectile, its mass
        // or its setup has to fail.
        var fabric = _world.Scene.CreateObject("empty").AddComponent<ProjectileFabric>();
        fabric.Init(_world.Fire, _world.Fire, _world.Projectiles, _world.Settings);

        Assert.StartsWith("Projectile is Missing", Assert.Throws<ArgumentException>(() => fabric.CreateProjectile(ProjectileType.Rocket)).Message);
        Assert.Throws<ArgumentException>(() => fabric.GetProjectileMass(ProjectileType.Frag));
        Assert.Throws<ArgumentException>(() => fabric.GetProjectileSetup(ProjectileType.Frag));
    }

    /// <summary>
    /// Ends its drill in the first update in which the drill reports ground around it. The pattern
    /// also fails on a null drill or one already destroyed, so the update is harmless before the
    /// launch and after the end.
    /// </summary>
    private sealed class EndsOnEntry : Engine.Scene.Component
    {
        public DrillRocket? Drill;

        protected override void Update()
        {
            if (Drill is { IsDestroyed: false, groundTransform: not null })
                Drill.DoDestroy();
        }
    }

    /// <summary>
    /// Sits on the rocket's own object and so counts the body's contacts, while those of the nose
    /// go through the callback given to the nose.
    /// </summary>
    private sealed class ContactCounter : Engine.Scene.Component
    {
        public int Contacts { get; private set; }

        protected override void OnCollisionEnter(Collision collision) => Contacts++;
    }
}

/*
 * Places barrels on a small battlefield and hits them, either through the damage manager's blast
 * or by calling TakeDamage directly. The constructor builds the chain the barrels need: ground,
 * flight limits, launchers, templates, and last the barrel fabric that receives them all. Place
 * then creates one barrel at a given x, and tests let the host run before measuring. Where the
 * outcome is what a barrel sends out, a recording launcher or fire manager is put in its place.
 */
using System.Numerics;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Game.Battle.Barrels;
using Craterline.Game.Data;
using Craterline.Game.Tests.Weapons;
using Craterline.Game.Weapons;
using Craterline.Game.Weapons.Canon;
using Craterline.Game.Weapons.Launchers;
using Craterline.Game.Weapons.Projectiles;

namespace Craterline.Game.Tests.Battle;

/// <summary>Barrels on a real battlefield: shipped templates, the real fire manager, damage manager and shared launchers.</summary>
public sealed class BarrelTests : IDisposable
{
    private readonly WeaponsScene _world = new(seed: 7);
    private readonly DamagableFabric _barrels;
    private readonly BarrelsData _data;

    public BarrelTests()
    {
        // Awaits started from the test body resume through the scene's context, and so in step
        // with the host, instead of on pool threads.
        SynchronizationContext.SetSynchronizationContext(_world.Scene.SynchronizationContext);
        _world.Piece("slab", WeaponsScene.Rect(-30, -6, 30, 0));
        _world.FlightLimits.SetLevelBounds(new Vector2(-30, -6), new Vector2(30, 20));
        var launchers = _world.Scene.CreateObject("Launchers").AddComponent<LauncherInventoryFabric>();
        launchers.SetLauncherInfos(_world.Data.Get<ProjectileLauncherInfos>());
        // The launchers need their infos before Init, and must be initialised before the barrel
        // fabric is handed them below.
        launchers.Init(_world.Fabric, _world.Settings);
        _data = _world.Data.Get<BarrelsData>();
        _barrels = _world.Scene.CreateObject("Barrels").AddComponent<DamagableFabric>();
        var sprites = SpriteLibrary.LoadDirectory(Path.Combine(DesignerDataLoader.DefaultContentRoot, "sprites"));
        // Templates and the default colour set are assigned before Init, so the fabric is complete
        // when it is wired to the managers.
        _barrels.explosivePrefabs = DamagableFabric.Templates(_data, sprites, _world.Settings.levelObjectLayer);
        _barrels.defaultColorSet = _data.defaultColorSet;
        _barrels.Init(_world.Fire, _world.Damage, _world.Fabric, launchers);
    }

    public void Dispose() => _world.Dispose();

    private T Place<T>(DamagableObjectType type, float x, float baseDamage = 25)
        where T : DamagableObject
    {
        var place = _world.Scene.CreateObject("place " + x).Transform;
        place.Position = new Vector3(x, 0.5f, 0);
        // The cast makes a test fail here when a template builds another class than the one asked
        // for.
        return (T)_barrels.CreateDamagable(type, place, baseDamage);
    }

    /// <summary>
    /// Only place, damage and radius vary. The damage multiplier is fixed at 1, so damage 0 really
    /// means no damage, while a dig radius of 1 still cuts the ground.
    /// </summary>
    private FireInfo Blast(Vector2 at, float damage, float radius) =>
        new("Blue0", damage, new DigObjectInfo { digRadius = 1 }, new DamageObjectInfo { DamageMultiplyer = 1, DamageRadius = radius, jumpForceOnHit = 1 },
            new Vector3(at, 0), new Vector3(at, 0), Vector3.Zero, -Vector3.UnitY, FXType.GroundExplode);

    [Fact]
    public void Every_kind_has_a_template_and_a_fan_never_teleports()
    {
        // Walks the enum itself, so a newly added kind without a shipped template fails this test.
        foreach (var type in Enum.GetValues<DamagableObjectType>())
            Assert.Contains(_data.explosivePrefabs, r => r.damagableObjectType == type);
        Assert.DoesNotContain(_data.explosivePrefabs, r => r.firesProjectiles && r.launcherType == ProjectileLauncherType.TeleportLauncher);
    }

    [Fact]
    public void A_barrel_at_the_edge_of_a_blast_that_does_no_damage_still_blows_up_and_sets_off_its_neighbour()
    {
        // The barrels stand at x = 0 and x = 3. The blast is centred 2 to the left of the first
        // with radius 2, so it just touches that one; the second is about 5 away and can only be
        // set off by the first.
        var first = Place<ExplosionBarrel>(DamagableObjectType.ExplosionBarrel, 0);
        var second = Place<ExplosionBarrel>(DamagableObjectType.ExplosionBarrel, 3);
        // Lets the barrels come to rest, since the blast below is aimed from the first one's
        // position at that moment.
        _world.Host.RunFor(1);
        float area = _world.GroundArea();
        var p = first.Transform.Position;

        _world.Damage.SetDamage(Blast(new Vector2(p.X - 2, p.Y), damage: 0, radius: 2));

        Assert.True(first.iSDestroyed);
        Assert.True(second.iSDestroyed, "the second barrel was within the first one's blast");
        Assert.DoesNotContain(first, _world.Damage.Damagables);
        Assert.DoesNotContain(second, _world.Damage.Damagables);
        Assert.False(first.objectTohide!.ActiveSelf);
        Assert.False(first.collider!.Enabled);
        Assert.True(_world.GroundArea() < area, "the blasts dug no crater");
        // A blown-up barrel is hidden, stripped of its collider and taken off the damage manager's
        // list, but its object stays in the scene.
        Assert.False(first.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_barrel_that_blew_up_ignores_later_hits()
    {
        var barrel = Place<ExplosionBarrel>(DamagableObjectType.ExplosionBarrel, 0);
        _world.Host.RunFor(1);
        barrel.TakeDamage(new Craterline.Game.Vehicle.DamageResult(Vector2.Zero, 10));
        _world.Host.RunFor(0.5);
        // Measured after the first explosion has dug its crater, so any further loss of ground
        // could only come from the second hit.
        float area = _world.GroundArea();
        barrel.TakeDamage(new Craterline.Game.Vehicle.DamageResult(Vector2.Zero, 10));
        _world.Host.RunFor(0.5);
        Assert.Equal(area, _world.GroundArea(), 3);
    }

    [Theory]
    [InlineData(1, 2, new[] { 150f })]
    [InlineData(2, 3, new[] { 150f, 90f })]
    [InlineData(3, 4, new[] { 150f, 110f, 70f })]
    public void A_fan_leaves_up_left_first_and_steps_clockwise(int min, int max, float[] degrees)
    {
        // The upper count is exclusive: 2 to 3 gives two shots. The angles start at 150 degrees
        // and step down by 120 divided by the count, so two shots leave at 150 and 90, and three
        // at 150, 110 and 70.
        var fan = Place<ProjectileExplosiveBarrel>(DamagableObjectType.RocketBarrel, 0, baseDamage: 25);
        fan.projectileCountMin = min;
        fan.projectileCountMax = max;
        Assert.Equal(fan.launcherType, fan._projectileLauncher!.GetProjectileLauncherType());
        // Wraps the shared launcher instead of replacing it, so shots are written down and real
        // projectiles still fly and can be counted. The launcher type is checked before the swap.
        var launcher = new RecordingLauncher(fan._projectileLauncher!);
        fan._projectileLauncher = launcher;
        _world.Host.RunFor(1);
        // Counted before the hit so that only the fan's own projectiles enter the difference.
        int before = _world.Projectiles.GetProjectileCount();
        var from = fan.Transform.Position;

        // A hit of zero damage is enough to set the barrel off.
        fan.TakeDamage(new Craterline.Game.Vehicle.DamageResult(Vector2.Zero, 0));

        Assert.Equal(degrees.Length, launcher.Shots.Count);
        Assert.Equal(degrees.Length, _world.Projectiles.GetProjectileCount() - before);
        for (int i = 0; i < degrees.Length; i++)
        {
            var shot = launcher.Shots[i];
            var d = shot.rawFireInfo.direction;
            Assert.Equal(degrees[i], MathF.Atan2(d.Y, d.X) * 180f / MathF.PI, 3);
            Assert.Equal(1f, d.Length(), 4);
            Assert.Equal(from, shot.rawFireInfo.FirePoint);
            Assert.InRange(shot.rawFireInfo.fireforce, fan.fireForceMin, fan.fireForceMax);
            // The shot's damage is the base damage of 25 given to Place, scaled by the barrel's
            // own multiplier; the damage of the hit plays no part.
            Assert.Equal(25 * fan.damageObjectInfo.DamageMultiplyer, shot.rawFireInfo.dmg, 4);
            Assert.False(shot.rawFireInfo.isCrit);
            // Credited to the barrel, with no tank behind it and nothing to fly through.
            Assert.Equal(fan.unitId, shot.rawFireInfo.initiatorId);
            Assert.Equal(fan.unitId, shot.vehicleInfo.initiatorId);
            Assert.Null(shot.vehicleInfo.vehicle);
            Assert.Empty(shot.vehicleInfo.ignoreColliders);
        }
        _world.RunUntil(() => _world.Projectiles.GetProjectileCount() == 0, 20);
    }

    [Fact]
    public void A_heal_barrel_blasts_from_where_it_stands_with_its_base_damage_turned_to_healing()
    {
        var barrel = Place<ExplosionBarrel>(DamagableObjectType.HealthBarrel, 0, baseDamage: 20);
        var blasts = new RecordingFire();
        // A second Init swaps the real fire manager for the recorder, so the blast is captured and
        // not carried out. It passes the base damage of 20 again.
        barrel.Init(_world.Damage, blasts, 20);
        _world.Host.RunFor(1);

        barrel.TakeDamage(new Craterline.Game.Vehicle.DamageResult(Vector2.Zero, 5));

        var blast = Assert.Single(blasts.Blasts);
        // The sign is checked on its own because the next assert would hold for a positive
        // multiplier too. Healing is simply negative damage: 20 times a negative multiplier.
        Assert.True(barrel.damageObjectInfo.DamageMultiplyer < 0, "the shipped heal barrel should heal");
        Assert.Equal(20 * barrel.damageObjectInfo.DamageMultiplyer, blast.damage, 4);
        Assert.False(blast.isCrit);
        Assert.Equal(barrel.unitId, blast.initiatorId);
        Assert.Equal(barrel.Transform.Position, blast.contactPoint);
        Assert.Equal(barrel.Transform.Position, blast.position);
        Assert.Equal(-barrel.Transform.Up, blast.normal);
        Assert.Equal(barrel.FXType, blast.DefaultExplosionType);
        Assert.Equal(barrel.damageObjectInfo.DamageRadius, blast.damageObjectInfo.DamageRadius);
    }

    [Fact]
    public void A_barrel_id_is_never_a_tank_id()
    {
        var barrel = Place<ExplosionBarrel>(DamagableObjectType.HealthBarrel, 0);
        // The id opens with the object's instance number, so the part after it is what must keep
        // the last character from being a digit.
        Assert.StartsWith(barrel.GameObject.InstanceId.ToString(System.Globalization.CultureInfo.InvariantCulture), barrel.unitId);
        // Tank ids are a side's name and a number: they end in a digit, a barrel's never does.
        Assert.False(char.IsDigit(barrel.unitId[^1]));
    }

    [Fact]
    public void A_kind_without_a_template_is_refused_by_name()
    {
        // Removed after Init has run, so the refusal depends on the fabric looking the template up
        // when a barrel is created.
        _barrels.explosivePrefabs.RemoveAll(t => t.Type == DamagableObjectType.RocketBarrelDrill);
        var e = Assert.Throws<KeyNotFoundException>(() => Place<DamagableObject>(DamagableObjectType.RocketBarrelDrill, 0));
        Assert.Contains("RocketBarrelDrill", e.Message);
    }

    /// <summary>The shared launcher, with every shot it is handed written down.</summary>
    private sealed class RecordingLauncher(IProjectileLauncher inner) : IProjectileLauncher
    {
        public List<LaunchInfo> Shots { get; } = new();

        public ProjectileLauncherInfo? LauncherInfo { get => inner.LauncherInfo; set => inner.LauncherInfo = value; }

        public void Fire(LaunchInfo launchInfo)
        {
            // Noted before it is passed on, so a shot is on record even if the inner launcher
            // throws.
            Shots.Add(launchInfo);
            inner.Fire(launchInfo);
        }

        public float GetProjectileMass(ProjectileType projectileType) => inner.GetProjectileMass(projectileType);

        public float GetDefaultProjectileMass() => inner.GetDefaultProjectileMass();

        public ProjectileLauncherType GetProjectileLauncherType() => inner.GetProjectileLauncherType();

        public ProjectileSetup GetProjectileSetup() => inner.GetProjectileSetup();

        public void CancelFollowUps() => inner.CancelFollowUps();

        public void DoReset() => inner.DoReset();
    }

    /// <summary>
    /// Keeps the blasts it is given and carries none of them out, so no ground is dug and nobody is
    /// hurt. Projectile hits and resets are ignored.
    /// </summary>
    private sealed class RecordingFire : IFireManager
    {
        public List<FireInfo> Blasts { get; } = new();

        public void OnAoeHIt(FireInfo fireInfo) => Blasts.Add(fireInfo);

        public void OnProjectileHit(CollisionFireHitInfo collisionFireHitInfo)
        {
        }

        public void DoReset()
        {
        }
    }
}

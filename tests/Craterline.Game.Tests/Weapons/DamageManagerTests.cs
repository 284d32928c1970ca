/*
 * Sends blasts through a DamageManager at targets placed in a headless scene, and checks who is
 * reached, with what damage and what push. Place and PlaceBarrel register the targets, Blast
 * builds the hit, and SetDamage walks the registry and calls TakeDamage on those it reaches.
 * Targets record their hits, while _numbers and _camera record what the manager shows and follows.
 * A Barrel calls SetDamage again from inside TakeDamage, so the registry can be walked and changed
 * while an outer walk is still running.
 */
using System.Numerics;
using Craterline.Engine.Hosting;
using Craterline.Engine.Scene;
using Craterline.Engine.Services;
using Craterline.Game.Core;
using Craterline.Game.Tests.Support;
using Craterline.Game.Vehicle;
using Craterline.Game.Weapons;
using Craterline.Game.Weapons.Damage;
using Craterline.Game.Weapons.Projectiles;

namespace Craterline.Game.Tests.Weapons;

public sealed class DamageManagerTests : IDisposable
{
    /// <summary>
    /// Damage is full up to 1.5 and fades over the remaining 4 units, so 3.5 lies exactly halfway.
    /// </summary>
    private const float Radius = 5.5f;
    private const float Force = 2f;
    private readonly HeadlessHost _host = new();
    private readonly RecordingNumbers _numbers = new();
    /// <summary>
    /// The first value is the floor of the push coefficient; the second scales the push on the
    /// shooter only.
    /// </summary>
    private readonly GlobalGameSettings _settings = new() { minExplosionCoef = 0.5f, jumpForceMultiplier = 4 };
    private readonly DamageManager _damage;
    private readonly List<Transform> _camera = new();

    public DamageManagerTests()
    {
        _damage = new DamageManager(_settings, _numbers, _host.Scene.Log);
        _damage.AddTranslateTransform += _camera.Add;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The id is set before registration, so the manager never meets a target with an empty one.
    /// </summary>
    private Target Place(string id, Vector2 position, float rotation = 0)
    {
        var obj = _host.Scene.CreateObject(id);
        obj.Transform.Position = new Vector3(position, 0);
        obj.Transform.Rotation = rotation;
        var target = obj.AddComponent<Target>();
        target.Id = id;
        _damage.AddDamagable(target);
        return target;
    }

    /// <summary>
    /// Contact and centre are separate because distance is measured from the contact point, while
    /// the push points away from the centre. Without a centre the two coincide.
    /// </summary>
    private static FireInfo Blast(Vector2 contact, float damage, string shooter = "Blue0", Vector2? centre = null) =>
        new(shooter, damage, default,
            new DamageObjectInfo { DamageMultiplyer = 1, DamageRadius = Radius, jumpForceOnHit = Force },
            new Vector3(centre ?? contact, 0), new Vector3(contact, 0), Vector3.UnitX, Vector3.UnitY, FXType.LittleFireExplosion);

    // Full damage up to 1.5, half midway between 1.5 and R, nothing at R itself, all still pushed with the falloff floor.
    [Theory]
    [InlineData(0.0f, 40f, 1.0f)]
    [InlineData(1.5f, 40f, 1 - (1.5f / Radius))]
    [InlineData(3.5f, 20f, 0.5f)]
    [InlineData(Radius, 0f, 0.5f)]
    public void Damage_falls_from_full_at_one_and_a_half_to_nothing_at_the_radius_and_the_push_keeps_a_floor(float distance, float expectedDamage, float expectedCoef)
    {
        var target = Place("Red0", new Vector2(distance, 0));

        bool any = _damage.SetDamage(Blast(Vector2.Zero, 40));

        // True even at the radius itself, where damage is 0: being reached is what counts, not
        // being hurt.
        Assert.True(any);
        var taken = Assert.Single(target.Taken);
        // At 3.5 this is 40 * (5.5 - 3.5) / (5.5 - 1.5) = 20.
        Assert.Equal(expectedDamage, taken.dmg, 3);
        // An upright target is thrown up, with a sideways part away from the projectile's centre (û = +x here, 0 at the centre).
        float ux = distance > 0 ? 1 : 0;
        // At 1.5 the coefficient is 1 - 1.5 / 5.5, about 0.727, so the push is 1.45 on each axis.
        // At 3.5 the formula gives 0.364, which the floor lifts to 0.5, for a push of 1.
        Assert.Equal(expectedCoef * Force * (0 + ux), taken.jumpForceDir.X, 3);
        Assert.Equal(expectedCoef * Force * 1, taken.jumpForceDir.Y, 3);
        Assert.Equal((expectedDamage, false), (_numbers.Shown.Single().Damage, _numbers.Shown.Single().IsCrit));
        Assert.Same(target.transform, Assert.Single(_camera));
    }

    [Fact]
    public void A_target_beyond_the_radius_is_left_alone_and_the_blast_reports_nobody()
    {
        // Just past the edge; a target at exactly 5.5 is still reached.
        var target = Place("Red0", new Vector2(Radius + 0.01f, 0));

        Assert.False(_damage.SetDamage(Blast(Vector2.Zero, 40)));

        Assert.Empty(target.Taken);
        Assert.Empty(_numbers.Shown);
        Assert.Empty(_camera);
    }

    [Fact]
    public void A_tilted_target_is_thrown_along_its_own_up_plus_the_way_away_from_the_blast()
    {
        var target = Place("Red0", new Vector2(-2, 0), rotation: 90);

        _damage.SetDamage(Blast(Vector2.Zero, 10));

        // Up of a target turned 90° is (-1, 0); away from the blast is (-1, 0): push = coef × F × (up.x + û.x, up.y).
        float coef = 1 - (2 / Radius);
        // With a coefficient of about 0.636, the X push is 0.636 * 2 * -2, about -2.55.
        var push = target.Taken.Single().jumpForceDir;
        Assert.Equal(coef * Force * -2, push.X, 3);
        Assert.Equal(0, push.Y, 3);
    }

    [Fact]
    public void The_shooter_takes_no_damage_but_is_rocket_jumped_away_from_the_blast_with_the_multiplier()
    {
        var shooter = Place("Blue0", new Vector2(0, 1));

        bool any = _damage.SetDamage(Blast(new Vector2(0, 0), 40, centre: new Vector2(0, -0.5f)));

        Assert.True(any);
        var taken = shooter.Taken.Single();
        Assert.Equal(0, taken.dmg);
        float coef = 1 - (1 / Radius);
        // û from the projectile's centre (0, -0.5) to the shooter (0, 1) is straight up.
        Assert.Equal(0, taken.jumpForceDir.X, 4);
        // About 0.818 * 2 * 4 = 6.55. The shooter's own up is not added; since it also points up
        // here, adding it would double the result.
        Assert.Equal(coef * Force * _settings.jumpForceMultiplier, taken.jumpForceDir.Y, 3);
        Assert.Contains(_host.Log.Entries, e => e.Message == "hitSelf");
    }

    [Fact]
    public void A_healing_blast_heals_the_shooter_too()
    {
        var shooter = Place("Blue0", new Vector2(1, 0));
        var ally = Place("Blue1", new Vector2(-1, 0));

        // Negative damage heals. Both targets are 1 away, inside the full-damage range, so each
        // gets the whole -24, and the shooter's exemption does not apply.
        _damage.SetDamage(Blast(Vector2.Zero, -24));

        Assert.Equal(-24, shooter.Taken.Single().dmg);
        Assert.Equal(-24, ally.Taken.Single().dmg);
    }

    [Fact]
    public void The_shooter_is_told_apart_by_its_unique_id_not_by_a_similar_name()
    {
        // A player nicknamed like a bot side: the ids differ, so the bot is hurt.
        var bot = Place("Boomer0", new Vector2(1, 0));

        // The ids share their first seven characters, so a prefix match would wrongly spare the
        // bot.
        _damage.SetDamage(Blast(Vector2.Zero, 30, shooter: "Boomer0#2"));

        Assert.Equal(30, bot.Taken.Single().dmg);
    }

    [Fact]
    public void A_barrel_chain_with_a_tank_killed_inside_it_sets_each_barrel_off_once_and_numbers_each_target_once()
    {
        // Barrels 3 apart: each blast reaches its neighbours; the tank between the second and third dies in the chain.
        var barrels = Enumerable.Range(0, 4).Select(i => PlaceBarrel($"barrel{i}", new Vector2(3 * i, 0))).ToList();
        var tank = Place("Red0", new Vector2(4.5f, 0));
        // Takes the tank out of the registry from inside TakeDamage, while one or more walks are
        // still under way.
        tank.DiesOnHit = () => _damage.RemoveDamagable(tank);

        // From x = -1 this blast reaches the barrels at 0 and 3, but those at 6 and 9 are 7 and 10
        // away and can only be set off by the chain.
        bool any = _damage.SetDamage(Blast(new Vector2(-1, 0), 30));

        Assert.True(any);
        Assert.All(barrels, b => Assert.Equal(1, b.Explosions));
        // The tank stands within reach of several blasts, so the single hit shows that walks skip
        // a target once it is removed.
        Assert.Single(tank.Taken);
        Assert.Empty(_damage.Damagables);
        // Every target shows one number and one camera turn; a spent barrel shows none in the blasts that follow.
        Assert.Equal(5, _numbers.Shown.Count);
        // Four barrels and one tank make 5. The distinct and total counts together prove that each
        // target was followed exactly once.
        Assert.Equal(5, _camera.Distinct().Count());
        Assert.Equal(5, _camera.Count);
        Assert.DoesNotContain(_host.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_barrel_s_own_blast_counts_the_spent_barrel_as_caught_without_numbering_it_again()
    {
        var barrel = PlaceBarrel("barrel", Vector2.Zero);

        _damage.SetDamage(Blast(new Vector2(1, 0), 30));

        // Still registered while its own blast walks: the blast reached something, though only the first hit shows.
        Assert.True(barrel.OwnBlast);
        Assert.Single(_numbers.Shown);
        Assert.Single(_camera);
    }

    [Fact]
    public void Registration_ignores_repeats_and_the_reset_empties_the_registry()
    {
        var a = Place("a", Vector2.Zero);
        // Place has already registered this target, so this is the repeat.
        _damage.AddDamagable(a);
        Assert.Single(_damage.Damagables);

        _damage.DoReset();

        Assert.Empty(_damage.Damagables);
        // An empty registry gives false and no exception.
        Assert.False(_damage.SetDamage(Blast(Vector2.Zero, 10)));
    }

    [Fact]
    public void The_unused_radius_formula_gives_110_percent_at_the_centre()
    {
        var target = Place("Red0", Vector2.Zero);
        // 40 * 1.1 = 44 at distance 0. When the target is the shooter, as in the next check, the
        // result is 0.
        Assert.Equal(44, _damage.CalculateRadiusDamage(Blast(Vector2.Zero, 40), target, 0), 3);
        Assert.Equal(0, _damage.CalculateRadiusDamage(Blast(Vector2.Zero, 40, shooter: "Red0"), target, 0));
    }

    private Barrel PlaceBarrel(string id, Vector2 position)
    {
        var obj = _host.Scene.CreateObject(id);
        obj.Transform.Position = new Vector3(position, 0);
        var barrel = obj.AddComponent<Barrel>();
        barrel.Id = id;
        // Must be set before the first blast, because TakeDamage uses the manager without a null
        // check.
        barrel.Damage = _damage;
        _damage.AddDamagable(barrel);
        return barrel;
    }

    private class Target : MonoDestroyable, IDamagable, ITransform
    {
        public string Id = "";
        public Action? DiesOnHit;
        public List<DamageResult> Taken { get; } = new();

        public string unitId => Id;

        public Transform transform => Transform;

        public virtual void TakeDamage(DamageResult damageResult)
        {
            Taken.Add(damageResult);
            // Runs after the hit is recorded, so a fatal hit still appears in Taken.
            DiesOnHit?.Invoke();
        }
    }

    // Blows up at its first hit, its blast walks the registry again, then it leaves the registry.
    private sealed class Barrel : Target, ISpentDamagable
    {
        public DamageManager? Damage;
        public int Explosions;
        /// <summary>
        /// Null until the barrel explodes, then whatever its own blast returned.
        /// </summary>
        public bool? OwnBlast;

        public bool IsSpent { get; private set; }

        public override void TakeDamage(DamageResult damageResult)
        {
            // The barrel stays registered during its own blast, so it and its neighbours can hit
            // it again. This guard stops endless recursion.
            if (IsSpent)
                return;
            // Has to be set before the nested SetDamage, which can come straight back to this
            // method.
            IsSpent = true;
            Explosions++;
            OwnBlast = Damage!.SetDamage(Blast(new Vector2(Transform.Position.X, Transform.Position.Y), 20, shooter: Id));
            // Leaves the registry only after the nested blast has returned, so that blast still
            // finds the spent barrel.
            Damage.RemoveDamagable(this);
        }
    }
}

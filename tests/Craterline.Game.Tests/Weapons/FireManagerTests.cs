/*
 * Fires hits and digs into a headless scene and checks what the blast handling does to the ground,
 * the effects, the vibration and the tanks. Tests lay rectangular ground pieces, mostly with their
 * top edge at y = 0, then call _world.Fire and compare the ground area left, the points raised
 * through onGroundHit, the live effects and the pulses. xUnit creates a new instance for each
 * case, so no crater or pulse carries over, and Dispose tears the scene down. Gradual digs advance
 * only as the host is stepped, so those tests can change the scene halfway through one.
 */
using System.Numerics;
using Craterline.Engine.Scene;
using Craterline.Engine.Services;
using Craterline.Game.Lobby;
using Craterline.Game.Weapons;
using Craterline.Game.Weapons.Effects;
using Craterline.Game.Weapons.Projectiles;

namespace Craterline.Game.Tests.Weapons;

public sealed class FireManagerTests : IDisposable
{
    private readonly WeaponsScene _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The two dig radii differ on purpose: a recorded 2 means the plain dig and 1.2 the dig around
    /// a tank. The projectile's centre falls back to the contact, so only tests that need the two
    /// apart pass both.
    /// </summary>
    private static FireInfo Hit(Vector2 contact, Vector2? centre = null, float damage = 30) =>
        new("Blue0", damage,
            new DigObjectInfo { digRadius = 2, digTankHitRadius = 1.2f, SearchGroundRadiusOnHit = 3 },
            new DamageObjectInfo { DamageMultiplyer = 1, DamageRadius = 3, jumpForceOnHit = 4 },
            new Vector3(centre ?? contact, 0), new Vector3(contact, 0), Vector3.UnitX, Vector3.UnitY, FXType.BigFireExplosion);

    /// <summary>
    /// Looks at root objects only and leaves out those already being destroyed. An object without
    /// the particle component fails the pattern and isn't counted.
    /// </summary>
    private int Effects(FXType type) =>
        _world.Scene.RootObjects.Count(t => t.GameObject.GetComponent<AutoDestractableParticle>() is { type: var fx } && fx == type && !t.GameObject.IsDestroying);

    /// <summary>
    /// What the hit should do to the ground: nothing, a crater at the contact point, or a crater at
    /// the projectile's centre with the tank-hit radius.
    /// </summary>
    public enum Dig { None, AtContact, AroundTarget }

    // The dispatch by the layer of the object hit, with nobody in the blast (so the pulse shows the difference).
    [Theory]
    [InlineData("ground", Dig.AtContact, true, VibrationType.medium)]
    [InlineData("projectile", Dig.None, true, VibrationType.medium)]
    [InlineData("tank", Dig.AroundTarget, true, VibrationType.big)]
    [InlineData("levelObject", Dig.None, true, VibrationType.big)]
    [InlineData("water", Dig.None, false, null)]
    [InlineData("default", Dig.None, false, null)]
    public void A_hit_is_resolved_by_the_layer_of_what_was_hit(string what, Dig dig, bool explodes, VibrationType? pulse)
    {
        var piece = _world.Piece("ground", WeaponsScene.Rect(-10, -4, 10, 0));
        var s = _world.Settings;
        // Layer numbers come from the settings, so the cases follow the game data. "default" falls
        // through to 0.
        int layer = what switch
        {
            "ground" => s.groundLayer,
            "projectile" => s.rocketLayer,
            "tank" => s.carLayer,
            "levelObject" => s.levelObjectLayer,
            "water" => s.waterLayer,
            _ => 0,
        };
        // A ground hit passes the piece itself. Other cases pass a separate box while the floor
        // stays in place, so an unexpected dig would show as lost area.
        var hitObject = layer == s.groundLayer ? piece.GameObject : _world.Box(what, layer, new Vector2(0, 0.5f), Vector2.One);
        var digs = new List<(Vector2 Point, float Radius)>();
        _world.Fire.onGroundHit += (p, r) => digs.Add((p, r));
        float before = _world.GroundArea();

        // Contact on the surface; the projectile's centre half a unit above it.
        _world.Fire.OnProjectileHit(new CollisionFireHitInfo(Hit(new Vector2(1, 0), new Vector2(1, 0.5f)), hitObject));

        switch (dig)
        {
            case Dig.None:
                Assert.Empty(digs);
                Assert.Equal(before, _world.GroundArea(), 3);
                break;
            case Dig.AtContact:
                Assert.Equal((new Vector2(1, 0), 2f), Assert.Single(digs));
                // Half a disc of radius 2 covers about 6.28, so asking for more than 4 leaves room
                // for a crater cut as a coarse polygon.
                Assert.True(_world.GroundArea() < before - 4, "a crater of radius 2 at the surface");
                break;
            case Dig.AroundTarget:
                // Dug at the projectile's centre with the smaller tank-hit radius.
                Assert.Equal((new Vector2(1, 0.5f), 1.2f), Assert.Single(digs));
                // The centre is 0.5 above the surface and the radius is 1.2, so the cut reaches
                // 0.7 deep and takes only about 1.1 of area; hence no larger minimum here.
                Assert.True(_world.GroundArea() < before, "the ground under the tank is dug");
                break;
        }
        Assert.Equal(explodes ? 1 : 0, Effects(FXType.BigFireExplosion));
        // The dust belongs to the dig and not to the hit: one GroundExplode for a crater, none
        // when the ground stays whole.
        Assert.Equal(dig == Dig.None ? 0 : 1, Effects(FXType.GroundExplode));
        // A null pulse stands for an empty list, so water and the default layer must not vibrate
        // at all.
        Assert.Equal(pulse is { } p ? [p] : [], _world.Vibration.Pulses);
    }

    [Fact]
    public void A_blast_that_catches_someone_pulses_big_even_on_open_ground()
    {
        var piece = _world.Piece("ground", WeaponsScene.Rect(-10, -4, 10, 0));
        // About 1.04 from the contact, well inside the damage radius of 3.
        var tank = TestTank.Create(_world, "Red0", new Vector2(2, 0.3f), dynamic: false);

        _world.Fire.OnProjectileHit(new CollisionFireHitInfo(Hit(new Vector2(1, 0)), piece.GameObject));

        // The same ground hit with nobody near pulses medium. Catching a tank replaces that pulse
        // and adds no second one.
        Assert.Equal([VibrationType.big], _world.Vibration.Pulses);
        Assert.True(tank.Hp < 100);
    }

    [Fact]
    public void A_tank_hit_between_two_grounds_digs_both_once_each_and_skips_a_piece_already_gone()
    {
        // The two grounds leave a gap of 0.4 around x = 0, with the tank above it, so a dig of
        // radius 1.2 at the centre reaches both edges.
        _world.Piece("left", WeaponsScene.Rect(-6, -4, -0.2f, 0));
        _world.Piece("right", WeaponsScene.Rect(0.2f, -4, 6, 0));
        var gone = _world.Piece("gone", WeaponsScene.Rect(-1, 0.5f, 1, 1.5f));
        var tank = _world.Box("tank", _world.Settings.carLayer, new Vector2(0, 0.6f), new Vector2(1, 0.4f));
        var digs = new List<Vector2>();
        _world.Fire.onGroundHit += (p, _) => digs.Add(p);
        // Gone within this frame (as a piece swallowed by an earlier dig of the same blast): still found by
        // the overlap, but no ground to dig any more.
        _world.Scene.Destroy(gone.GameObject);
        // Checks the setup: the destroyed piece must still turn up in the search, or the test
        // would not exercise the skipping of it.
        Assert.Equal(3, _world.Grounds.GetGroundInRadius(Vector2.Zero, 3)!.Length);

        _world.Fire.OnProjectileHit(new CollisionFireHitInfo(Hit(new Vector2(0, 0.4f), new Vector2(0, 0.2f)), tank));

        // One event for each living ground, none for the piece that is gone.
        Assert.Equal(2, digs.Count);
        Assert.DoesNotContain(_world.Host.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_barrel_blast_digs_around_it_and_pulses_medium_when_it_catches_nobody()
    {
        _world.Piece("ground", WeaponsScene.Rect(-10, -4, 10, 0));
        float before = _world.GroundArea();

        // This entry point takes no hit object, so there is no layer to dispatch on: it digs and
        // explodes from the fire info alone.
        _world.Fire.OnAoeHIt(Hit(new Vector2(0, 0.3f)));

        Assert.True(_world.GroundArea() < before);
        Assert.Equal([VibrationType.medium], _world.Vibration.Pulses);
        Assert.Equal(1, Effects(FXType.BigFireExplosion));
    }

    [Fact]
    public void The_crater_dust_takes_the_ground_s_colour_and_every_effect_goes_after_its_lifetime()
    {
        var piece = _world.Piece("ground", WeaponsScene.Rect(-10, -4, 10, 0));
        var ground = _world.Grounds.GetGround(piece.GameObject)!;

        // Digging directly, without a hit, leaves the dust as the only GroundExplode effect, which
        // the Single below depends on.
        _world.Fire.DigGround(ground, new Vector2(0, 0), 1.5f);

        var dust = _world.Scene.RootObjects.Select(t => t.GameObject.GetComponent<AutoDestractableParticle>()).Single(p => p is { type: FXType.GroundExplode })!;
        Assert.All(dust.colouredEmitters, e => Assert.Equal(ground.GroundColor, e.StartColor));
        // Assert.All passes on an empty collection, so this makes sure there were emitters whose
        // colour was compared.
        Assert.NotEmpty(dust.colouredEmitters);
        Assert.True(dust.ps!.ParticleCount > 0);
        _world.RunUntil(() => dust.IsDestroyed, dust.lifeTime + 0.5);
    }

    [Fact]
    public void The_drill_s_dig_leaves_a_missing_or_destroyed_ground_alone()
    {
        // The box has the ground layer but was never made as a ground piece, so the layer alone
        // must not be enough to dig.
        var box = _world.Box("not ground", _world.Settings.groundLayer, Vector2.Zero, Vector2.One);
        int digs = 0;
        _world.Fire.onGroundHit += (_, _) => digs++;

        _world.Fire.DigGroundCollision(box.Transform, Vector2.Zero, 1.5f);
        _world.Scene.Destroy(box);
        // The step lets the destruction finish, so the second call gets the transform of an object
        // that is really gone.
        _world.Host.Step();
        _world.Fire.DigGroundCollision(box.Transform, Vector2.Zero, 1.5f);

        Assert.Equal(0, digs);
    }

    [Fact]
    public void The_gradual_dig_grows_to_full_size_in_a_fifth_of_a_second_and_raises_no_dig_event()
    {
        var piece = _world.Piece("ground", WeaponsScene.Rect(-10, -4, 10, 0));
        var ground = _world.Grounds.GetGround(piece.GameObject)!;
        int events = 0;
        _world.Fire.onGroundHit += (_, _) => events++;
        float before = _world.GroundArea();

        var dig = _world.Fire.LerpDigGround(ground, new Vector2(0, 0), 3);
        // At 60 frames a second three steps are 0.05 s, a quarter of the fifth of a second the dig
        // takes.
        _world.Host.Step(3);
        float early = before - _world.GroundArea();
        _world.RunUntil(() => dig.IsCompleted, 2);

        // A regular 16-gon of radius 3 covers 8 * 9 * sin(22.5°) = 27.55, so the half below the
        // surface is about 13.8, inside the range asserted next.
        float full = before - _world.GroundArea();
        Assert.True(early < full * 0.8f, $"after three frames {early} of {full}");
        // Half a 16-gon of radius 3 (the shovel is cut in half by the surface).
        Assert.InRange(full, 12.5f, 14.2f);
        // onGroundHit is raised for projectile digs; the gradual one must change the ground
        // without it.
        Assert.Equal(0, events);
    }

    [Fact]
    public void The_gradual_dig_keeps_digging_at_its_own_point_when_a_hit_moves_the_shovel_meanwhile()
    {
        // The pieces lie 20 units apart, so neither dig can reach the other's ground.
        var here = _world.Piece("here", WeaponsScene.Rect(-20, -4, -10, 0));
        var there = _world.Piece("there", WeaponsScene.Rect(10, -4, 20, 0));
        float hereBefore = here.area, thereBefore = there.area;

        var dig = _world.Fire.LerpDigGround(_world.Grounds.GetGround(here.GameObject)!, new Vector2(-15, 0), 3);
        _world.Host.Step(2);
        // Moves the shovel to x = 15 while the first dig is unfinished. If the later steps used
        // the shovel's current place, the rest of the large crater would be missing here and
        // appear there.
        _world.Fire.DigGround(_world.Grounds.GetGround(there.GameObject)!, new Vector2(15, 0), 1);
        _world.RunUntil(() => dig.IsCompleted, 2);

        // Half a 16-gon of radius 3 at its own point; the other piece keeps the small crater of its hit.
        Assert.InRange(hereBefore - here.area, 12.5f, 14.2f);
        // The same sum for radius 1 gives 8 * sin(22.5°) / 2 = 1.53.
        Assert.InRange(thereBefore - there.area, 1.2f, 1.7f);
    }

    [Fact]
    public void The_gradual_dig_stops_once_its_ground_is_gone_and_leaves_what_took_its_place_alone()
    {
        var old = _world.Piece("old", WeaponsScene.Rect(-10, -4, 10, 0));
        var dig = _world.Fire.LerpDigGround(_world.Grounds.GetGround(old.GameObject)!, new Vector2(0, 0), 3);
        _world.Host.Step(2);

        // The level goes and the next one is built in the same place before the dig's next step.
        _world.Scene.Destroy(old.GameObject);
        // Same rectangle, same place: a dig that looked its ground up by position on each step
        // would carry on in this piece.
        var next = _world.Piece("next", WeaponsScene.Rect(-10, -4, 10, 0));
        float area = next.area;
        // The dig has to complete although its ground is gone, so that whoever waits for it isn't
        // left hanging.
        _world.RunUntil(() => dig.IsCompleted, 2);

        // Compared without tolerance, since not even one small cut may land in the new piece.
        Assert.Equal(area, next.area);
    }
}

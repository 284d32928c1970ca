/*
 * Covers the objects that stand on the ground: scenery props removed by craters, destructible
 * objects handed out to positions, and the rules by which props choose and take their place. A
 * fake digger raises hits and a fake fabric records what was created, so the manager runs without
 * real digging or real barrels. The placement tests work on the prop and the ground directly, and
 * all of them share one scene that is disposed after each test.
 */
using System.Numerics;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Engine.Services;
using Craterline.Game.Battle.Barrels;
using Craterline.Game.Battle.Match;
using Craterline.Game.Ground;
using Craterline.Game.Vehicle;
using Craterline.Game.Tests.Support;
using Craterline.Game.Weapons;
using GroundPiece = Craterline.Game.Ground.Ground;

namespace Craterline.Game.Tests.Ground;

public sealed class PropsTests : IDisposable
{
    private readonly GroundScene _world = new();
    private readonly FakeDigger _digger = new();
    private readonly FakeDamagableFabric _fabric = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The manager shares the digger and fabric fields with the test, which is how a test triggers
    /// a hit and reads what was created. Randomness and logging come from the scene, so log
    /// assertions look at the host's log.
    /// </summary>
    private PropsManager Manager() => new(_digger, _fabric, _world.Scene.Random, _world.Host.Log);

    /// <summary>
    /// Props stand on y = 0, so x alone is the distance to a crater at the origin.
    /// </summary>
    private PropObject Prop(float x) =>
        _world.Scene.Instantiate(new PropObjectTemplate("rock", new PropKind(), Sprite()), null, new Vector3(x, 0, 0), 0f);

    private static VectorSprite Sprite() => VectorSpriteReader.Read("rock", """{ "size": [1, 1], "shapes": [ { "circle": [0.5, 0.5], "radius": 0.5, "fill": "tint" } ] }""", "test");

    [Fact]
    public void A_crater_blows_away_props_closer_than_its_radius_plus_two()
    {
        var manager = Manager();
        var near = Prop(2.9f);
        var far = Prop(3.0f);
        var props = new List<IGroundProp> { near, far };
        manager.SetGroundProps(props);

        // Radius 1 plus 2 gives a limit of 3: the prop at 2.9 goes, while the one at exactly 3.0
        // stays because the comparison is strict.
        _digger.Hit(Vector2.Zero, 1f);

        // The test looks at its own list, so the manager must remove props from the list it was
        // given and not from a copy.
        Assert.Same(far, Assert.Single(props));
        Assert.True(near.GameObject.IsDestroying);
        Assert.False(far.GameObject.IsDestroying);
    }

    [Fact]
    public void Destructible_objects_go_to_as_many_positions_as_drawn_and_there_are()
    {
        var manager = Manager();
        var positions = Enumerable.Range(0, 3).Select(i => _world.Scene.CreateObject($"spot{i}").Transform).ToList();
        // The limiters ask for at least 5 objects but only 3 positions exist, so whatever number
        // is drawn, the count is cut to 3.
        var balance = new DamagableObjectsBalance { damagableObjectType = [DamagableObjectType.ExplosionBarrel], baseDamage = 7, minObjectLimiter = 5, maxObjectLimiter = 6 };

        manager.SetupDamagables(balance, positions);

        Assert.Equal(3, _fabric.Created.Count);
        Assert.All(_fabric.Created, c => Assert.Equal(7f, c.BaseDamage));
        Assert.True(_world.Host.Log.Contains(LogLevel.Debug, "limiter 3"));
    }

    [Fact]
    public void No_positions_place_nothing_and_log_nothing()
    {
        var manager = Manager();
        var balance = new DamagableObjectsBalance { damagableObjectType = [DamagableObjectType.ExplosionBarrel], minObjectLimiter = 1, maxObjectLimiter = 3 };

        // An empty list and a null one must both be accepted without an exception.
        manager.SetupDamagables(balance, []);
        manager.SetupDamagables(balance, null);

        Assert.Empty(_fabric.Created);
        Assert.False(_world.Host.Log.Contains(LogLevel.Debug, "limiter"));
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(2, 1)]
    public void A_maximum_not_above_the_minimum_places_the_minimum(int min, int max)
    {
        // Five positions leave room for the minimum of 2, so the result depends on the limiters
        // alone. The cases cover an empty range (2, 2) and a reversed one (2, 1), and neither may
        // throw.
        var manager = Manager();
        var positions = Enumerable.Range(0, 5).Select(i => _world.Scene.CreateObject($"spot{i}").Transform).ToList();
        var balance = new DamagableObjectsBalance { damagableObjectType = [DamagableObjectType.HealthBarrel, DamagableObjectType.RocketBarrel], minObjectLimiter = min, maxObjectLimiter = max };

        manager.SetupDamagables(balance, positions);

        Assert.Equal(min, _fabric.Created.Count);
    }

    [Fact]
    public void Props_stand_only_on_slopes_their_kind_allows_and_turn_with_the_surface()
    {
        var prop = Prop(0);
        // The flat normal has an upward part of 1 and passes the limit of 0.7. The steep one, (1,
        // 0.5) normalized, has only about 0.447 and is refused.
        prop.normalLimiter = 0.7f;
        var flat = new PointInfo(new Vector2(1, 2), new Vector2(0, 1));
        var steep = new PointInfo(new Vector2(1, 2), Vector2.Normalize(new Vector2(1, 0.5f)));
        Assert.True(prop.CanGenerate(flat));
        Assert.False(prop.CanGenerate(steep));

        // Equal offsets leave the random draw a single possible value, which makes the position
        // exact.
        prop.minOffset = prop.maxOffset = -0.1f;
        var tilted = new PointInfo(new Vector2(5, 5), Vector2.Normalize(new Vector2(-1, 1)));
        prop.Generate(tilted);

        // The normal (-1, 1) is straight up turned 45° counter-clockwise, hence the rotation. An
        // offset of -0.1 along it moves the prop into the ground, which shifts x by +0.0707 from
        // 5.
        Assert.Equal(45f, prop.Transform.Rotation, 1e-3f);
        Assert.Equal(5f + 0.1f * MathF.Sqrt(0.5f), prop.Transform.Position.X, 1e-4f);
    }

    [Fact]
    public void Generated_props_keep_their_distance_along_the_surface()
    {
        var ground = _world.Piece(GroundScene.Rect(0, 0, 20, 2)).GetComponent<GroundPiece>()!;
        // A limit of 0.9 leaves only the top edge: sides have an upward part of 0, and the
        // corners' diagonal normals about 0.707.
        var template = new PropObjectTemplate("bush", new PropKind { normalLimiter = 0.9f }, Sprite());
        var props = new List<PropObject>();

        ground.GenerateProps([template], props, null, Color.White, Color.Black, 3f);

        // The top is 20 long, so a spacing of 3 fits seven props at most; the lower bound allows
        // for gaps wider than needed.
        Assert.InRange(props.Count, 5, 7);
        Assert.All(props, p => Assert.Equal(2f, p.Transform.Position.Y, 1e-4f));
        for (int i = 0; i < props.Count; i++)
        {
            // Every pair is compared, not just neighbours in the list, so the check does not rely
            // on the order of placement.
            for (int j = 0; j < i; j++)
                Assert.True(Vector3.Distance(props[i].Transform.Position, props[j].Transform.Position) >= 3f);
        }
    }
}

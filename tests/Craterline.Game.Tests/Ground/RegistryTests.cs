/*
 * Checks how grounds are found and tracked: lookup by object, by radius and by nearest centre, and
 * how they enter and leave the registry. Pieces made through the shared scene register themselves,
 * and destroyed ones are checked after a host step. The last test covers the water height, which
 * follows the transform it is given.
 */
using System.Numerics;
using Craterline.Engine.Scene;
using Craterline.Game.Ground;
using GroundPiece = Craterline.Game.Ground.Ground;

namespace Craterline.Game.Tests.Ground;

public sealed class RegistryTests : IDisposable
{
    private readonly GroundScene _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_miss_is_not_remembered_so_a_ground_added_later_is_found()
    {
        var obj = _world.Scene.CreateObject("late");

        // This lookup comes before the component exists. If the registry cached the null, the
        // second lookup would return it and miss the new ground.
        Assert.Null(_world.Registry.GetGround(obj));
        var ground = obj.AddComponent<GroundPiece>();

        Assert.Same(ground, _world.Registry.GetGround(obj));
    }

    [Fact]
    public void Grounds_in_a_radius_skip_colliders_without_a_ground_and_none_gives_no_array()
    {
        var a = _world.Piece("a", null, GroundScene.Rect(0, 0, 4, 2)).GetComponent<GroundPiece>()!;
        var b = _world.Piece("b", null, GroundScene.Rect(5, 0, 9, 2)).GetComponent<GroundPiece>()!;
        var wall = _world.Scene.CreateObject("wall");
        wall.Layer = GroundScene.GroundLayer;
        // The wall fills the gap between a and b on the ground layer, so the circle around (4.5,
        // 1) touches all three colliders and only the two with a ground may be returned.
        wall.AddComponent<Engine.Physics.PolygonCollider>().Points = GroundScene.Rect(4, 0, 5, 2);

        Assert.Equal([a, b], _world.Registry.GetGroundInRadius(new Vector2(4.5f, 1), 1f));
        // A search that finds nothing answers null and not an empty array, so callers must check
        // before looping.
        Assert.Null(_world.Registry.GetGroundInRadius(new Vector2(4.5f, 10), 1f));
    }

    [Fact]
    public void The_nearest_ground_by_centre_skips_the_excluded_and_the_destroyed()
    {
        var a = _world.Piece("a", null, GroundScene.Rect(0, 0, 2, 2)).GetComponent<GroundPiece>()!;
        var b = _world.Piece("b", null, GroundScene.Rect(10, 0, 12, 2)).GetComponent<GroundPiece>()!;
        var c = _world.Piece("c", null, GroundScene.Rect(20, 0, 22, 2)).GetComponent<GroundPiece>()!;

        // The centres lie at x = 1, 11 and 21, which from x = 3 is 2, 8 and 18 away. Excluding a
        // therefore gives b, and without b the answer is c.
        Assert.Same(a, _world.Registry.GetNearestGround(new Vector3(3, 1, 0)));
        Assert.Same(b, _world.Registry.GetNearestGround(new Vector3(3, 1, 0), a));
        _world.Scene.Destroy(b.GameObject);
        _world.Host.Step();
        Assert.Same(c, _world.Registry.GetNearestGround(new Vector3(3, 1, 0), a));
        // Only b has left; a was excluded from the search but is still registered.
        Assert.Equal(2, _world.Registry.groundCol.Count);
    }

    [Fact]
    public void Grounds_register_once_and_leave_when_destroyed_and_the_reset_empties_the_registry()
    {
        var ground = _world.Piece(GroundScene.Rect(0, 0, 2, 2)).GetComponent<GroundPiece>()!;
        // The piece is already registered when created, so this repeated Init must not add a
        // second entry.
        ground.Init();
        _world.Host.Step();
        Assert.Single(_world.Registry.groundCol);

        _world.Registry.DestroyAllGrounds();
        _world.Host.Step();
        Assert.Empty(_world.Registry.groundCol);

        _world.Piece(GroundScene.Rect(0, 0, 2, 2));
        // The reset empties the collection at once, with no host step in between.
        _world.Registry.DoReset();
        Assert.Empty(_world.Registry.groundCol);
    }

    [Fact]
    public void Grounds_are_destroyed_only_through_their_own_operation()
    {
        var ground = _world.Piece(GroundScene.Rect(0, 0, 2, 2)).GetComponent<GroundPiece>()!;

        // The general destroy operation throws, so code that removes a ground has to call
        // DestroyGround.
        Assert.Throws<NotImplementedException>(ground.DoDestroy);
        ground.DestroyGround();
        Assert.True(ground.GameObject.IsDestroying);
    }

    [Fact]
    public void The_water_height_is_its_object_s_height_and_zero_without_one()
    {
        var water = new WaterManager();
        Assert.Equal(0f, water.GetWaterHeight());

        var obj = _world.Scene.CreateObject("water");
        obj.Transform.Position = new Vector3(3, -2, 0);
        water.SetWaterObject(obj.Transform);
        Assert.Equal(-2f, water.GetWaterHeight());
        // The difference is the given height minus the water height: 1 - (-2) = 3.
        Assert.Equal(3f, water.GetWaterHeightDifference(1f));

        _world.Scene.Destroy(obj);
        _world.Host.Step();
        // Once the water object is destroyed the height falls back to 0 and does not keep the last
        // value of -2.
        Assert.Equal(0f, water.GetWaterHeight());
    }
}

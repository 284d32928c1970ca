/*
 * Checks the components that generate geometry: the cube and circle helpers, which rewrite a
 * terrain piece's outline, and the water view, which builds a mesh with two parts. The helpers are
 * applied through OnValidate after their fields are set, and the test then compares the outline
 * with the data derived from it.
 */
using System.Numerics;
using Craterline.Engine.Rendering;
using Craterline.Game.Ground;
using GroundPiece = Craterline.Game.Ground.Ground;

namespace Craterline.Game.Tests.Ground;

public sealed class ShapeMakerTests : IDisposable
{
    private readonly GroundScene _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_cube_and_circle_makers_reshape_the_piece_and_everything_that_follows_its_outline()
    {
        // The piece stands at (5, 5) so that local and world coordinates differ: the outline and
        // collider stay local, while the surface ring is in the world, where the corner (-2, -2)
        // becomes (3, 3).
        var piece = _world.Fabric.Create(_world.Settings, "shape", null, new Vector3(5, 5, 0), 0f, GroundScene.Rect(0, 0, 1, 1));
        var cube = piece.GameObject.AddComponent<TerrainCubeHelper>();
        // The distance runs from the centre to a side, so 2 gives a 4 × 4 square of area 16.
        cube.distance = 2;

        cube.OnValidate();

        Assert.Equal([new(-2, -2), new(2, -2), new(2, 2), new(-2, 2)], piece.positions);
        Assert.Equal(16f, piece.area);
        Assert.Equal(piece.positions, piece.polygonCollider!.Points);
        Assert.Equal(new Vector2(3, 3), piece.GetComponent<GroundPiece>()!.pointsListN[0].point);
        // The piece is reshaped in place; a second registered piece would mean the old one was
        // left behind.
        Assert.Single(_world.Pieces);

        var round = piece.GameObject.AddComponent<RoundGroundHelper>();
        // Three segments are below the minimum and are raised to 4.
        round.segments = 3;
        round.OnValidate();
        Assert.Equal(4, piece.positions.Length);

        round.segments = 12;
        round.radius = 1.5f;
        round.OnValidate();
        Assert.Equal(12, piece.positions.Length);
        Assert.All(piece.positions, p => Assert.Equal(1.5f, p.Length(), 1e-5f));
        // The first point lies half a step off the x axis: 360 / 12 / 2 = 15°.
        Assert.Equal(15f, MathF.Atan2(piece.positions[0].Y, piece.positions[0].X) * 180f / MathF.PI, 1e-3f);
    }

    [Fact]
    public void The_water_draws_a_body_below_its_object_and_a_band_along_the_surface()
    {
        var water = _world.Scene.CreateObject("water");
        water.Transform.Position = new Vector3(0, -3, 0);
        var view = water.AddComponent<WaterView>();

        view.Init(new WaterVisual { depth = 10, width = 50, surfaceThickness = 0.4f });

        var renderer = water.GetComponent<MeshRenderer>()!;
        Assert.Equal(2, renderer.Mesh!.SubMeshCount);
        Assert.Equal(2, renderer.Materials.Count);
        var (min, max) = renderer.Mesh.GetBounds();
        // Bounds are local, so the object's y of -3 does not appear. Width 50 gives ±25, depth 10
        // the bottom, and the 0.4 band is centred on the surface and reaches 0.2 above it.
        Assert.Equal(new Vector2(-25, -10), min);
        Assert.Equal(new Vector2(25, 0.2f), max);
    }
}

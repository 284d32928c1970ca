/*
 * Checks the world-space boxes of mesh and sprite renderers against corners worked out by hand,
 * including after the mesh or the flip changes.
 */
using System.Numerics;
using Craterline.Engine.Hosting;
using Craterline.Engine.Rendering;

namespace Craterline.Engine.Tests.Rendering;

public class RendererBoundsTests
{
    [Fact]
    public void A_mesh_box_follows_position_rotation_and_scale_and_a_rebuilt_mesh()
    {
        using var host = new HeadlessHost();
        var mesh = new Mesh();
        mesh.SetVertices([new(0, 0, 0), new(2, 0, 0), new(2, 1, 0)]);
        var renderer = host.Scene.CreateObject("ground").AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Transform.Position = new Vector3(10, 5, 0);
        renderer.Transform.Rotation = 90f;
        renderer.Transform.LocalScale = new Vector3(2, 2, 1);

        var (min, max) = renderer.GetWorldBounds();
        // Scaling gives (0, 0), (4, 0), (4, 2); the quarter turn gives (0, 0), (0, 4), (-2, 4);
        // moving by (10, 5) gives x from 8 to 10 and y from 5 to 9.
        AssertClose(new Vector2(8, 5), min);
        AssertClose(new Vector2(10, 9), max);

        // The same mesh object gets new vertices and the renderer is not told, so a box cached
        // without noticing the change would fail below.
        mesh.SetVertices([new(-1, -1, 0), new(1, 1, 0)]);
        (min, max) = renderer.GetWorldBounds();
        AssertClose(new Vector2(8, 3), min);
        AssertClose(new Vector2(12, 7), max);
    }

    [Fact]
    public void A_flipped_sprite_box_mirrors_around_its_pivot()
    {
        using var host = new HeadlessHost();
        var sprite = VectorSpriteReader.Read("bar", """{ "size": [2, 1], "pivot": [0, 0], "shapes": [ { "rect": [0, 0, 2, 1], "fill": "tint" } ] }""", "bar.json");
        var renderer = host.Scene.CreateObject("bar").AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;

        Assert.Equal((new Vector2(0, 0), new Vector2(2, 1)), renderer.GetWorldBounds());
        renderer.FlipX = true;
        // The pivot is the lower left corner, so x from 0 to 2 becomes -2 to 0 while y stays.
        Assert.Equal((new Vector2(-2, 0), new Vector2(0, 1)), renderer.GetWorldBounds());
    }

    /// <summary>
    /// Compares to four decimals because the rotation leaves small float errors.
    /// </summary>
    private static void AssertClose(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
    }
}

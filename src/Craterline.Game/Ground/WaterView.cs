using System.Numerics;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;

namespace Craterline.Game.Ground;

/// <summary>Draws a level's water: a body from its object's height down, shading with depth, and a light band on top.</summary>
public sealed class WaterView : Component
{
    /// <summary>Pixels of the body's depth gradient.</summary>
    const int GradientHeight = 32;

    /// <summary>Builds the water's mesh on its object from <paramref name="visual"/>.</summary>
    public void Init(WaterVisual visual)
    {
        ArgumentNullException.ThrowIfNull(visual);
        var renderer = GetComponent<MeshRenderer>() ?? GameObject.AddComponent<MeshRenderer>();
        renderer.SortingOrder = visual.sortingOrder;
        float half = visual.width * 0.5f, band = visual.surfaceThickness * 0.5f;
        var mesh = new Mesh { Name = "water", SubMeshCount = 2 };
        mesh.SetVertices(
        [
            new(-half, -visual.depth, 0), new(half, -visual.depth, 0), new(half, 0, 0), new(-half, 0, 0),
            new(-half, -band, 0), new(half, -band, 0), new(half, band, 0), new(-half, band, 0),
        ]);
        mesh.SetUvs(
        [
            new(0, 0), new(1, 0), new(1, 1), new(0, 1),
            new(0, 0), new(1, 0), new(1, 1), new(0, 1),
        ]);
        mesh.SetTriangles([0, 1, 2, 0, 2, 3], 0);
        mesh.SetTriangles([4, 5, 6, 4, 6, 7], 1);
        renderer.Mesh = mesh;
        renderer.Materials.Clear();
        renderer.Materials.Add(new MeshMaterial(Color.White, TextureGenerator.VerticalGradient("water", GradientHeight, visual.bottomColor, visual.topColor)));
        renderer.Materials.Add(new MeshMaterial(visual.surfaceColor));
    }
}

using System.Numerics;
using Craterline.Game.Ground;

namespace Craterline.Game.Tests.Ground;

public sealed class MeshTests
{
    private static readonly Vector2[] Square = GroundScene.Rect(0, 0, 4, 4);

    private static TerrainMeshBuilder Build(Vector2[] outline, Terrain2D.UVMappingMethod mapping, float width = 0.5f, float offset = 0.2f)
    {
        var builder = new TerrainMeshBuilder();
        builder.Build(outline, Kestrum.Triangulator.Triangulate(outline), new TerrainMeshBuilder.Settings(width, offset, 1f, 0.5f, mapping));
        return builder;
    }

    [Theory]
    [InlineData(GroundEdgeStyle.Grass)]
    [InlineData(GroundEdgeStyle.Rock)]
    public void Edge_bands_repeat_along_the_strip_only_so_their_sides_never_bleed(GroundEdgeStyle style)
    {
        var band = GroundTextures.Edge(new GroundPieceSettings { edgeStyle = style });

        Assert.Equal(Craterline.Engine.Rendering.TextureWrap.RepeatAlongU, band.Wrap);
        // Just past the outer side the band stays its clear top, not its dark inner row.
        Assert.Equal(band.Sample(0.3f, 0.999f), band.Sample(0.3f, 1.01f));
    }

    [Fact]
    public void A_square_has_its_fill_and_a_trail_strip_of_twelve_points_and_thirteen_pairs()
    {
        var mesh = Build(Square, Terrain2D.UVMappingMethod.Trail);

        Assert.Equal(12, mesh.StripPoints.Count);
        Assert.Equal(new Vector2(3.5f, 0), mesh.StripPoints[0]);
        Assert.Equal(new Vector2(4, 0), mesh.StripPoints[1]);
        Assert.Equal(4 + 2 * 13, mesh.Vertices.Count);
        Assert.Equal(6, mesh.FillTriangles.Count);
        Assert.Equal(12 * 6, mesh.StripTriangles.Count);
        Assert.All(mesh.StripTriangles, i => Assert.InRange(i, 4, mesh.Vertices.Count - 1));
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal(new Vector3(Square[i], 0), mesh.Vertices[i]);
            Assert.Equal(new Vector3(0, 0, -1), mesh.Normals[i]);
            Assert.Equal(Square[i] * 0.5f, mesh.Uvs[i]);
        }

        // Pair 1 sits on the corner (4, 0): the outer vertex lies diagonally outside by 0.45, the inner 0.05 inside.
        var outer = mesh.Vertices[4 + 2];
        var inner = mesh.Vertices[4 + 3];
        float d = 0.45f / MathF.Sqrt(2);
        Assert.Equal(4 + d, outer.X, 1e-5f);
        Assert.Equal(-d, outer.Y, 1e-5f);
        Assert.True(inner.X < 4 && inner.Y > 0);
        Assert.Equal(1f, mesh.Uvs[4 + 2].Y);
        Assert.Equal(0f, mesh.Uvs[4 + 3].Y);

        // U runs along the strip: the first pair already carries the closing segment, from (0.5, 0) to (3.5, 0),
        // and the last pair, back on point 0, the whole loop on top.
        Assert.Equal(3f, mesh.Uvs[4].X, 1e-5f);
        Assert.Equal(3f + 16f, mesh.Uvs[4 + 2 * 12].X, 1e-4f);
    }

    [Fact]
    public void A_square_with_cube_projection_splits_into_flat_and_steep_bands()
    {
        var mesh = Build(Square, Terrain2D.UVMappingMethod.CubeProjection);

        // Runs: flat [0,1], steep [1,4], flat [4,7], steep [7,10], flat [10,0]: 2 + 4 + 4 + 4 + 3 pairs, 12 quads.
        Assert.Equal(4 + 2 * 17, mesh.Vertices.Count);
        Assert.Equal(12 * 6, mesh.StripTriangles.Count);
        // The first band is flat: U is x. The second is steep: U is y.
        Assert.Equal(3.5f, mesh.Uvs[4].X, 1e-5f);
        Assert.Equal(4f, mesh.Uvs[4 + 2].X, 1e-5f);
        Assert.Equal(0f, mesh.Uvs[4 + 4].X, 1e-5f);
        Assert.Equal(0.5f, mesh.Uvs[4 + 6].X, 1e-5f);
    }

    [Fact]
    public void A_spike_folding_back_on_itself_gets_finite_strip_vertices_past_its_tip()
    {
        // The outline runs out to (10, 1) and straight back: a 180° turn at the tip.
        Vector2[] spike = [new(0, 0), new(4, 0), new(4, 1), new(10, 1), new(4, 1.0f), new(0, 2)];
        var mesh = Build(spike, Terrain2D.UVMappingMethod.Trail);

        Assert.All(mesh.Vertices, v => Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y)));
        Assert.All(mesh.Normals, n => Assert.True(float.IsFinite(n.X) && float.IsFinite(n.Y)));
        Assert.Contains(mesh.Vertices, v => v.X > 10.4f);
        Assert.Equal(new Vector2(-1, 0), TerrainMeshBuilder.InwardNormal(new Vector2(9.5f, 1), new Vector2(10, 1), new Vector2(9.5f, 1)));
    }
}

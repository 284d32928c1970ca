/*
 * Checks the mesh calls that swap lists with the caller instead of copying them. Vertex data goes
 * in first and triangles second, because the indices are checked against the vertices the mesh
 * holds at that moment. The ref arguments come back holding the mesh's former lists, and a refused
 * call must leave both sides as they were.
 */
using System.Numerics;
using Craterline.Engine.Rendering;

namespace Craterline.Engine.Tests.Rendering;

public class MeshExchangeTests
{
    [Fact]
    public void Handed_over_lists_become_the_mesh_and_its_old_ones_come_back()
    {
        var mesh = new Mesh { SubMeshCount = 2 };
        mesh.SetVertices([new Vector3(9, 9, 0)]);
        int version = mesh.Version;
        var vertices = new List<Vector3> { new(0, 0, 0), new(1, 0, 0), new(0, 1, 0) };
        // An empty normals list is accepted beside three vertices; the other test shows that one
        // normal for two vertices is not.
        var normals = new List<Vector3>();
        var uvs = new List<Vector2> { Vector2.Zero, Vector2.UnitX, Vector2.UnitY };
        // Keeps hold of the list handed over, since the exchange points the variable at another
        // one.
        var given = vertices;

        mesh.ExchangeVertexData(ref vertices, ref normals, ref uvs);
        var triangles = new List<int> { 0, 1, 2 };
        mesh.ExchangeTriangles(ref triangles, 1);

        Assert.Equal(given, mesh.Vertices.ToArray());
        Assert.Equal(new Vector2[] { Vector2.Zero, Vector2.UnitX, Vector2.UnitY }, mesh.Uvs.ToArray());
        Assert.Equal([0, 1, 2], mesh.GetTriangles(1).ToArray());
        // The variable now holds the vertex set before the exchange.
        Assert.Equal([new Vector3(9, 9, 0)], vertices);
        Assert.Empty(triangles);
        Assert.True(mesh.Version > version);
    }

    [Fact]
    public void Triangles_outside_the_vertices_and_mismatched_lists_are_refused_and_change_nothing()
    {
        var mesh = new Mesh();
        mesh.SetVertices([Vector3.Zero, Vector3.UnitX, Vector3.UnitY]);
        // Three vertices allow indices 0 to 2, so 3 is the first one out of range.
        var outside = new List<int> { 0, 1, 3 };
        var vertices = new List<Vector3> { Vector3.Zero, Vector3.UnitX };
        var normals = new List<Vector3> { Vector3.UnitZ };
        var uvs = new List<Vector2>();

        Assert.Throws<ArgumentException>(() => mesh.ExchangeTriangles(ref outside, 0));
        Assert.Throws<ArgumentException>(() => mesh.ExchangeVertexData(ref vertices, ref normals, ref uvs));

        Assert.Equal(3, mesh.Vertices.Length);
        Assert.Equal([0, 1, 3], outside);
        Assert.Equal(2, vertices.Count);
    }
}

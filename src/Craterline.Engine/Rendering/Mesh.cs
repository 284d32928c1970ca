using System.Numerics;
using System.Runtime.InteropServices;

namespace Craterline.Engine.Rendering;

/// <summary>
/// Triangles for a mesh renderer: vertices (x, y; z is ignored by the 2D renderer), normals, texture
/// coordinates and index lists per sub-mesh. Each sub-mesh is drawn with its own material. The lists are kept
/// and refilled on rebuild, so re-meshing after a dig allocates only when it grows.
/// </summary>
public sealed class Mesh
{
    private List<Vector3> _vertices = [];
    private List<Vector3> _normals = [];
    private List<Vector2> _uvs = [];
    private readonly List<List<int>> _subMeshes = [[]];
    private int _subMeshCount = 1;
    private int _boundsVersion = -1;
    private (Vector2 Min, Vector2 Max) _bounds;

    /// <summary>Free text for logs.</summary>
    public string Name { get; set; } = "mesh";

    /// <summary>Grows with every change, so drawing caches can tell when to rebuild.</summary>
    public int Version { get; private set; }

    /// <summary>The vertex positions.</summary>
    public ReadOnlySpan<Vector3> Vertices => CollectionsMarshal.AsSpan(_vertices);

    /// <summary>The vertex normals (empty when not set).</summary>
    public ReadOnlySpan<Vector3> Normals => CollectionsMarshal.AsSpan(_normals);

    /// <summary>The texture coordinates, one per vertex (empty when not set).</summary>
    public ReadOnlySpan<Vector2> Uvs => CollectionsMarshal.AsSpan(_uvs);

    /// <summary>Number of sub-meshes (at least 1); shrinking drops the extra index lists.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value is below 1.</exception>
    public int SubMeshCount
    {
        get => _subMeshCount;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 1);
            while (_subMeshes.Count < value)
            {
                _subMeshes.Add([]);
            }

            for (var i = value; i < _subMeshes.Count; i++)
            {
                _subMeshes[i].Clear();
            }

            _subMeshCount = value;
            Version++;
        }
    }

    /// <summary>Empties vertices, normals, texture coordinates and every sub-mesh's triangles.</summary>
    public void Clear()
    {
        _vertices.Clear();
        _normals.Clear();
        _uvs.Clear();
        foreach (var list in _subMeshes)
        {
            list.Clear();
        }

        Version++;
    }

    /// <summary>Replaces the vertex positions.</summary>
    public void SetVertices(ReadOnlySpan<Vector3> vertices)
    {
        _vertices.Clear();
        _vertices.AddRange(vertices);
        Version++;
    }

    /// <summary>Replaces the normals.</summary>
    public void SetNormals(ReadOnlySpan<Vector3> normals)
    {
        _normals.Clear();
        _normals.AddRange(normals);
        Version++;
    }

    /// <summary>Replaces the texture coordinates.</summary>
    public void SetUvs(ReadOnlySpan<Vector2> uvs)
    {
        _uvs.Clear();
        _uvs.AddRange(uvs);
        Version++;
    }

    /// <summary>
    /// Takes the three lists as the mesh's vertices, normals and texture coordinates without copying them, and
    /// hands back the mesh's old lists in their place for the caller to refill. Sub-meshes must be set after.
    /// </summary>
    /// <exception cref="ArgumentException">A list is shared with the mesh's own, or normals or coordinates are given but not one per vertex.</exception>
    public void ExchangeVertexData(ref List<Vector3> vertices, ref List<Vector3> normals, ref List<Vector2> uvs)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(normals);
        ArgumentNullException.ThrowIfNull(uvs);
        if (ReferenceEquals(vertices, normals) || ReferenceEquals(vertices, _vertices) || ReferenceEquals(normals, _normals) || ReferenceEquals(uvs, _uvs))
        {
            throw new ArgumentException($"mesh '{Name}': the lists handed over must be the caller's own", nameof(vertices));
        }

        if ((normals.Count != 0 && normals.Count != vertices.Count) || (uvs.Count != 0 && uvs.Count != vertices.Count))
        {
            throw new ArgumentException($"mesh '{Name}': {normals.Count} normals and {uvs.Count} texture coordinates for {vertices.Count} vertices", nameof(normals));
        }

        (_vertices, vertices) = (vertices, _vertices);
        (_normals, normals) = (normals, _normals);
        (_uvs, uvs) = (uvs, _uvs);
        Version++;
    }

    /// <summary>
    /// Takes <paramref name="indices"/> as the triangles of one sub-mesh without copying them (checked as in
    /// <see cref="SetTriangles"/>), and hands back the sub-mesh's old list for the caller to refill.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The sub-mesh does not exist.</exception>
    /// <exception cref="ArgumentException">The list is shared with the mesh's own, the count is not a multiple of 3, or an index is outside the vertices.</exception>
    public void ExchangeTriangles(ref List<int> indices, int subMesh)
    {
        ArgumentNullException.ThrowIfNull(indices);
        CheckTriangles(CollectionsMarshal.AsSpan(indices), subMesh);
        if (_subMeshes.Contains(indices))
        {
            throw new ArgumentException($"mesh '{Name}': the triangles handed over for sub-mesh {subMesh} must be the caller's own list", nameof(indices));
        }

        (_subMeshes[subMesh], indices) = (indices, _subMeshes[subMesh]);
        Version++;
    }

    /// <summary>Replaces the triangle indices of one sub-mesh (three per triangle, into the current vertices).</summary>
    /// <exception cref="ArgumentOutOfRangeException">The sub-mesh does not exist.</exception>
    /// <exception cref="ArgumentException">The count is not a multiple of 3, or an index is outside the vertices.</exception>
    public void SetTriangles(ReadOnlySpan<int> indices, int subMesh)
    {
        CheckTriangles(indices, subMesh);
        var list = _subMeshes[subMesh];
        list.Clear();
        list.AddRange(indices);
        Version++;
    }

    private void CheckTriangles(ReadOnlySpan<int> indices, int subMesh)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(subMesh);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(subMesh, _subMeshCount);
        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException($"mesh '{Name}': {indices.Length} indices for sub-mesh {subMesh} is not a whole number of triangles", nameof(indices));
        }

        foreach (var index in indices)
        {
            if ((uint)index >= (uint)_vertices.Count)
            {
                throw new ArgumentException($"mesh '{Name}': index {index} of sub-mesh {subMesh} is outside the {_vertices.Count} vertices", nameof(indices));
            }
        }
    }

    /// <summary>The triangle indices of one sub-mesh.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The sub-mesh does not exist.</exception>
    public ReadOnlySpan<int> GetTriangles(int subMesh)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(subMesh);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(subMesh, _subMeshCount);
        return CollectionsMarshal.AsSpan(_subMeshes[subMesh]);
    }

    /// <summary>The smallest box holding every vertex (x, y), or a zero box when there are none; kept until the mesh changes.</summary>
    public (Vector2 Min, Vector2 Max) GetBounds()
    {
        if (_boundsVersion == Version)
        {
            return _bounds;
        }

        _bounds = (Vector2.Zero, Vector2.Zero);
        if (_vertices.Count > 0)
        {
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var v in Vertices)
            {
                var p = new Vector2(v.X, v.Y);
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }

            _bounds = (min, max);
        }

        _boundsVersion = Version;
        return _bounds;
    }
}

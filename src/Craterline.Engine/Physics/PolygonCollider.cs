using System.Numerics;

namespace Craterline.Engine.Physics;

/// <summary>
/// A collider made of one or more closed paths (concave allowed; a path inside another is a hole).
/// Inside the engine it is cut into convex pieces, rebuilt whenever a path changes.
/// </summary>
public sealed class PolygonCollider : Collider
{
    private readonly List<Vector2[]> _paths = new();
    private readonly List<IReadOnlyList<Vector2>> _local = new();

    // Kept between rebuilds: a dig redoes only the columns of pieces under its crater.
    private readonly ConvexDecomposition.Columns _decomposition = new();

    /// <summary>Number of paths.</summary>
    public int PathCount => _paths.Count;

    /// <summary>Path 0 (empty when there is none); setting it replaces path 0.</summary>
    /// <exception cref="ArgumentException">A point is not finite.</exception>
    public Vector2[] Points
    {
        get => _paths.Count > 0 ? (Vector2[])_paths[0].Clone() : [];
        set => SetPath(0, value);
    }

    /// <summary>A copy of path <paramref name="index"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">No such path.</exception>
    public Vector2[] GetPath(int index)
    {
        if (index < 0 || index >= _paths.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"the collider of '{Name}' has {_paths.Count} paths");
        return (Vector2[])_paths[index].Clone();
    }

    /// <summary>Path <paramref name="index"/> itself, read-only and without a copy (valid until the path is next replaced).</summary>
    /// <exception cref="ArgumentOutOfRangeException">No such path.</exception>
    public ReadOnlySpan<Vector2> ReadPath(int index)
    {
        if (index < 0 || index >= _paths.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"the collider of '{Name}' has {_paths.Count} paths");
        return _paths[index];
    }

    /// <summary>Replaces path <paramref name="index"/> (or adds it as the next path) and rebuilds the collider.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The index is beyond the next free path.</exception>
    /// <exception cref="ArgumentException">A point is not finite.</exception>
    public void SetPath(int index, IReadOnlyList<Vector2> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (index < 0 || index > _paths.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"the collider of '{Name}' has {_paths.Count} paths");
        var copy = Copy(points);
        if (index == _paths.Count)
            _paths.Add(copy);
        else
            _paths[index] = copy;
        Rebuild();
    }

    /// <summary>Replaces every path at once (one rebuild).</summary>
    /// <exception cref="ArgumentException">A point is not finite.</exception>
    public void SetPaths(IReadOnlyList<IReadOnlyList<Vector2>> paths)
    {
        ArgumentNullException.ThrowIfNull(paths);
        var copies = paths.Select(Copy).ToList();
        _paths.Clear();
        _paths.AddRange(copies);
        Rebuild();
    }

    /// <summary>Number of convex pieces the engine holds for this collider (0 while not in the world).</summary>
    public int PieceCount => FixtureCount;

    private protected override QueryGeometry? BuildPieces(Matrix3x2 toBody, Vector2 offset, List<ShapePiece> pieces)
    {
        var local = _local;
        local.Clear();
        // A static piece is its own body: its paths are already in the body's frame (the copies SetPath made
        // are never written again, so they can be shared).
        var inBodyFrame = toBody.IsIdentity && offset == Vector2.Zero;
        foreach (var path in _paths)
        {
            // Degenerate: a path of fewer than 3 points encloses nothing.
            if (path.Length < 3)
                continue;
            if (inBodyFrame)
            {
                local.Add(path);
                continue;
            }
            var points = new Vector2[path.Length];
            for (var i = 0; i < path.Length; i++)
                points[i] = Vector2.Transform(path[i] + offset, toBody);
            local.Add(points);
        }
        if (local.Count == 0)
            return null;
        _decomposition.Decompose(local, pieces);
        // The last index's buffers are reused: a dig rebuilds it at every crater.
        return new OutlineIndex(local, Geometry as OutlineIndex);
    }

    private Vector2[] Copy(IReadOnlyList<Vector2> points)
    {
        var copy = new Vector2[points.Count];
        for (var i = 0; i < copy.Length; i++)
        {
            PhysicsWorld.CheckFinite(points[i], "point", "the polygon collider", Name);
            copy[i] = points[i];
        }
        return copy;
    }
}

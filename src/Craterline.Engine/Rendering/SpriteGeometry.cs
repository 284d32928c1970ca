using System.Numerics;

namespace Craterline.Engine.Rendering;

/// <summary>
/// A vector sprite flattened to triangles once at load: vertices in sprite units with the origin at the lower-left
/// corner of the sprite's box (y up), three per triangle, and a paint per triangle, in drawing order.
/// </summary>
public sealed class SpriteGeometry
{
    private readonly Vector2[] _vertices;
    private readonly int[] _trianglePaints;
    private readonly SpritePaint[] _paints;

    internal SpriteGeometry(Vector2[] vertices, int[] trianglePaints, SpritePaint[] paints)
    {
        _vertices = vertices;
        _trianglePaints = trianglePaints;
        _paints = paints;
    }

    /// <summary>Triangle list: vertex 3k, 3k+1 and 3k+2 form triangle k.</summary>
    public ReadOnlySpan<Vector2> Vertices => _vertices;

    /// <summary>For triangle k, the index into <see cref="Paints"/>.</summary>
    public ReadOnlySpan<int> TrianglePaints => _trianglePaints;

    /// <summary>The distinct paints of the sprite.</summary>
    public ReadOnlySpan<SpritePaint> Paints => _paints;

    /// <summary>Number of triangles.</summary>
    public int TriangleCount => _trianglePaints.Length;
}

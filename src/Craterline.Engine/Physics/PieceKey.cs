using System.Numerics;

namespace Craterline.Engine.Physics;

/// <summary>Identity of a polygon piece by its exact vertices, to find the pieces a rebuild left unchanged.</summary>
internal readonly struct PieceKey : IEquatable<PieceKey>
{
    private readonly Vector2[] _vertices;
    private readonly int _hash;

    public PieceKey(Vector2[] vertices)
    {
        _vertices = vertices;
        var hash = new HashCode();
        foreach (var v in vertices)
            hash.Add(v);
        _hash = hash.ToHashCode();
    }

    // A piece a rebuild kept from the last one is the very same array.
    public bool Equals(PieceKey other) =>
        _hash == other._hash && (ReferenceEquals(_vertices, other._vertices) || _vertices.AsSpan().SequenceEqual(other._vertices));

    public override bool Equals(object? obj) => obj is PieceKey other && Equals(other);

    public override int GetHashCode() => _hash;
}

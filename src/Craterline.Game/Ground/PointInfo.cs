using System.Numerics;

namespace Craterline.Game.Ground;

/// <summary>
/// One point of a ground's surface ring, or the answer of a query on it. Entries stored in the ring carry index 0,
/// zero directions and their outward normal; query results carry their ring index and the directions to their
/// neighbours, and a zero normal.
/// </summary>
public struct PointInfo
{
    /// <summary>A position in the ground's ring (0 in stored entries).</summary>
    public int index;

    /// <summary>World position.</summary>
    public Vector2 point;

    /// <summary>Unit vector toward the next ring entry (zero in stored entries).</summary>
    public Vector2 dirPlus;

    /// <summary>Unit vector toward the previous ring entry (zero in stored entries).</summary>
    public Vector2 dirMinus;

    /// <summary>Outward unit normal (set in stored entries).</summary>
    public Vector2 normal;

    /// <summary>A query result: both directions made unit length (a direction of length at most 1e-5 becomes zero), no normal.</summary>
    public PointInfo(int index, Vector2 point, Vector2 dirPlus, Vector2 dirMinus)
    {
        this.index = index;
        this.point = point;
        this.dirPlus = SurfaceMath.Unit(dirPlus);
        this.dirMinus = SurfaceMath.Unit(dirMinus);
        normal = Vector2.Zero;
    }

    /// <summary>A point with its ring index and no directions or normal.</summary>
    public PointInfo(int index, Vector2 point)
    {
        this.index = index;
        this.point = point;
        dirPlus = Vector2.Zero;
        dirMinus = Vector2.Zero;
        normal = Vector2.Zero;
    }

    /// <summary>A stored ring entry: index 0, no directions, its outward normal.</summary>
    public PointInfo(Vector2 point, Vector2 normal)
    {
        index = 0;
        this.point = point;
        dirPlus = Vector2.Zero;
        dirMinus = Vector2.Zero;
        this.normal = normal;
    }

    /// <summary>Replaces the normal.</summary>
    public void ChangeNormal(Vector2 normal) => this.normal = normal;

    /// <inheritdoc />
    public override readonly string ToString() => $"#{index} {point} n{normal}";
}

namespace Craterline.Game.Ground;

/// <summary>A walk along a ground's surface ring: the ring entries walked, start first, and their length.</summary>
public struct OptimalPath
{
    /// <summary>The stored ring entries of the walk, start first; never empty for a walk on a sampled ring.</summary>
    public List<PointInfo> points;

    /// <summary>Sum of the distances between consecutive points, in world units.</summary>
    public float length;

    /// <summary>+1 for a walk toward lower ring indices, −1 toward higher ones.</summary>
    public int direction;

    /// <summary>A walk of <paramref name="points"/> with its length and direction.</summary>
    public OptimalPath(List<PointInfo> points, float length, int direction)
    {
        this.points = points;
        this.length = length;
        this.direction = direction;
    }

    /// <summary><c>dirPlus</c> of the first point (zero for stored entries, and for an empty walk).</summary>
    public readonly System.Numerics.Vector2 PointsdDirection => points is { Count: > 0 } ? points[0].dirPlus : System.Numerics.Vector2.Zero;
}

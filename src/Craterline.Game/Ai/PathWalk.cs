using System.Numerics;

namespace Craterline.Game.Ai;

/// <summary>The state of one walk along one path: the candidates collected and the walk's counters. Lives for that walk only.</summary>
public sealed class PathWalk
{
    /// <summary>Hits of class Hit after which a walk stops at once.</summary>
    public const int HitLimit = 5;

    /// <summary>The candidates, in the order found.</summary>
    public readonly List<BehaviourResult> results = new();

    /// <summary>The path's walk direction, copied into every candidate.</summary>
    public int direction;

    /// <summary>The unit direction of the path's first step, copied into every candidate (zero for a one-point path).</summary>
    public Vector3 poinsDirection;

    /// <summary>Hits still allowed before the walk stops.</summary>
    public int hitLimiter = HitLimit;

    /// <summary>Index of the last point that passed the fuel and water tests.</summary>
    public int lastIndex;

    /// <summary>Simulated fuel on arrival at <see cref="lastIndex"/>.</summary>
    public float lastFuelValue;

    /// <summary>Distance from the path's first surface point to the strategy's target.</summary>
    public float StartTargetDistance;

    /// <summary>A shot of class Hit was found at the current shot point.</summary>
    public bool havehit;

    /// <summary>The unit direction from a path's first point to its second; zero for a shorter path or a step under 1e-5.</summary>
    public static Vector3 FirstStep(IReadOnlyList<Ground.PointInfo> points)
    {
        if (points.Count < 2)
            return Vector3.Zero;
        var d = points[1].point - points[0].point;
        return d.Length() > 1e-5f ? new Vector3(Vector2.Normalize(d), 0f) : Vector3.Zero;
    }
}

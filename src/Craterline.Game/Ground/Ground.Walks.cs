using System.Numerics;
using Craterline.Engine.Rendering;
using Kestrum;

namespace Craterline.Game.Ground;

// Nearest points and walks along the ring. A forward step goes from ring index k to k − 1 (from 0 to the last
// entry); a backward step goes to k + 1. Ties go to the earliest ring entry; distances are in the plane.
public sealed partial class Ground
{
    /// <summary>Most steps a walk with its points takes before it is cut there ("Limiter", a debug line: the walk is simply shorter).</summary>
    public const int PathStepLimit = 100;

    /// <summary>How long a drawn walk stays on the debug overlay, in seconds of game time: long enough to be seen.</summary>
    public const float WalkDrawSeconds = 2f;

    /// <summary>The colour of drawn walks.</summary>
    public static readonly Color WalkDrawColor = new(1f, 0f, 0f);

    /// <inheritdoc />
    public PointInfo GetNearestPoint(Vector2 from, bool heigherThatTagert)
    {
        // An unsampled ring has no point to offer; callers get an empty answer rather than an exception.
        if (pointsListN.Count == 0)
            return new PointInfo(0, from);
        return QueryPoint(NearestIndex(from, heigherThatTagert));
    }

    /// <inheritdoc />
    public PointInfo GetNearestPointWithNormale(Vector2 point)
    {
        if (pointsListN.Count == 0)
            return new PointInfo(point, Vector2.Zero);
        return pointsListN[NearestIndex(point, false)];
    }

    // The ring entry nearest from (0 when none qualifies), optionally among the entries not below it.
    int NearestIndex(Vector2 from, bool notBelow)
    {
        int nearest = 0;
        float best = float.PositiveInfinity;
        for (int k = 0; k < pointsListN.Count; k++)
        {
            Vector2 p = pointsListN[k].point;
            if (notBelow && p.Y < from.Y)
                continue;
            float d = Vector2.DistanceSquared(p, from);
            if (d < best)
            {
                best = d;
                nearest = k;
            }
        }
        return nearest;
    }

    /// <summary>The neighbour of ring entry <paramref name="index"/>: at index + 1 when <paramref name="dir"/>, else index − 1, wrapping.</summary>
    public PointInfo GetNextPoint(bool dir, int index)
    {
        int count = pointsListN.Count;
        if (count == 0)
            return default;
        return QueryPoint(Mod.get(dir ? index + 1 : index - 1, count));
    }

    /// <summary>
    /// The walk from ring entry <paramref name="startIndex"/> to <paramref name="endIndex"/>, with its points.
    /// After <see cref="PathStepLimit"/> steps that have not arrived it ends there (logged "Limiter" at debug level:
    /// a far top at a fine ring step reaches the limit in normal play, and the shorter walk is still a walk).
    /// With <paramref name="draw"/> each step is drawn as a red line on the debug overlay.
    /// </summary>
    public OptimalPath CreatePointPath(bool forward, int startIndex, int endIndex, bool draw = false)
    {
        Scene.Log.Debug("Create Path " + startIndex + "  " + endIndex);
        var points = new List<PointInfo>();
        int count = pointsListN.Count;
        if (count == 0)
            return new OptimalPath(points, 0f, forward ? 1 : -1);
        var lines = draw ? DebugDraw.Of(Scene) : null;
        int current = Mod.get(startIndex, count);
        points.Add(pointsListN[current]);
        float length = 0f;
        int steps = 0;
        while (current != endIndex)
        {
            if (steps == PathStepLimit)
            {
                Scene.Log.Debug("Limiter");
                break;
            }
            int next = Step(forward, current, count);
            length += Vector2.Distance(pointsListN[current].point, pointsListN[next].point);
            lines?.Line(pointsListN[current].point, pointsListN[next].point, WalkDrawColor, WalkDrawSeconds);
            points.Add(pointsListN[next]);
            current = next;
            steps++;
        }
        return new OptimalPath(points, length, forward ? 1 : -1);
    }

    /// <summary>
    /// The length of the walk from <paramref name="startIndex"/> to <paramref name="endIndex"/>, without a step limit.
    /// The walk never goes round more than once: an end that is not on the ring stops it after one lap.
    /// With <paramref name="draw"/> each step is drawn as a red line on the debug overlay.
    /// </summary>
    public float CreatePath(bool forward, int startIndex, int endIndex, bool draw = false)
    {
        int count = pointsListN.Count;
        if (count == 0)
            return 0f;
        var lines = draw ? DebugDraw.Of(Scene) : null;
        int current = Mod.get(startIndex, count);
        float length = 0f;
        for (int steps = 0; current != endIndex && steps < count; steps++)
        {
            int next = Step(forward, current, count);
            length += Vector2.Distance(pointsListN[current].point, pointsListN[next].point);
            lines?.Line(pointsListN[current].point, pointsListN[next].point, WalkDrawColor, WalkDrawSeconds);
            current = next;
        }
        return length;
    }

    /// <summary>
    /// +1 when the forward walk from the point nearest <paramref name="from"/> to <paramref name="endIndex"/> is
    /// shorter, else −1 (ties go backward). With <see cref="debug"/> the chosen walk is drawn.
    /// </summary>
    public int GetOptimalPath(Vector2 from, int endIndex)
    {
        int start = GetNearestPoint(from, false).index;
        float a = CreatePath(true, start, endIndex);
        float b = CreatePath(false, start, endIndex);
        bool forward = a < b;
        if (debug)
            CreatePath(forward, start, endIndex, draw: true);
        return forward ? 1 : -1;
    }

    /// <inheritdoc />
    public OptimalPathInfo GetOptimalPathToTarget(Vector2 target, Vector2 from)
    {
        var p = GetNearestPoint(target, false);
        return new OptimalPathInfo(GetOptimalPath(from, p.index), p);
    }

    /// <inheritdoc />
    public int GetOptimalHeighPath(Vector2 from) => GetOptimalPath(from, HigherPoint.index);

    /// <inheritdoc />
    public OptimalPathVariants GetOptimalPathVariants(Vector2 from, Vector2 target)
    {
        int start = GetNearestPoint(from, false).index;
        int end = GetNearestPoint(target, false).index;
        return new OptimalPathVariants(CreatePointPath(true, start, end), CreatePointPath(false, start, end));
    }

    /// <inheritdoc />
    public OptimalPath GetOptimalPath(Vector2 from, Vector2 target)
    {
        int start = GetNearestPoint(from, false).index;
        int end = GetNearestPoint(target, false).index;
        var forwardPath = CreatePointPath(true, start, end);
        var backwardPath = CreatePointPath(false, start, end);
        // The walks with points stop at the step limit; which way is shorter is decided on the whole walks.
        float forward = CreatePath(true, start, end);
        float backward = CreatePath(false, start, end);
        return forward < backward ? forwardPath : backwardPath;
    }

    /// <inheritdoc />
    public OptimalPathVariants GetOptimalHeighPaths(Vector2 from)
    {
        int start = GetNearestPoint(from, false).index;
        int end = HigherPoint.index;
        return new OptimalPathVariants(CreatePointPath(true, start, end), CreatePointPath(false, start, end));
    }

    /// <inheritdoc />
    public OptimalPath GetDirectionPath(Vector2 from, int points, int direction)
    {
        int start = GetNearestPoint(from, false).index;
        int end = FindFinalPointIndex(start, points, direction);
        return CreatePointPath(direction > 0, start, end);
    }

    /// <summary>
    /// Where a walk of <paramref name="pointShift"/> ring entries from <paramref name="startIndex"/> ends. A ring
    /// smaller than the shift gives the start's neighbour on the side opposite the walk, so that the walk covers the
    /// whole ring; a shift equal to the ring size gives the start itself.
    /// </summary>
    public int FindFinalPointIndex(int startIndex, int pointShift, int direction)
    {
        int s = pointsListN.Count;
        if (s == 0)
            return 0;
        if (s < pointShift)
            return Mod.get(direction >= 0 ? startIndex + 1 : startIndex - 1, s);
        return Mod.get(direction >= 0 ? startIndex - pointShift : startIndex + pointShift, s);
    }

    static int Step(bool forward, int current, int count) =>
        forward ? (current == 0 ? count - 1 : current - 1) : (current + 1 == count ? 0 : current + 1);

    PointInfo QueryPoint(int k)
    {
        int count = pointsListN.Count;
        Vector2 p = pointsListN[k].point;
        Vector2 next = pointsListN[k + 1 == count ? 0 : k + 1].point;
        Vector2 prev = pointsListN[k == 0 ? count - 1 : k - 1].point;
        return new PointInfo(k, p, next - p, prev - p);
    }
}

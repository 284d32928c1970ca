using System.Numerics;

namespace Craterline.Game.Ground;

/// <summary>
/// Samples an outline into a ground's surface ring: every vertex with its corner normal, and points every
/// <c>step</c> along each edge with the edge's outward normal. The ring runs P0, the points of edge 0, P1, …,
/// P(n−1), the points of the closing edge.
/// </summary>
public static class SurfaceRing
{
    /// <summary>What one sampling found besides the ring itself.</summary>
    /// <param name="HigherPoint">The highest vertex (the earliest on ties) with its ring index.</param>
    /// <param name="Center">The centre of the world bounds of the outline.</param>
    public readonly record struct Summary(PointInfo HigherPoint, Vector3 Center);

    /// <summary>
    /// Empties <paramref name="ring"/> and fills it from <paramref name="outline"/> (local, counter-clockwise),
    /// taken to the world by <paramref name="toWorld"/>.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="step"/> is not a positive finite number.</exception>
    public static Summary Sample(ReadOnlySpan<Vector2> outline, Matrix3x2 toWorld, float step, List<PointInfo> ring)
    {
        CheckArguments(step, ring);
        ring.Clear();
        int n = outline.Length;
        if (n == 0)
            return default;

        Span<Vector2> world = n <= 512 ? stackalloc Vector2[n] : Scratch(ref _scratch, n);
        var center = ToWorld(outline, toWorld, world);

        // Each edge's length and direction once: an edge is sampled and turns the corners at both its ends.
        Span<Vector2> units = n <= 512 ? stackalloc Vector2[n] : Scratch(ref _units, n);
        Span<float> lengths = n <= 512 ? stackalloc float[n] : Scratch(ref _lengths, n);
        for (int k = 0; k < n; k++)
        {
            Vector2 edge = world[k + 1 == n ? 0 : k + 1] - world[k];
            float length = edge.Length();
            lengths[k] = length;
            units[k] = length > SurfaceMath.MinLength ? edge / length : Vector2.Zero;
        }

        int highest = 0, highestRingIndex = 0;
        for (int i = 0; i < n; i++)
        {
            if (i >= 1)
                SampleEdge(world[i - 1], lengths[i - 1], units[i - 1], step, ring);

            // The corner normal, as VertexNormal gives it.
            Vector2 normal = SurfaceMath.Clockwise(SurfaceMath.Unit(units[i == 0 ? n - 1 : i - 1] + units[i]));
            if (world[i].Y > world[highest].Y)
            {
                highest = i;
                highestRingIndex = ring.Count;
            }
            else if (i == 0)
            {
                highestRingIndex = ring.Count;
            }
            ring.Add(new PointInfo(world[i], normal));
        }
        SampleEdge(world[n - 1], lengths[n - 1], units[n - 1], step, ring);

        return new Summary(new PointInfo(highestRingIndex, world[highest]), center);
    }

    /// <summary>
    /// The older sampler, which nothing calls: each vertex first, then the points of its incoming edge walked
    /// backwards from the vertex; the closing edge (P(n−1) to P0) gets no points. Normals, the highest vertex and
    /// the centre are as in <see cref="Sample"/>.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="step"/> is not a positive finite number.</exception>
    public static Summary SampleVertexFirst(ReadOnlySpan<Vector2> outline, Matrix3x2 toWorld, float step, List<PointInfo> ring)
    {
        CheckArguments(step, ring);
        ring.Clear();
        int n = outline.Length;
        if (n == 0)
            return default;

        Span<Vector2> world = n <= 512 ? stackalloc Vector2[n] : Scratch(ref _scratch, n);
        var center = ToWorld(outline, toWorld, world);

        int highest = 0, highestRingIndex = 0;
        for (int i = 0; i < n; i++)
        {
            if (i == 0 || world[i].Y > world[highest].Y)
            {
                highest = i;
                highestRingIndex = ring.Count;
            }
            ring.Add(new PointInfo(world[i], VertexNormal(world, i)));
            if (i >= 1)
                SampleEdgeBackward(world[i - 1], world[i], step, ring);
        }

        return new Summary(new PointInfo(highestRingIndex, world[highest]), center);
    }

    // A long ground's world points, edge directions and lengths, kept between samplings (each thread its own:
    // tests sample in parallel).
    [ThreadStatic]
    static Vector2[]? _scratch;

    [ThreadStatic]
    static Vector2[]? _units;

    [ThreadStatic]
    static float[]? _lengths;

    static Span<T> Scratch<T>(ref T[]? buffer, int n)
    {
        if (buffer is null || buffer.Length < n)
            buffer = new T[Math.Max(n, 2 * (buffer?.Length ?? 0))];
        return buffer.AsSpan(0, n);
    }

    static void CheckArguments(float step, List<PointInfo> ring)
    {
        ArgumentNullException.ThrowIfNull(ring);
        // A zero or negative step would sample an edge forever; the data check refuses it before a level loads.
        if (!(step > 0f) || !float.IsFinite(step))
            throw new ArgumentOutOfRangeException(nameof(step), step, "the ground's step must be above 0");
    }

    /// <summary>Fills <paramref name="world"/> with the outline taken to the world; returns the centre of its bounds.</summary>
    static Vector3 ToWorld(ReadOnlySpan<Vector2> outline, Matrix3x2 toWorld, Span<Vector2> world)
    {
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < outline.Length; i++)
        {
            world[i] = Vector2.Transform(outline[i], toWorld);
            min = Vector2.Min(min, world[i]);
            max = Vector2.Max(max, world[i]);
        }
        return new Vector3((min + max) * 0.5f, 0f);
    }

    // The corner normal: where the outline doubles back the two directions cancel and the normal is zero.
    static Vector2 VertexNormal(ReadOnlySpan<Vector2> world, int i)
    {
        int n = world.Length;
        Vector2 incoming = SurfaceMath.Unit(world[i] - world[i == 0 ? n - 1 : i - 1]);
        Vector2 outgoing = SurfaceMath.Unit(world[i + 1 == n ? 0 : i + 1] - world[i]);
        return SurfaceMath.Clockwise(SurfaceMath.Unit(incoming + outgoing));
    }

    /// <summary>
    /// The points of the edge <paramref name="from"/> to <paramref name="to"/> as <see cref="SampleEdge"/> spaces
    /// them, but counted back from <paramref name="to"/>; they keep the edge's outward normal.
    /// </summary>
    static void SampleEdgeBackward(Vector2 from, Vector2 to, float step, List<PointInfo> ring) =>
        AddEdgePoints(from, to, step, backward: true, ring);

    /// <summary>
    /// The points strictly inside the edge from <paramref name="from"/> of <paramref name="length"/> along
    /// <paramref name="unit"/>, <paramref name="step"/> apart from its start, stopping more than one step short
    /// of its end: an edge of at most two steps gets none. They keep the edge's outward normal.
    /// </summary>
    static void SampleEdge(Vector2 from, float length, Vector2 unit, float step, List<PointInfo> ring)
    {
        if (!(length > step))
            return;
        Vector2 normal = SurfaceMath.Clockwise(unit);
        float last = length / step - 1f;
        for (int j = 1; j < last; j++)
            ring.Add(new PointInfo(from + unit * (j * step), normal));
    }

    static void AddEdgePoints(Vector2 from, Vector2 to, float step, bool backward, List<PointInfo> ring)
    {
        float d = Vector2.Distance(from, to);
        if (!(d > step))
            return;
        Vector2 u = SurfaceMath.Unit(to - from);
        Vector2 normal = SurfaceMath.Clockwise(u);
        Vector2 origin = backward ? to : from;
        Vector2 along = backward ? -u : u;
        float last = d / step - 1f;
        for (int j = 1; j < last; j++)
            ring.Add(new PointInfo(origin + along * (j * step), normal));
    }
}

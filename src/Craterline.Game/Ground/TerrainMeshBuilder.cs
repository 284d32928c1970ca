using System.Numerics;
using System.Runtime.InteropServices;
using Craterline.Engine.Rendering;

namespace Craterline.Game.Ground;

/// <summary>
/// Builds a piece's two-part mesh from its outline: the fill (one vertex per outline point, sub-mesh 0) and the
/// edge strip along the outline (sub-mesh 1). Keeps its buffers between builds, so re-meshing after a dig
/// allocates only when a piece grows.
/// </summary>
public sealed class TerrainMeshBuilder
{
    /// <summary>The edge settings of one build.</summary>
    /// <param name="EdgesWidth">Width of the strip, also the bevel length at corners.</param>
    /// <param name="EdgesOffset">Outward shift of the strip's centre line from the outline.</param>
    /// <param name="EdgesUAxisScale">Scale of the strip's U coordinate.</param>
    /// <param name="UVScale">Scale of the fill's texture coordinates.</param>
    /// <param name="Mapping">How the strip is textured.</param>
    public readonly record struct Settings(float EdgesWidth, float EdgesOffset, float EdgesUAxisScale, float UVScale, Terrain2D.UVMappingMethod Mapping);

    static readonly Vector3 FlatNormal = new(0f, 0f, -1f);

    readonly List<Vector2> _strip = new();
    readonly List<Terrain2D.IndexRange> _runs = new();
    readonly List<int> _runPoints = new();

    // Per strip segment k (strip point k to the next): its direction and length, worked out once.
    Vector2[] _segmentUnit = [];
    float[] _segmentLength = [];

    /// <summary>Vertex positions: the fill's first, then the strip's pairs (outer, inner).</summary>
    public List<Vector3> Vertices { get; private set; } = new();

    /// <summary>One normal per vertex.</summary>
    public List<Vector3> Normals { get; private set; } = new();

    /// <summary>One texture coordinate per vertex.</summary>
    public List<Vector2> Uvs { get; private set; } = new();

    /// <summary>Sub-mesh 0: the fill's triangles.</summary>
    public List<int> FillTriangles { get; private set; } = new();

    /// <summary>Sub-mesh 1: the strip's triangles.</summary>
    public List<int> StripTriangles { get; private set; } = new();

    /// <summary>The strip's centre points (a bevel point either side of corners on long edges), of the last build.</summary>
    public IReadOnlyList<Vector2> StripPoints => _strip;

    /// <summary>Local bounds of every vertex of the last build (zero when empty).</summary>
    public (Vector2 Min, Vector2 Max) Bounds { get; private set; }

    /// <summary>Builds the mesh of <paramref name="positions"/> with the fill's <paramref name="fillTriangles"/>.</summary>
    public void Build(ReadOnlySpan<Vector2> positions, ReadOnlySpan<int> fillTriangles, in Settings settings)
    {
        Vertices.Clear();
        Normals.Clear();
        Uvs.Clear();
        FillTriangles.Clear();
        StripTriangles.Clear();

        int n = positions.Length;
        CollectionsMarshal.SetCount(Vertices, n);
        CollectionsMarshal.SetCount(Normals, n);
        CollectionsMarshal.SetCount(Uvs, n);
        var vertices = CollectionsMarshal.AsSpan(Vertices);
        var normals = CollectionsMarshal.AsSpan(Normals);
        var uvs = CollectionsMarshal.AsSpan(Uvs);
        for (int i = 0; i < n; i++)
        {
            Vector2 p = positions[i];
            vertices[i] = new Vector3(p, 0f);
            normals[i] = FlatNormal;
            uvs[i] = p * settings.UVScale;
        }
        FillTriangles.AddRange(fillTriangles);

        BuildStripPoints(positions, settings.EdgesWidth);
        if (_strip.Count > 0)
        {
            MeasureSegments();
            if (settings.Mapping == Terrain2D.UVMappingMethod.CubeProjection)
                AddEdges_CubeProjection(settings);
            else
                AddEdges(settings);
        }
        Bounds = MeasureBounds();
    }

    /// <summary>
    /// Hands the last build's vertices, normals, texture coordinates and both sub-meshes to
    /// <paramref name="mesh"/> without copying them; the builder keeps the mesh's old lists to fill next time.
    /// </summary>
    public void MoveInto(Mesh mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var vertices = Vertices;
        var normals = Normals;
        var uvs = Uvs;
        mesh.ExchangeVertexData(ref vertices, ref normals, ref uvs);
        (Vertices, Normals, Uvs) = (vertices, normals, uvs);
        var fill = FillTriangles;
        mesh.ExchangeTriangles(ref fill, 0);
        FillTriangles = fill;
        var strip = StripTriangles;
        mesh.ExchangeTriangles(ref strip, 1);
        StripTriangles = strip;
    }

    /// <summary>
    /// The strip's points: every corner, visited from point 1 round to point 0, with a bevel point
    /// <c>edgesWidth</c> back along each neighbouring edge that is longer than twice the width.
    /// </summary>
    void BuildStripPoints(ReadOnlySpan<Vector2> positions, float width)
    {
        _strip.Clear();
        int n = positions.Length;
        if (n < 3)
            return;
        if (_strip.Capacity < 3 * n)
            _strip.Capacity = 3 * n;
        // Each edge's length and direction once: the edge from p1 to p2 is the next corner's edge in.
        Vector2 p1 = positions[1 % n];
        Vector2 edgeIn = p1 - positions[0];
        float lengthIn = edgeIn.Length();
        for (int i = 0; i < n; i++)
        {
            Vector2 p2 = positions[(i + 2) % n];
            Vector2 edgeOut = p2 - p1;
            float lengthOut = edgeOut.Length();
            if (lengthIn > 2f * width)
                _strip.Add(p1 - UnitOf(edgeIn, lengthIn) * width);
            _strip.Add(p1);
            if (lengthOut > 2f * width)
                _strip.Add(p1 + UnitOf(edgeOut, lengthOut) * width);
            p1 = p2;
            edgeIn = edgeOut;
            lengthIn = lengthOut;
        }
    }

    /// <summary>As <see cref="SurfaceMath.Unit"/>, with the length already known.</summary>
    static Vector2 UnitOf(Vector2 v, float length) => length > SurfaceMath.MinLength ? v / length : Vector2.Zero;

    void MeasureSegments()
    {
        int m = _strip.Count;
        if (_segmentUnit.Length < m)
        {
            _segmentUnit = new Vector2[Math.Max(m, 2 * _segmentUnit.Length)];
            _segmentLength = new float[_segmentUnit.Length];
        }
        var strip = CollectionsMarshal.AsSpan(_strip);
        for (int k = 0; k < m; k++)
        {
            Vector2 d = strip[k + 1 == m ? 0 : k + 1] - strip[k];
            float length = d.Length();
            _segmentLength[k] = length;
            _segmentUnit[k] = UnitOf(d, length);
        }
    }

    /// <summary>Strip for <c>Trail</c> and <c>XProjection</c>: m + 1 pairs (the last repeats point 0) and m quads.</summary>
    void AddEdges(in Settings settings)
    {
        int m = _strip.Count;
        int first = Vertices.Count;
        Grow(m + 1, m);
        var strip = CollectionsMarshal.AsSpan(_strip);
        float length = 0f;
        for (int k = 0; k <= m; k++)
        {
            int at = k == m ? 0 : k;
            Vector2 cur = strip[at];
            // Trail: the running length, so the first pair already carries the closing segment's length.
            length += _segmentLength[at == 0 ? m - 1 : at - 1];
            float u = settings.EdgesUAxisScale * (settings.Mapping == Terrain2D.UVMappingMethod.XProjection ? cur.X : length);
            WritePair(first + 2 * k, at, u, settings);
        }
        for (int k = 0; k < m; k++)
            WriteQuad(StripTriangles.Count - 6 * (m - k), first + 2 * k);
    }

    /// <summary>Strip for <c>CubeProjection</c>: one band per run of steep or flat segments, U from y or x.</summary>
    void AddEdges_CubeProjection(in Settings settings)
    {
        int m = _strip.Count;
        _runs.Clear();
        bool current = IsSteep(0);
        int start = 0;
        for (int k = 1; k < m; k++)
        {
            bool steep = IsSteep(k);
            if (steep == current)
                continue;
            _runs.Add(new Terrain2D.IndexRange(start, k, current));
            start = k;
            current = steep;
        }
        _runs.Add(new Terrain2D.IndexRange(start, 0, current));

        foreach (var run in _runs)
        {
            _runPoints.Clear();
            run.AppendIndexes(m, _runPoints);
            int first = Vertices.Count;
            int quads = Math.Max(_runPoints.Count - 1, 0);
            Grow(_runPoints.Count, quads);
            for (int k = 0; k < _runPoints.Count; k++)
            {
                int at = _runPoints[k];
                Vector2 cur = _strip[at];
                WritePair(first + 2 * k, at, settings.EdgesUAxisScale * (run.vertical ? cur.Y : cur.X), settings);
            }
            for (int k = 0; k < quads; k++)
                WriteQuad(StripTriangles.Count - 6 * (quads - k), first + 2 * k);
        }
    }

    /// <summary>Segment k (from strip point k to the next) is steep when |dy / dx| &gt; 1; a vertical one is steep, a zero-length one flat.</summary>
    bool IsSteep(int k)
    {
        int m = _strip.Count;
        Vector2 d = _strip[k] - _strip[k + 1 == m ? 0 : k + 1];
        return MathF.Abs(d.Y / d.X) > 1f;
    }

    /// <summary>Makes room at the end for <paramref name="pairs"/> vertex pairs and <paramref name="quads"/> quads, written in place after.</summary>
    void Grow(int pairs, int quads)
    {
        int vertices = Vertices.Count + 2 * pairs;
        CollectionsMarshal.SetCount(Vertices, vertices);
        CollectionsMarshal.SetCount(Normals, vertices);
        CollectionsMarshal.SetCount(Uvs, vertices);
        CollectionsMarshal.SetCount(StripTriangles, StripTriangles.Count + 6 * quads);
    }

    /// <summary>The outer and inner vertex of strip point <paramref name="at"/>, across the outline along its inward normal, as vertices <paramref name="index"/> and the next.</summary>
    void WritePair(int index, int at, float u, in Settings settings)
    {
        int m = _strip.Count;
        Vector2 cur = _strip[at];
        Vector2 n = InwardNormal(_segmentUnit[at == 0 ? m - 1 : at - 1], _segmentUnit[at]);
        Vector2 outer = cur - n * (settings.EdgesWidth * 0.5f + settings.EdgesOffset);
        Vector2 inner = cur + n * (settings.EdgesWidth * 0.5f - settings.EdgesOffset);
        var vertices = CollectionsMarshal.AsSpan(Vertices);
        var normals = CollectionsMarshal.AsSpan(Normals);
        var uvs = CollectionsMarshal.AsSpan(Uvs);
        vertices[index] = new Vector3(outer, 0f);
        normals[index] = new Vector3(-n.X, -n.Y, 0f);
        uvs[index] = new Vector2(u, 1f);
        vertices[index + 1] = new Vector3(inner, 0f);
        normals[index + 1] = FlatNormal;
        uvs[index + 1] = new Vector2(u, 0f);
    }

    /// <summary>
    /// The inward unit normal at a strip point of a counter-clockwise outline: the left perpendicular of the
    /// summed neighbouring directions.
    /// </summary>
    internal static Vector2 InwardNormal(Vector2 prev, Vector2 cur, Vector2 next) =>
        InwardNormal(SurfaceMath.Unit(cur - prev), SurfaceMath.Unit(next - cur));

    /// <summary>The same normal from the unit directions into and out of the point.</summary>
    static Vector2 InwardNormal(Vector2 incoming, Vector2 outgoing)
    {
        Vector2 t = incoming + outgoing;
        float length = t.Length();
        if (length > SurfaceMath.MinLength)
            return new Vector2(-t.Y, t.X) / length;
        // A 180° turn (the tip of a spike folding back on itself): the sum cancels, and the inside of the
        // spike lies straight back along the way in.
        if (incoming != Vector2.Zero)
            return -incoming;
        // Both neighbours sit on the point itself: no direction at all, the pair collapses onto it.
        return Vector2.Zero;
    }

    /// <summary>Triangles (o_k, i_k, o_k+1) and (o_k+1, i_k, i_k+1) between the pairs at <paramref name="pair"/> and the next, from strip index <paramref name="at"/>.</summary>
    void WriteQuad(int at, int pair)
    {
        var triangles = CollectionsMarshal.AsSpan(StripTriangles).Slice(at, 6);
        int o0 = pair, i0 = pair + 1, o1 = pair + 2, i1 = pair + 3;
        triangles[0] = o0;
        triangles[1] = i0;
        triangles[2] = o1;
        triangles[3] = o1;
        triangles[4] = i0;
        triangles[5] = i1;
    }

    (Vector2, Vector2) MeasureBounds()
    {
        if (Vertices.Count == 0)
            return (Vector2.Zero, Vector2.Zero);
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (Vector3 v in CollectionsMarshal.AsSpan(Vertices))
        {
            min = Vector2.Min(min, new Vector2(v.X, v.Y));
            max = Vector2.Max(max, new Vector2(v.X, v.Y));
        }
        return (min, max);
    }
}

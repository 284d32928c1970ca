using System.Numerics;
using BenchmarkDotNet.Attributes;
using Clipper2Lib;
using Craterline.Engine.Hosting;
using Craterline.Game.Ground;
using Kestrum;

namespace Craterline.Bench.Geometry;

/// <summary>
/// Cost of one crater dug into a ground piece of 400 outline points (goal: 0.5 ms for the full dig): the
/// subtraction, simplification, triangulation, mesh, collider and surface ring together, then each part alone,
/// and Clipper2's difference on the same polygons for reference.
/// </summary>
[MemoryDiagnoser]
public class DigBenchmarks
{
    private HeadlessHost _host = null!;
    private Terrain2D _piece = null!;
    private Ground _ground = null!;
    private Vector2[] _outline = null!;
    private float _area;
    private Vector2[] _shovel = null!;
    private Vector2[] _dug = null!;
    private int[] _dugTriangles = null!;
    private readonly TerrainMeshBuilder _builder = new();
    private readonly List<PointInfo> _ring = new();
    private readonly List<Vector2[]> _shapes = new();
    private PathsD _clipSubject = null!, _clipShovel = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var fabric = new TerrainFabric(_host.Scene, 3);
        _outline = Piece(398);
        _piece = fabric.Create(new GroundPieceSettings(), "bench", null, Vector3.Zero, 0f, _outline);
        _ground = _piece.GetComponent<Ground>()!;
        _area = _piece.area;
        _shovel = GroundOutlines.Shovel(new Vector2(20f, 6f), 2f, 24);

        var shapes = new List<Vector2[]>();
        Algorithm.TryGetShapes(shapes, _outline, (Vector2[])_shovel.Clone(), 5);
        _dug = Polygons.Normalize(shapes[0], 0.3f, 0.5f);
        _dugTriangles = Triangulator.Triangulate(_dug);
        _clipSubject = [ToPath(_outline)];
        _clipShovel = [ToPath(_shovel)];
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>The whole dig of one piece: subtract, simplify, triangulate, mesh, collider, surface ring.</summary>
    [Benchmark(Baseline = true)]
    public float FullDig()
    {
        // Back to the undug outline (fields only; the dig rebuilds everything that depends on them).
        _piece.positions = _outline;
        _piece.area = _area;
        return _piece.Dig(_shovel);
    }

    [Benchmark]
    public int Subtract()
    {
        _shapes.Clear();
        Algorithm.TryGetShapes(_shapes, _outline, (Vector2[])_shovel.Clone(), 5);
        return _shapes.Count;
    }

    [Benchmark]
    public int Simplify() => Polygons.Normalize(_dug, 0.3f, 0.5f).Length;

    [Benchmark]
    public int Triangulate() => Triangulator.Triangulate(_dug).Length;

    [Benchmark]
    public int BuildMesh()
    {
        _builder.Build(_dug, _dugTriangles, new TerrainMeshBuilder.Settings(0.5f, 0.2f, 1f, 0.25f, Terrain2D.UVMappingMethod.Trail));
        return _builder.Vertices.Count;
    }

    [Benchmark]
    public int RebuildCollider()
    {
        var collider = _piece.polygonCollider!;
        collider.SetPath(0, collider.Points.Length == _dug.Length ? _outline : _dug);
        return collider.PieceCount;
    }

    [Benchmark]
    public int SampleRing() => SurfaceRing.Sample(_dug, Matrix3x2.Identity, _ground.step, _ring).HigherPoint.index;

    /// <summary>Clipper2's difference of the same two polygons, for reference.</summary>
    [Benchmark]
    public int ClipperDifference() => Clipper.Difference(_clipSubject, _clipShovel, FillRule.NonZero).Count;

    /// <summary>A piece 40 wide: a flat bottom and a rolling top of <paramref name="topPoints"/> points, counter-clockwise.</summary>
    internal static Vector2[] Piece(int topPoints)
    {
        var points = new List<Vector2> { new(0f, 0f), new(40f, 0f) };
        for (int i = topPoints - 1; i >= 0; i--)
        {
            float x = 40f * i / (topPoints - 1);
            points.Add(new Vector2(x, 6f + 1.5f * MathF.Sin(x * 0.3f) + 0.4f * MathF.Sin(x * 2.1f)));
        }
        return points.ToArray();
    }

    static PathD ToPath(Vector2[] polygon)
    {
        var path = new PathD(polygon.Length);
        foreach (var p in polygon)
            path.Add(new PointD(p.X, p.Y));
        return path;
    }
}

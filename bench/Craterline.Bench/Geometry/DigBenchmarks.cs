using System.Numerics;
using BenchmarkDotNet.Attributes;
using Clipper2Lib;
using Craterline.Game.Ground;
using Kestrum;

namespace Craterline.Bench.Geometry;

/// <summary>
/// Cost of one crater dug into a ground piece of 100, 400 and 1,600 outline points (goals: 0.1 ms at 400
/// points, 0.3 ms at 1,600): the game's whole dig (shovel, subtraction, simplification, triangulation, mesh,
/// collider, surface ring), then each part alone on the outline that dig works on and keeps, so the parts add
/// up to the whole. Each dig starts from the undug outline and puts its crater at the other of two places,
/// so the collider really changes: it loses one crater and gains one (twice a real dig's change).
/// References: the ear clipping testing every remaining vertex (how it was before) and Clipper2's difference.
/// </summary>
[MemoryDiagnoser]
public class DigBenchmarks
{
    private DigRig _rig = null!;
    private float _x0, _x1;
    private bool _flip;
    private Vector2[] _shovel = null!;
    private Vector2[] _remainder = null!;
    private Vector2[] _kept = null!, _keptOther = null!;
    private int[] _keptTriangles = null!;
    private float _minD;
    private readonly TerrainMeshBuilder _builder = new();
    private readonly List<PointInfo> _ring = new();
    private readonly List<Vector2[]> _shapes = new();
    private PathsD _clipSubject = null!, _clipShovel = null!;

    /// <summary>Outline points of the piece before the dig.</summary>
    [Params(100, 400, 1600)]
    public int Points;

    [GlobalSetup]
    public void Setup()
    {
        _rig = new DigRig(Points);
        float middle = _rig.Outline[1].X * 0.5f;
        _x0 = middle - 4.87f;
        _x1 = middle + 5.13f;
        _shovel = _rig.ShovelAt(_x0);
        _minD = MathF.Min(0.99f * Vector2.Distance(_shovel[0], _shovel[1]), _rig.Piece.minEdgeLength);
        _remainder = Remainder(_x0);
        _kept = Polygons.Normalize(_remainder, _minD, 0.5f);
        _keptOther = Polygons.Normalize(Remainder(_x1), _minD, 0.5f);
        _keptTriangles = Triangulator.Triangulate(_kept);
        _clipSubject = [ToPath(_rig.Outline)];
        _clipShovel = [ToPath(_shovel)];
        Console.WriteLine($"// {Points} points: the dig keeps {_kept.Length}");
    }

    [GlobalCleanup]
    public void Cleanup() => _rig.Dispose();

    /// <summary>The game's whole dig of one piece: shovel, subtract, simplify, triangulate, mesh, collider, surface ring.</summary>
    [Benchmark(Baseline = true)]
    public bool FullDig()
    {
        _flip = !_flip;
        _rig.ResetFields();
        return _rig.DigAt(_flip ? _x0 : _x1);
    }

    [Benchmark]
    public int Subtract()
    {
        _shapes.Clear();
        Algorithm.TryGetShapes(_shapes, _rig.Outline, (Vector2[])_shovel.Clone(), 5);
        return _shapes.Count;
    }

    [Benchmark]
    public int Simplify() => Polygons.Normalize(_remainder, _minD, 0.5f).Length;

    [Benchmark]
    public int Triangulate() => Triangulator.Triangulate(_kept).Length;

    /// <summary>The same triangles with every remaining vertex tested against each ear, as before the grid.</summary>
    [Benchmark]
    public int TriangulateFullScan() => Triangulator.Triangulate(_kept, useGrid: false).Length;

    [Benchmark]
    public int BuildMesh()
    {
        _builder.Build(_kept, _keptTriangles, new TerrainMeshBuilder.Settings(0.5f, 0.2f, 1f, 1f, Terrain2D.UVMappingMethod.Trail));
        return _builder.Vertices.Count;
    }

    /// <summary>The collider's change a full dig makes: one crater filled, the other dug.</summary>
    [Benchmark]
    public int RebuildCollider()
    {
        _flip = !_flip;
        var collider = _rig.Piece.polygonCollider!;
        collider.SetPath(0, _flip ? _kept : _keptOther);
        return collider.PathCount;
    }

    [Benchmark]
    public int SampleRing() => SurfaceRing.Sample(_kept, Matrix3x2.Identity, _rig.Ground.step, _ring).HigherPoint.index;

    /// <summary>Clipper2's difference of the same two polygons, for reference beside <see cref="Subtract"/>.</summary>
    [Benchmark]
    public int ClipperDifference() => Clipper.Difference(_clipSubject, _clipShovel, FillRule.NonZero).Count;

    private Vector2[] Remainder(float x)
    {
        var shapes = new List<Vector2[]>();
        Algorithm.TryGetShapes(shapes, _rig.Outline, _rig.ShovelAt(x), 5);
        return shapes[0];
    }

    private static PathD ToPath(Vector2[] polygon)
    {
        var path = new PathD(polygon.Length);
        foreach (var p in polygon)
            path.Add(new PointD(p.X, p.Y));
        return path;
    }
}

using System.Numerics;
using BenchmarkDotNet.Attributes;
using Kestrum;

namespace Craterline.Bench.Geometry;

/// <summary>What a dig does to its result before it shows: simplify the outline, then cut it into fill triangles.</summary>
[MemoryDiagnoser]
public class OutlineUpkeepBenchmarks
{
    Vector2[] _piece = null!;
    Vector2[] _normalized = null!;
    float _minD;

    [Params(50, 400, 2000)]
    public int OutlinePoints { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Vector2[] outline = GroundOutlines.Strip(OutlinePoints);
        Vector2[] shovel = GroundOutlines.Shovel(GroundOutlines.DigPoint(outline), 2f, 16);
        var shapes = new List<Vector2[]>();
        if (!Algorithm.TryGetShapes(shapes, outline, shovel, 5)) throw new InvalidOperationException("the setup dig cut nothing");
        _piece = shapes[0];
        // The dig's minimum distance: the shovel's edge or the piece's own finest detail, whichever is smaller.
        _minD = MathF.Min(0.99f * Vector2.Distance(shovel[0], shovel[1]), Polygons.GetMinimumEdgeLength(outline));
        _normalized = Polygons.Normalize(_piece, _minD, 0.5f);
    }

    [Benchmark]
    public int Normalize() => Polygons.Normalize(_piece, _minD, 0.5f).Length;

    [Benchmark]
    public int Triangulate() => Triangulator.Triangulate(_normalized).Length;
}

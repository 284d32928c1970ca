using System.Numerics;
using BenchmarkDotNet.Attributes;
using Clipper2Lib;
using Kestrum;

namespace Craterline.Bench.Geometry;

/// <summary>
/// One dig's subtraction, ours against Clipper2's difference on the same outline and shovel.
/// Clipper2 gets its paths ready-made, so the conversion from our arrays is not charged to it.
/// </summary>
[MemoryDiagnoser]
public class SubtractionBenchmarks
{
    /// <summary>Decimal places Clipper2 keeps: below float resolution at these coordinates.</summary>
    const int ClipperPrecision = 4;

    Vector2[] _outline = null!;
    Vector2[] _shovel = null!;
    Vector2[] _cutter = null!;
    readonly List<Vector2[]> _shapes = [];
    PathsD _subject = null!;
    PathsD _clip = null!;

    [Params(50, 400, 2000)]
    public int OutlinePoints { get; set; }

    [Params(8, 16)]
    public int Segments { get; set; }

    [Params(1f, 2f, 3f, 4f)]
    public float Radius { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _outline = GroundOutlines.Strip(OutlinePoints);
        _shovel = GroundOutlines.Shovel(GroundOutlines.DigPoint(_outline), Radius, Segments);
        _cutter = new Vector2[_shovel.Length];
        _subject = [ToPath(_outline)];
        _clip = [ToPath(_shovel)];

        // The case must be a real cut on the first try, or the suite would time retries.
        Array.Copy(_shovel, _cutter, _shovel.Length);
        if (!Algorithm.TryGetShapes(_shapes, _outline, _cutter, 1))
            throw new InvalidOperationException($"no clean cut for {OutlinePoints} points, {Segments} segments, radius {Radius}");
    }

    [Benchmark(Baseline = true)]
    public int Clipper2Difference() => Clipper.Difference(_subject, _clip, FillRule.NonZero, ClipperPrecision).Count;

    [Benchmark]
    public int TryGetShapes()
    {
        // The dig cuts a local copy of the shovel, since retries shrink it in place.
        Array.Copy(_shovel, _cutter, _shovel.Length);
        _shapes.Clear();
        Algorithm.TryGetShapes(_shapes, _outline, _cutter, 5);
        return _shapes.Count;
    }

    static PathD ToPath(Vector2[] polygon)
    {
        var path = new PathD(polygon.Length);
        foreach (Vector2 p in polygon) path.Add(new PointD(p.X, p.Y));
        return path;
    }
}

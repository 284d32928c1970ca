using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Craterline.Bench.Geometry;

/// <summary>
/// What one real dig costs: a single crater into an undug piece of 100, 400 and 1,600 points whose mesh and
/// collider are those of the undug outline, so the collider gains one crater and loses nothing (the
/// <see cref="DigBenchmarks.FullDig"/> figure changes two craters' worth). The piece is put back between
/// iterations, outside the timing.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, warmupCount: 20, iterationCount: 200, invocationCount: 1)]
public class SingleCraterDigBenchmarks
{
    private DigRig _rig = null!;
    private float _x;

    /// <summary>Outline points of the piece before the dig.</summary>
    [Params(100, 400, 1600)]
    public int Points;

    [GlobalSetup]
    public void Setup()
    {
        _rig = new DigRig(Points);
        _x = (_rig.Outline[1].X * 0.5f) - 4.87f;
        _rig.WarmUp();
    }

    [GlobalCleanup]
    public void Cleanup() => _rig.Dispose();

    [IterationSetup]
    public void PutBack() => _rig.Reset();

    /// <summary>The game's whole dig of one crater: shovel, subtract, simplify, triangulate, mesh, collider, surface ring.</summary>
    [Benchmark]
    public bool OneCraterDig() => _rig.DigAt(_x);
}

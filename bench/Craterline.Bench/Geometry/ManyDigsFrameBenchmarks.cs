using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Craterline.Bench.Geometry;

/// <summary>
/// Several craters dug into one ground piece of 400 points in one frame, as a chaos volley or a barrel chain
/// does (goal: the k-th dig of a frame costs what the first does). <see cref="LastDigOfFrame"/> is the last of
/// <see cref="Digs"/> digs made without a physics step between them; <see cref="WholeFrame"/> is all of them
/// and the frame's physics step.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, warmupCount: 5, iterationCount: 60, invocationCount: 1)]
public class ManyDigsFrameBenchmarks
{
    private DigRig _rig = null!;

    /// <summary>Craters dug in the frame.</summary>
    [Params(1, 6, 20)]
    public int Digs;

    [GlobalSetup]
    public void Setup()
    {
        _rig = new DigRig(400);
        _rig.WarmUp();
    }

    [GlobalCleanup]
    public void Cleanup() => _rig.Dispose();

    [IterationSetup(Target = nameof(LastDigOfFrame))]
    public void SetupLast()
    {
        _rig.Reset();
        for (var k = 0; k < Digs - 1; k++)
            _rig.DigAt(_rig.CraterX(k));
    }

    /// <summary>The last dig of the frame alone.</summary>
    [Benchmark]
    public bool LastDigOfFrame() => _rig.DigAt(_rig.CraterX(Digs - 1));

    [IterationSetup(Target = nameof(WholeFrame))]
    public void SetupWhole() => _rig.Reset();

    /// <summary>Every dig of the frame, then its physics step.</summary>
    [Benchmark]
    public void WholeFrame()
    {
        for (var k = 0; k < Digs; k++)
            _rig.DigAt(_rig.CraterX(k));
        _rig.Step();
    }
}

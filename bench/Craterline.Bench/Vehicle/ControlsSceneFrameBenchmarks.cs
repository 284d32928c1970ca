using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Craterline.Game.Vehicle;

namespace Craterline.Bench.Vehicle;

/// <summary>
/// One headless frame of the controls scene (two player tanks on flat ground, the full battle screen): idle, with the
/// turn waiting for input, and with the acting tank driving under the held move stick. Goal: neither allocates.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, iterationCount: 30, invocationCount: 1)]
public class ControlsSceneFrameBenchmarks
{
    /// <summary>Frames measured per invocation; the figures are per frame.</summary>
    public const int Window = 60;

    private ControlsSceneRig _rig = null!;
    private float _direction = 1f;

    [GlobalSetup]
    public void Setup() => _rig = new ControlsSceneRig();

    [GlobalCleanup]
    public void Cleanup() => _rig.Dispose();

    [IterationSetup(Target = nameof(IdleFrame))]
    public void SetupIdle()
    {
        _rig.ReleaseMoveStick();
        _rig.Host.Step(30);
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Window)]
    public void IdleFrame() => _rig.Host.Step(Window);

    [IterationSetup(Target = nameof(DrivingFrame))]
    public void SetupDriving()
    {
        // A full tank, back and forth across the middle of the ground so it never reaches an edge.
        var fuel = (FuelController)_rig.Acting.FuelChangable;
        fuel.Fuel = fuel.MaxFuel;
        _direction = -_direction;
        _rig.HoldMoveStick(_direction);
        _rig.Host.Step(10);
    }

    [Benchmark(OperationsPerInvoke = Window)]
    public void DrivingFrame() => _rig.Host.Step(Window);
}

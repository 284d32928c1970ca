using BenchmarkDotNet.Attributes;
using Craterline.Engine.Hosting;
using Craterline.Engine.Scene;

namespace Craterline.Bench.Engine;

/// <summary>The loop's own cost: one headless frame with many live components that only update.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private HeadlessHost _host = null!;

    [Params(1000)]
    public int Components { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new HeadlessHostOptions { RegisterReactiveDefaults = false });
        for (var i = 0; i < Components; i++)
            _host.Scene.CreateObject($"obj{i}").AddComponent<Spinner>();
        // The first frame runs every Start; measure steady frames only.
        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void OneFrame() => _host.Step();

    private sealed class Spinner : Component
    {
        private float _angle;

        protected override void Update() => _angle += Scene.Time.DeltaTime;
    }
}

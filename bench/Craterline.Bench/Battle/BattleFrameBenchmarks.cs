using System.Diagnostics;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Craterline.Engine.Audio;
using Craterline.Engine.Hosting;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Game.Battle.Barrels;
using Craterline.Game.Battle.Loading;
using Craterline.Game.Data;
using Craterline.Game.Ground;
using Craterline.Game.Root;
using Craterline.Game.Vehicle;
using Craterline.Game.Weapons;
using Craterline.Game.Weapons.Canon;

namespace Craterline.Bench.Battle;

/// <summary>
/// Headless frames of a real PVP battle (the game as the desktop starts it, three tanks a side), one frame per
/// measured iteration, so the table's median, 99th percentile and maximum are those of single frames:
/// idle (a turn waiting for input), busy (a chaos rocket's children landing among the six tanks, with digs,
/// blasts, damage and knock-back, the first frame also setting off a chain of four barrels that dig the
/// ground), and the frame of one dig into the level's ground. Every suite is warmed up (several battles
/// played through) before it is measured. After the busy suite the frames in which ground was dug (the
/// landings) are summed up on their own. Goals: the busy frame under 2 ms, landing frames within 1 ms at
/// the 99th percentile, the idle frame allocating nothing.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(FrameStatistics))]
[SimpleJob(RunStrategy.Monitoring, warmupCount: 80, iterationCount: 800, invocationCount: 1)]
public class BattleFrameBenchmarks
{
    private static readonly Lazy<DesignerData> Data = BenchContent.Data;
    private static readonly Lazy<SpriteLibrary> Sprites = BenchContent.Sprites;

    /// <summary>Frames of one volley's landings; then a new battle and a new volley.</summary>
    public const int Window = 40;

    private HeadlessHost? _host;
    private GameRoot _root = null!;
    private readonly List<IDamagable> _barrels = new();
    private int _frame = Window;
    private int _digs;
    private readonly List<(double Microseconds, bool Landed, int Frame, int Digs)> _frames = new();

    [GlobalSetup(Target = nameof(IdleBattleFrame))]
    public void WarmUpIdle() => WarmUp(() => { StartBattle(); _host!.Step(Window); });

    [IterationSetup(Target = nameof(IdleBattleFrame))]
    public void SetupIdle()
    {
        if (++_frame < Window * 5)
            return;
        StartBattle();
        _host!.Step(30);
        _frame = 0;
    }

    [Benchmark(Baseline = true)]
    public void IdleBattleFrame() => _host!.Step();

    [GlobalSetup(Target = nameof(BusyBattleFrame))]
    public void WarmUpBusy() => WarmUp(() =>
    {
        StartVolley();
        for (var i = 0; i < Window; i++)
            BusyFrame();
    });

    [IterationSetup(Target = nameof(BusyBattleFrame))]
    public void SetupBusy()
    {
        if (_frame < Window)
            return;
        StartVolley();
    }

    /// <summary>One frame of the chaos rocket's children landing; the first of them sets the barrel chain off.</summary>
    [Benchmark]
    public void BusyBattleFrame()
    {
        var digs = _digs;
        var frame = _frame;
        var clock = Stopwatch.StartNew();
        BusyFrame();
        _frames.Add((clock.Elapsed.TotalMicroseconds, _digs != digs, frame, _digs - digs));
    }

    [GlobalCleanup(Target = nameof(BusyBattleFrame))]
    public void ReportBusy()
    {
        // The last iterations are the measured ones; the warm-up's frames came before them.
        var measured = _frames.Skip(Math.Max(0, _frames.Count - 800)).ToList();
        Console.WriteLine($"// busy frames: {Describe(measured.Select(f => f.Microseconds))}");
        Console.WriteLine($"// landing frames: {Describe(measured.Where(f => f.Landed).Select(f => f.Microseconds))}");
        foreach (var f in measured.OrderByDescending(f => f.Microseconds).Take(12))
            Console.WriteLine($"// slow: {f.Microseconds:N1} μs at frame {f.Frame} with {f.Digs} digs");
        _host?.Dispose();
    }

    [GlobalSetup(Target = nameof(LevelGroundDigFrame))]
    public void WarmUpDig()
    {
        WarmUp(() =>
        {
            StartBattle();
            for (var k = 0; k < DigsPerBattle; k++)
            {
                DigBesideTank(k);
                _host!.Step();
            }
        });
        StartBattle();
        var piece = GroundUnderTank().GameObject.GetComponent<Terrain2D>()!;
        Console.WriteLine($"// the level's ground piece under the first tank: {piece.positions.Length} points");
    }

    [IterationSetup(Target = nameof(LevelGroundDigFrame))]
    public void SetupDig()
    {
        if (++_frame < DigsPerBattle)
            return;
        StartBattle();
        _frame = 0;
    }

    /// <summary>
    /// One crater of the shipped rocket's size dug through the fire manager into the level's ground near the
    /// first tank (a few craters a battle, either side of it), with its frame.
    /// </summary>
    [Benchmark]
    public void LevelGroundDigFrame()
    {
        DigBesideTank(_frame);
        _host!.Step();
    }

    private const int DigsPerBattle = 5;

    [GlobalCleanup(Targets = [nameof(IdleBattleFrame), nameof(LevelGroundDigFrame)])]
    public void Cleanup() => _host?.Dispose();

    private void BusyFrame()
    {
        if (_frame == 0)
            _barrels[0].TakeDamage(new DamageResult(Vector2.Zero, 1f));
        _host!.Step();
        _frame++;
    }

    // Plays the same kind of frames through a few battles, so the measured ones run the optimised code.
    private void WarmUp(Action battle)
    {
        for (var round = 0; round < 4; round++)
        {
            battle();
            Thread.Sleep(200);
        }
        _frames.Clear();
        _frame = Window * 5;
    }

    private void StartVolley()
    {
        StartBattle();

        // A chaos rocket from above the middle of the field, into the ground between the sides; its children
        // come every 0.3 s of flight. Two seconds in, six fly at once and land over the next 40 frames: digs,
        // blasts, damage and knock-back on the tanks.
        var chaos = _root.Launchers.GetProjectileLauncher(ProjectileLauncherType.ChaosLauncher)!;
        var tanks = _root.Vehicles.GetVehicles().Cast<Craterline.Game.Vehicle.Vehicle>().Select(v => v.transform.Position).ToList();
        var middle = tanks.Aggregate(Vector3.Zero, (a, b) => a + b) / tanks.Count;
        var shot = new RawfireInfo("bench", middle + new Vector3(-6f, 6f, 0f), Vector3.Normalize(new Vector3(1f, 0.6f, 0f)), 14f, 30f, false);
        chaos.Fire(new LaunchInfo(shot, new VehicleInfo(new ColorSet(), "bench")));

        // A row of barrels beside a tank, a step apart, settled on the ground: the first one set off blows up
        // the rest in the same frame, and every blast digs.
        _barrels.Clear();
        var at = tanks[0] + new Vector3(2f, 1f, 0f);
        for (var i = 0; i < 4; i++)
        {
            var place = _host!.Scene.CreateObject("bench barrel " + i).Transform;
            place.Position = at + new Vector3(i * 1.2f, 0f, 0f);
            _barrels.Add(_root.Barrels.CreateDamagable(DamagableObjectType.ExplosionBarrel, place, 20f));
        }

        _host!.Step(120);
        _frame = 0;
    }

    private Transform GroundUnderTank()
    {
        var tank = (Craterline.Game.Vehicle.Vehicle)_root.Vehicles.GetVehicles()[0];
        return (tank.Ground ?? throw new InvalidOperationException("the tank stands on no ground")).gameObject.Transform;
    }

    // Crater k of a battle: 3, 3, 6, 6 and 9 units right and left of the tank in turn.
    private void DigBesideTank(int k)
    {
        var tank = (Craterline.Game.Vehicle.Vehicle)_root.Vehicles.GetVehicles()[0];
        var offset = 3f * (k / 2 + 1) * (k % 2 == 0 ? 1f : -1f);
        _root.Fire.DigGroundCollision(GroundUnderTank(), new Vector2(tank.transform.Position.X + offset, tank.transform.Position.Y), 2f);
    }

    private void StartBattle()
    {
        _host?.Dispose();
        _host = new HeadlessHost(new HeadlessHostOptions { Seed = 21, RegisterReactiveDefaults = false });
        _root = GameRoot.Start(_host.Scene, Data.Value, Sprites.Value, new GameRootOptions { TeamSize = 3, Charges = 3, FirstScreen = FirstScreen.PVP });
        // The desktop synthesises every sound once its first frame is drawn and keeps them for the session; a
        // fresh host per battle would otherwise synthesise the blasts' sounds in the frame that first plays them.
        SoundBank.Of(_host.Scene).GenerateAll();
        _host.RunUntil(() => _root.Loader.State == LoaderState.Battle, 10);
        _host.RunFor(4);
        _root.Fire.onGroundHit += (_, _) => _digs++;
    }

    private static string Describe(IEnumerable<double> microseconds)
    {
        var sorted = microseconds.OrderBy(t => t).ToArray();
        if (sorted.Length == 0)
            return "none";
        double At(double share) => sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(share * sorted.Length) - 1)];
        return $"{sorted.Length} frames, median {At(0.5):N1} μs, p99 {At(0.99):N1} μs, max {sorted[^1]:N1} μs";
    }
}

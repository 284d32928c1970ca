using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Craterline.Engine.Hosting;
using Craterline.Engine.Rendering;
using Craterline.Game.Battle.Barrels;
using Craterline.Game.Battle.Loading;
using Craterline.Game.Data;
using Craterline.Game.Root;
using Craterline.Game.Vehicle;
using Craterline.Game.Weapons;
using Craterline.Game.Weapons.Canon;

namespace Craterline.Bench.Battle;

/// <summary>
/// One headless frame of a real PVP battle (the game as the desktop starts it, three tanks a side) at three
/// moments: idle (a turn waiting for input), busy (a chaos rocket's children landing among the six tanks, with
/// digs, blasts and damage, and a chain of four barrels going off) and the frame of one full dig through the fire
/// manager. Goals: the busy frame under
/// 2 ms, the idle frame allocating nothing.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, iterationCount: 30, invocationCount: 1)]
public class BattleFrameBenchmarks
{
    private static readonly Lazy<DesignerData> Data = new(() => GameDataRecords.Load());
    private static readonly Lazy<SpriteLibrary> Sprites = new(() => SpriteLibrary.LoadDirectory(Path.Combine(DesignerDataLoader.DefaultContentRoot, "sprites")));

    private HeadlessHost? _host;
    private GameRoot _root = null!;
    private readonly List<IDamagable> _barrels = new();

    /// <summary>Frames measured per invocation; the figures are per frame.</summary>
    public const int Window = 40;

    [IterationSetup(Target = nameof(IdleBattleFrame))]
    public void SetupIdle()
    {
        StartBattle();
        _host!.Step(30);
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Window)]
    public void IdleBattleFrame() => _host!.Step(Window);

    [IterationSetup(Target = nameof(BusyBattleFrame))]
    public void SetupBusy()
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

        // A row of barrels beside a tank, a step apart: the first one set off blows up the rest in the same frame.
        _barrels.Clear();
        var at = tanks[0] + new Vector3(2f, 1f, 0f);
        for (var i = 0; i < 4; i++)
        {
            var place = _host!.Scene.CreateObject("bench barrel " + i).Transform;
            place.Position = at + new Vector3(i * 1.2f, 0f, 0f);
            _barrels.Add(_root.Barrels.CreateDamagable(DamagableObjectType.ExplosionBarrel, place, 20f));
        }

        _host!.Step(120);
    }

    /// <summary>Frames of the chaos rocket's children landing, the first of them with the barrel chain going off.</summary>
    [Benchmark(OperationsPerInvoke = Window)]
    public void BusyBattleFrame()
    {
        _barrels[0].TakeDamage(new DamageResult(Vector2.Zero, 1f));
        _host!.Step(Window);
    }

    [IterationSetup(Target = nameof(FullDigFrame))]
    public void SetupDig() => StartBattle();

    /// <summary>One crater of the shipped rocket's size dug into the level's ground, with the frame it lands in.</summary>
    [Benchmark]
    public void FullDigFrame()
    {
        var ground = _root.Grounds;
        var tank = (Craterline.Game.Vehicle.Vehicle)_root.Vehicles.GetVehicles()[0];
        var under = tank.Ground ?? throw new InvalidOperationException("the tank stands on no ground");
        _root.Fire.DigGroundCollision(under.gameObject.Transform, new Vector2(tank.transform.Position.X + 3f, tank.transform.Position.Y), 2f);
        _host!.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    private void StartBattle()
    {
        _host?.Dispose();
        _host = new HeadlessHost(new HeadlessHostOptions { Seed = 21, RegisterReactiveDefaults = false });
        _root = GameRoot.Start(_host.Scene, Data.Value, Sprites.Value, new GameRootOptions { TeamSize = 3, Charges = 3 });
        _host.RunUntil(() => _root.Loader.State == LoaderState.Battle, 10);
        _host.RunFor(4);
    }
}

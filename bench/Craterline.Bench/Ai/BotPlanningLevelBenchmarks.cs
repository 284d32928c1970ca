using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Craterline.Engine.Hosting;
using Craterline.Engine.Rendering;
using Craterline.Game.Ai;
using Craterline.Game.Battle.Loading;
using Craterline.Game.Battle.Match;
using Craterline.Game.Core;
using Craterline.Game.Data;
using Craterline.Game.Root;
using Craterline.Game.Vehicle;

namespace Craterline.Bench.Ai;

/// <summary>
/// One full bot planning on each shipped level, from the positions a seeded PVE battle deals: the thinking pause,
/// the strategies and the fallback shot, up to the plan's hand-over. Reports the CPU time and allocations of the
/// whole planning (its frames included) and prints, per level, the frames it took after the pause and the worst
/// single frame of AI work (that frame's time less an idle frame's). Goal: no frame spends more than 4 ms on AI work.
/// The first planning of each process is a warm-up left out of the table (its line is marked so): the JIT compiles in
/// its frames what of the planning code the battle's start has not run, which the desktop build has compiled ahead of
/// time. Every line says how many methods the JIT compiled in it.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, warmupCount: 1, iterationCount: 5, invocationCount: 1)]
public class BotPlanningLevelBenchmarks
{
    private HeadlessHost? _host;
    private GameRoot _root = null!;
    private VehicleBlackBox _bot = null!;
    private double _idleMs;

    public static IEnumerable<string> Levels() =>
        BenchContent.Data.Value.GetAll<BattleBalanceInfo>().Where(f => f.Name != BattleBalanceRules.TutorialName).SelectMany(f => f.Record.levels).Distinct();

    [ParamsSource(nameof(Levels))]
    public string Level { get; set; } = "";

    [IterationSetup]
    public void StartBattle()
    {
        _host?.Dispose();
        (_host, _root) = BotPlanningBattle.Start(Level, teamSize: 2);
        // The first planning of the battle, whoever's turn it is: the bot planning now is stopped, a fresh one made.
        _bot = BotPlanningBattle.BlackBox(_root, _root.Vehicles.GetVehicles().OfType<BotVehicle>().First(), BotPlanningBattle.HardestTuning());
        _idleMs = BotPlanningFrames.IdleFrameMs(_host);
    }

    [Benchmark]
    public int OneFullPlanning() => BotPlanningFrames.PlanAndReport(Level, _host!, _root, _bot, _idleMs);

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

}

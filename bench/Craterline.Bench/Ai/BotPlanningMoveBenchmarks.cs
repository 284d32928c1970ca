using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Craterline.Engine.Hosting;
using Craterline.Engine.Rendering;
using Craterline.Game.Ai;
using Craterline.Game.Battle.Loading;
using Craterline.Game.Battle.Match;
using Craterline.Game.Core;
using Craterline.Game.Data;
using Craterline.Game.Ground;
using Craterline.Game.Root;
using Craterline.Game.Vehicle;

namespace Craterline.Bench.Ai;

/// <summary>
/// One full bot planning where the moving strategies take it: the bot put on the ground point of a seeded PVE
/// battle on Islands that is farthest from its nearest enemy (the far-target walk), or on the lowest point just
/// above the water (the water escape). Reports CPU time and allocations, and prints the frames to the hand-over
/// after the thinking pause and the worst single frame of AI work. Goals as for the level benchmark: no frame over
/// 4 ms of AI work, the hand-over within 0.5 s of game time.
/// As there, the process's first planning is a warm-up left out of the table (its line marked so).
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, warmupCount: 1, iterationCount: 5, invocationCount: 1)]
public class BotPlanningMoveBenchmarks
{
    private HeadlessHost? _host;
    private GameRoot _root = null!;
    private VehicleBlackBox _bot = null!;
    private double _idleMs;

    [Params("far-target walk", "water escape")]
    public string Case { get; set; } = "";

    [IterationSetup]
    public void StartBattle()
    {
        _host?.Dispose();
        (_host, _root) = BotPlanningBattle.Start("Islands", teamSize: 1);
        var tank = _root.Vehicles.GetVehicles().OfType<BotVehicle>().First();
        var enemy = _root.Vehicles.GetVehicles().First(v => v is not BotVehicle);
        var water = _root.Battle.Water;
        var tuning = BotPlanningBattle.HardestTuning();
        var points = _root.Grounds.groundCol.Values.OfType<Ground>().SelectMany(g => g.pointsListN).Where(p => p.normal.Y > 0.7f).ToList();
        var enemyAt = new Vector2(enemy.transform.Position.X, enemy.transform.Position.Y);
        var spot = Case == "water escape"
            ? points.Where(p => water.GetWaterHeightDifference(p.point.Y) > tuning.ExtremeWaterattention + 0.2f).MinBy(p => p.point.Y)
            : points.MaxBy(p => Vector2.Distance(p.point, enemyAt));
        tank.Teleport(new Vector3(spot.point + (spot.normal * tank.vehicleControllSetup.positionOffset), 0f));
        _host.RunUntil(() => tank.vehicleMoveController.IsMagnete, 10);
        _bot = BotPlanningBattle.BlackBox(_root, tank, tuning);
        _idleMs = BotPlanningFrames.IdleFrameMs(_host);
    }

    [Benchmark]
    public int OneFullPlanning() => BotPlanningFrames.PlanAndReport(Case, _host!, _root, _bot, _idleMs);

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();
}

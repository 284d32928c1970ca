using System.Numerics;
using BenchmarkDotNet.Attributes;
using Craterline.Engine.Hosting;
using Craterline.Engine.Physics;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Game.Ai;
using Craterline.Game.Ai.Fire;
using Craterline.Game.Ai.Planning;
using Craterline.Game.Battle.Registries;
using Craterline.Game.Battle.Teams;
using Craterline.Game.Core;
using Craterline.Game.Data;
using Craterline.Game.Lobby;
using Craterline.Game.Root;
using Craterline.Game.Vehicle;
using Craterline.Game.Weapons;

namespace Craterline.Bench.Ai;

/// <summary>
/// One shot check of a bot (the main search and the fallback's) on the sandbox's flat ground with the shipped
/// tuning, on three fixtures: a clear line to a target in reach (the flat formula answers), a wall in between (the
/// parabola sweep answers) and a target out of reach (both sweeps run to their end). The budget is unlimited here,
/// so one call is the whole check; the casts it spent show how many frames it takes at the shipped budget.
/// </summary>
[MemoryDiagnoser]
public class BotPlanningShotBenchmarks
{
    private static readonly Lazy<DesignerData> Data = BenchContent.Data;
    private static readonly Lazy<SpriteLibrary> Sprites = BenchContent.Sprites;

    private HeadlessHost _host = null!;
    private VehicleBlackBox _bot = null!;
    private FireStrikeChecker _strike = null!;
    private RandomFireStrategy _fallback = null!;
    private ITargetable _target = null!;
    private Vector2 _cannon;
    private Vector2 _stand;

    public enum Fixture
    {
        ClearLineInReach,
        Blocked,
        OutOfReach,
    }

    [Params(Fixture.ClearLineInReach, Fixture.Blocked, Fixture.OutOfReach)]
    public Fixture Case { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(new HeadlessHostOptions { Seed = 5, RegisterReactiveDefaults = false });
        var scene = _host.Scene;
        SynchronizationContext.SetSynchronizationContext(scene.SynchronizationContext);
        var sandbox = BattleSandbox.Build(scene, Data.Value, Sprites.Value);
        var settings = Data.Value.Get<GlobalGameSettings>();

        float botX = Case == Fixture.OutOfReach ? -36f : -12f;
        _bot = Bot(sandbox, botX);
        var targets = sandbox.AddPlayerSide("Target", "Scout", "Azure", Case == Fixture.OutOfReach ? 36f : 10f);
        _target = targets.teamUnits[0];
        if (Case == Fixture.Blocked)
            Wall(scene, settings.groundLayer, new Vector2(-1f, 3f), new Vector2(2f, 6f));
        _host.RunUntil(() => _bot.botVehicle.vehicleMoveController.IsMagnete, 5);
        _host.Step(30);

        var p = _bot.botVehicle.transform.Position;
        var surface = _bot.Ground!.GetNearestPointWithNormale(new Vector2(p.X, p.Y));
        _cannon = AiCalculationHelper.GetGroundCanonPosition(surface, _bot.vehicleSetup);
        _stand = AiCalculationHelper.GetGroundVehiclePosition(surface, _bot.vehicleSetup);

        var budget = new AiWorkBudget(scene, int.MaxValue);
        var selector = new AiProjectileSelector(scene.Random);
        _strike = new FireStrikeChecker(scene, settings, selector, budget);
        var absolute = new AbsoluTeAsyncFireChecker(scene, settings, selector, budget);
        _fallback = new RandomFireStrategy(new OneTarget(_target), absolute, scene.Log);

        var shot = ShotCheck();
        long before = budget.TotalSpent;
        ShotCheck();
        Console.WriteLine($"// {Case}: {shot}; {budget.TotalSpent - before} units = {(budget.TotalSpent - before) / (double)AiWorkBudget.DefaultUnitsPerFrame:0.0} frames at the shipped budget");
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>The main shot search from the bot's cannon point at the target.</summary>
    [Benchmark(Baseline = true)]
    public AiFireInfo ShotCheck() => Finish(_strike.CheckFire(_bot, _cannon, _target, false, CancellationToken.None));

    /// <summary>The fallback search from the bot's own spot.</summary>
    [Benchmark]
    public AiFireInfo FallbackCheck() => Finish(_fallback.CheckAbsoluteFire(_bot, _stand, CancellationToken.None));

    // With an unlimited budget a search never waits for a frame.
    private static AiFireInfo Finish(ValueTask<AiFireInfo> search) =>
        search.IsCompleted ? search.Result : throw new InvalidOperationException("the search waited for a frame");

    private static VehicleBlackBox Bot(BattleSandbox sandbox, float x)
    {
        var inventory = sandbox.Launchers.CreateProjectileLauncher(Enum.GetValues<ProjectileLauncherType>().ToDictionary(t => t, _ => 3));
        var stats = Data.Value.Get<DefaultVehicleStat>().vehicleDefaultStat
            .Select(kv => kv.Key == StatType.HP ? (IStat)new HpStat(kv.Key, kv.Value, kv.Value) : new Stat(kv.Key, kv.Value))
            .ToArray();
        var aiData = new BotAiData(Data.Value.Get<BotDataPreference>(), new BotAiDifficultSetup());
        var spawn = new AiSpawnVehicleData(aiData, new Vector2(x, BattleSandbox.GroundTop + 1f), "Bot0", sandbox.Skins["Viper"],
            Data.Value.Get<VehicleLooks>().Color("Crimson").ToColorSet(), inventory, "Bots", stats);
        var tank = (BotVehicle)sandbox.VehicleFabric.CreateBot(spawn);
        var fuel = (IFuelController)tank.FuelChangable;
        return new VehicleBlackBox(tank, new AiFuelChecker(fuel), fuel, inventory, tank.InputController!, aiData);
    }

    // A block on the ground layer: the clear-line test and the flight probes take it for ground.
    private static void Wall(GameScene scene, int layer, Vector2 centre, Vector2 size)
    {
        var wall = scene.CreateObject("wall");
        wall.Layer = layer;
        wall.Transform.Position = new Vector3(centre, 0f);
        wall.AddComponent<BoxCollider>().Size = size;
    }

    // The fallback asks the target registry for the bot's enemies: here the one target tank.
    private sealed class OneTarget(ITargetable target) : ITargetSelector
    {
        public void AddTarget(ITargetable t)
        {
        }

        public void RemoveTarget(ITargetable t)
        {
        }

        public ITargetable? GetNearestTarget(IVehicle initiator, Vector3 pose) => target;

        public ITargetable? GetNearestAllyTarget(IVehicle initiator, Vector3 pose) => null;

        public List<ITargetable> GetTargets(IVehicle initiator) => [target];

        public List<ITargetable> GetAllyTargets(IVehicle initiator) => [];

        public void DoReset()
        {
        }
    }
}

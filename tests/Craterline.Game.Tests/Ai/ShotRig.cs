using System.Numerics;
using Craterline.Engine.Scene;
using Craterline.Game.Ai;
using Craterline.Game.Ai.Fire;
using Craterline.Game.Ai.Planning;
using Craterline.Game.Battle.Teams;
using Craterline.Game.Tests.Vehicle;
using Craterline.Game.Vehicle;
using Craterline.Game.Weapons;
using Craterline.Game.Weapons.Launchers;

namespace Craterline.Game.Tests.Ai;

/// <summary>
/// Real tanks from the factory on real ground, with the bots' shot searches built over the scene as the game
/// builds them, one work budget shared by all.
/// </summary>
public sealed class ShotRig : IDisposable
{
    public ShotRig(params Vector2[][] pieces)
        : this(AiWorkBudget.DefaultUnitsPerFrame, pieces)
    {
    }

    /// <summary>The rig with a work budget of <paramref name="unitsPerFrame"/>.</summary>
    public ShotRig(int unitsPerFrame, params Vector2[][] pieces)
    {
        Rig = new FactoryRig(pieces);
        Budget = new AiWorkBudget(Scene, unitsPerFrame);
        Selector = new AiProjectileSelector(Scene.Random);
        Strike = new FireStrikeChecker(Scene, Rig.World.Settings, Selector, Budget);
        Absolute = new AbsoluTeAsyncFireChecker(Scene, Rig.World.Settings, Selector, Budget);
        Fallback = new RandomFireStrategy(Rig.Targets, Absolute, Scene.Log);
    }

    public FactoryRig Rig { get; }

    public GameScene Scene => Rig.Scene;

    public AiWorkBudget Budget { get; }

    public AiProjectileSelector Selector { get; }

    public FireStrikeChecker Strike { get; }

    public AbsoluTeAsyncFireChecker Absolute { get; }

    public RandomFireStrategy Fallback { get; }

    /// <summary>The shipped bot tuning.</summary>
    public BotDataPreference Preference => Rig.World.Data.Get<BotDataPreference>();

    /// <summary>A copy of the shipped bot tuning to change for one test (the shipped record is shared).</summary>
    public BotDataPreference TuningCopy() =>
        Newtonsoft.Json.JsonConvert.DeserializeObject<BotDataPreference>(Newtonsoft.Json.JsonConvert.SerializeObject(Preference))!;

    /// <summary>A bot that never misses on purpose and never takes a special launcher.</summary>
    public static BotAiDifficultSetup Sharp => new();

    /// <summary>A side's launchers: the plain rocket and two charges of each kind named.</summary>
    public BattleLauncherInventory Inventory(params ProjectileLauncherType[] kinds)
    {
        var counts = kinds.ToDictionary(k => k, _ => 2);
        counts[ProjectileLauncherType.RocketLauncher] = 2;
        return (BattleLauncherInventory)Rig.Launchers.CreateProjectileLauncher(counts);
    }

    /// <summary>A bot tank standing on the ground at <paramref name="x"/>, in a side of its own.</summary>
    public VehicleBlackBox Bot(float x, BotAiDifficultSetup? setup = null, BattleLauncherInventory? inventory = null, float y = 1f, BotDataPreference? preference = null)
    {
        var inv = inventory ?? Rig.Inventory();
        var spawn = new AiSpawnVehicleData(new BotAiData(preference ?? Preference, setup ?? Sharp), new Vector2(x, y), "Bot0", Rig.Skins["Viper"],
            Rig.Looks.Color("Crimson").ToColorSet(), inv, "Bots", FactoryRig.Stats());
        var tank = (BotVehicle)Rig.Fabric.CreateBot(spawn);
        var team = new Team(inv, new TeamInfo([spawn.position], null!), false);
        team.AddUnit(tank);
        Rig.Teams.AddTeam(team);
        Rig.World.RunUntil(() => tank.vehicleMoveController.IsMagnete, 5);
        var fuel = (IFuelController)tank.FuelChangable;
        return new VehicleBlackBox(tank, new AiFuelChecker(fuel), fuel, inv, tank.InputController!, spawn.botAiData);
    }

    /// <summary>A player tank standing on the ground at <paramref name="x"/>.</summary>
    public PlayerVehicle Target(float x, float y = 1f)
    {
        var spawn = Rig.Spawn(x);
        spawn = new SpawnVehicleData(new Vector2(x, y), spawn.Id, spawn.vehicleSkin, spawn.ColorSet, spawn.BattleLauncherInventory, spawn.TeamName, spawn.stats);
        return Rig.Player(spawn);
    }

    /// <summary>The cannon pivot over the ground point nearest where the bot stands.</summary>
    public static Vector2 CannonPoint(VehicleBlackBox bot)
    {
        var p = bot.botVehicle.transform.Position;
        var surface = bot.Ground!.GetNearestPointWithNormale(new Vector2(p.X, p.Y));
        return AiCalculationHelper.GetGroundCanonPosition(surface, bot.vehicleSetup);
    }

    /// <summary>Runs a search on the frame loop to its end; returns its answer and the frames it took.</summary>
    public (T Result, int Frames) Run<T>(Func<ValueTask<T>> search, double timeoutSeconds = 30)
    {
        SynchronizationContext.SetSynchronizationContext(Scene.SynchronizationContext);
        var task = search().AsTask();
        int frames = Rig.World.RunUntil(() => task.IsCompleted, timeoutSeconds);
        return (task.GetAwaiter().GetResult(), frames);
    }

    /// <summary>
    /// Fires one real projectile of <paramref name="launcher"/>'s kind through the physics as the bot would (from the
    /// barrel tip over <paramref name="cannon"/>) and returns how near it came to <paramref name="aim"/> before it ended.
    /// </summary>
    public float FireAndMeasure(VehicleBlackBox bot, Vector2 cannon, AiFireInfo shot, Vector2 aim)
    {
        var type = bot.BattleLauncherInventory.GetLaucher(shot.launcherType).LauncherInfo!.ProjectileType;
        var direction = AiCalculationHelper.AngleToDirection(shot.angle);
        var tip = cannon + ShotBallistics.Rotate(bot.vehicleSetup.barrelOffset, shot.angle);
        var projectile = Rig.World.Launch(type, Craterline.Game.Tests.Weapons.WeaponsScene.Shot(tip, direction, shot.force, shooter: bot.botVehicle.unitId, ignore: bot.botVehicle.ignoreColliders));
        float nearest = float.MaxValue;
        for (int frame = 0; frame < 60 * 12 && !projectile.IsDestroyed && projectile.GameObject.ActiveInHierarchy; frame++)
        {
            var p = projectile.transform.Position;
            nearest = MathF.Min(nearest, Vector2.Distance(new Vector2(p.X, p.Y), aim));
            Rig.World.Host.Step();
        }
        return nearest;
    }

    public void Dispose() => Rig.Dispose();
}

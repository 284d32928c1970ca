using System.Numerics;
using Craterline.Engine.Hosting;
using Craterline.Engine.Physics;
using Craterline.Engine.Scene;
using Craterline.Game.Ai;
using Craterline.Game.Battle.Levels;
using Craterline.Game.Battle.Turns;
using Craterline.Game.Core;
using Craterline.Game.Ground;
using Craterline.Game.Vehicle;
using Craterline.Game.Weapons;
using Craterline.Game.Weapons.Effects;
using Craterline.Game.Tests.Support;

namespace Craterline.Game.Tests.Vehicle;

/// <summary>One tank as the factory wires it, with the parts a test drives.</summary>
public sealed class TankRig
{
    public required Craterline.Game.Vehicle.Vehicle Tank { get; init; }
    public required VehicleMoveControllerN Mover { get; init; }
    public required IVehicleInputController Input { get; init; }
    public required FuelController Fuel { get; init; }
    public required StatController Stats { get; init; }
    public required AccelerationController Acceleration { get; init; }
    public required VehicleDieController Die { get; init; }
    public required VehicleDamageController Damage { get; init; }
    public required Stick Stick { get; init; }

    public Vector2 Position => new(Tank.transform.Position.X, Tank.transform.Position.Y);

    public float Hp => Stats.GetStat(StatType.HP).Value;

    /// <summary>Holds the move stick as the player does: the press latches the orientation, then the value drives.</summary>
    public void Hold(float x)
    {
        Stick.Value = new Vector2(x, 0f);
        if (Input is VehicleJoysticInputController joystick)
            joystick.OnMoveInputDown();
        else
            Input.MoveMentInput = Stick.Value;
    }

    public void Release() => Stick.Value = Vector2.Zero;
}

/// <summary>A headless scene with physics, fakes for the tank's collaborators, and builders of ground and tanks.</summary>
public sealed class TankWorld : IDisposable
{
    public TankWorld(int seed = 1)
    {
        Host = new HeadlessHost(new HeadlessHostOptions { Seed = seed });
        Physics = PhysicsWorld.Of(Host.Scene);
        WaterLevel = Water;
        Effects = Scene.CreateObject("Effects").AddComponent<FXFabric>();
        Effects.prefabsFX = [new EffectTemplate(new EffectRecord { type = FXType.TankDestroy, lifeTime = 10f })];
        Effects.Init();
    }

    public HeadlessHost Host { get; }

    public GameScene Scene => Host.Scene;

    public PhysicsWorld Physics { get; }

    public GlobalGameSettings Settings { get; } = new() { groundMask = 1 << 3 };

    /// <summary>The ground registry the movers ask; a fake that reads the ground off the object unless a test sets the real one.</summary>
    public IGroundManager Grounds { get; set; } = new FakeGroundManager();

    /// <summary>Swaps the fake ground registry for the game's own, so tanks find the pieces a level builds.</summary>
    public GroundManager UseGroundRegistry()
    {
        var registry = new GroundManager(Settings, Scene);
        GroundManagerHolderHelper.Of(Scene).Setmanager(registry);
        Grounds = registry;
        return registry;
    }

    /// <summary>Lays a shipped level on the ground registry, with <paramref name="water"/> (or a fresh one) as its water, and lets its grounds build.</summary>
    public Level LoadShippedLevel(string name, WaterManager? water = null)
    {
        UseGroundRegistry();
        var level = Scene.Instantiate(ShippedLevels.Templates.Get(name));
        level.Init(water ?? new WaterManager());
        Host.Step(2);
        return level;
    }

    public FakeWater Water { get; } = new();

    /// <summary>The water the drown checks ask; <see cref="Water"/> unless a test sets another.</summary>
    public IWaterManager WaterLevel { get; set; }

    public RecordingVibration Vibration { get; } = new();

    /// <summary>The effect factory, with the wreck effect only.</summary>
    public FXFabric Effects { get; }

    /// <summary>Wreck effects made so far and still in the scene.</summary>
    public int Wrecks => Scene.RootObjects.Count(t => t.GameObject.GetComponent<AutoDestractableParticle>()?.type == FXType.TankDestroy);

    public FakeCamera Camera { get; } = new();

    public FakeCanon Canon { get; } = new();

    public VehicleControllSetup Setup { get; } = TestTankTemplate.Setup();

    /// <summary>A wide level slab whose top is at y = <paramref name="top"/>.</summary>
    public FakeGround Flat(float top = 0f, float from = -50f, float to = 50f) =>
        FakeGround.Create(Scene, [new(from, top - 5f), new(to, top - 5f), new(to, top), new(from, top)], "flat");

    public FakeGround Polygon(params Vector2[] outline) => FakeGround.Create(Scene, outline);

    public TankRig Player(Vector2 position, float speed = 6f, float mass = 2f, float rotation = 0f, ITurnBattleManager? turns = null, string name = "P")
    {
        OnLoop();
        var wiring = new PlayerTankWiring
        {
            Scene = Scene, Settings = Settings, Setup = Setup, Grounds = Grounds, Effects = Effects,
            Water = WaterLevel, Camera = Camera, Vibration = Vibration, Canon = Canon,
        };
        return wiring.Build(position, Stats(speed), mass, rotation, turns ?? new NoTurns(), name);
    }

    /// <summary>A bot tank driven by writing its move input, as the bot's executor does.</summary>
    public TankRig Bot(Vector2 position, float speed = 6f, float mass = 2f, string name = "B")
    {
        OnLoop();
        var stats = Stats(speed);
        var stick = new Stick();
        var input = new BotInputController();
        var tank = Scene.Instantiate(TestTankTemplate.Bot(Setup, mass), null, new Vector3(position, 0f), 0f);
        var holder = new NormalHelperHolder();
        var fuel = new FuelController(30f, 1f);
        var acceleration = new AccelerationController(fuel, new BotVehicleMoveInput(input), stats, null);
        tank.vehicleMoveController.Init(acceleration, Settings, Setup, Grounds, holder, fuel);
        var damage = new VehicleDamageController(tank.vehicleMoveController, stats);
        var activator = new VehicleActivator(input, fuel);
        var die = new VehicleDieController(activator, stats, Effects, tank.transform);
        var drown = new VehicleDrownController(WaterLevel, tank.transform, die);
        var turnable = new VehicleTurnable(tank.transform, activator, Camera, name);
        tank.Init(damage, turnable, input, die, tank.vehicleMoveController, fuel, stats, drown, name, name);
        return new TankRig
        {
            Tank = tank, Mover = tank.vehicleMoveController, Input = input, Fuel = fuel, Stats = stats,
            Acceleration = acceleration, Die = die, Damage = damage, Stick = stick,
        };
    }

    /// <summary>Steps until the tank stands on the ground (bounded).</summary>
    public void Land(TankRig rig, double timeout = 5) => Host.RunUntil(() => rig.Mover.IsMagnete, timeout);

    public void Dispose() => Host.Dispose();

    // xunit runs a test body under its own context, set after the fixture built the host: routines started from
    // the body (a push between frames) must resume on the scene's loop, as they do in the game.
    private void OnLoop() => SynchronizationContext.SetSynchronizationContext(Scene.SynchronizationContext);

    /// <summary>The stats the rigs give a tank: 100 HP, 10 damage, 30 fuel and the speed asked.</summary>
    public static StatController Stats(float speed) => new(
    [
        new HpStat(StatType.HP, 100f, 100f),
        new Stat(StatType.DMG, 10f),
        new Stat(StatType.SPEED, speed),
        new Stat(StatType.FIRE_FORCE, 20f),
        new Stat(StatType.CRIT_CHANCE, 0f),
        new Stat(StatType.CRIT_DMG, 0f),
        new Stat(StatType.FUEL, 30f),
    ]);
}

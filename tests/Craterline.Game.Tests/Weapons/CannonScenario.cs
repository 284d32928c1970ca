using System.Numerics;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Game.Data;
using Craterline.Game.BattleUi;
using Craterline.Game.Battle.Turns;
using Craterline.Game.Core;
using Craterline.Game.Tests.Vehicle;
using Craterline.Game.Vehicle;
using Craterline.Game.Weapons;
using Craterline.Game.Weapons.Canon;
using Craterline.Game.Weapons.Launchers;
using Craterline.Game.Weapons.Projectiles;
using Craterline.Game.Tests.Support;

namespace Craterline.Game.Tests.Weapons;

/// <summary>
/// A real battlefield (ground, physics, projectiles, fire manager) with one player tank that carries the real
/// cannon and fires through a side inventory over the ten shared launchers from the shipped data.
/// </summary>
public sealed class CannonScenario : IDisposable
{
    /// <summary>Where the tank is put down, on a slab whose top is at y = 0.</summary>
    public static readonly Vector2 TankStart = new(-12f, 1f);

    public const float MaxForce = 20f;

    /// <summary>The shipped cannon's weakest shot.</summary>
    public float MinForce => Cannon.minFireForce;

    private readonly DragInfo _aim = new(Vector2.Zero, 0f);

    public CannonScenario(int seed = 5)
    {
        World = new WeaponsScene(seed);
        SynchronizationContext.SetSynchronizationContext(World.Scene.SynchronizationContext);
        World.Piece("slab", WeaponsScene.Rect(-40, -6, 40, 0));
        World.FlightLimits.SetLevelBounds(new Vector2(-40, -6), new Vector2(40, 20));

        Fabric = new RecordingFabric(World.Fabric);
        Launchers = World.Scene.CreateObject("Launchers").AddComponent<LauncherInventoryFabric>();
        Launchers.SetLauncherInfos(World.Data.Get<ProjectileLauncherInfos>());
        Launchers.Init(Fabric, World.Settings);
        Inventory = (BattleLauncherInventory)Launchers.CreateProjectileLauncher(
            Enum.GetValues<ProjectileLauncherType>().ToDictionary(t => t, _ => 2));

        Input = new VehicleJoysticInputController(null);
        Input.GetAimInput += () => _aim;
        Stats = new StatController(
        [
            new HpStat(StatType.HP, 100f, 100f), new Stat(StatType.DMG, 20f), new Stat(StatType.SPEED, 5f),
            new Stat(StatType.FIRE_FORCE, MaxForce), new Stat(StatType.CRIT_CHANCE, 0f), new Stat(StatType.CRIT_DMG, 150f),
            new Stat(StatType.FUEL, 30f),
        ]);
        Tank = BuildTank();
        World.RunUntil(() => Tank.vehicleMoveController.IsMagnete, 5);
        Input.BlockInput = false;
    }

    public WeaponsScene World { get; }

    public RecordingFabric Fabric { get; }

    public LauncherInventoryFabric Launchers { get; }

    public BattleLauncherInventory Inventory { get; }

    public VehicleJoysticInputController Input { get; }

    public StatController Stats { get; }

    public PlayerVehicle Tank { get; private set; } = null!;

    public CanonRotator Rotator { get; private set; } = null!;

    public CanonFireController Cannon { get; private set; } = null!;

    public CanonAimIndicator Preview { get; private set; } = null!;

    /// <summary>
    /// Selects a launcher as the weapon buttons do, drags the aim stick for a few frames (to <paramref name="lastDrag"/>
    /// in the last one, when given), and fires as the fire button does.
    /// </summary>
    public void SelectAimFire(ProjectileLauncherType type, float degrees, float drag, float? lastDrag = null)
    {
        Inventory.SelectProjectileLauncher(type);
        Assert.Equal(type, Inventory.selectedLauncher!.GetProjectileLauncherType());
        float rad = degrees * MathF.PI / 180f;
        _aim.direction = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        _aim.distanceFromCenter = drag;
        Input.OnAimInputDown();
        World.Host.Step(2);
        _aim.distanceFromCenter = lastDrag ?? drag;
        World.Host.Step(1);
        Input.OnFireInput();
        _aim.Reset();
    }

    /// <summary>Drags the aim stick for a few frames and lets go of it; the drag distance stays, as the stick keeps it.</summary>
    public void AimAndRelease(float degrees, float drag)
    {
        float rad = degrees * MathF.PI / 180f;
        _aim.direction = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        _aim.distanceFromCenter = drag;
        Input.OnAimInputDown();
        World.Host.Step(3);
        _aim.direction = Vector2.Zero;
    }

    /// <summary>Where the preview's dots belong for the cannon as it stands now (what a redraw would lay).</summary>
    public Vector3[] PreviewPath()
    {
        var start = Cannon.FirePoint.Position;
        var right = Preview.Transform.Right;
        float mass = Inventory.selectedLauncher!.GetDefaultProjectileMass();
        var gravity = World.Physics.Gravity;
        return Enumerable.Range(0, Preview.trajectory.Count)
            .Select(i => CanonMath.PositionAt(start, right, Cannon.Fireforce, mass, gravity, Preview.step * i)).ToArray();
    }

    /// <summary>Steps until no projectile is in flight (bounded).</summary>
    public void WaitForQuiet(double timeout = 15) => World.RunUntil(() => World.Projectiles.GetProjectileCount() == 0, timeout);

    public void Dispose() => World.Dispose();

    private PlayerVehicle BuildTank()
    {
        var scene = World.Scene;
        var setup = TestTankTemplate.Setup();
        var tank = scene.Instantiate(TestTankTemplate.Player(setup, 2f), null, new Vector3(TankStart, 0f), 0f);

        // The cannon as the tank templates carry it, from the shipped cannon record.
        var sprites = SpriteLibrary.LoadDirectory(Path.Combine(DesignerDataLoader.DefaultContentRoot, "sprites"));
        var setupData = World.Data.Get<CanonSetup>();
        var parts = CanonTemplate.Build(tank.GameObject, setupData, sprites.Get(setupData.arrowSprite), withPreview: true);
        Rotator = parts.Rotator;
        Cannon = parts.FireController;
        Preview = parts.Preview!;
        tank.canonFireController = Cannon;
        tank.canonAimIndicator = Preview;

        var holder = new NormalHelperHolder();
        var orientation = new PlayerOerientationHelper(tank.transform, holder, Input);
        var fuel = new FuelController(30f, 1f);
        var acceleration = new AccelerationController(fuel, orientation, Stats, null);
        tank.vehicleMoveController.Init(acceleration, World.Settings, setup, World.Grounds, holder, fuel, orientation);
        var damage = new VehicleDamageController(tank.vehicleMoveController, Stats);
        Rotator.Init(Input);
        Preview.Init(Input, Cannon, Inventory, Rotator, tank.vehicleMoveController);
        Cannon.Init(Inventory, new VehicleInfo(tank, WeaponsScene.Colors, tank.ignoreColliders, "Blue0"), Input, Stats);
        var activator = new PlayerVehicleActivator(Input, fuel, Preview);
        var die = new VehicleDieController(activator, Stats, World.Effects, tank.transform);
        var drown = new VehicleDrownController(new FakeWater(), tank.transform, die);
        var turnable = new VehicleTurnable(tank.transform, activator, new FakeCamera(), "Blue");
        tank.Init(new NoTurns(), damage, turnable, Input, die, tank.vehicleMoveController, fuel, Stats, drown, "Blue0", "Blue");
        World.Damage.AddDamagable(tank);
        return tank;
    }

    /// <summary>The real projectile factory, keeping every projectile it made in creation order.</summary>
    public sealed class RecordingFabric(IProjectileFabric inner) : IProjectileFabric
    {
        public List<(ProjectileType Type, IProjectile Projectile)> Created { get; } = new();

        public float GetProjectileMass(ProjectileType type) => inner.GetProjectileMass(type);

        public ProjectileSetup GetProjectileSetup(ProjectileType type) => inner.GetProjectileSetup(type);

        public IProjectile CreateProjectile(ProjectileType type)
        {
            var projectile = inner.CreateProjectile(type);
            Created.Add((type, projectile));
            return projectile;
        }

        public int Count(ProjectileType type) => Created.Count(c => c.Type == type);
    }
}

/*
 * Sets up a battle without a window, so that tests can run projectiles, digging and damage
 * together. The constructor wires the parts in order of need: host, data and physics, then ground,
 * effects and damage, then the fire manager that joins them, and last the projectile factory.
 * Tests place ground or boxes, describe a shot with Shot, pass it to Launch and step the host,
 * often through RunUntil. Designer data and sprites are loaded once and shared by all scenes,
 * while the managers belong to one scene.
 */
using System.Numerics;
using Craterline.Engine.Hosting;
using Craterline.Engine.Physics;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Game.Battle.Registries;
using Craterline.Game.BattleUi;
using Craterline.Game.Core;
using Craterline.Game.Data;
using Craterline.Game.Ground;
using Craterline.Game.Lobby;
using Craterline.Game.Tests.Support;
using Craterline.Game.Vehicle;
using Craterline.Game.Weapons;
using Craterline.Game.Weapons.Canon;
using Craterline.Game.Weapons.Damage;
using Craterline.Game.Weapons.Effects;
using Craterline.Game.Weapons.Impact;
using Craterline.Game.Weapons.Launchers;
using Craterline.Game.Weapons.Projectiles;
using TerrainCore = Craterline.Game.Ground.Core;

namespace Craterline.Game.Tests.Weapons;

/// <summary>
/// A headless battlefield wired as the game wires it, from the shipped designer data: physics layers, ground
/// registry and shovel, effects, damage manager, fire manager, projectile registry and factory.
/// </summary>
public sealed class WeaponsScene : IDisposable
{
    /// <summary>
    /// Lazy loads on first use and then hands the same instance to each scene, also across threads.
    /// A test must therefore not change this data, or it would alter the others; tests of faulty
    /// data load a folder of their own.
    /// </summary>
    private static readonly Lazy<DesignerData> ShippedData = new(() => GameDataRecords.Load());
    private static readonly Lazy<SpriteLibrary> ShippedSprites = new(() =>
        SpriteLibrary.LoadDirectory(Path.Combine(DesignerDataLoader.DefaultContentRoot, "sprites")));

    public WeaponsScene(int seed = 1)
    {
        // Has to come first: the Scene property reads through the host, and nearly all the lines
        // below use it.
        Host = new HeadlessHost(new HeadlessHostOptions { Seed = seed });
        Data = ShippedData.Value;
        Settings = Data.Get<GlobalGameSettings>();
        Physics = PhysicsWorld.Of(Scene);
        Physics.Matrix = CollisionMatrix.FromData(Data.Get<CollisionMatrixData>(), GameDataRecords.PhysicsFile);

        Terrain = new TerrainFabric(Scene, Settings.groundLayer);
        Grounds = new GroundManager(Settings, Scene);
        GroundManagerHolderHelper.Of(Scene).Setmanager(Grounds);
        var shovelObject = Scene.CreateObject("Shovel");
        var shovel = shovelObject.AddComponent<Shovel>();
        shovel.segmentCount = 16;
        Shovel = shovelObject.AddComponent<ShovelBehaviour>();
        Shovel.shovel = shovel;

        Effects = Scene.CreateObject("Effects").AddComponent<FXFabric>();
        Effects.prefabsFX = WeaponTemplates.Effects(Data);
        // Init takes no arguments, so the templates have to be on the component before it is
        // called.
        Effects.Init();

        // This and the vibration object below keep a record of what they are given, so tests can
        // count damage numbers and pulses.
        Numbers = new RecordingNumbers();
        Damage = new DamageManager(Settings, Numbers, Scene.Log);
        Vibration = new RecordingVibration();
        Fire = new FireManager(Effects, Shovel, Grounds, Damage, Vibration, Settings);
        Projectiles = new ProjectileManager();
        FlightLimits = new ProjectileFlightLimits(Data.Get<ProjectileFlightSettings>());
        Fabric = Scene.CreateObject("Projectiles").AddComponent<ProjectileFabric>();
        Fabric.projectiles = WeaponTemplates.Projectiles(Data, ShippedSprites.Value);
        // The fire manager is passed twice because it fills two separate roles for the factory.
        // The flight limits have no level bounds yet; a test that needs them sets them itself.
        Fabric.Init(Fire, Fire, Projectiles, Settings, FlightLimits);
    }

    public HeadlessHost Host { get; }

    public GameScene Scene => Host.Scene;

    public DesignerData Data { get; }

    public GlobalGameSettings Settings { get; }

    public PhysicsWorld Physics { get; }

    public TerrainFabric Terrain { get; }

    public GroundManager Grounds { get; }

    public ShovelBehaviour Shovel { get; }

    public FXFabric Effects { get; }

    public RecordingNumbers Numbers { get; }

    public DamageManager Damage { get; }

    public RecordingVibration Vibration { get; }

    public FireManager Fire { get; }

    public ProjectileManager Projectiles { get; }

    public ProjectileFlightLimits FlightLimits { get; }

    public ProjectileFabric Fabric { get; }

    public TerrainCore Core => TerrainCore.Instance(Scene);

    public static ColorSet Colors { get; } = new()
    {
        mainColor = Color.ParseHex("#3C8CFF"),
        extraColor = Color.ParseHex("#FFD23C"),
        gradientColor = Color.White,
    };

    /// <summary>A ground piece with a counter-clockwise outline in world space.</summary>
    public Terrain2D Piece(string name, params Vector2[] outline) =>
        Terrain.Create(new GroundPieceSettings { minArea = 0.5f, step = 0.5f }, name, null, Vector3.Zero, 0f, outline);

    /// <summary>
    /// Corners run from lower left to lower right, upper right and upper left, the
    /// counter-clockwise order that a ground piece needs. This holds only for x0 &lt; x1 and y0
    /// &lt; y1; swapping one pair would reverse the order.
    /// </summary>
    public static Vector2[] Rect(float x0, float y0, float x1, float y1) =>
        [new(x0, y0), new(x1, y0), new(x1, y1), new(x0, y1)];

    /// <summary>Total area of the live ground pieces.</summary>
    public float GroundArea() => Core.terrains.Where(t => !t.IsDestroyed).Sum(t => t.area);

    /// <summary>A solid box on a layer (a bumper, a wall, a stand-in barrel's body).</summary>
    public GameObject Box(string name, int layer, Vector2 centre, Vector2 size)
    {
        var obj = Scene.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = new Vector3(centre, 0);
        obj.AddComponent<BoxCollider>().Size = size;
        return obj;
    }

    /// <summary>A shot as a cannon would hand it over.</summary>
    public static LaunchInfo Shot(Vector2 from, Vector2 direction, float force, float dmg = 30, bool crit = false, string shooter = "Blue0", List<Collider>? ignore = null)
    {
        // Normalised so that the force alone sets the strength: (1, -1) becomes about (0.71,
        // -0.71). The direction must not be zero, as its normalised form would be NaN.
        var dir = Vector2.Normalize(direction);
        var raw = new RawfireInfo(shooter, new Vector3(from, 0), new Vector3(dir, 0), force, dmg, crit);
        // Without a list the shot gets an empty one, so it ignores no collider, not even the
        // shooter's hull; a test that fires from inside a tank has to pass that hull.
        var vehicle = new VehicleInfo(Colors, shooter) { ignoreColliders = ignore ?? new List<Collider>() };
        return new LaunchInfo(raw, vehicle);
    }

    /// <summary>Creates, places, turns and fires a projectile as a launcher does.</summary>
    public Rocket Launch(ProjectileType type, LaunchInfo shot)
    {
        // The cast requires each launched kind to be a Rocket or derived from it.
        var projectile = (Rocket)Fabric.CreateProjectile(type);
        var raw = shot.rawFireInfo;
        projectile.transform.Position = raw.FirePoint;
        projectile.transform.Rotation = ShotGeometry.AngleOf(raw.direction);
        // Comes last, so the projectile is already at the fire point and turned along the shot
        // when its flight begins.
        projectile.Fire(shot);
        return projectile;
    }

    /// <summary>
    /// Returns the number of frames stepped, which callers divide by 60 to get seconds. The
    /// compiler fills in the source text of the caller's condition, and it is passed on explicitly
    /// so that the host gets that text and not just the parameter's name.
    /// </summary>
    public int RunUntil(Func<bool> condition, double timeoutSeconds = 10,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string conditionText = "") =>
        Host.RunUntil(condition, timeoutSeconds, conditionText);

    public void Dispose() => Host.Dispose();
}

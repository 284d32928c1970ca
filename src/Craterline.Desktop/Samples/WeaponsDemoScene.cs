using System.Numerics;
using Craterline.Engine.Physics;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Game.Battle.Registries;
using Craterline.Game.Core;
using Craterline.Game.Data;
using Craterline.Game.Ground;
using Craterline.Game.Vehicle;
using Craterline.Game.Weapons;
using Craterline.Game.Weapons.Damage;
using Craterline.Game.Weapons.Effects;
using Craterline.Game.Weapons.Impact;
using Craterline.Game.Weapons.Launchers;
using Craterline.Game.Weapons.Projectiles;
using Craterline.Game.Root;

namespace Craterline.Desktop.Samples;

/// <summary>
/// A development scene of the weapons, shown with <c>--scene weapons-demo</c>: a gun on the left of a grassland
/// level fires each of the ten launchers in turn, on a timer, at two targets on the right, through the real
/// projectile factory, impact resolver, damage manager and effects. The tests probe the places named here.
/// </summary>
public static class WeaponsDemoScene
{
    /// <summary>Where the camera looks.</summary>
    public static readonly Vector2 CameraCentre = new(0f, 3f);

    /// <summary>Half the visible height in world units.</summary>
    public const float CameraSize = 11f;

    /// <summary>Sky colour.</summary>
    public static readonly Color Sky = Color.ParseHex("#8CCBF0");

    /// <summary>Where every shot leaves from.</summary>
    public static readonly Vector2 Muzzle = new(-16f, 2f);

    /// <summary>The launch direction of every shot: up and to the right at 50°.</summary>
    public static readonly Vector2 Direction = Vector2.Normalize(new Vector2(1f, 1.19f));

    /// <summary>The launch impulse of every shot: a rocket of mass 1 lands near the first target.</summary>
    public const float Force = 16f;

    /// <summary>Seconds from the start to the first shot, and between two shots.</summary>
    public const float ShotInterval = 2.5f;

    /// <summary>The launchers in the order the demo fires them.</summary>
    public static readonly ProjectileLauncherType[] Order =
    [
        ProjectileLauncherType.RocketLauncher,
        ProjectileLauncherType.BigRocketLauncher,
        ProjectileLauncherType.TrippleRocketLauncher,
        ProjectileLauncherType.FragGranadeLauncher,
        ProjectileLauncherType.RicochetLauncher,
        ProjectileLauncherType.DrillLauncher,
        ProjectileLauncherType.ChaosLauncher,
        ProjectileLauncherType.HealLauncher,
        ProjectileLauncherType.AirStrikeLauncher,
        ProjectileLauncherType.TeleportLauncher,
    ];

    /// <summary>The level's surface height at x before any dig: gentle hills.</summary>
    public static float SurfaceAt(float x) => 0.8f * MathF.Sin(x * 0.25f) + 0.3f * MathF.Sin(x * 0.7f + 0.5f);

    /// <summary>Builds the scene and returns the gun that fires the shots.</summary>
    public static WeaponsDemo Build(GameScene scene, DesignerData data, SpriteLibrary sprites)
    {
        var settings = data.Get<GlobalGameSettings>();
        PhysicsWorld.Of(scene).Matrix = CollisionMatrix.FromData(data.Get<CollisionMatrixData>(), GameDataRecords.PhysicsFile);

        var camera = scene.CreateObject("camera").AddComponent<GameCamera>();
        camera.OrthographicSize = CameraSize;
        camera.Background = Sky;
        camera.Transform.Position = new Vector3(CameraCentre, 0f);

        var grounds = new GroundManager(settings, scene);
        GroundManagerHolderHelper.Of(scene).Setmanager(grounds);
        var kinds = data.GetAll<GroundPieceSettings>().ToDictionary(f => f.Name, f => f.Record);
        var surface = new List<Vector2> { new(-24f, -9f), new(24f, -9f) };
        for (float x = 24f; x >= -24f; x -= 0.5f)
            surface.Add(new Vector2(x, SurfaceAt(x)));
        new TerrainFabric(scene, settings.groundLayer).Create(kinds["grassland"], "level", null, Vector3.Zero, 0f, surface.ToArray());

        var shovelObject = scene.CreateObject("shovel");
        var shovel = shovelObject.AddComponent<Shovel>();
        shovel.segmentCount = 20;
        var shovelBehaviour = shovelObject.AddComponent<ShovelBehaviour>();
        shovelBehaviour.shovel = shovel;

        var effects = scene.CreateObject("effects").AddComponent<FXFabric>();
        effects.prefabsFX = WeaponTemplates.Effects(data);
        effects.Init();
        var damage = new DamageManager(settings, new NoDamageNumbers(), scene.Log);
        var fire = new FireManager(effects, shovelBehaviour, grounds, damage, new NoVibration(), settings);
        var registry = new ProjectileManager();
        var limits = new ProjectileFlightLimits(data.Get<ProjectileFlightSettings>());
        limits.SetLevelBounds(new Vector2(-24f, -9f), new Vector2(24f, 20f));
        var projectiles = scene.CreateObject("projectiles").AddComponent<ProjectileFabric>();
        projectiles.projectiles = WeaponTemplates.Projectiles(data, sprites);
        projectiles.Init(fire, fire, registry, settings, limits);
        var launchers = scene.CreateObject("launchers").AddComponent<LauncherInventoryFabric>();
        launchers.SetLauncherInfos(data.Get<ProjectileLauncherInfos>());
        launchers.Init(projectiles, settings);

        foreach (var x in new[] { 6f, 11f })
            Target(scene, sprites, settings, damage, new Vector2(x, SurfaceAt(x) + 0.35f));

        var gun = scene.CreateObject("gun");
        gun.Transform.Position = new Vector3(Muzzle, 0f);
        gun.Transform.Rotation = MathF.Atan2(Direction.Y, Direction.X) * 57.29578f;
        var barrel = gun.AddComponent<SpriteRenderer>();
        barrel.Sprite = sprites.Get("tank_barrel");
        barrel.Color = Color.ParseHex("#3C8CFF");
        var demo = gun.AddComponent<WeaponsDemo>();
        demo.Init(launchers, registry, fire);
        return demo;
    }

    // A target that shows the blast reaching it: a tank hull on the tank layer that takes nothing.
    static void Target(GameScene scene, SpriteLibrary sprites, GlobalGameSettings settings, DamageManager damage, Vector2 at)
    {
        var obj = scene.CreateObject("target");
        obj.Layer = settings.carLayer;
        obj.Transform.Position = new Vector3(at, 0f);
        obj.AddComponent<BoxCollider>().Size = new Vector2(1.2f, 0.6f);
        var hull = obj.AddComponent<SpriteRenderer>();
        hull.Sprite = sprites.Get("tank_hull");
        hull.Color = Color.ParseHex("#E0503C");
        damage.AddDamagable(obj.AddComponent<DemoTarget>());
    }

    /// <summary>A target that is hit but never hurt.</summary>
    sealed class DemoTarget : MonoDestroyable, IDamagable, ITransform
    {
        public string unitId => "target" + InstanceId;

        public Transform transform => Transform;

        public void TakeDamage(DamageResult damageResult)
        {
        }
    }
}

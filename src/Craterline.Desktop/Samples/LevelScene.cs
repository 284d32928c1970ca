using System.Numerics;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Engine.Ui;
using Craterline.Game.Battle.Barrels;
using Craterline.Game.Battle.Camera;
using Craterline.Game.Battle.Levels;
using Craterline.Game.Battle.Match;
using Craterline.Game.Core;
using Craterline.Game.Data;
using Craterline.Game.Ground;
using Craterline.Engine.Physics;
using Craterline.Game.Battle.Registries;
using Craterline.Game.Weapons;
using Craterline.Game.Weapons.Damage;
using Craterline.Game.Weapons.Effects;
using Craterline.Game.Weapons.Impact;
using Craterline.Game.Weapons.Launchers;
using Craterline.Game.Weapons.Projectiles;
using Craterline.Game.Root;

namespace Craterline.Desktop.Samples;

/// <summary>
/// A level on its own, shown with <c>--scene level:NAME</c>: its ground, water, props and barrels loaded through
/// the level manager and framed whole by the battle camera. Drag to pan; the camera returns after a pause.
/// </summary>
public static class LevelScene
{
    /// <summary>Loads level <paramref name="name"/> into <paramref name="scene"/>.</summary>
    /// <exception cref="KeyNotFoundException">No level has that name; the message lists the levels.</exception>
    public static Level Build(GameScene scene, DesignerData data, SpriteLibrary sprites, string name)
    {
        var levels = LevelTemplates.Create(data, sprites);
        var template = levels.Get(name);
        var settings = data.Get<GlobalGameSettings>();
        GroundManagerHolderHelper.Of(scene).Setmanager(new GroundManager(settings, scene));

        var camera = BattleCamera.Create(scene);
        var canvas = UiObjects.CreateCanvas(scene, "level ui");
        var pan = BattleCamera.CreatePanArea(canvas.Transform, camera);
        var barrels = Barrels(scene, data, sprites, settings);
        var props = new PropsManager(barrels.Digger, barrels.Fabric, scene.Random, scene.Log);
        var manager = scene.CreateObject("level manager").AddComponent<LevelManager>();
        manager.Init(props, new WaterManager(), camera, pan);

        // Every kind of barrel, as many as the level has places for.
        var balance = new DamagableObjectsBalance { damagableObjectType = [.. Enum.GetValues<DamagableObjectType>()], minObjectLimiter = 99, maxObjectLimiter = 100, baseDamage = 30 };
        var level = manager.LoadLevel(template, new BaseMatchData(template, new RewardMatchData(), balance));
        Frame(camera, scene, template.Data);
        return level;
    }

    /// <summary>Points the camera at the middle of the ground and zooms out until all of it shows.</summary>
    private static void Frame(CameraController camera, GameScene scene, LevelData data)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var piece in data.grounds)
        {
            foreach (var p in LevelRules.WorldOutline(piece))
            {
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
        }
        // Show a little sky above the highest ground.
        max.Y += 4f;
        var screen = RenderWorld.Of(scene).ScreenSize;
        float aspect = screen.X > 0 && screen.Y > 0 ? screen.X / screen.Y : 16f / 9f;
        float size = MathF.Max((max.Y - min.Y) * 0.5f, (max.X - min.X) * 0.5f / aspect) * 1.04f;
        camera.SetCameraTarget(null);
        camera.defaultZoom = size;
        camera.Zoom(size);
        // A wide level shows more than its height: the ground's middle sits 40 % up the screen, so the spare
        // height goes more to the sky than to the deep water.
        camera.cameraTargetPoint!.Position = new Vector3((min.X + max.X) * 0.5f, (min.Y + max.Y) * 0.5f + size * 0.2f, 0f);
        camera.virtualCamera!.SnapToFollow();
    }

    /// <summary>The barrel factory over the real impact resolver, damage manager and shared launchers.</summary>
    private static (DamagableFabric Fabric, FireManager Digger) Barrels(GameScene scene, DesignerData data, SpriteLibrary sprites, GlobalGameSettings settings)
    {
        PhysicsWorld.Of(scene).Matrix = CollisionMatrix.FromData(data.Get<CollisionMatrixData>(), GameDataRecords.PhysicsFile);
        var shovelObject = scene.CreateObject("shovel");
        shovelObject.AddComponent<Shovel>().segmentCount = 16;
        var shovel = shovelObject.AddComponent<ShovelBehaviour>();
        shovel.shovel = shovelObject.GetComponent<Shovel>();
        var effects = scene.CreateObject("effects").AddComponent<FXFabric>();
        effects.prefabsFX = WeaponTemplates.Effects(data);
        effects.Init();
        var damage = new DamageManager(settings, new NoDamageNumbers(), scene.Log);
        var fire = new FireManager(effects, shovel, GroundManagerHolderHelper.Of(scene).manager!, damage, new NoVibration(), settings);
        var projectiles = scene.CreateObject("projectiles").AddComponent<ProjectileFabric>();
        projectiles.projectiles = WeaponTemplates.Projectiles(data, sprites);
        projectiles.Init(fire, fire, new ProjectileManager(), settings, new ProjectileFlightLimits(data.Get<ProjectileFlightSettings>()));
        var launchers = scene.CreateObject("launchers").AddComponent<LauncherInventoryFabric>();
        launchers.SetLauncherInfos(data.Get<ProjectileLauncherInfos>());
        launchers.Init(projectiles, settings);
        var fabric = scene.CreateObject("barrels").AddComponent<DamagableFabric>();
        var barrels = data.Get<BarrelsData>();
        fabric.explosivePrefabs = DamagableFabric.Templates(barrels, sprites, settings.levelObjectLayer);
        fabric.defaultColorSet = barrels.defaultColorSet;
        fabric.Init(fire, damage, projectiles, launchers);
        return (fabric, fire);
    }
}

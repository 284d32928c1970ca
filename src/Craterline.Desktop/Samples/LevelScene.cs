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
using Craterline.Game.Weapons;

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
        var props = new PropsManager(new NoDigging(), new NoBarrels(), scene.Random, scene.Log);
        var manager = scene.CreateObject("level manager").AddComponent<LevelManager>();
        manager.Init(props, new WaterManager(), camera, pan);

        var balance = new DamagableObjectsBalance { damagableObjectType = [DamagableObjectType.ExplosionBarrel], minObjectLimiter = 3, maxObjectLimiter = 6, baseDamage = 30 };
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
        camera.cameraTargetPoint!.Position = new Vector3((min + max) * 0.5f, 0f);
        camera.virtualCamera!.SnapToFollow();
    }

    private sealed class NoDigging : IGroundDigger
    {
        public event Action<Vector2, float>? onGroundHit
        {
            add { }
            remove { }
        }

        public void DigGroundCollision(Transform gloundTr, Vector2 point, float radius)
        {
        }
    }

    private sealed class NoBarrels : IDamagableFabric
    {
        public IDamagable CreateDamagable(DamagableObjectType damagableObjectType, Transform parent, float baseDamage) => new Placed(parent);

        private sealed class Placed(Transform at) : IDamagable
        {
            public string unitId => at.GameObject.Name;

            public void TakeDamage(Craterline.Game.Vehicle.DamageResult damageResult)
            {
            }
        }
    }
}

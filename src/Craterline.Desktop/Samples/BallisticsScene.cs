using System.Numerics;
using Craterline.Engine.Physics;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Game.Ai.Ballistics;
using Craterline.Game.Core;
using Craterline.Game.Data;
using Craterline.Game.Ground;

namespace Craterline.Desktop.Samples;

/// <summary>
/// A development scene of the bots' ballistics, shown with <c>--scene ballistics</c>: four test cannons on the left
/// fire real physics projectiles over a hill at their own targets on the right (the rough cannon, the closed-formula
/// cannon and the two parabola cannons), a printer shows the two launch angles that reach a target, and a jump
/// predictor at the hill's foot previews the highest rocket jump onto the hill. A target turns green when hit.
/// </summary>
public static class BallisticsScene
{
    /// <summary>Where the camera looks.</summary>
    public static readonly Vector2 CameraCentre = new(0f, 5f);

    /// <summary>Half the visible height in world units.</summary>
    public const float CameraSize = 11f;

    /// <summary>Sky colour.</summary>
    public static readonly Color Sky = Color.ParseHex("#9CD3F2");

    /// <summary>The hill the shots must clear: x from −6 to −2, top at y 3.</summary>
    public const float HillLeft = -6f, HillRight = -2f, HillTop = 3f;

    /// <summary>The cannons' x, left to right, and their targets' x.</summary>
    public static readonly float[] CannonX = [-18f, -15.5f, -13f, -10.5f];

    /// <inheritdoc cref="CannonX"/>
    public static readonly float[] TargetX = [3f, 12f, 14.5f, 17f];

    /// <summary>Height of a cannon's base above the flat ground (y 0).</summary>
    public const float CannonHeight = 0.8f;

    /// <summary>
    /// Height of each target's centre: the parabola cannons' targets hang in the air, since their probes (a circle
    /// of 0.5 cast 3 units along the launch line) touch the ground beside any target standing on it.
    /// </summary>
    public static readonly float[] TargetHeight = [0.35f, 0.35f, 4f, 6f];

    /// <summary>Seconds from the start to the first shot and between two shots.</summary>
    public const float ShotInterval = 1.2f;

    private static readonly Color[] Colours =
        [Color.ParseHex("#9A9A9A"), Color.ParseHex("#3C8CFF"), Color.ParseHex("#FFB43C"), Color.ParseHex("#C85AE6")];

    /// <summary>Builds the scene and returns the driver that fires the cannons and runs the aids.</summary>
    public static BallisticsDemo Build(GameScene scene, DesignerData data, SpriteLibrary sprites)
    {
        var settings = data.Get<GlobalGameSettings>();
        var physics = PhysicsWorld.Of(scene);
        physics.Matrix = CollisionMatrix.FromData(data.Get<CollisionMatrixData>(), GameDataRecords.PhysicsFile);

        var camera = scene.CreateObject("camera").AddComponent<GameCamera>();
        camera.OrthographicSize = CameraSize;
        camera.Background = Sky;
        camera.Transform.Position = new Vector3(CameraCentre, 0f);

        var grounds = new GroundManager(settings, scene);
        GroundManagerHolderHelper.Of(scene).Setmanager(grounds);
        var kinds = data.GetAll<GroundPieceSettings>().ToDictionary(f => f.Name, f => f.Record);
        var fabric = new TerrainFabric(scene, settings.groundLayer);
        fabric.Create(kinds["grassland"], "flat", null, Vector3.Zero, 0f,
            [new(-24f, -8f), new(24f, -8f), new(24f, 0f), new(HillRight + 1.5f, 0f), new(HillRight, HillTop), new(HillLeft, HillTop), new(HillLeft - 1.5f, 0f), new(-24f, 0f)]);

        var ball = new Template<RigidBody>("shot", root => Ball(root, settings.rocketLayer));
        var demo = scene.CreateObject("ballistics").AddComponent<BallisticsDemo>();
        var targets = new List<BallisticsTarget>();
        for (int i = 0; i < CannonX.Length; i++)
            targets.Add(Target(scene, sprites, new Vector2(TargetX[i], TargetHeight[i])));

        var rough = Cannon(scene, sprites, 0).AddComponent<CanonTest>();
        rough.projectile = ball;
        rough.target = targets[0].Transform;
        rough.gunBarrel = rough.Transform;
        var formula = Cannon(scene, sprites, 1).AddComponent<CanonTestSecond>();
        var parabola = Cannon(scene, sprites, 2).AddComponent<CanonTestthird>();
        var search = Cannon(scene, sprites, 3).AddComponent<CanonTestForth>();
        parabola.obstacleLayer = search.obstacleLayer = settings.groundMask;
        // Fine sweeps: the samples are 0.1 s apart and must come within 0.5 of the target.
        parabola.angleIterationCount = search.angleIterationCount = 180;
        parabola.forceIterationCount = search.forceIterationCount = 40;
        // As near as the real ball must pass to touch the target's hull.
        search.hitRadius = 0.5f;
        // The fourth lets later contacts through (as the bots' Ground class does): at full force its flattest
        // flight would run into the hill, so it gets the game's cannon range.
        search.f1 = 5f;
        search.f2 = 20f;
        // A range this narrow leaves the formula only lofted launches, which clear the hill it knows nothing of.
        formula.f1 = 15f;
        formula.f2 = 17f;
        CannonTestBase[] cannons = [formula, parabola, search];
        for (int i = 0; i < cannons.Length; i++)
        {
            var c = cannons[i];
            c.projectile = ball;
            c.targetTransform = targets[i + 1].Transform;
            c.cannonBase = c.cannonBarrel = c.Transform;
        }

        var printerObject = scene.CreateObject("reach angles");
        printerObject.Transform.Position = new Vector3(CannonX[1], CannonHeight, 0f);
        var printer = printerObject.AddComponent<FireAbilityCheckerMono>();
        printer.target = targets[1].Transform;
        var label = scene.CreateObject("reach label");
        label.Transform.Position = new Vector3(-18.5f, 14.5f, 0f);
        var text = label.AddComponent<TextRenderer>();
        text.FontSize = 0.6f;
        text.Color = Color.White;
        text.Alignment = WorldTextAlignment.Left;

        // At the hill's foot, under the shots' flight: the best jump lands on the hill.
        var jumper = JumpTank(scene, sprites, settings, new Vector2(-9f, 0.45f));
        demo.Init(rough, cannons, targets, printer, text, jumper);
        return demo;
    }

    private static GameObject Cannon(GameScene scene, SpriteLibrary sprites, int index)
    {
        var obj = scene.CreateObject("cannon " + index);
        obj.Transform.Position = new Vector3(CannonX[index], CannonHeight, 0f);
        obj.Transform.Rotation = 45f;
        var barrel = obj.AddComponent<SpriteRenderer>();
        barrel.Sprite = sprites.Get("tank_barrel");
        barrel.Color = Colours[index];
        return obj;
    }

    private static BallisticsTarget Target(GameScene scene, SpriteLibrary sprites, Vector2 at)
    {
        var obj = scene.CreateObject("target");
        obj.Transform.Position = new Vector3(at, 0f);
        obj.AddComponent<BoxCollider>().Size = new Vector2(1.2f, 0.7f);
        var hull = obj.AddComponent<SpriteRenderer>();
        hull.Sprite = sprites.Get("tank_hull");
        hull.Color = BallisticsTarget.Waiting;
        var target = obj.AddComponent<BallisticsTarget>();
        target.hull = hull;
        return target;
    }

    private static RigidBody Ball(GameObject root, int layer)
    {
        root.Layer = layer;
        var body = root.AddComponent<RigidBody>();
        body.BodyType = RigidBodyType.Dynamic;
        body.Mass = 1f;
        body.ContinuousCollision = true;
        root.AddComponent<CircleCollider>().Radius = 0.2f;
        var dot = root.AddComponent<DotRenderer>();
        dot.Radius = 0.2f;
        dot.Color = Color.ParseHex("#202020");
        root.AddComponent<BallisticsShot>();
        return body;
    }

    private static JumpPredictor JumpTank(GameScene scene, SpriteLibrary sprites, GlobalGameSettings settings, Vector2 at)
    {
        var tank = scene.CreateObject("jump tank");
        tank.Layer = settings.carLayer;
        tank.Transform.Position = new Vector3(at, 0f);
        var body = tank.AddComponent<RigidBody>();
        body.BodyType = RigidBodyType.Static;
        body.Mass = 2f;
        var hull = tank.AddComponent<SpriteRenderer>();
        hull.Sprite = sprites.Get("tank_hull");
        hull.Color = Color.ParseHex("#F0D23C");
        var predictor = tank.AddComponent<JumpPredictor>();
        predictor.rb = body;
        predictor.step = 0.12f;
        predictor.canon = tank.Transform;
        var dots = scene.CreateObject("jump dots");
        predictor.trajectParent = dots.Transform;
        for (int i = 0; i < 14; i++)
        {
            var dot = scene.CreateObject("dot " + i, dots.Transform).AddComponent<DotRenderer>();
            dot.Radius = 0.09f;
            dot.Color = Color.White;
            predictor.trajectory.Add(dot);
        }
        var marker = scene.CreateObject("landing marker").AddComponent<DotRenderer>();
        marker.Radius = 0.25f;
        marker.Color = Color.ParseHex("#FF3CA0");
        predictor.debugC = marker.Transform;
        return predictor;
    }
}

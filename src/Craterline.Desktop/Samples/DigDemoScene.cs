using System.Numerics;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Game.Data;
using Craterline.Game.Ground;

namespace Craterline.Desktop.Samples;

/// <summary>
/// A development scene of the destructible ground, shown with <c>--scene dig-demo</c>: a grassland level with a
/// rock island, a sand bridge, props and water, dug on a timer (first at scripted places: the bridge splits, the
/// island crumbles; then at random) and wherever the mouse clicks. The screenshot test probes the places named here.
/// </summary>
public static class DigDemoScene
{
    /// <summary>Where the camera looks.</summary>
    public static readonly Vector2 CameraCentre = new(0f, -1f);

    /// <summary>Half the visible height in world units.</summary>
    public const float CameraSize = 10f;

    /// <summary>Sky colour.</summary>
    public static readonly Color Sky = Color.ParseHex("#8CCBF0");

    /// <summary>Height of the water surface.</summary>
    public const float WaterHeight = -7f;

    /// <summary>Frames between two timed digs.</summary>
    public const int DigInterval = 8;

    /// <summary>The first timed craters: two through the bridge, the island dug to crumbs, then the main ground.</summary>
    public static readonly (Vector2 Point, float Radius)[] ScriptedDigs =
    [
        (new Vector2(8f, 4.3f), 1.3f),
        (new Vector2(-10f, 5.5f), 1.8f),
        (new Vector2(-10f, 2.8f), 1.8f),
        (new Vector2(-12.2f, 4.2f), 1.4f),
        (new Vector2(-7.8f, 4.2f), 1.4f),
        (new Vector2(0f, SurfaceAt(0f)), 2.2f),
        (new Vector2(-5f, SurfaceAt(-5f)), 1.8f),
        (new Vector2(5f, SurfaceAt(5f)), 1.8f),
        (new Vector2(12f, SurfaceAt(12f)), 2.0f),
        (new Vector2(-15f, SurfaceAt(-15f)), 2.0f),
        (new Vector2(0f, SurfaceAt(0f) - 2.5f), 2.0f),
    ];

    /// <summary>The main ground's surface height at x before any dig.</summary>
    public static float SurfaceAt(float x) => -1.5f + 1.6f * MathF.Sin(x * 0.22f) + 0.6f * MathF.Sin(x * 0.61f + 1f);

    /// <summary>Builds the scene: camera, ground pieces, props, water, a mouse shovel and the timed digger.</summary>
    public static DemoDigger Build(GameScene scene, DesignerData data, SpriteLibrary sprites)
    {
        var camera = scene.CreateObject("camera").AddComponent<GameCamera>();
        camera.OrthographicSize = CameraSize;
        camera.Background = Sky;
        camera.Transform.Position = new Vector3(CameraCentre, 0f);

        var kinds = data.GetAll<GroundPieceSettings>().ToDictionary(f => f.Name, f => f.Record);
        var fabric = new TerrainFabric(scene, 3);
        var level = scene.CreateObject("level").Transform;

        var surface = new List<Vector2> { new(-20f, -12f), new(20f, -12f) };
        for (float x = 20f; x >= -20f; x -= 0.5f)
            surface.Add(new Vector2(x, SurfaceAt(x)));
        var main = fabric.Create(kinds["grassland"], "main", level, Vector3.Zero, 0f, surface.ToArray());
        fabric.Create(kinds["rock"], "island", level, new Vector3(-10f, 4.2f, 0f), 0f, Blob(2.6f, 28));
        fabric.Create(kinds["sand"], "bridge", level, new Vector3(2f, 3.8f, 0f), 0f,
            [new(0f, 0f), new(12f, 0f), new(12f, 0.7f), new(0f, 0.7f)]);

        var templates = data.GetAll<PropKind>()
            .Select(f => new PropObjectTemplate(f.Name, f.Record, sprites.Get(f.Record.sprite)))
            .ToList();
        var props = new List<PropObject>();
        var ground = main.GetComponent<Ground>()!;
        ground.GenerateProps(templates, props, level, Color.ParseHex("#3E8E3A"), Color.ParseHex("#7A7A7A"), 2.5f);

        var water = scene.CreateObject("water", level);
        water.Transform.Position = new Vector3(0f, WaterHeight, 0f);
        water.AddComponent<WaterView>().Init(data.Get<WaterVisual>());

        var shovelObject = scene.CreateObject("shovel");
        var shovel = shovelObject.AddComponent<Shovel>();
        shovel.segmentCount = 20;
        shovel.radius = 1.5f;
        shovel.useMouse = true;

        var digger = scene.CreateObject("digger").AddComponent<DemoDigger>();
        digger.shovel = shovel;
        var propsManager = new PropsManager(digger, new NoDamagables(), scene.Random, scene.Log);
        propsManager.SetGroundProps(props.Cast<IGroundProp>().ToList());
        return digger;
    }

    /// <summary>A rounded, slightly lumpy outline, counter-clockwise.</summary>
    static Vector2[] Blob(float radius, int points)
    {
        var outline = new Vector2[points];
        for (int i = 0; i < points; i++)
        {
            float a = (i + 0.5f) * 2f * MathF.PI / points;
            float r = radius * (1f + 0.12f * MathF.Sin(3f * a) + 0.05f * MathF.Sin(7f * a));
            outline[i] = new Vector2(MathF.Cos(a) * r * 1.4f, MathF.Sin(a) * r);
        }
        return outline;
    }

    /// <summary>The demo places no destructible objects.</summary>
    sealed class NoDamagables : Game.Battle.Barrels.IDamagableFabric
    {
        public Game.Weapons.IDamagable CreateDamagable(Game.Battle.Barrels.DamagableObjectType damagableObjectType, Transform parent, float baseDamage) =>
            throw new InvalidOperationException("the dig demo places no destructible objects");
    }
}

using System.Numerics;
using Craterline.Engine.Rendering;
using Craterline.Engine.Scene;
using Craterline.Engine.Ui;

namespace Craterline.Desktop.Samples;

/// <summary>
/// A still test picture of the renderer, shown with <c>--scene sample</c> instead of the game: textured ground
/// with a grass edge, two tinted tanks, world labels, particles (a still glow, sparks in the air). The screenshot
/// test probes its colours at the places named here, so change both together.
/// </summary>
public static class SampleScene
{
    /// <summary>Camera centre and half-height: the probe positions below assume them.</summary>
    public static readonly Vector2 CameraCentre = Vector2.Zero;

    /// <summary>Half the visible height in world units.</summary>
    public const float CameraSize = 7f;

    /// <summary>Sky colour (the camera's background).</summary>
    public static readonly Color Sky = Color.ParseHex("#78BEEB");

    /// <summary>Base colour of the soil texture.</summary>
    public static readonly Color Soil = Color.ParseHex("#8B5A2B");

    /// <summary>Colour of the grass band.</summary>
    public static readonly Color Grass = Color.ParseHex("#5BA534");

    /// <summary>Tint of the left tank.</summary>
    public static readonly Color BlueTank = Color.ParseHex("#2F7BEA");

    /// <summary>Tint of the right tank.</summary>
    public static readonly Color RedTank = Color.ParseHex("#E0473C");

    /// <summary>Colour of the still glow particles.</summary>
    public static readonly Color Glow = Color.ParseHex("#FFB020");

    /// <summary>Where the left tank stands (x; y follows the ground).</summary>
    public const float BlueTankX = -4f;

    /// <summary>Where the right tank stands.</summary>
    public const float RedTankX = 5f;

    /// <summary>Centre of the still particle glow.</summary>
    public static readonly Vector2 GlowCentre = new(9f, 3.5f);

    /// <summary>Where the looping sparks fly from, in the air to the right of the red tank.</summary>
    public static readonly Vector2 SparksCentre = new(9.5f, 0.5f);

    /// <summary>The ground's surface height at x (world units).</summary>
    public static float SurfaceAt(float x) => -2f + (0.8f * MathF.Sin(0.4f * x)) + (0.4f * MathF.Sin((0.9f * x) + 1f));

    /// <summary>World position of the blue tank's turret centre, which shows the tint shaded by 0.85.</summary>
    public static Vector2 BlueTurret => new(BlueTankX, SurfaceAt(BlueTankX) + TankLift + 0.525f);

    private const float TankLift = 0.3f;

    /// <summary>Builds the picture into a scene.</summary>
    public static void Build(GameScene scene, SpriteLibrary sprites)
    {
        var camera = scene.CreateObject("camera").AddComponent<GameCamera>();
        camera.OrthographicSize = CameraSize;
        camera.Background = Sky;
        camera.Transform.Position = new Vector3(CameraCentre, 0f);

        BuildGround(scene);
        BuildTank(scene, sprites, BlueTankX, BlueTank, facingLeft: false, aimDegrees: 35f);
        BuildTank(scene, sprites, RedTankX, RedTank, facingLeft: true, aimDegrees: 150f);
        Label(scene, "Blue", new Vector2(BlueTankX, SurfaceAt(BlueTankX) + 2.1f), Color.White, 0.55f);
        Label(scene, "-25", new Vector2(RedTankX, SurfaceAt(RedTankX) + 2.3f), Color.ParseHex("#FF5A4A"), 0.7f);
        BuildAimDots(scene, sprites);
        BuildSparks(scene);
        BuildGlow(scene);
        BuildUi(scene, sprites);
    }

    /// <summary>The title: colour tags, a Cyrillic word, drawn by the UI pass at the top centre.</summary>
    public const string Title = "<color=#FFD700>Craterline</color> sample <color=#FF5A4AFF>ПРОБА</color></color=#FF5A4A>";

    /// <summary>Centre of the title's box in canvas units (1920 x 1080 reference, from the bottom-left).</summary>
    public static readonly Vector2 TitleCentre = new(960f, 1080f - 80f - 55f);

    /// <summary>Colour of the radial gauge's filled half.</summary>
    public static readonly Color Gauge = Color.ParseHex("#9B59F6");

    /// <summary>Centre of the radial gauge in canvas units (1920 x 1080 reference, from the bottom-left).</summary>
    public static readonly Vector2 GaugeCentre = new(150f, 1080f - 170f);

    /// <summary>Diameter of the radial gauge in canvas units.</summary>
    public const float GaugeSize = 180f;

    /// <summary>Colour of the rounded bar filled from the left, as the battle screen's fuel and HP bars are.</summary>
    public static readonly Color Bar = Color.ParseHex("#4CE06A");

    /// <summary>Centre of the bar in canvas units (1920 x 1080 reference, from the bottom-left).</summary>
    public static readonly Vector2 BarCentre = new(400f, 80f);

    /// <summary>Size of the bar in canvas units: the fuel bar's.</summary>
    public static readonly Vector2 BarSize = new(430f, 20f);

    /// <summary>How far the bar is filled.</summary>
    public const float BarFill = 0.6f;

    private static void BuildUi(GameScene scene, SpriteLibrary sprites)
    {
        var canvas = UiObjects.CreateCanvas(scene, "sample ui");
        var title = UiObjects.CreateText(canvas.Transform, "title", new Vector2(0.5f, 1f), new Vector2(1400f, 110f), new Vector2(0f, TitleCentre.Y - 1080f), Title, 64f, Color.White);
        title.RectTransform.Pivot = new Vector2(0.5f);
        title.Alignment = Craterline.Engine.Ui.TextAlignment.MiddleCenter;

        // A gauge half full: radial from the top, clockwise, so its right half shows over a dim disc.
        var disc = sprites.Get("disc");
        var anchor = new Vector2(0f, 1f);
        var offset = new Vector2(GaugeCentre.X, GaugeCentre.Y - 1080f);
        var back = UiObjects.CreateImage(canvas.Transform, "gauge back", anchor, new Vector2(GaugeSize), offset, Color.ParseHex("#20242CB0"), disc);
        back.RectTransform.Pivot = new Vector2(0.5f);
        var gauge = UiObjects.CreateImage(canvas.Transform, "gauge", anchor, new Vector2(GaugeSize), offset, Gauge, disc);
        gauge.RectTransform.Pivot = new Vector2(0.5f);
        gauge.FillMethod = FillMethod.Radial;
        gauge.FillOrigin = FillOrigin.Top;
        gauge.FillClockwise = true;
        gauge.FillAmount = 0.5f;

        // A rounded bar filled along its length over a dark back.
        var barSprite = sprites.Get("ui_bar");
        var barBack = UiObjects.CreateImage(canvas.Transform, "bar back", Vector2.Zero, BarSize + new Vector2(10f), BarCentre, Color.ParseHex("#0B0E12"), barSprite);
        barBack.RectTransform.Pivot = new Vector2(0.5f);
        var bar = UiObjects.CreateImage(canvas.Transform, "bar", Vector2.Zero, BarSize, BarCentre, Bar, barSprite);
        bar.RectTransform.Pivot = new Vector2(0.5f);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = BarFill;
    }

    private static void BuildGround(GameScene scene)
    {
        // Outline counter-clockwise: along the bottom left to right, then the surface right to left.
        var outline = new List<Vector2> { new(-14f, -8f), new(14f, -8f) };
        for (var x = 14f; x >= -14f; x -= 0.5f)
        {
            outline.Add(new Vector2(x, SurfaceAt(x)));
        }

        var fill = new List<Vector2>();
        ShapeTessellator.FillPolygon(outline.ToArray(), fill);
        var vertices = new List<Vector3>();
        var uvs = new List<Vector2>();
        var fillIndices = new List<int>();
        foreach (var p in fill)
        {
            fillIndices.Add(vertices.Count);
            vertices.Add(new Vector3(p, 0f));
            uvs.Add(p * 0.25f);
        }

        // The grass band along the surface only, offset along the outward normal: inner side 0.12 inside the
        // outline, outer side 0.33 outside it (v 0 to 1).
        var stripIndices = new List<int>();
        var u = 0f;
        for (var k = 2; k < outline.Count; k++)
        {
            var p = outline[k];
            var before = outline[Math.Max(k - 1, 2)];
            var after = outline[Math.Min(k + 1, outline.Count - 1)];
            var along = Vector2.Normalize(after - before);
            var outward = new Vector2(along.Y, -along.X); // the surface runs right to left, so outward is up
            if (k > 2)
            {
                u += Vector2.Distance(outline[k - 1], p) / 1.5f;
            }

            var first = vertices.Count;
            vertices.Add(new Vector3(p - (outward * 0.12f), 0f));
            uvs.Add(new Vector2(u, 0f));
            vertices.Add(new Vector3(p + (outward * 0.33f), 0f));
            uvs.Add(new Vector2(u, 1f));
            if (k > 2)
            {
                stripIndices.AddRange([first - 2, first - 1, first, first, first - 1, first + 1]);
            }
        }

        var mesh = new Mesh { Name = "sample ground" };
        mesh.SetVertices(vertices.ToArray());
        mesh.SetUvs(uvs.ToArray());
        mesh.SubMeshCount = 2;
        mesh.SetTriangles(fillIndices.ToArray(), 0);
        mesh.SetTriangles(stripIndices.ToArray(), 1);
        var renderer = scene.CreateObject("ground").AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Materials.Add(new MeshMaterial(Color.White, TextureGenerator.Speckle("soil", 64, Soil, 0.12f, 5)));
        renderer.Materials.Add(new MeshMaterial(Color.White, TextureGenerator.GrassBand("grass", 64, 16, Grass, 9)));
    }

    private static void BuildTank(GameScene scene, SpriteLibrary sprites, float x, Color tint, bool facingLeft, float aimDegrees)
    {
        var root = scene.CreateObject("tank");
        root.Transform.Position = new Vector3(x, SurfaceAt(x) + TankLift, 0f);
        var barrel = scene.CreateObject("barrel", root.Transform).AddComponent<SpriteRenderer>();
        barrel.Sprite = sprites.Get("tank_barrel");
        barrel.Color = tint;
        barrel.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        barrel.Transform.LocalRotation = aimDegrees;
        barrel.SortingOrder = 1;
        var hull = root.AddComponent<SpriteRenderer>();
        hull.Sprite = sprites.Get("tank_hull");
        hull.Color = tint;
        hull.FlipX = facingLeft;
        hull.SortingOrder = 2;
        foreach (var wx in (float[])[-0.7f, -0.23f, 0.23f, 0.7f])
        {
            var wheel = scene.CreateObject("wheel", root.Transform).AddComponent<SpriteRenderer>();
            wheel.Sprite = sprites.Get("tank_wheel");
            wheel.Transform.LocalPosition = new Vector3(wx, -0.12f, 0f);
            wheel.Transform.LocalRotation = wx * 40f;
            wheel.SortingOrder = 3;
        }
    }

    private static void Label(GameScene scene, string text, Vector2 at, Color color, float size)
    {
        var label = scene.CreateObject("label").AddComponent<TextRenderer>();
        label.Text = text;
        label.Color = color;
        label.FontSize = size;
        label.SortingLayer = SortingLayers.Overlay;
        label.Transform.Position = new Vector3(at, 0f);
    }

    private static void BuildAimDots(GameScene scene, SpriteLibrary sprites)
    {
        // A preview arc from the blue tank's muzzle: a few dots along a parabola.
        var start = new Vector2(BlueTankX + 1.1f, SurfaceAt(BlueTankX) + 1.6f);
        var velocity = new Vector2(5.5f, 7f);
        for (var i = 1; i <= 6; i++)
        {
            var t = i * 0.14f;
            var p = start + (velocity * t) + (new Vector2(0f, -9.81f) * (0.5f * t * t));
            var dot = scene.CreateObject("dot").AddComponent<SpriteRenderer>();
            dot.Sprite = sprites.Get("aim_dot");
            dot.Color = Color.White.WithAlpha(1f - (i * 0.1f));
            dot.Transform.Position = new Vector3(p, 0f);
            dot.Transform.LocalScale = new Vector3(0.22f, 0.22f, 1f);
            dot.SortingLayer = SortingLayers.Effects;
        }
    }

    private static void BuildSparks(GameScene scene)
    {
        // In the air, short-lived: they fall nowhere near the grass band, the tanks or anything else the
        // screenshot test looks at, so the test holds whatever frame it is taken on.
        var sparks = scene.CreateObject("sparks").AddComponent<ParticleEmitter>();
        sparks.Transform.Position = new Vector3(SparksCentre, 0f);
        sparks.Duration = 0.8f;
        sparks.Looping = true;
        sparks.Bursts.Add(new ParticleBurst(0f, 24));
        sparks.RateOverTime = 20f;
        sparks.StartLifetime = new FloatRange(0.35f, 0.7f);
        sparks.StartSpeed = new FloatRange(2f, 5.5f);
        sparks.Angle = new FloatRange(30f, 150f);
        sparks.StartSize = new FloatRange(0.12f, 0.26f);
        sparks.Gravity = new Vector2(0f, -9.81f);
        sparks.StartColor = Color.ParseHex("#FFD36A");
        sparks.EndColor = Color.ParseHex("#FF5020").WithAlpha(0f);
        sparks.EndSize = 0.4f;
        sparks.SortingLayer = SortingLayers.Effects;
        sparks.Play();
    }

    private static void BuildGlow(GameScene scene)
    {
        // Still particles: they neither move nor die, so the test finds their colour at the centre every frame.
        var glow = scene.CreateObject("glow").AddComponent<ParticleEmitter>();
        glow.Transform.Position = new Vector3(GlowCentre, 0f);
        glow.Bursts.Add(new ParticleBurst(0f, 40));
        glow.StartLifetime = FloatRange.Constant(1e6f);
        glow.StartSpeed = FloatRange.Constant(0f);
        glow.StartSize = new FloatRange(0.35f, 0.6f);
        glow.StartColor = Glow;
        glow.SortingLayer = SortingLayers.Effects;
        glow.Emit(1); // one particle right at the centre, before the spread is set: the probe point is always covered
        glow.SpawnRadius = 0.6f;
        glow.Play();
    }
}

using System.Numerics;
using Craterline.Desktop.Samples;
using Craterline.Engine.Rendering;

namespace Craterline.Desktop.Tests;

public class SampleSceneScreenshotTests
{
    private const int Width = 1280, Height = 720;

    [XvfbFact]
    public void The_sample_scene_shows_its_colours_where_they_belong_and_holds_still_between_frames()
    {
        var folder = Path.Combine(Path.GetTempPath(), "craterline-sample-" + Guid.NewGuid().ToString("N"));
        try
        {
            var first = Shoot(folder, 30);
            var second = Shoot(folder, 31);

            // Sky, soil (a speckled texture: near its base colour) and the grass band along the surface.
            AssertNear(first, World(-3f, 2f), SampleScene.Sky, 6, "sky");
            AssertNear(first, World(0f, -5.5f), SampleScene.Soil, 40, "soil texture");
            // All along the surface, so a sub-mesh drawn after another textured one is whole (no triangle dropped).
            for (var x = -11.8f; x < 12f; x += 0.37f)
            {
                if (MathF.Abs(x - SampleScene.BlueTankX) < 1.3f || MathF.Abs(x - SampleScene.RedTankX) < 1.3f)
                    continue; // the tanks stand on it there

                var grass = first.At(World(x, SampleScene.SurfaceAt(x) + 0.1f));
                Assert.True(grass.G > grass.R + 30 && grass.G > grass.B + 30, $"grass band at x = {x}: got {grass}");
            }

            // Tinted vector sprites: the turret is the tint shaded by 0.85, the right tank is mirrored but the same.
            AssertNear(first, World(SampleScene.BlueTurret), SampleScene.BlueTank.Shade(0.85f), 10, "blue tank turret");
            var redTurret = SampleScene.BlueTurret with
            {
                X = SampleScene.RedTankX,
                Y = SampleScene.BlueTurret.Y - SampleScene.SurfaceAt(SampleScene.BlueTankX) + SampleScene.SurfaceAt(SampleScene.RedTankX),
            };
            AssertNear(first, World(redTurret), SampleScene.RedTank.Shade(0.85f), 10, "red tank turret");

            // Still particles at their centre; world text in its colour near where the label stands.
            AssertNear(first, World(SampleScene.GlowCentre), SampleScene.Glow, 8, "particle glow");
            var label = World(SampleScene.RedTankX, SampleScene.SurfaceAt(SampleScene.RedTankX) + 2.3f);
            Assert.True(first.AnyNear(label, 50, 20, Color.ParseHex("#FF5A4A"), 24), "the red '-25' label is missing near " + label);

            // UI over the world: the title's colour tags, and the gauge filled from the top clockwise to half (its
            // right half shows the gauge colour, its left half the dim disc behind it over the sky).
            var title = Canvas(SampleScene.TitleCentre);
            Assert.True(first.AnyNear(title - new Vector2(150, 0), 90, 20, Color.ParseHex("#FFD700"), 30), "no yellow 'Craterline' in the title near " + title);
            Assert.True(first.AnyNear(title + new Vector2(25, 0), 60, 20, Color.White, 20), "no white 'sample' in the title near " + title);
            Assert.True(first.AnyNear(title + new Vector2(170, 0), 70, 20, Color.ParseHex("#FF5A4A"), 30), "no red Cyrillic word in the title near " + title);
            var gauge = Canvas(SampleScene.GaugeCentre);
            var quarter = SampleScene.GaugeSize / 4f * Width / 1920f;
            AssertNear(first, gauge + new Vector2(quarter, 0f), SampleScene.Gauge, 8, "filled half of the radial gauge");
            AssertNear(first, gauge - new Vector2(quarter, 0f), Blend(Color.ParseHex("#20242CB0"), SampleScene.Sky), 10, "empty half of the radial gauge");

            // The bar filled from the left shows its colour across the whole filled part: no dark cracks between
            // the sprite's triangles where the fill cuts them.
            var barMin = Canvas(SampleScene.BarCentre - (SampleScene.BarSize / 2f));
            var barMax = Canvas(SampleScene.BarCentre + (SampleScene.BarSize / 2f) - new Vector2(SampleScene.BarSize.X * (1f - SampleScene.BarFill), 0f));
            // Inside the rounded ends and a pixel in from the long edges and the cut.
            var inset = SampleScene.BarSize.Y / 2f * Height / 1080f;
            for (var y = (int)MathF.Ceiling(barMax.Y) + 1; y <= (int)MathF.Floor(barMin.Y) - 1; y++)
            {
                for (var x = (int)MathF.Ceiling(barMin.X + inset); x <= (int)MathF.Floor(barMax.X) - 1; x++)
                    AssertNear(first, new Vector2(x, y), SampleScene.Bar, 12, "filled bar");
            }

            // No flicker: everything that stands still reads the same one frame later.
            foreach (var probe in (Vector2[])[World(-3f, 2f), World(SampleScene.BlueTurret), World(SampleScene.GlowCentre), World(0f, -5.5f), Canvas(SampleScene.GaugeCentre)])
            {
                Assert.Equal(first.At(probe), second.At(probe));
            }
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    private static Shot Shoot(string folder, int frames)
    {
        var path = Path.Combine(folder, $"sample-{frames}.png");
        var (exitCode, output) = WindowRunner.RunGame(TimeSpan.FromSeconds(90),
            "--data-dir", Path.Combine(folder, "data"), "--seed", "1", "--scene", "sample", "--smoke-frames", frames.ToString(), "--screenshot", path);
        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        var image = PngImage.Read(path);
        Assert.Equal((Width, Height), (image.Width, image.Height));
        return new Shot(image);
    }

    /// <summary>Screen pixel (y down) of a world point under the sample's camera.</summary>
    private static Vector2 World(float x, float y) => World(new Vector2(x, y));

    private static Vector2 World(Vector2 world)
    {
        var up = GameCamera.WorldToScreen(world, SampleScene.CameraCentre, SampleScene.CameraSize, new Vector2(Width, Height));
        return new Vector2(up.X, Height - up.Y);
    }

    /// <summary>Screen pixel (y down) of a canvas point (1920 x 1080 reference, y up) on the 1280 x 720 window.</summary>
    private static Vector2 Canvas(Vector2 canvas)
    {
        var scale = Height / 1080f;
        return new Vector2(canvas.X * scale, Height - (canvas.Y * scale));
    }

    private static Color Blend(Color over, Color under) =>
        Color.Lerp(under, over.WithAlpha(1f), over.A).WithAlpha(1f);

    private static void AssertNear(Shot shot, Vector2 at, Color expected, int tolerance, string what)
    {
        var got = shot.At(at);
        var (r, g, b, _) = expected.ToBytes();
        Assert.True(
            Math.Abs(got.R - r) <= tolerance && Math.Abs(got.G - g) <= tolerance && Math.Abs(got.B - b) <= tolerance,
            $"{what} at ({at.X:0}, {at.Y:0}): expected about {expected} (±{tolerance}), got {got}");
    }

    private readonly record struct Rgb(int R, int G, int B)
    {
        public override string ToString() => $"#{R:X2}{G:X2}{B:X2}";
    }

    private sealed class Shot(PngImage image)
    {
        public Rgb At(Vector2 at)
        {
            var x = Math.Clamp((int)MathF.Round(at.X), 0, image.Width - 1);
            var y = Math.Clamp((int)MathF.Round(at.Y), 0, image.Height - 1);
            var i = ((y * image.Width) + x) * image.Channels;
            return new Rgb(image.Pixels[i], image.Pixels[i + 1], image.Pixels[i + 2]);
        }

        public bool AnyNear(Vector2 centre, int halfWidth, int halfHeight, Color expected, int tolerance)
        {
            var (r, g, b, _) = expected.ToBytes();
            for (var dy = -halfHeight; dy <= halfHeight; dy++)
            {
                for (var dx = -halfWidth; dx <= halfWidth; dx++)
                {
                    var c = At(centre + new Vector2(dx, dy));
                    if (Math.Abs(c.R - r) <= tolerance && Math.Abs(c.G - g) <= tolerance && Math.Abs(c.B - b) <= tolerance)
                        return true;
                }
            }

            return false;
        }
    }
}

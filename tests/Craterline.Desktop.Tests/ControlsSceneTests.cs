using System.Numerics;
using Craterline.Game.BattleUi.Layout;

namespace Craterline.Desktop.Tests;

// The controls scene in a real window: the battle screen is drawn over the battlefield at 1280×720.
public class ControlsSceneTests
{
    private const int Width = 1280, Height = 720;

    [XvfbFact]
    public void The_window_shows_the_fire_button_the_sticks_and_the_turn_label()
    {
        var folder = Path.Combine(Path.GetTempPath(), "craterline-controls-" + Guid.NewGuid().ToString("N"));
        try
        {
            var path = Path.Combine(folder, "controls.png");
            var (exitCode, output) = WindowRunner.RunGame(TimeSpan.FromSeconds(90),
                "--data-dir", Path.Combine(folder, "data"), "--seed", "1", "--scene", "controls", "--smoke-frames", "60", "--screenshot", path);
            Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
            var image = PngImage.Read(path);
            float scale = Height / 1080f;

            // The fire button's inner disc: its red shaded by 0.8.
            var fire = image.PixelUp(new Vector2(Width - (680f * scale), 170f * scale));
            var (fr, fg, fb, _) = HudArt.Fire.Shade(0.8f).ToBytes();
            Assert.True(Near(fire, (fr, fg, fb), 12), $"fire button: {fire}");

            // The move stick's handle, light blue, at its centre.
            var stick = image.PixelUp(BattleHudBuilder.MoveStickCentre * scale);
            Assert.True(stick.B > 200 && stick.R < 190, $"move stick: {stick}");

            // The turn label's dark back at the top centre, left of the text.
            var label = image.PixelUp(new Vector2((Width / 2f) - (380f * scale), Height - (150f * scale)));
            Assert.True(label.R < 60 && label.G < 70 && label.B < 80, $"turn label: {label}");
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    private static bool Near((int R, int G, int B) a, (byte R, byte G, byte B) b, int tolerance) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;
}

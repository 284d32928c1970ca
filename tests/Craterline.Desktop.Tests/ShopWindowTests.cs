using System.Numerics;
using Craterline.Engine.Services;
using Craterline.Engine.Storage;

namespace Craterline.Desktop.Tests;

public class ShopWindowTests
{
    // The shop windows' colour (the battle screen's window back), drawn over the lobby's dim.
    private static readonly (int R, int G, int B) WindowBack = (0x1B, 0x22, 0x2C);

    [XvfbTheory]
    [InlineData("upgrades")]
    [InlineData("launchers")]
    public void A_shop_panel_opened_as_the_first_screen_shows_its_window_at_full_hd(string screen)
    {
        var folder = Path.Combine(Path.GetTempPath(), "craterline-shop-window-" + Guid.NewGuid().ToString("N"));
        try
        {
            // A player past the lobby tutorial and today's daily reward, whose overlay or window would dim the panel.
            var data = Path.Combine(folder, "data");
            Directory.CreateDirectory(data);
            using (var store = SqliteKeyValueStore.Open(data, new LogRing()))
            {
                store.SetString("lobbyTutorial", "{\"step\": 2}");
                store.SetString("reward", "{\"lastRewardTime\": \"2999-01-01T00:00:00Z\", \"rewardDay\": 0, \"chestOpenedCount\": 1, \"chestPoints\": 0}");
                Assert.True(store.Commit());
            }

            var shot = Path.Combine(folder, "shot.png");
            var (exitCode, output) = WindowRunner.RunGame(TimeSpan.FromSeconds(90),
                "--data-dir", data, "--seed", "1", "--first-screen", screen, "--window-size", "1920x1080",
                "--smoke-frames", "120", "--screenshot", shot);

            Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
            var image = PngImage.Read(shot);
            Assert.Equal((1920, 1080), (image.Width, image.Height));

            // Beside the title and below the window's top edge (the window is 1200 × 840, its centre 40 right of and
            // 90 below the screen's): the window's own colour, not the lobby behind it.
            Assert.Equal(WindowBack, image.PixelUp(new Vector2(560f, 1080f - 260f)));
            Assert.Equal(WindowBack, image.PixelUp(new Vector2(1450f, 1080f - 260f)));
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }
}

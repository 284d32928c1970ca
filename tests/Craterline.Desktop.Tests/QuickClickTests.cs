/*
 * Follows a mouse click at three depths: a queue of button edges on its own, the address lookup of
 * a function in the loaded native library, and a real click on a running game window. The first
 * check feeds the queue by hand and reads back what its sink received. The second only compares
 * addresses and calls nothing at them. The last starts the game and clicks from a callback until
 * the output shows "EndTurn" or a limit is reached.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Craterline.Desktop.Input;
using Craterline.Engine.Input;
using Raylib_cs;

namespace Craterline.Desktop.Tests;

public class QuickClickTests
{
    /// <summary>
    /// In the third row the right button goes down, the left goes down, the right comes up and the
    /// left comes up; only the left pair is delivered, hence "DU". The last row shows that a
    /// release with no press before it is still passed on.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 0, 0 }, "DU")]
    [InlineData(new[] { 0, 1, 0, 0, 0, 1, 0, 0 }, "DUDU")]
    [InlineData(new[] { 1, 1, 0, 1, 1, 0, 0, 0 }, "DU")]
    [InlineData(new[] { 0, 0 }, "U")]
    public void The_window_buttons_edges_reach_the_input_as_pointer_0_in_the_order_they_came(int[] buttonAndPress, string delivered)
    {
        // Pairs of (button, 1 for a press / 0 for a release), as the window library reports them; button 1 is the right one.
        var queue = new ButtonEdgeQueue();
        for (int i = 0; i < buttonAndPress.Length; i += 2)
            queue.Record(buttonAndPress[i], buttonAndPress[i + 1] == 1);
        var sink = new RecordingSink();

        queue.Deliver(sink, new Vector2(30, 40));
        // The second delivery must add nothing: edges left in the queue would turn "DU" into
        // "DUDU".
        queue.Deliver(sink, new Vector2(30, 40));

        Assert.Equal(delivered, string.Concat(sink.Edges));
        Assert.Equal(0, queue.Count);
    }

    [Fact]
    public void The_hidden_button_callback_setter_is_found_where_the_library_was_loaded()
    {
        if (!OperatingSystem.IsLinux())
            return;
        var library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
        var exported = NativeLibrary.GetExport(library, "GetWindowHandle");

        // An exported function found the same way must land on its exported address.
        Assert.Equal(NativeLibrary.GetExport(library, "InitWindow"), LibrarySymbols.Find(exported, "GetWindowHandle", "InitWindow", out string why));
        // No expected address is at hand for this function, so any non-zero result passes.
        Assert.NotEqual(0, LibrarySymbols.Find(exported, "GetWindowHandle", "glfwSetMouseButtonCallback", out why));
        Assert.Equal(0, LibrarySymbols.Find(exported, "GetWindowHandle", "noSuchFunctionAnywhere", out why));
        Assert.Contains("noSuchFunctionAnywhere", why);
    }

    [SyntheticClickFact]
    public void A_quick_click_on_fire_fires_in_the_game_window()
    {
        // FIRE's centre in the 1280 x 720 window: the battle screen's (-680, 170) from the bottom-right, at 2/3 scale.
        const int fireX = 1280 - 680 * 2 / 3, fireY = 720 - 170 * 2 / 3;
        var clicks = 0;
        var folder = Path.Combine(Path.GetTempPath(), "craterline-click-" + Guid.NewGuid().ToString("N"));
        var (exitCode, output) = WindowRunner.RunGameWith(TimeSpan.FromSeconds(120), (display, game, seen) =>
        {
            using var mouse = SyntheticMouse.Open(display);
            // Both loops share this deadline, which is shorter than the 120 seconds given to the
            // runner.
            var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(90);
            while (!seen().Contains("START TURN", StringComparison.Ordinal) && !game.HasExited && DateTime.UtcNow < deadline)
                Thread.Sleep(50);
            // A click before the panel shows does nothing; a few, apart, make sure one lands on a shown FIRE.
            while (!seen().Contains("EndTurn", StringComparison.Ordinal) && !game.HasExited && DateTime.UtcNow < deadline && clicks < 20)
            {
                if (mouse.FindWindow("Craterline") is { } window)
                {
                    // Integer division gives 1280 - 453 = 827 and 720 - 113 = 607, added to the
                    // window's own place on the display.
                    mouse.QuickClick(window.X + fireX, window.Y + fireY);
                    clicks++;
                }
                // The pause also runs when no window was found, and such a round does not count
                // towards the 20 clicks.
                Thread.Sleep(400);
            }
            // Ends the run long before its 100000 frames, so the exit code is only reported and
            // not asserted.
            game.Kill();
        }, "--data-dir", folder, "--seed", "2", "--first-screen", "pvp", "--debug-log", "--smoke-frames", "100000");
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);

        Assert.True(output.Contains("EndTurn", StringComparison.Ordinal), $"{clicks} quick clicks on FIRE fired nothing (exit code {exitCode}):\n{output}");
    }

    private sealed class RecordingSink : IInputSink
    {
        public List<char> Edges { get; } = [];

        public void Pointer(int pointerId, PointerPhase phase, Vector2 position)
        {
            Assert.Equal(0, pointerId);
            // Any phase other than Down is written as 'U'.
            Edges.Add(phase == PointerPhase.Down ? 'D' : 'U');
        }

        public void KeyDown(Key key) { }
        public void KeyRepeat(Key key) { }
        public void KeyUp(Key key) { }
        public void ScreenSize(Vector2 size) { }
        public void Character(char c) { }
    }
}

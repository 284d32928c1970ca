using Raylib_cs;
using Craterline.Desktop.Hosting;

namespace Craterline.Desktop.Startup;

/// <summary>
/// Tells the player why the game cannot start: the text goes to standard error, and, when a window can be opened,
/// it is shown in the window until the player closes it (or for a fixed number of frames in a smoke run).
/// </summary>
public static class ProblemScreen
{
    /// <summary>The exit code of a start-up that stopped on bad data: a data folder, a save file or designer data.</summary>
    public const int ExitCode = 2;

    private const int Width = 1280, Height = 720, Margin = 32, FontSize = 20, LineGap = 6;
    private const string Title = "Craterline cannot start";
    private static readonly Color Background = new(40, 24, 28, 255);
    private static readonly Color Ink = new(240, 232, 224, 255);

    /// <summary>Reports <paramref name="text"/> and returns <see cref="ExitCode"/>.</summary>
    /// <param name="text">What is wrong and what to do; several lines allowed.</param>
    /// <param name="frames">In a smoke run, how many frames the window shows the text; null waits for the player to close it.</param>
    /// <param name="showWindow">False to skip the window (headless runs and tests).</param>
    /// <param name="screenshot">In a smoke run, a PNG file to save the last frame to.</param>
    public static int Show(string text, int? frames = null, bool showWindow = true, string? screenshot = null)
    {
        Console.Error.WriteLine(text);
        // Without a display, opening a window only prints driver errors after the message.
        if (showWindow && DisplayCheck.HasDisplay())
            ShowInWindow(text, frames, frames is null ? null : screenshot);
        return ExitCode;
    }

    private static void ShowInWindow(string text, int? frames, string? screenshot)
    {
        // The game's window may be open already (it opens while the content loads): the text is shown in it.
        if (Raylib.IsWindowReady())
        {
            Raylib.SetWindowTitle(Title);
        }
        else
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
            Raylib.InitWindow(Width, Height, Title);
            if (!Raylib.IsWindowReady())
                return;
        }
        try
        {
            Raylib.SetTargetFPS(30);
            int shown = 0;
            while (!Raylib.WindowShouldClose() && (frames is null || shown < frames))
            {
                shown++;
                var lines = Wrap(text, Raylib.GetScreenWidth() - 2 * Margin);
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Background);
                int y = Margin;
                foreach (string line in lines)
                {
                    Raylib.DrawText(line, Margin, y, FontSize, Ink);
                    y += FontSize + LineGap;
                }
                Raylib.DrawText("Close the window or press Escape to quit.", Margin, Raylib.GetScreenHeight() - Margin - FontSize, FontSize, Ink);
                if (screenshot != null && shown == frames && !ScreenCapture.Save(screenshot))
                    Console.Error.WriteLine($"the screenshot could not be written to '{screenshot}'");
                Raylib.EndDrawing();
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>Breaks each line of <paramref name="text"/> at spaces so that it fits <paramref name="width"/> pixels.</summary>
    private static List<string> Wrap(string text, int width)
    {
        var lines = new List<string>();
        foreach (string paragraph in text.Replace("\r", "").Split('\n'))
        {
            string line = "";
            foreach (string word in paragraph.Split(' '))
            {
                string candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && Raylib.MeasureText(candidate, FontSize) > width)
                {
                    lines.Add(line);
                    line = "  " + word;
                }
                else
                {
                    line = candidate;
                }
            }
            lines.Add(line);
        }
        return lines;
    }
}

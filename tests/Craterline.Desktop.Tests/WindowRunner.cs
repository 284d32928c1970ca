using System.Diagnostics;

namespace Craterline.Desktop.Tests;

// Starts the built game executable, on a private virtual X screen when Xvfb is there, on DISPLAY otherwise.
internal static class WindowRunner
{
    // Window runs of this process take turns: each draws with the software renderer, which takes every core.
    private static readonly Lock Turn = new();

    public static string? Xvfb { get; } = FindOnPath("Xvfb");

    public static (int ExitCode, string Output) RunGame(TimeSpan timeout, params string[] gameArgs)
    {
        lock (Turn)
        {
            using var screen = Xvfb is null ? null : StartScreen();
            return RunOnce(timeout, screen?.Display, gameArgs);
        }
    }

    /// <summary>
    /// Runs the game until its output shows <paramref name="marker"/>, then sends it <paramref name="signal"/> (a POSIX
    /// signal number) and waits for it to end.
    /// </summary>
    public static (int ExitCode, string Output) RunGameUntilSignalled(TimeSpan timeout, string marker, int signal, params string[] gameArgs)
    {
        lock (Turn)
        {
            using var screen = Xvfb is null ? null : StartScreen();
            return RunOnce(timeout, screen?.Display, gameArgs, (process, output) =>
            {
                var deadline = DateTime.UtcNow + timeout;
                while (!output().Contains(marker, StringComparison.Ordinal) && !process.HasExited && DateTime.UtcNow < deadline)
                    Thread.Sleep(50);
                if (!process.HasExited)
                    _ = Kill(process.Id, signal);
            });
        }
    }

    /// <summary>
    /// Runs the game on a private screen and, while it runs, <paramref name="whileRunning"/> with that screen's display,
    /// the process and its output so far; then waits for the game to end.
    /// </summary>
    public static (int ExitCode, string Output) RunGameWith(TimeSpan timeout, Action<string, Process, Func<string>> whileRunning, params string[] gameArgs)
    {
        lock (Turn)
        {
            using var screen = StartScreen();
            return RunOnce(timeout, screen.Display, gameArgs, (process, output) => whileRunning(screen.Display, process, output));
        }
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);

    private static VirtualScreen StartScreen()
    {
        // A server that does not come up is retried before the test is failed with what it said.
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                return VirtualScreen.Start(Xvfb!, TimeSpan.FromSeconds(30));
            }
            catch (InvalidOperationException) when (attempt < 3)
            {
            }
        }
    }

    private static (int ExitCode, string Output) RunOnce(TimeSpan timeout, string? display, string[] gameArgs, Action<Process, Func<string>>? whileRunning = null)
    {
        var gameDll = Path.Combine(AppContext.BaseDirectory, "Craterline.Desktop.dll");
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var start = new ProcessStartInfo
        {
            FileName = dotnet,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (display is not null)
        {
            start.Environment["DISPLAY"] = display;
            // The private screen has no cookie; a XAUTHORITY meant for another display has nothing for it.
            start.Environment.Remove("XAUTHORITY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        start.ArgumentList.Add(gameDll);
        foreach (var a in gameArgs)
            start.ArgumentList.Add(a);

        using var process = Process.Start(start)!;
        var seen = new System.Text.StringBuilder();
        var stdout = Task.Run(() =>
        {
            // Read line by line so a watcher can see the output while the game runs.
            while (process.StandardOutput.ReadLine() is { } line)
                lock (seen)
                    seen.Append(line).Append('\n');
            lock (seen)
                return seen.ToString();
        });
        var stderr = process.StandardError.ReadToEndAsync();
        whileRunning?.Invoke(process, () =>
        {
            lock (seen)
                return seen.ToString();
        });
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return (-1, $"timed out after {timeout.TotalSeconds} s\n{stdout.Result}{stderr.Result}");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(dir, name);
            if (dir.Length > 0 && File.Exists(candidate))
                return candidate;
        }
        return null;
    }
}

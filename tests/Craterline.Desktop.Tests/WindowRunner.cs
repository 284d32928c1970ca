using System.Diagnostics;

namespace Craterline.Desktop.Tests;

// Starts the built game executable, under a virtual X screen when xvfb-run is there.
internal static class WindowRunner
{
    // Window tests of this process take turns: two xvfb-run -a started at once can pick the same display.
    private static readonly Lock Turn = new();

    public static string? XvfbRun { get; } = FindOnPath("xvfb-run");

    public static (int ExitCode, string Output) RunGame(TimeSpan timeout, params string[] gameArgs)
    {
        lock (Turn)
        {
            // Another process may still win the race for a display number: try a fresh one a few times.
            for (var attempt = 1; ; attempt++)
            {
                var result = RunOnce(timeout, gameArgs);
                if (attempt == 3 || XvfbRun is null || !result.Output.Contains("Xvfb failed to start", StringComparison.Ordinal))
                    return result;
            }
        }
    }

    private static (int ExitCode, string Output) RunOnce(TimeSpan timeout, string[] gameArgs)
    {
        var gameDll = Path.Combine(AppContext.BaseDirectory, "Craterline.Desktop.dll");
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var start = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (XvfbRun is not null)
        {
            start.FileName = XvfbRun;
            // -a picks a free display number, so parallel runs do not collide.
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", dotnet, gameDll })
                start.ArgumentList.Add(a);
        }
        else
        {
            start.FileName = dotnet;
            start.ArgumentList.Add(gameDll);
        }
        foreach (var a in gameArgs)
            start.ArgumentList.Add(a);

        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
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

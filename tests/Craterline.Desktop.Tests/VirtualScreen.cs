using System.Diagnostics;

namespace Craterline.Desktop.Tests;

/// <summary>
/// A private Xvfb for one game run. Xvfb takes a free display number itself (-displayfd) and says which, so
/// servers started at the same moment on a busy machine never pick the same one (xvfb-run -a scans for free
/// numbers first and then starts, and gives up after a few lost races).
/// </summary>
internal sealed class VirtualScreen : IDisposable
{
    private readonly Process _server;

    private VirtualScreen(Process server, string display)
    {
        _server = server;
        Display = display;
    }

    /// <summary>The DISPLAY value of this screen, such as ":3".</summary>
    public string Display { get; }

    /// <summary>Starts Xvfb with a 1280 x 720 screen and waits until it has a display.</summary>
    /// <exception cref="InvalidOperationException">Xvfb ended or said nothing within <paramref name="timeout"/>; the message holds its output.</exception>
    public static VirtualScreen Start(string xvfb, TimeSpan timeout)
    {
        var start = new ProcessStartInfo(xvfb)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" })
            start.ArgumentList.Add(a);

        var server = Process.Start(start)!;
        var errors = server.StandardError.ReadToEndAsync();
        // Xvfb writes the number once it listens on it.
        var line = server.StandardOutput.ReadLineAsync();
        if (line.Wait(timeout) && int.TryParse(line.Result?.Trim(), out var number))
            return new VirtualScreen(server, ":" + number);

        Stop(server);
        var output = errors.Wait(TimeSpan.FromSeconds(5)) ? errors.Result : "";
        server.Dispose();
        throw new InvalidOperationException($"Xvfb did not start within {timeout.TotalSeconds} s:\n{output}");
    }

    /// <summary>Stops the server.</summary>
    public void Dispose()
    {
        Stop(_server);
        _server.Dispose();
    }

    private static void Stop(Process server)
    {
        try
        {
            if (!server.HasExited)
                server.Kill();
            server.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
    }
}

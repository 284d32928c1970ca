namespace Craterline.Desktop.Hosting;

/// <summary>Tells whether a window can be opened at all on this machine.</summary>
public static class DisplayCheck
{
    /// <summary>
    /// False on Linux when neither an X nor a Wayland display is named: the windowing library then fails
    /// to start and the graphics calls after it crash the process instead of reporting.
    /// </summary>
    public static bool HasDisplay() =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}

namespace Craterline.Desktop.Tests;

/// <summary>A fact that needs an X server: it runs under xvfb-run when installed, on DISPLAY otherwise, and is skipped with neither.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (WindowRunner.XvfbRun is null && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "no X display and no xvfb-run on this machine (bash .ci/run installs Xvfb)";
    }
}

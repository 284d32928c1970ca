namespace Craterline.Desktop.Tests;

/// <summary>A fact that needs an X server: it runs on a private Xvfb screen when installed, on DISPLAY otherwise, and is skipped with neither.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (WindowRunner.Xvfb is null && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "no X display and no Xvfb on this machine (bash .ci/run installs Xvfb)";
    }
}

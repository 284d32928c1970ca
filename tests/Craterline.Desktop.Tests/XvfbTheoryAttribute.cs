namespace Craterline.Desktop.Tests;

/// <summary>A theory that needs an X server, skipped like <see cref="XvfbFactAttribute"/> when there is none.</summary>
public sealed class XvfbTheoryAttribute : TheoryAttribute
{
    public XvfbTheoryAttribute()
    {
        if (WindowRunner.Xvfb is null && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "no X display and no Xvfb on this machine (bash .ci/run installs Xvfb)";
    }
}

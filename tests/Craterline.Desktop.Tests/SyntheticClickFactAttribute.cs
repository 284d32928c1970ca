namespace Craterline.Desktop.Tests;

/// <summary>A fact that clicks in the game's window: it needs Xvfb (a private screen) and the X test extension.</summary>
public sealed class SyntheticClickFactAttribute : FactAttribute
{
    public SyntheticClickFactAttribute()
    {
        if (WindowRunner.Xvfb is null)
            Skip = "no Xvfb on this machine (bash .ci/run installs it)";
        else if (!SyntheticMouse.Available)
            Skip = "no X test extension library (libXtst) on this machine";
    }
}

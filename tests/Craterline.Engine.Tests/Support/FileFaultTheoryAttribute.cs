namespace Craterline.Engine.Tests.Support;

/// <summary>A theory that needs <see cref="FileFaults"/>: skipped where the machine cannot make files refuse writes (or renames).</summary>
public sealed class FileFaultTheoryAttribute : TheoryAttribute
{
    public FileFaultTheoryAttribute(bool renames = false)
    {
        if (!(renames ? FileFaults.CanRefuseRenames : FileFaults.CanRefuseWrites))
            Skip = renames ? "refusing a rename needs root and the immutable attribute (chattr)" : "this machine cannot make a file read-only for this user";
    }
}

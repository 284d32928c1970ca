/*
 * Stands in for a tank's launcher inventory where a test only cares that it was reset or put back
 * on its default launcher. It holds no launchers, and its selection and count methods do nothing.
 */
using Craterline.Game.Weapons;
using Craterline.Game.Weapons.Launchers;

namespace Craterline.Game.Tests.Support;

/// <summary>A battle launcher inventory that only counts its calls.</summary>
public sealed class FakeInventory : IBattleLauncherInventory
{
    public int Resets { get; private set; }

    public int DefaultSelections { get; private set; }

    /// <summary>
    /// Optional; pass the shared log to see where the default selection falls among other calls.
    /// </summary>
    public EventLog? Log { get; init; }

    public IReadOnlyDictionary<ProjectileLauncherType, ProjectileLauncherData> LaunchInfo { get; } = new Dictionary<ProjectileLauncherType, ProjectileLauncherData>();

    public IProjectileLauncher? selectedLauncher { get; set; }

    /// <summary>
    /// The empty accessors drop each handler, so subscribers are accepted but never called.
    /// </summary>
    public event Action<IProjectileLauncher>? OnProjectileLauncherSelected
    {
        add { }
        remove { }
    }

    public event Action<IProjectileLauncher, int>? OnProjectileLauncherCountChanged
    {
        add { }
        remove { }
    }

    public void DoReset() => Resets++;

    public void SetDefaultLauncher()
    {
        DefaultSelections++;
        Log?.Add("default launcher");
    }

    public void SelectProjectileLauncher(ProjectileLauncherType type)
    {
    }

    public void IncreaseSelectedProjectileCount(ProjectileLauncherType type, int value)
    {
    }

    public void DecreaseSelectedProjectileCount()
    {
    }

    public bool CanSelectProjectileLauncher(ProjectileLauncherType type) => false;

    /// <summary>
    /// Throws for every type, in line with the empty LaunchInfo and with
    /// CanSelectProjectileLauncher returning false.
    /// </summary>
    public IProjectileLauncher GetLaucher(ProjectileLauncherType type) => throw new KeyNotFoundException(type.ToString());
}

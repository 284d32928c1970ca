using Craterline.Game.Weapons.Launchers;

namespace Craterline.Game.Weapons;

/// <summary>A side's launcher table and selection as the weapon HUD sees it.</summary>
public interface IUiLauncherInventoryModel
{
    /// <summary>The side's launchers by kind, in the order of the launcher list they were built from.</summary>
    IReadOnlyDictionary<ProjectileLauncherType, ProjectileLauncherData> LaunchInfo { get; }

    /// <summary>The launcher the next shot fires; none only after a reset.</summary>
    IProjectileLauncher? selectedLauncher { get; set; }

    event Action<IProjectileLauncher>? OnProjectileLauncherSelected;

    /// <summary>Raised with the launcher and its new count whenever a count may have changed.</summary>
    event Action<IProjectileLauncher, int>? OnProjectileLauncherCountChanged;

    /// <summary>Selects the launcher when it is in the table and has charges (or is infinite); otherwise the selection stays.</summary>
    void SelectProjectileLauncher(ProjectileLauncherType type);
}

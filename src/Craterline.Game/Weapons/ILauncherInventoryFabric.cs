using Craterline.Game.Weapons.Launchers;

namespace Craterline.Game.Weapons;

/// <summary>Builds a side's battle inventory over the shared launchers.</summary>
public interface ILauncherInventoryFabric
{
    /// <summary>The shared launcher of a kind, or none.</summary>
    IProjectileLauncher? GetProjectileLauncher(ProjectileLauncherType type);

    /// <summary>A new inventory holding the launchers named in <paramref name="startvalues"/>, with their start charges.</summary>
    /// <exception cref="InvalidOperationException">The start values name no <see cref="ProjectileLauncherType.RocketLauncher"/>, the default launcher.</exception>
    IBattleLauncherInventory CreateProjectileLauncher(IReadOnlyDictionary<ProjectileLauncherType, int> startvalues);
}

using Craterline.Game.Weapons;

namespace Craterline.Game.Lobby;

/// <summary>The player's persistent launcher charges. Only what the match data and the unlocker use is declared.</summary>
public interface ILauncherInventory
{
    /// <summary>Every configured launcher with its lobby entry, in the configured order.</summary>
    IReadOnlyDictionary<ProjectileLauncherType, ProjectileViewData> Inventory { get; }

    /// <summary>Adds (or, negative, takes) charges of a launcher; the count never falls below 0.</summary>
    void AddProjectileLauncher(ProjectileLauncherType type, int count);
}

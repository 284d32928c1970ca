using Craterline.Game.Weapons;

namespace Craterline.Game.Lobby.Launchers;

/// <summary>The launcher charges as the launcher shop shows them.</summary>
public interface ICommonInventoryModel
{
    event Action<ProjectileViewData>? OnProjectileLauncherCountChangedEv;

    IReadOnlyDictionary<ProjectileLauncherType, ProjectileViewData> Inventory { get; }

    /// <exception cref="KeyNotFoundException">The launcher is not configured.</exception>
    ProjectileViewData GetProjectileViewData(ProjectileLauncherType type);
}
